/*
 * Checks what the render system lists for drawing and the settings that drawing reads: materials,
 * fog, quality and debug lines. Components enter and leave the lists as they are added, enabled,
 * deactivated or destroyed, and static renderers also change a version number that tells when
 * their batch is out of date. The material tests pin down copy-on-access: a shared material stays
 * as it was while a renderer changes its own copy.
 */
using System.Numerics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.Rendering;

public class RenderSceneTests
{
    [Fact]
    public void Renderers_lights_and_emitters_are_listed_while_live()
    {
        var world = WorldFactory.Create();
        var rs = world.GetSystem<RenderSystem>();
        var lamp = world.CreateObject("Lamp");
        var r = lamp.AddComponent<MeshRenderer>();
        var light = lamp.AddComponent<Light>();
        var steam = lamp.AddComponent<ParticleSystem>();
        Assert.Contains(r, rs.DynamicRenderers);
        Assert.Contains(light, rs.Lights);
        Assert.Contains(steam, rs.ParticleSystems);

        // Disabling one component takes out that component alone, while deactivating the object
        // takes out its light and emitter as well.
        r.Enabled = false;
        Assert.DoesNotContain(r, rs.DynamicRenderers);
        lamp.SetActive(false);
        Assert.Empty(rs.Lights);
        Assert.Empty(rs.ParticleSystems);
        // The lamp is made active again first, so that destroying it has a listed light to remove.
        lamp.SetActive(true);
        world.DestroyImmediate(lamp);
        Assert.Empty(rs.Lights);
    }

    [Fact]
    public void Static_renderers_are_kept_apart_and_bump_the_static_version()
    {
        var world = WorldFactory.Create();
        var rs = world.GetSystem<RenderSystem>();
        int v0 = rs.StaticVersion;
        var wall = world.CreateObject("Wall");
        var r = wall.AddComponent<MeshRenderer>();
        // Setting the flag on a renderer that is already live has to move it from the dynamic list
        // to the static one.
        r.IsStatic = true;
        Assert.Contains(r, rs.StaticRenderers);
        Assert.DoesNotContain(r, rs.DynamicRenderers);
        int v1 = rs.StaticVersion;
        // Versions are compared only for being different, so a change may bump the number more
        // than once.
        Assert.NotEqual(v0, v1);

        r.Material.Color = Color.Red; // taking the renderer's own material copy changes the batch
        Assert.NotEqual(v1, rs.StaticVersion);
        int v2 = rs.StaticVersion;
        wall.SetActive(false);
        Assert.NotEqual(v2, rs.StaticVersion);
        Assert.Empty(rs.StaticRenderers);
    }

    [Fact]
    public void A_renderers_material_is_its_own_copy_of_a_shared_one()
    {
        var world = WorldFactory.Create();
        var shared = new Material("eyes", new Color(0.588f, 0.588f, 0.588f));
        var left = world.CreateObject("Left").AddComponent<MeshRenderer>();
        var right = world.CreateObject("Right").AddComponent<MeshRenderer>();
        left.SetSharedMaterials(shared);
        right.SetSharedMaterials(shared);

        // Reading Material gives this renderer its own copy, whereas Materials, used below for the
        // right one, still returns the shared instance.
        left.Material.Color = new Color(0.2264151f, 0f, 0f);
        Assert.Equal(0.588f, shared.Color.R);
        Assert.Same(shared, right.Materials[0]);
        // The copy is made once; a fresh one on each read would lose the colour set before.
        Assert.Same(left.Material, left.Material);
    }

    [Fact]
    public void A_copy_of_a_template_gets_its_own_materials_and_shares_the_mesh()
    {
        var world = WorldFactory.Create();
        var template = world.CreateTemplate("Teddy");
        var tr = template.AddComponent<MeshRenderer>();
        tr.Mesh = MeshBuilder.CreateSphere(0.3f);
        tr.SetSharedMaterials(new Material("fur", Color.White, "fur"), new Material("eyes", Color.Black));

        var copy = world.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<MeshRenderer>()!;
        // Each setter goes through the copy's own materials, so the template must keep alpha 1 and
        // a second material without a texture.
        copy.Material.Color = Color.White.WithAlpha(0.2f);
        copy.SecondMaterial.MainTexture = "nightmare";

        Assert.Same(tr.Mesh, copy.Mesh);
        Assert.Equal(1f, tr.Materials[0].Color.A);
        Assert.Null(tr.Materials[1].MainTexture);
        // The private copy still carries the texture name of the material it was made from.
        Assert.Equal("fur", copy.Material.MainTexture);
    }

    [Fact]
    public void Fog_quality_and_shader_names_are_plain_settings()
    {
        var rs = WorldFactory.Create().GetSystem<RenderSystem>();
        // Values outside 0 to 2 are clamped rather than refused.
        rs.QualityLevel = 5;
        Assert.Equal(2, rs.QualityLevel);
        rs.QualityLevel = -1;
        Assert.Equal(0, rs.QualityLevel);

        rs.Fog.Enabled = true;
        rs.Fog.Start = 2f;
        rs.Fog.End = 18f;
        // Fog grows linearly between start and end: (10 - 2) / (18 - 2) = 0.5.
        Assert.Equal(0.5f, rs.Fog.Amount(10f), 4);
        rs.Fog.Enabled = false;
        Assert.Equal(0f, rs.Fog.Amount(100f));

        var m = new Material();
        int v = m.Version;
        // Transparency follows from the shader name, and the change raises the version so that
        // users of the material can notice it.
        m.Shader = "Legacy Shaders/Transparent/VertexLit";
        Assert.True(m.Transparent);
        Assert.True(m.Version > v);
    }

    [Fact]
    public void Debug_lines_last_their_frame_or_their_duration()
    {
        var world = WorldFactory.Create();
        var debug = world.GetSystem<RenderSystem>().Debug;
        debug.Line(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Empty(debug.Lines); // off by default
        debug.Enabled = true;
        debug.Line(Vector3.Zero, Vector3.One, Color.Red);
        debug.Line(Vector3.Zero, Vector3.UnitY, Color.Green, duration: 0.5f);
        // This frame drops the red line, which has no duration; the green one has 0.4 s left and
        // goes in the next frame of 0.5 s.
        world.Frame(0.1f);
        Assert.Single(debug.Lines);
        world.Frame(0.5f);
        Assert.Empty(debug.Lines);

        // With time stopped, a line without a duration must still go after its frame, or lines
        // would pile up during a pause.
        world.Time.TimeScale = 0f;
        debug.Line(Vector3.Zero, Vector3.One, Color.Red);
        world.Frame(0.1f);
        Assert.Empty(debug.Lines);
    }
}
