using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// Her frozen body: it stands, then shatters into its pieces (at once if it touches the floor first), and five
/// seconds after the shattering it is gone and her short restart countdown starts.
/// </summary>
public class HagwynBreak : Behaviour
{
    public SceneObject? parent;
    public SceneObject? gameController;
    public SceneObject? top;
    public SceneObject? head;
    public SceneObject? leftArm;
    public SceneObject? RightArm;
    public SoundClip? crashLjud;
    public bool haveBreaked;
    public float fadeStartTime;

    public const float GoneAfter = 5f;

    protected override void OnCreate() => StartSequence(Stand());

    private IEnumerator Stand()
    {
        gameController = Find(SceneNames.GameController);
        yield return new WaitSeconds(FadingBody.LieTime(Settings.GetInt(SettingsKeys.DiffData), fadeStartTime));
        Break();
        StartSequence(Destroytimer());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(FloorTags.golv)) Break();
    }

    /// <summary>The pieces come loose and fall; once only.</summary>
    public void Break()
    {
        if (haveBreaked) return;
        haveBreaked = true;
        var mesh = top?.GetComponent<MeshCollider>();
        if (mesh != null) mesh.Convex = true;
        Loosen(top);
        Loosen(head);
        Loosen(leftArm);
        Loosen(RightArm);
        if (crashLjud == null) return;
        var source = GetComponent<SoundSource>();
        if (source != null) source.PlayOneShot(crashLjud);
        else World.GetSystem<AudioSystem>().PlayClipAtPoint(crashLjud, Transform.Position);
    }

    private static void Loosen(SceneObject? piece)
    {
        if (!SceneObject.Exists(piece)) return;
        var body = piece!.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        piece.Transform.SetParent(null, keepWorld: true);
    }

    public IEnumerator Destroytimer()
    {
        yield return new WaitSeconds(GoneAfter);
        var restart = gameController?.GetComponent<hagwynRestart>();
        if (restart != null)
        {
            restart.setTime();
            restart.startTimer = true;
        }
        // The loose pieces are roots now: each goes by itself.
        Destroy(parent);
        Destroy(top);
        Destroy(head);
        Destroy(leftArm);
        Destroy(RightArm);
    }
}
