/*
 * Checks that step sounds come from events in the head-bob animation and match the surface
 * underfoot. Start builds the player fixture, swaps its bob clips for ones with known footfall
 * times and gives each surface four silent clips whose names begin with that surface's set. Tests
 * then push the movement axis, let time pass and read the audio log for sounds played by the
 * camera.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Player;

public class FootstepsTests
{
    /// <summary>Seconds of one stride of the fixture's bob at speed 1; a footfall every half of it.</summary>
    private const float Stride = 0.8f;

    /// <summary>The player fixture with striding bob clips, a source on the camera and four named steps per surface.</summary>
    private static HeadlessHost Start(string floorTag = "golv", int nightmare = 0) => PlayerFixture.Start(w =>
    {
        // The fixture has to be built first, since everything after it looks up its objects by
        // name.
        PlayerFixture.Build(w);
        w.Find("Floor")!.Tag = floorTag;
        var anim = w.Find("HeadBob")!.GetComponent<Animation>()!;
        foreach (var name in new[] { "HeadBobAnimation", "HeadBobAnimation2", "HeadBobAnimation3" })
        {
            // The old clip is removed and the new one takes its name, so code that plays the bob
            // by name gets the timed version.
            anim.RemoveClip(name);
            var clip = new AnimationClip(name, WrapMode.Loop) { Length = Stride };
            // At stride 0.8 the events fall at 0.2 and 0.6 seconds, 0.4 apart, and the gap across
            // the loop end (0.6 to 1.0) is 0.4 as well.
            clip.AddEvent(Stride / 4f, Footsteps.StepEvent).AddEvent(3f * Stride / 4f, Footsteps.StepEvent);
            anim.AddClip(clip);
        }
        var cam = w.Find("Main Camera")!;
        cam.AddComponent<SoundSource>().Spatial = false;
        var steps = cam.GetComponent<Footsteps>()!;
        steps.footstepConcrete = Set("floor");
        steps.footstepConcreteSticky = Set("sticky");
        steps.footstepGrus = Set("grus");
        steps.footstepWater = Set("water");
    }, TestScenes.Keys(("NightMareOnOff", nightmare)));

    private static SoundClip[] Set(string name) =>
        Enumerable.Range(1, 4).Select(i => SoundClip.Silent(name + i, 0.3f, 8000)).ToArray();

    /// <summary>
    /// Filtering by source keeps sounds from other objects out of the count.
    /// </summary>
    private static PlayRecord[] Steps(HeadlessHost h) =>
        h.World.GetSystem<AudioSystem>().Played.Where(p => p.Source == "Main Camera").ToArray();

    private static void Move(HeadlessHost h, float y)
    {
        h.Controls.SetAxis(AxisNames.MoveY, y);
    }

    [Theory]
    [InlineData(1f, Stride / 2f)]
    [InlineData(0.5f, Stride / 2f / 0.7f)]   // slow walking slows the bob to 0.7
    public void Walking_StepsAtEachFootfallOfTheBob(float deflection, float interval)
    {
        var h = Start();
        // A short settling time puts the player on the ground before walking starts.
        h.Advance(0.3f);
        Move(h, deflection);
        // Even the slow row, with a step about every 0.57 seconds (0.4 / 0.7), fits at least six
        // steps into four seconds.
        h.Advance(4f);
        var times = Steps(h).Select(s => s.Time).ToArray();
        Assert.True(times.Length >= 6, $"{times.Length} steps");
        // Each time is paired with the next to give the gaps; the first gap is dropped so that the
        // steady stride alone is measured.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).Skip(1).ToArray();
        Assert.All(gaps, g => Assert.InRange(g, interval - 0.03, interval + 0.03));
    }

    /// <summary>
    /// The nightmare setting changes the sound of "golv" alone; "grus" and "water" keep their sets.
    /// </summary>
    [Theory]
    [InlineData("golv", 0, "floor")]
    [InlineData("golv", 1, "sticky")]
    [InlineData("grus", 0, "grus")]
    [InlineData("grus", 1, "grus")]
    [InlineData("water", 0, "water")]
    [InlineData("water", 1, "water")]
    public void Steps_FollowTheSurface_AndTheNightmareFloor(string tag, int nightmare, string set)
    {
        var h = Start(tag, nightmare);
        h.Advance(0.3f);
        Move(h, 1f);
        // Eight seconds at 0.4 per step is about twenty steps, enough for all four variants to
        // turn up.
        h.Advance(8f);
        var steps = Steps(h);
        Assert.All(steps, s => Assert.StartsWith(set, s.Clip));
        Assert.True(steps.All(s => s.OneShot));
        // Every variant of the set is heard, the last one included.
        Assert.Equal(4, steps.Select(s => s.Clip).Distinct().Count());
    }

    [Fact]
    public void FromGravelOntoAnUntaggedSurface_TheGravelStepsGoOn()
    {
        var h = Start("grus");
        h.Advance(0.3f);
        Move(h, 1f);
        h.Advance(1f);
        h.Object("Floor").Tag = "Untagged";
        // The log is emptied right after the tag changes, so the assertions see only steps taken
        // on the untagged floor.
        h.World.GetSystem<AudioSystem>().ClearPlayed();
        h.Advance(2f);
        Assert.NotEmpty(Steps(h));
        Assert.All(Steps(h), s => Assert.StartsWith("grus", s.Clip));
    }

    [Fact]
    public void ThePad_StartsTheBobAndTheSteps_AndLiftingItStopsBoth()
    {
        var h = Start();
        var bob = h.Get<Animation>("HeadBob");
        h.Advance(0.3f);
        Move(h, 1f);
        h.Advance(1f);
        Assert.True(bob.IsPlaying("HeadBobAnimation"));
        int walked = Steps(h).Length;
        Assert.True(walked >= 2);

        Move(h, 0f);
        h.Frames(1);
        Assert.False(bob.IsPlaying("HeadBobAnimation"));
        // The step still sounding must be cut off as well, not merely followed by no new ones.
        Assert.DoesNotContain(h.World.GetSystem<AudioSystem>().Voices, v => v.Source?.Name == "Main Camera");
        h.Advance(2f);
        Assert.Equal(walked, Steps(h).Length);
    }

    [Fact]
    public void Frozen_WithTheFingerStillDown_TheBobRunsOnButNoStepSounds()
    {
        var h = Start();
        var fps = h.Fps();
        h.Advance(0.3f);
        Move(h, 1f);
        h.Advance(1f);
        // The axis stays pushed while the speeds drop to 0. The bob follows the pad, but isWalking
        // turns false, and the sounds depend on that.
        fps.forwardSpeed = fps.backwardSpeed = fps.sidestepSpeed = 0f;
        // A moment for the flag to drop before the baseline count is taken.
        h.Advance(0.1f);
        int before = Steps(h).Length;
        h.Advance(2f);
        Assert.True(h.Get<Animation>("HeadBob").IsPlaying("HeadBobAnimation"));
        Assert.False(h.Get<Footsteps>("Main Camera").isWalking);
        Assert.Equal(before, Steps(h).Length);
    }

    [Fact]
    public void CrouchedWithTheFingerHeldStill_NoBobAndNoSteps()
    {
        var h = Start();
        h.Advance(0.3f);
        h.Get<UIButton>("CrouchButton").Click();
        h.Advance(0.3f);
        // The touch never moves, so there is a finger on the screen but no deflection.
        h.Controls.TouchDown(1, new Vector2(100f, 100f));
        h.Advance(2f);
        Assert.False(h.Get<Animation>("HeadBob").IsPlaying("HeadBobAnimation"));
        Assert.Empty(Steps(h));
    }

    [Fact]
    public void Step_WhileStanding_IsSilent()
    {
        var h = Start();
        h.Advance(0.3f);
        var steps = h.Get<Footsteps>("Main Camera");
        Assert.False(steps.isWalking);
        // Calls the event handler directly, without any animation: the walking flag by itself must
        // keep it silent.
        steps.step();
        Assert.Empty(Steps(h));
    }
}
