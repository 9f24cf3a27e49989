using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Content.Tests.Scenes;

/// <summary>The house's built geometry alone (no doors, furniture or game objects), for walking tests.</summary>
internal static class HouseShell
{
    public const string Scene = "HouseShell";

    public static HeadlessHost Start()
    {
        var scenes = new SceneRegistry();
        scenes.Register(Scene, w => HouseAssembly.Build(w));
        return new HeadlessHost(scenes).Start(Scene);
    }

    /// <summary>A capsule whose object position is its feet.</summary>
    public static CharacterController Walker(World world, float height, float radius = 0.5f)
    {
        var o = world.CreateObject("Walker");
        var c = o.AddComponent<CharacterController>();
        c.Radius = radius;
        c.Height = height;
        c.Center = new Vector3(0, height * 0.5f, 0);
        c.StepOffset = 0.3f;
        c.SlopeLimit = 45f;
        return c;
    }

    /// <summary>
    /// Drives the walker from its feet at <paramref name="from"/> towards <paramref name="to"/> (horizontally) in small
    /// moves with a downward pull, as a player holding forward would; false when it stops making progress.
    /// </summary>
    public static bool Walk(CharacterController c, Vector3 from, Vector3 to, out Vector3 end, float step = 0.1f)
    {
        c.Transform.Position = from;
        var best = float.MaxValue;
        var stuck = 0;
        for (var i = 0; i < 2000; i++)
        {
            var pos = c.Transform.Position;
            var flat = new Vector3(to.X - pos.X, 0, to.Z - pos.Z);
            var left = flat.Length();
            if (left < 0.05f)
            {
                end = pos;
                return true;
            }

            c.Move(flat / left * MathF.Min(step, left) + new Vector3(0, -0.25f, 0));
            if (left < best - 0.01f)
            {
                best = left;
                stuck = 0;
            }
            else if (++stuck > 30)
            {
                break;
            }
        }

        end = c.Transform.Position;
        return false;
    }
}
