using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A silent thing she hears land on floor or gravel; it lies still and is gone a few seconds later.</summary>
public class noiceObjectFalls : Behaviour
{
    public SceneObject? Hagwyn;
    public SceneObject? spawnObject;

    public const float RemoveAfter = 5f;

    protected override void OnCreate() => Hagwyn = Find(NoiseAlert.HagwynName);

    protected override void OnTriggerEnter(Collider other) => StartSequence(Fall(other));

    private IEnumerator Fall(Collider other)
    {
        var surface = other.SceneObject;
        if (!surface.CompareTag(FloorTags.golv) && !surface.CompareTag(FloorTags.grus)) yield break;
        NoiseAlert.Raise(Hagwyn, clearResetSafeTimer: false);
        yield return NoiseMarkers.Rotate(this, spawnObject, alwaysNew: false);
        NoiseAlert.MakeKinematic(SceneObject);
        Destroy(SceneObject, RemoveAfter);
    }
}
