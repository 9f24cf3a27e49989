using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The rotten floor: the player stepping on it brings its boards down, and from then on a plank can bridge the hole.
/// Once only.
/// </summary>
public class triggerFallFloor : Behaviour
{
    public SceneObject? bit1;
    public SceneObject? bit2;
    public SceneObject? bit3;
    public SceneObject? bit4;
    /// <summary>Carries the hole's <see cref="placePlanka"/>.</summary>
    public SceneObject? placePlankTrigger;
    public SceneObject? soundHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        foreach (var board in new[] { bit1, bit2, bit3, bit4 })
        {
            var body = board?.GetComponent<Rigidbody>();
            if (body != null) body.IsKinematic = false;
        }
        var hole = placePlankTrigger?.GetComponent<placePlanka>();
        if (hole != null) hole.holeOpen = true;
        soundHolder?.GetComponent<soundEffects>()?.playerFallFloor();
        Destroy(SceneObject);
    }
}
