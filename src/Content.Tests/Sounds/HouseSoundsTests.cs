/*
 * Tests the sound wiring in small worlds that hold just the objects a test needs, not the whole
 * house. Host registers a one-off scene from a build callback, and HouseSounds adds the hub,
 * footsteps or music to the objects created there. The tests then read the components back, or
 * advance time and inspect what AudioSystem lists as played. Footsteps are driven by events in the
 * head-bob clips, so the clip tests and the step-timing tests depend on the same numbers.
 */
using System.Reflection;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Sounds;

public sealed class HouseSoundsTests
{
    private static HeadlessHost Host(Action<World> build)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Fixture", build);
        // A frame time of 0.02 gives 50 frames per simulated second.
        return new HeadlessHost(scenes, new HostOptions { FrameTime = 0.02f }).Start("Fixture");
    }

    [Fact]
    public void Hub_EveryClipFieldIsFilled_WithTheLibrarySoundOfItsName()
    {
        var h = Host(w => HouseSounds.AddHub(w.CreateObject("SoundEffects")));
        var hub = h.Get<soundEffects>("SoundEffects");
        // Reflection picks up the fields, so a new public SoundClip field is tested without a
        // change here. Arrays such as the footstep sets have another type and are not covered.
        foreach (var field in typeof(soundEffects).GetFields(BindingFlags.Public | BindingFlags.Instance)
                     .Where(f => f.FieldType == typeof(SoundClip)))
        {
            var clip = (SoundClip?)field.GetValue(hub);
            Assert.True(clip != null, field.Name);
            // The field name doubles as the clip name, so renaming a field calls for a clip of the
            // same new name.
            Assert.Equal(field.Name, clip!.Name);
            Assert.True(clip.Length > 0.05f, field.Name);
        }
    }

    [Fact]
    public void Footsteps_GetFourVariantsOfEverySurface_BoardsIndoors()
    {
        var h = Host(w =>
        {
            var cam = w.CreateObject("Main Camera");
            HouseSounds.AddFootsteps(cam, w.CreateObject("HeadBob", cam));
        });
        var steps = h.Get<Footsteps>("Main Camera");
        var sets = new[] { steps.footstepConcrete, steps.footstepConcreteSticky, steps.footstepGrus, steps.footstepWater };
        Assert.All(sets, s => Assert.Equal(4, s.Length));
        Assert.All(steps.footstepConcrete, c => Assert.StartsWith(HouseSounds.IndoorSteps, c.Name));
        Assert.All(steps.footstepConcreteSticky, c => Assert.StartsWith("footstepConcreteSticky", c.Name));
        Assert.Equal(4, h.Get<Animation>("HeadBob").ClipCount);
    }

    [Fact]
    public void Bank_MakesAClipOnce_AndRefusesUnknownNames()
    {
        // Same compares references: a second request must return the very clip made by the first,
        // not an equal copy.
        Assert.Same(SoundBank.Clip("knappLjud"), SoundBank.Clip("knappLjud"));
        Assert.True(SoundBank.IsMade("knappLjud"));
        Assert.Same(SoundBank.Set("footstepGrus"), SoundBank.Set("footstepGrus"));
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Clip("noSuchSound"));
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Set("noSuchSet"));
    }

    [Theory]
    [InlineData(HeadBobClips.Walk, 0.8f)]
    [InlineData(HeadBobClips.WalkDay2, 0.9f)]
    [InlineData(HeadBobClips.WalkDay3, 1.0f)]
    public void BobClips_StepAtBothFootfallsOfAStride(string name, float stride)
    {
        var clip = HeadBobClips.All().Single(c => c.Name == name);
        Assert.Equal(WrapMode.Loop, clip.WrapMode);
        Assert.Equal(stride, clip.Length, 4);
        // Footfalls lie at a quarter and three quarters of the clip. A stride of 0.8 puts them at
        // 0.2 and 0.6, and since the clip loops the next comes at 1.0, so steps stay 0.4 apart.
        Assert.Equal([stride / 4f, 3f * stride / 4f], clip.Events.Select(e => e.Time));
        Assert.All(clip.Events, e => Assert.Equal(Footsteps.StepEvent, e.FunctionName));
        // The hurt clip must carry no events, or playing it would sound footsteps.
        Assert.Empty(HeadBobClips.All().Single(c => c.Name == Footsteps.HurtClip).Events);
    }

    [Fact]
    public void WiredSteps_SoundEveryFourTenths_WhileTheFirstDaysBobPlays()
    {
        var h = Host(w =>
        {
            var cam = w.CreateObject("Main Camera");
            HouseSounds.AddFootsteps(cam, w.CreateObject("HeadBob", cam));
        });
        h.Get<Footsteps>("Main Camera").walk();
        // With a stride of 0.8, steps fall at 0.2, 0.6 and so on up to 3.8, which makes 10; the
        // next would come at 4.2. The extra 0.01 keeps the end off a whole number of seconds.
        h.Advance(4.01f);
        var steps = h.World.GetSystem<AudioSystem>().Played.Where(p => p.Source == "Main Camera").ToArray();
        Assert.Equal(10, steps.Length);
        Assert.All(steps, s => Assert.StartsWith(HouseSounds.IndoorSteps, s.Clip));
    }

    [Fact]
    public void TheBob_MovesThePivotWhileWalking_AndStoppingSettlesItBackAtRest()
    {
        var h = Host(w =>
        {
            var head = w.CreateObject("PlayerHead");
            var bob = w.CreateObject("HeadBob", head);
            // The camera hangs below the bob pivot, so moving the pivot moves the camera while the
            // head stays put.
            HouseSounds.AddFootsteps(w.CreateObject("Main Camera", bob), bob);
        });
        var pivot = h.Object("HeadBob").Transform;
        h.Get<Footsteps>("Main Camera").walk();
        // 0.2 is the first footfall of a 0.8 stride, where the pivot is expected about 0.06 below
        // rest.
        h.Advance(0.2f);
        Assert.InRange(pivot.LocalPosition.Y, -0.07f, -0.05f);
        h.Get<Footsteps>("Main Camera").stopwalk();
        h.Advance(0.1f);
        // The rest position must be reached exactly; a small leftover offset fails.
        Assert.Equal(System.Numerics.Vector3.Zero, pivot.LocalPosition);
        Assert.False(h.Get<Animation>("HeadBob").IsPlayingAny);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void MusicHolder_PlaysOnlyWithMusicOn(int musikOnOff, bool plays)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Fixture", w => HouseSounds.AddMusic(w.CreateObject("musicHolder")));
        // The setting works in reverse of what its name suggests: 0 plays the music and 1 keeps it
        // silent. It is passed through the host options, which the shared Host helper does not
        // offer.
        var h = new HeadlessHost(scenes, new HostOptions { Settings = new Dictionary<string, int> { ["musikOnOff"] = musikOnOff } })
            .Start("Fixture");
        h.Advance(1f);
        Assert.Equal(plays, h.World.GetSystem<AudioSystem>().Played.Any(p => p.Clip == "Music"));
        // Played shows whether the clip was ever started, while IsPlaying shows whether it is
        // still running after a second.
        Assert.Equal(plays, h.Get<SoundSource>("musicHolder").IsPlaying);
    }
}
