using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The crouch button. The capsule height is the game's record of the posture: 2.76 standing, 1.8 crouching,
/// and others restore the speeds by it.
/// </summary>
public class playerCrawl : Behaviour
{
    public SceneObject? player;
    public Transform? playerHead;
    public SceneObject? soundHolder;
    public bool PlayerHukarSig;
    public string? standTexture;
    public string? crouchTexture;
    public UIImage? button;
    public UIButton? btn1;

    public const float StandingHeight = 2.76f;
    public const float CrouchingHeight = 1.8f;
    public static readonly Vector3 StandingHead = new(0f, 0.786f, 0f);
    public static readonly Vector3 CrouchingHead = new(0f, 0.016f, 0f);

    protected override void OnCreate()
    {
        if (btn1 != null) btn1.OnClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        if (!PlayerHukarSig) crouch();
        // Under a low ceiling (the duct, a crawl hole) he stays down: a standing capsule would be wedged in it.
        else if (HasHeadroom()) standUp();
    }

    /// <summary>Whether the standing capsule, on the feet of the crouching one, would touch nothing solid.</summary>
    public bool HasHeadroom()
    {
        var capsule = player?.GetComponent<CharacterController>();
        if (capsule == null || !capsule.IsActiveAndEnabled) return true;
        var physics = World.GetSystem<PhysicsSystem>();
        int mask = ~(1 << player!.Layer);
        var centre = player.Transform.Position + capsule.Center + new Vector3(0f, RaiseOnStanding(capsule), 0f);
        // Spheres a little narrower than the capsule, so walls beside him do not count, from his middle to the crown.
        float r = capsule.Radius * HeadroomProbeScale;
        float top = StandingHeight * 0.5f - r;
        for (int i = 0; i <= 2; i++)
        {
            var at = centre + new Vector3(0f, top * i / 2f, 0f);
            if (physics.CheckSphere(at, r, mask)) return false;
        }
        return true;
    }

    /// <summary>Share of the capsule's radius the headroom probe uses.</summary>
    public const float HeadroomProbeScale = 0.9f;

    // A capsule changes height about its centre: standing up keeps the feet where they are by raising it by half the
    // difference, crouching lets it settle by itself.
    private static float RaiseOnStanding(CharacterController capsule) =>
        MathF.Max(0f, (StandingHeight - capsule.Height) * 0.5f);

    /// <summary>Stands the player up whatever the posture (the capture sequences and the spider use it).</summary>
    public void standUp()
    {
        var capsule = player?.GetComponent<CharacterController>();
        if (capsule != null && player != null) player.Transform.Position += new Vector3(0f, RaiseOnStanding(capsule), 0f);
        SetPosture(StandingHeight, 5f, 4f, 5f, crouching: false, StandingHead);
        soundHolder?.GetComponent<soundEffects>()?.standUp();
        if (button != null) button.TextureName = standTexture;
    }

    private void crouch()
    {
        SetPosture(CrouchingHeight, 1f, 1f, 1f, crouching: true, CrouchingHead);
        soundHolder?.GetComponent<soundEffects>()?.hukarSig();
        if (button != null) button.TextureName = crouchTexture;
    }

    private void SetPosture(float height, float forward, float backward, float side, bool crouching, Vector3 head)
    {
        var capsule = player?.GetComponent<CharacterController>();
        if (capsule != null) capsule.Height = height;
        var fps = player?.GetComponent<FPSControllerNEW>();
        if (fps != null)
        {
            fps.forwardSpeed = forward;
            fps.backwardSpeed = backward;
            fps.sidestepSpeed = side;
            fps.playerCrouch = crouching;
        }
        if (playerHead != null) playerHead.LocalPosition = head;
        PlayerHukarSig = crouching;
    }
}
