using System.Collections;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A splash where the player steps into water; it sounds once and then takes itself away.</summary>
public class plaskLjudTrigger : Behaviour
{
    public bool ljudSpelats;
    public SoundClip? plaskljud;

    public const float Lifetime = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player) || ljudSpelats) return;
        ljudSpelats = true;
        // Free-standing, so putting the trigger away does not cut the splash off.
        if (plaskljud != null) World.GetSystem<AudioSystem>().PlayClipAtPoint(plaskljud, Transform.Position);
        StartSequence(Done());
    }

    private IEnumerator Done()
    {
        yield return new WaitSeconds(Lifetime);
        ljudSpelats = false;
        SceneObject.SetActive(false);
    }
}

/// <summary>Arms a splash trigger once the player has come this way.</summary>
public class activatePlaskTrigger : Behaviour
{
    public SceneObject? plaskTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.Player)) plaskTrigger?.SetActive(true);
    }
}

/// <summary>A thing lying in a drawer rides along with it.</summary>
public class objectIsMoving : Behaviour
{
    public const string ByroLoda = SceneNames.ByroLoda;
    public const string Loda = SceneNames.Loda;

    protected override void OnTriggerEnter(Collider other)
    {
        var name = other.SceneObject.Name;
        if (name == ByroLoda || name == Loda) Transform.SetParent(other.Transform, keepWorld: true);
    }
}

/// <summary>Follows another object at a fixed offset, turning towards its rotation.</summary>
public class handObjectMoves : Behaviour
{
    public Vector3 vectOffset;
    public SceneObject? goFollow;
    public float speed;

    public const float SettledSpeed = 3f;

    protected override void OnCreate()
    {
        if (goFollow != null) vectOffset = Transform.Position - goFollow.Transform.Position;
    }

    protected override void OnFrame()
    {
        if (!SceneObject.Exists(goFollow)) return;
        var follow = goFollow!.Transform;
        Transform.Position = follow.Position + vectOffset;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, follow.Rotation, Math.Clamp(speed * Time.DeltaTime, 0f, 1f));
        speed = SettledSpeed;
    }
}

/// <summary>Once the player is here, a trap no longer blocks him.</summary>
public class ignoreCollider : Behaviour
{
    public SceneObject? trap;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.Player)) NoiseAlert.StopBlocking(this, trap, other);
    }
}
