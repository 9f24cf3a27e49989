using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// Planks and boxes: heard at every landing (keeping one marker), and two seconds after a noise they stop blocking
/// the player, who would otherwise get stuck on a board lying across the floor.
/// </summary>
public abstract class SettlingNoiseMaker : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;
    public SceneObject? ParentObject;
    public SoundClip? ObjectLjud;
    public bool haveMakedSound;

    public const float SettleTime = 2f;

    /// <summary>The sound goes with each new marker rather than with every alert.</summary>
    protected virtual bool SoundWithMarker => false;

    /// <summary>Seconds after a noise until the piece is removed; none by default.</summary>
    protected virtual float RemoveAfter => 0f;

    protected override void OnCreate() => Hagwyn = Find(NoiseAlert.HagwynName);

    protected override void OnTriggerEnter(Collider other)
    {
        if (NoiseAlert.IsFloor(other)) StartSequence(Land());
        else LetPlayerThrough(other);
    }

    protected override void OnTriggerStay(Collider other) => LetPlayerThrough(other);

    private void LetPlayerThrough(Collider other)
    {
        if (haveMakedSound && other.SceneObject.CompareTag(EnemyTags.Player)) NoiseAlert.StopBlocking(this, ParentObject, other);
    }

    private IEnumerator Land()
    {
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: true);
        if (SoundWithMarker)
        {
            yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: false, made => { if (made) NoiseAlert.Play(this, ObjectLjud); });
        }
        else
        {
            NoiseAlert.Play(this, ObjectLjud);
            yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: false);
        }
        if (RemoveAfter > 0f && SceneObject.Exists(ParentObject)) Destroy(ParentObject, RemoveAfter);
        yield return new WaitSeconds(SettleTime);
        haveMakedSound = true;
    }
}

/// <summary>A plank: its sound goes with each new marker.</summary>
public class PlanksMakesSound : SettlingNoiseMaker
{
    protected override bool SoundWithMarker => true;
}

/// <summary>A cardboard box: its sound goes with every landing.</summary>
public class KartongMakeSound : SettlingNoiseMaker
{
}

/// <summary>A box that breaks: heard like a box, and gone ten seconds after its noise.</summary>
public class objectSoundAndDestroys : SettlingNoiseMaker
{
    protected override float RemoveAfter => 10f;
}
