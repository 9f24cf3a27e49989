/*
 * Tests how clips play, stop, wrap, blend and get copied, judged by the pose they leave on the
 * rig. Most tests use the two-second slide from x = 0 to 10, so at normal speed 60 frames of 1/60
 * s move the rig by 5 and the expected positions give away the clip time. Held poses stand in
 * where only the blend weight matters. Clips are added before they are played, and a pose is read
 * only after the world has run frames.
 */
using System.Numerics;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Tests.Core;
using static Hagwyn.Engine.Tests.Animations.AnimationFixture;

namespace Hagwyn.Engine.Tests.Animations;

public class AnimationPlaybackTests
{
    /// <summary>
    /// One second is half the clip: half of 10 for the rig, found by the empty path, and half of 90
    /// degrees for the hand, found by its path below the rig.
    /// </summary>
    [Fact]
    public void Clip_moves_the_object_and_a_named_descendant_over_time()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        Assert.True(anim.Play("Slide"));
        world.Frames(60);

        Assert.Equal(5f, rig.Transform.LocalPosition.X, 2);
        var hand = rig.Transform.Find("Arm/Hand")!;
        Assert.Equal(45f, hand.LocalEulerAngles.Y, 1);
        Assert.True(anim.IsPlaying("Slide"));
        Assert.Equal(0.5f, anim["Slide"].NormalizedTime, 2);
    }

    [Fact]
    public void Once_clip_keeps_its_last_pose_and_stops_playing_at_the_end()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        anim.Play("Slide");
        // Frame 119 is at 1.98 s, just before the end; two more frames reach 2.02 s and pass it.
        world.Frames(119);
        Assert.True(anim.IsPlaying("Slide"));

        world.Frames(2);
        Assert.False(anim.IsPlaying("Slide"));
        Assert.False(anim.IsPlayingAny);
        Assert.Equal(10f, rig.Transform.LocalPosition.X, 4);

        // Nothing drags the pose back afterwards.
        world.Frames(30);
        Assert.Equal(10f, rig.Transform.LocalPosition.X, 4);
    }

    /// <summary>
    /// At 2.5 s the clip is half a second past its end. Hold and Once both stay at 10, but only
    /// Hold still counts as playing; Loop is 0.5 s into its second pass, at 2.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Hold, true, 10f)]
    [InlineData(WrapMode.Loop, true, 2.5f)]
    [InlineData(WrapMode.Once, false, 10f)]
    public void Wrap_mode_decides_what_follows_the_end(WrapMode wrap, bool playing, float x)
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide(wrap: wrap));
        anim.Play("Slide");
        world.Frames(150); // 2.5 s

        Assert.Equal(playing, anim.IsPlaying("Slide"));
        Assert.Equal(x, rig.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Playing_a_clip_that_already_plays_does_not_restart_it()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        anim.Play("Slide");
        world.Frames(60);
        // Calls Play before each frame, as game code may. 60 + 30 frames give 1.5 s and x = 7.5; a
        // restart on each call would keep the rig near 0.
        for (int i = 0; i < 30; i++)
        {
            anim.Play("Slide");
            world.Frame(Frame);
        }
        Assert.Equal(7.5f, rig.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Playing_a_finished_or_stopped_clip_starts_from_its_beginning()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        anim.Play("Slide");
        world.Frames(150);
        Assert.False(anim.IsPlaying("Slide"));

        anim.Play("Slide");
        world.Frames(30);
        Assert.Equal(2.5f, rig.Transform.LocalPosition.X, 2);

        anim.Stop();
        Assert.False(anim.IsPlaying("Slide"));
        // Stop must also rewind: 12 frames from the start give x = 1, while going on from 0.5 s
        // would give 3.5.
        anim.Play("Slide");
        world.Frames(12);
        Assert.Equal(1f, rig.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Speed_minus_fifty_snaps_a_finished_clip_back_to_its_start_within_a_frame()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        anim.Play("Slide");
        world.Frames(130);
        Assert.Equal(10f, rig.Transform.LocalPosition.X, 3);

        anim["Slide"].Speed = -50f;
        // One frame at this speed covers only 0.83 s of the two-second clip. The snap works
        // because Play puts a finished clip back at 0, where running backwards ends it at once and
        // leaves the start pose.
        anim.Play("Slide");
        world.Frame(Frame);

        Assert.Equal(0f, rig.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, rig.Transform.Find("Arm/Hand")!.LocalEulerAngles.Y, 2);
        Assert.False(anim.IsPlaying("Slide"));
    }

    [Fact]
    public void Negative_speed_runs_a_playing_clip_backwards()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        anim.Play("Slide");
        world.Frames(90); // x = 7.5
        // Changing the speed of a playing clip keeps its time: 1.5 s minus 30 frames is 1 s, so x
        // = 5.
        anim["Slide"].Speed = -1f;
        world.Frames(30);
        Assert.Equal(5f, rig.Transform.LocalPosition.X, 2);

        anim["Slide"].Speed = -50f;
        // From 1 s, steps of 0.83 s pass the start in the second frame; the third is spare.
        world.Frames(3);
        Assert.Equal(0f, rig.Transform.LocalPosition.X, 4);
        Assert.False(anim.IsPlaying("Slide"));
    }

    [Fact]
    public void Cross_fade_blends_from_the_playing_pose_to_the_new_one()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Pose("A", Vector3.Zero));
        anim.AddClip(Pose("B", new Vector3(10f, 0f, 0f)));
        anim.Play("A");
        world.Frames(10);

        anim.CrossFade("B", 0.5f);
        // 15 of the 30 fade frames give both poses about half the weight: 0.5 * 0 + 0.5 * 10 = 5.
        world.Frames(15); // a quarter second: halfway
        Assert.Equal(5f, rig.Transform.LocalPosition.X, 1);
        Assert.True(anim.IsPlaying("A"));
        Assert.True(anim.IsPlaying("B"));
        Assert.InRange(anim["B"].Weight, 0.45f, 0.55f);

        // 35 frames in all exceed the fade, so the old clip must have stopped and the new one must
        // have exactly full weight.
        world.Frames(20);
        Assert.Equal(10f, rig.Transform.LocalPosition.X, 3);
        Assert.False(anim.IsPlaying("A"));
        Assert.Equal(1f, anim["B"].Weight);
    }

    [Fact]
    public void Cross_fade_from_a_finished_clip_starts_at_the_held_pose()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        anim.AddClip(Pose("Rest", Vector3.Zero));
        anim.Play("Slide");
        world.Frames(130);

        anim.CrossFade("Rest");
        world.Frame(Frame);
        float first = rig.Transform.LocalPosition.X;
        // The finished clip no longer plays, yet its held pose has to be the blend's starting
        // point. A jump straight to Rest would give 0 here.
        Assert.InRange(first, 8f, 10f);
        // Relies on the default fade being over within 21 frames, 0.35 s.
        world.Frames(20);
        Assert.Equal(0f, rig.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Cross_fading_the_clip_that_plays_changes_nothing()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide(wrap: WrapMode.Loop));
        // With nothing playing, this simply starts the clip; the calls in the loop must then
        // neither rewind it nor lower its weight.
        anim.CrossFade("Slide");
        world.Frames(60);
        for (int i = 0; i < 30; i++)
        {
            anim.CrossFade("Slide");
            world.Frame(Frame);
        }
        Assert.Equal(7.5f, rig.Transform.LocalPosition.X, 2);
        Assert.Equal(1f, anim["Slide"].Weight);
    }

    [Fact]
    public void Enabling_a_state_plays_it_in_place_and_stopping_one_clip_leaves_the_others()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        anim.AddClip(Pose("Idle", Vector3.Zero));
        anim.Play("Idle");
        // Setting Enabled keeps the time given here, so 30 frames lead to 1.5 s and 67.5 degrees.
        // The hand is checked because Idle has no curve for it and can't affect its angle.
        anim["Slide"].Time = 1f;
        anim["Slide"].Enabled = true;
        world.Frames(30);
        Assert.True(anim.IsPlaying("Idle"));
        Assert.InRange(rig.Transform.Find("Arm/Hand")!.LocalEulerAngles.Y, 67f, 68f);

        anim.Stop("Slide");
        Assert.False(anim.IsPlaying("Slide"));
        Assert.True(anim.IsPlaying("Idle"));
    }

    [Fact]
    public void Time_scale_zero_freezes_clips()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        anim.Play("Slide");
        world.Frames(30);
        float x = rig.Transform.LocalPosition.X;
        world.Time.TimeScale = 0f;
        world.Frames(60);
        // Compared without tolerance, since a frozen clip may not move the rig at all.
        Assert.Equal(x, rig.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Play and CrossFade report an unknown name by returning false, while the indexer has no state
    /// to return and throws.
    /// </summary>
    [Fact]
    public void Unknown_clip_is_refused_and_the_indexer_names_it()
    {
        var (_, _, anim, _) = Rig();
        Assert.False(anim.Play("Nope"));
        Assert.False(anim.CrossFade("Nope"));
        var e = Assert.Throws<KeyNotFoundException>(() => anim["Nope"]);
        Assert.Contains("Nope", e.Message);
    }

    [Fact]
    public void A_copy_shares_the_clips_but_plays_on_its_own()
    {
        var world = WorldFactory.Create();
        var template = world.CreateTemplate("Door");
        var anim = template.AddComponent<Animation>();
        anim.AddClip(Slide());
        // Set on the template before copying, so each copy should start with this speed.
        anim["Slide"].Speed = 2f;

        var a = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var b = world.Instantiate(template, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        var animA = a.GetComponent<Animation>()!;
        Assert.Same(anim.GetClip("Slide"), animA.GetClip("Slide"));
        Assert.Equal(2f, animA["Slide"].Speed);

        animA.Play("Slide");
        world.Frames(30);
        // 30 frames at double speed are one second of clip time, so x = 5. The other copy stays
        // where it was placed, which shows that the playback state isn't shared.
        Assert.Equal(5f, a.Transform.LocalPosition.X, 2);
        Assert.Equal(new Vector3(0f, 0f, 5f), b.Transform.LocalPosition);
        Assert.False(b.GetComponent<Animation>()!.IsPlayingAny);
    }

    [Fact]
    public void A_clip_set_to_play_automatically_starts_when_the_object_goes_live()
    {
        var world = WorldFactory.Create();
        var template = world.CreateTemplate("Fan");
        var anim = template.AddComponent<Animation>();
        anim.AddClip(Slide("FanSpinn", WrapMode.Loop));
        anim.PlayAutomatically = true;
        // The template itself must not start playing; only a live instance does.
        Assert.False(anim.IsPlayingAny);

        var fan = world.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // Checked before any frame has run, so the start has to happen during Instantiate.
        Assert.True(fan.GetComponent<Animation>()!.IsPlaying("FanSpinn"));
        world.Frames(30);
        Assert.Equal(2.5f, fan.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_deactivated_object_stands_still_and_goes_on_when_active_again()
    {
        var (world, rig, anim, _) = Rig();
        anim.AddClip(Slide());
        anim.Play("Slide");
        world.Frames(30);
        rig.SetActive(false);
        // These 30 frames must not count. Only the 60 active ones do, which gives one second and x
        // = 5 at the end.
        world.Frames(30);
        Assert.Equal(2.5f, rig.Transform.LocalPosition.X, 2);
        rig.SetActive(true);
        world.Frames(30);
        Assert.Equal(5f, rig.Transform.LocalPosition.X, 2);
    }
}
