/*
 * Stateless helpers that a door behaviour calls with itself as the first argument. Components are
 * looked up afresh on each call, and a missing one turns the call into a no-op, or into false for
 * Playing, so a door may lack an animation, sound source or collider.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>What every door behaviour needs of its own scene object: its clips, its sound source, its collider.</summary>
internal static class DoorParts
{
    public static bool Playing(Behaviour door, string clip) => door.GetComponent<Animation>()?.IsPlaying(clip) ?? false;

    public static void Play(Behaviour door, string clip) => door.GetComponent<Animation>()?.Play(clip);

    public static void Sound(Behaviour door, SoundClip? clip) => door.GetComponent<SoundSource>()?.PlayOneShot(clip);

    /// <summary>The door's solid collider (its trigger volume is another collider).</summary>
    public static Collider? Solid(Behaviour door)
    {
        // Remembers the first trigger as a fallback: a trigger followed by a solid collider gives
        // the solid one, two triggers give the first, no collider gives null.
        Collider? first = null;
        foreach (var c in door.SceneObject.Components)
        {
            if (c is not Collider col) continue;
            if (!col.IsTrigger) return col;
            first ??= col;
        }
        return first;
    }

    public static void SetSolidEnabled(Behaviour door, bool enabled)
    {
        // Solid does not look at Enabled, so the call that switches the collider back on finds the
        // same one that was switched off.
        var c = Solid(door);
        if (c != null) c.Enabled = enabled;
    }

    public static void Carve(Engine.Navigation.NavObstacle? obstacle, bool on)
    {
        if (obstacle != null) obstacle.Carving = on;
    }

    public static void IgnoreWith(Behaviour door, Collider other, bool ignore)
    {
        var solid = Solid(door);
        if (solid == null || solid == other || !door.World.TryGetSystem(out PhysicsSystem physics)) return;
        physics.IgnoreCollision(solid, other, ignore);
    }
}
