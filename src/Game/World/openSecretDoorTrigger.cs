using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>Past the hidden door's button: the door, already ajar, swings wide once he walks up to it.</summary>
public class openSecretDoorTrigger : Behaviour
{
    public const string Clip = "SecretDoorOpen";

    public SceneObject? door;
    /// <summary>Its sound holder: its source plays while it is active.</summary>
    public SceneObject? doorljud;
    public SceneObject? doorTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        door?.GetComponent<Animation>()?.Play(Clip);
        doorljud?.SetActive(true);
        if (doorTrigger != null) Destroy(doorTrigger);
    }
}
