/*
 * Collects the texture names used by the demo house, the room test scene and the UI test scene,
 * then looks each one up in TextureLibrary. The names come from the built materials, renderers and
 * UI images, so a new texture in one of these scenes is covered without changing the test. Both
 * scenes load into the same world, so the room's renderers are read before the UI scene is loaded.
 */
using Hagwyn.Content.Textures;
using Hagwyn.Desktop.App;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Desktop.Tests.Rendering;

/// <summary>A texture name the library does not paint draws plain white: every name the host's scenes use must exist.</summary>
public class TextureNameTests
{
    [Fact]
    public void EveryTextureTheHostsTestScenesName_IsPaintedByTheContentLibrary()
    {
        var names = new HashSet<string>();
        foreach (RenderMaterial m in DemoHouse.Build(targetBoxes: 50, lightCount: 2).Materials)
        {
            if (m.Texture != null) { names.Add(m.Texture); }
        }
        var world = new World(new WorldOptions { Scenes = ContentFactory.Registry() });
        world.LoadSceneNow(TestScenes.Room);
        RenderSystem rs = world.GetSystem<RenderSystem>();
        foreach (MeshRenderer r in rs.StaticRenderers.Concat(rs.DynamicRenderers))
        {
            // A mesh can use a different material for each submesh, so checking only the first
            // would miss names. Submeshes without a material or texture are passed over.
            for (int i = 0; i < r.Mesh!.SubMeshCount; i++)
            {
                if (r.MaterialFor(i)?.MainTexture is string t) { names.Add(t); }
            }
        }
        world.LoadSceneNow(UiTestScene.Name);
        foreach (Component c in world.GetSystem<UISystem>().Elements)
        {
            if (c is UIImage { TextureName: string t }) { names.Add(t); }
        }

        // Guards against an empty collection, for which the check below would pass without testing
        // anything.
        Assert.True(names.Count >= 5, string.Join(", ", names));
        Assert.All(names, n => Assert.True(TextureLibrary.Contains(n), $"'{n}' is not in the texture library"));
    }
}
