/*
 * Drives a particle emitter with fixed time steps and checks how many particles live, where they
 * are and when they go. Each test starts from the same upward steam emitter in a seeded world, so
 * counts and positions can be worked out by hand and runs can be repeated. Particles advance only
 * as the world is run, except for a direct burst, which shows in the count at once.
 */
using System.Numerics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static (World, ParticleSystem) Steam(ulong seed = 7)
    {
        var world = WorldFactory.Create(seed);
        var o = world.CreateObject("Steam");
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        o.Transform.Forward = Vector3.UnitY;
        var ps = o.AddComponent<ParticleSystem>();
        ps.Rate = 20f;
        ps.Lifetime = 1f;
        // Without jitter each particle lives exactly 1 s, which the exact counts in the tests rely
        // on.
        ps.LifetimeJitter = 0f;
        ps.StartSpeed = 2f;
        return (world, ps);
    }

    [Fact]
    public void Emits_at_its_rate_moves_particles_and_lets_them_die()
    {
        var (world, ps) = Steam();
        world.Run(0.5f, 0.05f);
        // 20 per second for 0.5 s gives 10, one for each step of 0.05 s.
        Assert.Equal(10, ps.AliveCount);
        foreach (var p in ps.Particles) Assert.True(p.Position.Y >= 1f);
        Assert.InRange(ps.Particles[0].Position.Y, 1.8f, 2f); // the oldest has risen for 0.45 s at 2 units/s

        world.Run(2f, 0.05f);
        Assert.Equal(20, ps.AliveCount); // a steady state of rate x lifetime

        ps.EmissionEnabled = false;
        // 1.1 s is just longer than the 1 s lifetime, so even the last particle emitted has died.
        world.Run(1.1f, 0.05f);
        Assert.Equal(0, ps.AliveCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var (w1, a) = Steam(3);
        var (w2, b) = Steam(3);
        w1.Run(0.7f, 0.05f);
        w2.Run(0.7f, 0.05f);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
    }

    [Fact]
    public void Caps_at_max_particles_and_clears_when_deactivated()
    {
        var (world, ps) = Steam();
        ps.MaxParticles = 5;
        ps.Emit(12);
        Assert.Equal(5, ps.AliveCount);
        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.AliveCount);
    }
}
