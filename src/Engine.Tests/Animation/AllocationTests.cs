/*
 * Checks that a running animation with a cross-fade, events and particles allocates no managed
 * memory per frame. The player and the particle system are stepped directly, so the world's own
 * frame work stays out of the measurement.
 */
using System.Numerics;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;
using static Hagwyn.Engine.Tests.Animations.AnimationFixture;

namespace Hagwyn.Engine.Tests.Animations;

public class AllocationTests
{
    [Fact]
    public void Blending_clips_firing_events_and_simulating_particles_allocate_nothing_per_frame()
    {
        var (world, rig, anim, listener) = Rig();
        var walk = Slide("Walk", WrapMode.Loop);
        walk.AddEvent(0.5f, "step");
        anim.AddClip(walk);
        anim.AddClip(Pose("Look", Vector3.One));
        var steam = rig.AddComponent<ParticleSystem>();
        steam.Rate = 30f;
        anim.Play("Look");
        anim.CrossFade("Walk", 5f);
        // Two seconds of warm-up let first-use allocations happen before counting starts.
        for (int i = 0; i < 120; i++) { anim.Player.Update(Frame); steam.Simulate(Frame); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Repeating the call for a clip already fading in must be free too. The 5 s fade
            // outlasts all 240 frames, so blending never stops.
            anim.CrossFade("Walk", 5f);
            anim.Player.Update(Frame);
            steam.Simulate(Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Proves that events really fired: Walk passes 0.5 s during the warm-up and 2.5 s while
        // measured.
        Assert.True(listener.Steps >= 2);
    }
}
