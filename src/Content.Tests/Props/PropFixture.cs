/*
 * Shared helpers for the prop tests: they make a seeded world, advance it in fixed steps, play
 * clips and gather renderers and bounds. PlayThrough relies on Run, and WorldBounds on Renderers,
 * so inactive parts count towards the bounds too.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Tests.Props;

internal static class PropFixture
{
    public const float Step = 0.02f;

    public static World NewWorld() => new(new WorldOptions { Seed = 5 });

    /// <summary>Runs whole frames until <paramref name="seconds"/> of time have passed.</summary>
    public static void Run(World world, float seconds)
    {
        // Rounds up, less a hair for float error: 0.05 seconds is 2.5 steps and runs 3 frames,
        // while 0.1 stays at 5 even if the division lands just above it.
        int frames = (int)MathF.Ceiling(seconds / Step - 1e-4f);
        for (int i = 0; i < frames; i++) world.Frame(Step);
    }

    /// <summary>Plays a clip to its end (and a frame more).</summary>
    public static void PlayThrough(World world, Animation anim, string clip)
    {
        Assert.True(anim.Play(clip), $"no clip \"{clip}\"");
        Run(world, anim[clip].Clip.Length + 2 * Step);
    }

    public static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>World-space bounds of every renderer below <paramref name="root"/>.</summary>
    public static Bounds WorldBounds(SceneObject root)
    {
        // Comes back still empty when there are no renderers.
        var b = Bounds.Empty;
        foreach (var r in Renderers(root))
        {
            var wb = r.WorldBounds;
            b = b.Encapsulate(wb.Min).Encapsulate(wb.Max);
        }
        return b;
    }

    public static bool Near(Quaternion a, Quaternion b, float degrees = 0.5f) => MathUtil.Angle(a, b) <= degrees;
}
