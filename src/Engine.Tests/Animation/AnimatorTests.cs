/*
 * Drives an animator through frames of a small world and checks which state it is in and where its
 * object ends up. The shared setup builds an object with a default state, a named state and a
 * play-once state that leads back to the default. Each pose has its own position, so the transform
 * shows which clip is really applied, not just which name is current.
 */
using System.Numerics;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Tests.Core;
using static Hagwyn.Engine.Tests.Animations.AnimationFixture;

namespace Hagwyn.Engine.Tests.Animations;

public class AnimatorTests
{
    private static (World, SceneObject, Animator) Spider()
    {
        var world = WorldFactory.Create();
        var spider = world.CreateObject("Spider");
        var animator = spider.AddComponent<Animator>();
        animator.AddState("idle", Pose("idle", Vector3.Zero));
        animator.AddState("Walk", Pose("walk", new Vector3(0f, 0f, 4f)));
        // The one state here with an exit: when its clip runs out the animator goes to "idle"
        // without a transition being added for it.
        animator.AddState("attack", Pose("attack", new Vector3(0f, 2f, 0f), 0.5f, WrapMode.Once)).ExitTo = "idle";
        return (world, spider, animator);
    }

    [Fact]
    public void Starts_in_its_default_state_and_plays_named_states()
    {
        var (world, spider, animator) = Spider();
        world.Frames(2);
        Assert.Equal("idle", animator.CurrentState);

        animator.Play("Walk");
        world.Frames(2);
        Assert.Equal("Walk", animator.CurrentState);
        Assert.Equal(4f, spider.Transform.LocalPosition.Z, 4);
        // Play reports an unknown state name through its return value instead of throwing.
        Assert.False(animator.Play("fly"));
    }

    [Fact]
    public void A_once_state_returns_to_its_exit_state_at_the_end()
    {
        var (world, spider, animator) = Spider();
        animator.Play("attack");
        world.Frames(10);
        Assert.Equal("attack", animator.CurrentState);
        world.Frames(40);
        Assert.Equal("idle", animator.CurrentState);
        // The state name is checked right after the switch, the position only 20 frames later, so
        // Y need not drop from 2 to 0 in the same frame.
        world.Frames(20);
        Assert.Equal(0f, spider.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Triggers_and_bools_drive_transitions()
    {
        var (world, _, animator) = Spider();
        // A null source state ties the transition to no single state, which is why the trigger can
        // fire from "Walk" below.
        animator.AddTransition(null, "attack", "Attack");
        animator.AddTransition("idle", "Walk", "moving");
        animator.AddTransition("Walk", "idle", "moving", value: false);
        world.Frames(1);

        animator.SetBool("moving", true);
        world.Frames(1);
        Assert.Equal("Walk", animator.CurrentState);

        animator.SetTrigger("Attack");
        world.Frames(1);
        Assert.Equal("attack", animator.CurrentState);
        world.Frames(1);
        Assert.Equal("attack", animator.CurrentState); // the trigger was used up

        // Cleared while the attack still plays. Left true, it would send the animator from "idle"
        // on to "Walk" after the exit, and the last check would fail.
        animator.SetBool("moving", false);
        world.Frames(60);
        Assert.Equal("idle", animator.CurrentState);
    }
}
