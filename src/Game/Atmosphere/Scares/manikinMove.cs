using System.Collections;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The mannequin that turns after the player: each time he walks into its volume it turns towards him about the
/// vertical axis for five seconds; the first time it also plays its sting. Thirty-five seconds after an entry it is
/// gone (the morning's tidy-up brings a fresh one).
/// </summary>
public class manikinMove : Behaviour
{
    public bool startStopMoving;
    public bool soundPlayed;
    [Optional("found by name when the mannequin first goes live")] public Transform? player;
    public int damping = 2;
    [Optional("found by name when the mannequin first goes live")] public SceneObject? soundHolder;
    [Optional("found by name when the mannequin first goes live")] public SceneObject? gameController;

    public const float TurnTime = 5f;
    public const float GoneAfter = 30f;

    protected override void OnCreate()
    {
        player = Find(SceneNames.Player)?.Transform;
        soundHolder = Find(SceneNames.SoundEffects);
        gameController = Find(SceneNames.GameController);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(EnemyTags.Player)) return;
        // At creation the player may still lie in bed, switched off and not to be found.
        player ??= other.SceneObject.Transform;
        startStopMoving = true;
        if (!soundPlayed)
        {
            soundPlayed = true;
            soundHolder?.GetComponent<soundEffects>()?.manakinLook();
        }
        StartSequence(Timer());
    }

    protected override void OnFrame()
    {
        if (!startStopMoving || player == null) return;
        var look = player.Position - Transform.Position;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-6f) return;
        var target = MathUtil.LookRotation(Vector3.Normalize(look));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(Time.DeltaTime * damping, 0f, 1f));
    }

    private IEnumerator Timer()
    {
        yield return new WaitSeconds(TurnTime);
        startStopMoving = false;
        yield return new WaitSeconds(GoneAfter);
        Destroy(SceneObject);
    }
}
