using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>A hinge pin of the cell door: once pulled it drops a second later, its glint goes out, and it is gone five seconds after.</summary>
public class sprintScript : Behaviour
{
    public bool sprintGone;
    /// <summary>The glint that points the pin out.</summary>
    public SceneObject? sparcle1;

    public const float DropAfter = 1f;
    public const float GoneAfter = 5f;

    protected override void OnFrame()
    {
        if (sprintGone) return;
        var animation = GetComponent<Animation>();
        if (animation == null || !animation.IsPlaying(PickUp.SprintClip)) return;
        sprintGone = true;
        StartSequence(pinOut());
    }

    private IEnumerator pinOut()
    {
        yield return new WaitSeconds(DropAfter);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        sparcle1?.SetActive(false);
        yield return new WaitSeconds(GoneAfter);
        Destroy(SceneObject);
    }
}
