/*
 * Builds the ending's set by itself, as the one scene in its own registry, and checks the state it
 * stands in before anything drives it. Actors and texts must exist but be off, the first camera
 * on, the clips attached and the screen black.
 */
using Hagwyn.Content.Menus;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Tests.Menus;

public class EndSceneTests
{
    [Fact]
    public void TheEndingSet_HoldsEveryObjectTheEndingDrives_ReadyAndSwitchedOff()
    {
        // The set alone, before the ending's behaviour shows its half of it.
        var sets = new Engine.SceneRegistry();
        sets.Register("set", w => EndSet.Build(w));
        var h = new HeadlessHost(sets).Start("set");
        h.Frames(1);

        // ActiveInHierarchy lets a piece be off through its parent as well as by its own switch.
        foreach (var name in new[] { "hagwyn1", "hagwyn2", "hagwyn2Gone", "hagwyn3Home", "HagwynGoneTeddy", "teddy", "cam2", "soundEffects", "theEndText1", "theEndText2" })
            Assert.False(h.Object(name).ActiveInHierarchy, $"{name} should wait for the ending");
        Assert.True(h.Object("cam1").ActiveInHierarchy);
        Assert.NotNull(h.Get<Animation>("hagwyn1Anim").GetClip(EndSet.MoveClip));
        Assert.NotNull(h.Get<Animation>("hagwynAnim").GetClip(EndSet.IdleClip));
        Assert.True(h.Object("vesmiraTexture").GetComponentInChildren<MeshRenderer>(includeInactive: true)!.SharedMaterial!.Transparent);
        var black = h.Get<UIImage>("blackScreen");
        Assert.Equal(1f, black.DisplayedColor.A);
        // The black image covers the view yet must let pointer presses through.
        Assert.False(black.RaycastTarget);
        Assert.True(h.World.GetSystem<RenderSystem>().Fog.Enabled);
    }
}
