/*
 * Drops up to three planks when a collider tagged hagwyn enters, then destroys its own object so
 * that it works once. A scene lookup by name decides whether each plank is still due, while Drop
 * acts on the matching planka field.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>On her way to the attic: the planks nailed over the way fall down as she passes, once.</summary>
public class stopHagwyn : Behaviour
{
    public SceneObject? planka1;
    public SceneObject? planka2;
    public SceneObject? planka3;
    public SoundClip? taBortPlanka;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.hagwyn)) return;
        if (Find(SceneNames.PlankaVind) != null) Drop(planka1);
        if (Find(SceneNames.PlankaVind2) != null) Drop(planka2);
        if (Find(SceneNames.PlankaVind3) != null) Drop(planka3);
        Destroy(SceneObject);
    }

    private void Drop(SceneObject? planka)
    {
        if (planka == null) return;
        // Inactive children are searched too, so a body on a switched-off child is still released.
        var body = planka.GetComponentInChildren<Rigidbody>(includeInactive: true);
        if (body != null) body.IsKinematic = false;
        var collider = planka.GetComponentInChildren<Collider>(includeInactive: true);
        // The tag goes on the object that carries the collider, because triggers read it through
        // other.SceneObject.
        if (collider != null) collider.SceneObject.Tag = EnemyTags.plankawalk;
        GetComponent<SoundSource>()?.PlayOneShot(taBortPlanka);
    }
}
