/*
 * Tests when animation clips fire their named events and who receives them. Each test builds a
 * fresh rig, adds a clip, runs the world in steps of 1/60 s and then reads the counters of the
 * listener on the rig. Frame counts are chosen so that the clip time ends clearly before or after
 * an event.
 */
using Hagwyn.Engine.Animations;
using static Hagwyn.Engine.Tests.Animations.AnimationFixture;

namespace Hagwyn.Engine.Tests.Animations;

public class AnimationEventTests
{
    /// <summary>
    /// One second long with its event halfway, so a looping clip fires at 0.5, 1.5, 2.5 s and so
    /// on.
    /// </summary>
    private static AnimationClip Walk(WrapMode wrap = WrapMode.Loop)
    {
        var clip = new AnimationClip("Walk", wrap) { Length = 1f };
        clip.Curve().PositionKey(0f, default).PositionKey(1f, new(0f, 0f, 1f));
        clip.AddEvent(0.5f, "step");
        return clip;
    }

    /// <summary>
    /// Each time lies 0.1 s, six frames, from the nearest event, so rounding can't change the
    /// count. By 3.6 s the event has passed at 0.5, 1.5, 2.5 and 3.5, which makes 4.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(1.4f, 1)]
    [InlineData(1.6f, 2)]
    [InlineData(3.6f, 4)]
    public void A_looping_clip_fires_its_event_once_per_pass(float seconds, int steps)
    {
        var (world, _, anim, listener) = Rig();
        anim.AddClip(Walk());
        anim.Play("Walk");
        world.Frames((int)MathF.Round(seconds / Frame));
        Assert.Equal(steps, listener.Steps);
    }

    [Fact]
    public void Events_fire_once_even_at_huge_speed_and_when_running_backwards()
    {
        var (world, _, anim, listener) = Rig();
        anim.AddClip(Walk(WrapMode.Once));
        // One frame now advances the clip by 50/60, about 0.83 s, and jumps right over the event
        // at 0.5.
        anim["Walk"].Speed = 50f;
        anim.Play("Walk");
        world.Frames(5);
        Assert.Equal(1, listener.Steps);

        anim["Walk"].Speed = -1f;
        anim["Walk"].Time = 1f;
        anim.Play("Walk"); // finished: starts over at 0 and runs out at once
        world.Frames(5);
        Assert.Equal(1, listener.Steps);

        // Here Time is set after Play, which would otherwise send the finished clip back to 0.
        // Running down from 1 takes 60 of the 70 frames and crosses the event once.
        anim["Walk"].Speed = -1f;
        anim.Play("Walk");
        anim["Walk"].Time = 1f;
        world.Frames(70);
        Assert.Equal(2, listener.Steps);
    }

    [Fact]
    public void Events_at_the_start_and_the_end_of_a_once_clip_both_fire()
    {
        var (world, _, anim, listener) = Rig();
        var clip = new AnimationClip("Open") { Length = 0.5f };
        clip.AddEvent(0f, "mark").AddEvent(0.5f, "mark");
        anim.AddClip(clip);
        anim.Play("Open");
        // A full second, twice the clip's length, so a repeated event at either end would push the
        // count above 2.
        world.Frames(60);
        Assert.Equal(2, listener.Calls.Count);
    }

    [Fact]
    public void Iterator_methods_start_as_timed_sequences()
    {
        var (world, _, anim, listener) = Rig();
        var clip = new AnimationClip("Stomp") { Length = 0.2f };
        clip.AddEvent(0.1f, "slowStep");
        anim.AddClip(clip);
        anim.Play("Stomp");
        // The clip ends here at 0.2 s. The event at 0.1 s has started the routine, which now waits
        // for one second.
        world.Frames(12);
        Assert.Equal(1, listener.Routines);
        // The wait ends about 1.1 s in, near frame 66 of 82, so the routine has to outlive the
        // clip that started it.
        world.Frames(70);
        Assert.Equal(2, listener.Routines);
    }

    [Fact]
    public void A_bound_handler_takes_the_event_instead_of_the_behaviours()
    {
        var (world, _, anim, listener) = Rig();
        int bound = 0;
        anim.BindEvent("step", () => bound++);
        anim.AddClip(Walk());
        anim.Play("Walk");
        // 40 frames are 0.67 s, enough for one pass over the event.
        world.Frames(40);
        Assert.Equal(1, bound);
        Assert.Equal(0, listener.Steps);
    }

    [Fact]
    public void Events_without_a_receiver_are_ignored_and_a_fading_out_clip_fires_none()
    {
        var (world, rig, anim, listener) = Rig();
        var quiet = new AnimationClip("Quiet", WrapMode.Loop) { Length = 1f };
        quiet.AddEvent(0.5f, "nobodyListens");
        anim.AddClip(quiet);
        anim.AddClip(Walk());
        anim.Play("Walk");
        world.Frames(20); // t = 0.33
        // The fade takes 30 frames, so Walk is still playing when it reaches 0.5 s about 10 frames
        // in.
        anim.CrossFade("Quiet", 0.5f);
        world.Frames(20); // Walk passes 0.5 while fading out
        Assert.Equal(0, listener.Steps);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Receivers_added_later_hear_later_events()
    {
        var (world, rig, anim, listener) = Rig();
        anim.AddClip(Walk());
        anim.Play("Walk");
        world.Frames(40);
        var late = rig.AddComponent<StepListener>();
        // The total is now 100 frames, 1.67 s. Both listeners hear the event at 1.5 s, but only
        // the first was there at 0.5 s.
        world.Frames(60);
        Assert.Equal(2, listener.Steps);
        Assert.Equal(1, late.Steps);
    }
}
