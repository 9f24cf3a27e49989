using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>What the falling things share: telling her, their one-shot sound, and settling the fallen piece.</summary>
public static class NoiseAlert
{
    public const string HagwynName = SceneNames.HagwynParent;
    public const string ResetPointName = SceneNames.ObjectResetPoint;
    public const string ResetFloorTag = SceneTags.resetfloor;
    public const string TerrainTag = SceneTags.Terrain;

    /// <summary>She heard something: she drops her search and goes to the newest marker.</summary>
    public static void Raise(SceneObject? hagwyn, bool clearResetSafeTimer)
    {
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy == null) return;
        enemy.hagwynHearObject = true;
        enemy.startTimerSearch = false;
        enemy.HagwynSearching = false;
        if (clearResetSafeTimer) enemy.resetSafeTimer = false;
        enemy.timerSearch = 0f;
    }

    /// <summary>One shot on the object's own sound source, or free-standing where it has none.</summary>
    public static void Play(Behaviour owner, SoundClip? clip)
    {
        if (clip == null) return;
        var source = owner.GetComponent<SoundSource>();
        if (source != null) source.PlayOneShot(clip);
        else owner.World.GetSystem<AudioSystem>().PlayClipAtPoint(clip, owner.Transform.Position);
    }

    public static void DisableOwnCollider(Behaviour owner)
    {
        var own = owner.GetComponent<Collider>();
        if (own != null) own.Enabled = false;
    }

    /// <summary>The fallen piece stops taking part: its collider off, its body held where it lies.</summary>
    public static void Settle(SceneObject? piece)
    {
        if (!SceneObject.Exists(piece)) return;
        var collider = piece!.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        MakeKinematic(piece);
    }

    public static void MakeKinematic(SceneObject? o)
    {
        var body = o?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
    }

    /// <summary>
    /// Marks a fallen piece for the day's reset by "(Clone)" on its name. Marked once only: two touches of the
    /// floor in quick succession must not leave a name the reset cannot find.
    /// </summary>
    public static void MarkFallen(SceneObject? piece)
    {
        if (!SceneObject.Exists(piece)) return;
        if (!piece!.Name.EndsWith(furnitureControlls.Mark, StringComparison.Ordinal)) piece.Name += furnitureControlls.Mark;
    }

    /// <summary>A thing that fell out of reach is put back at the reset point.</summary>
    public static void MoveToReset(SceneObject? piece, Transform? resetPoint)
    {
        if (!SceneObject.Exists(piece) || resetPoint == null) return;
        piece!.Transform.SetPositionAndRotation(resetPoint.Position, resetPoint.Rotation);
        var body = piece.GetComponent<Rigidbody>();
        if (body is { IsKinematic: false })
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
    }

    /// <summary>Physics no longer lets <paramref name="piece"/> block the player whose capsule touched it.</summary>
    public static void StopBlocking(Behaviour owner, SceneObject? piece, Collider player)
    {
        var collider = piece?.GetComponent<Collider>();
        if (collider == null) return;
        var capsule = player.SceneObject.GetComponent<CharacterController>() ?? player;
        var physics = owner.World.GetSystem<PhysicsSystem>();
        if (!physics.IsIgnoringCollision(collider, capsule)) physics.IgnoreCollision(collider, capsule);
    }

    public static bool IsFloor(Collider other) => other.SceneObject.CompareTag(FloorTags.golv);
}
