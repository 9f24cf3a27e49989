using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The aim of a weapon, or of the eye on a sprung trap. Trigger volumes fill the house (rooms, sensors,
/// hiding places) and an aim passes through them, but Hagwyn's body and a few targets are trigger volumes
/// themselves: the ray stops at a trigger only when its tag is one the caller acts on.
/// </summary>
public static class AimRay
{
    private const int MaxTriggersPassed = 16;
    private const float Nudge = 1e-3f;

    /// <summary>The first solid collider or target trigger along the ray; its distance counts from the last trigger passed.</summary>
    public static bool Cast(World world, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        Func<string, bool> isTarget, int layerMask = Layers.All)
    {
        hit = default;
        if (!world.TryGetSystem(out PhysicsSystem physics)) return false;
        float len = direction.Length();
        if (len < 1e-12f) return false;
        var dir = direction / len;
        float travelled = 0f;
        for (int i = 0; i <= MaxTriggersPassed; i++)
        {
            if (!physics.Raycast(origin, dir, out var h, maxDistance - travelled, layerMask, QueryTriggers.Collide))
                return false;
            if (!h.Collider.IsTrigger || isTarget(h.SceneObject.Tag))
            {
                hit = h;
                return true;
            }
            travelled += h.Distance + Nudge;
            origin = h.Point + dir * Nudge;
        }
        return false;
    }
}
