using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// Looking around with the look pad: the body yaws, the head pitches within ±80 degrees, both scaled by the
/// look sensitivity, which the options can change while playing.
/// </summary>
public class CameraFollowExample : Behaviour
{
    public LookPad? RotateJoystick;
    public float PitchSpeed;
    public float YawSpeed;
    public Transform? player;
    [Optional("a view that only turns (a hiding place's) has no head to pitch")] public Transform? playerHead;
    public float rotationx;
    public SceneObject? playerActive;
    public SceneObject? senseHolder;
    public saveSensitivityData? SensData;

    public const float PitchLimit = 80f;
    /// <summary>Degrees per second per unit of sensitivity and of pad axis.</summary>
    public const float LookGain = 5f;

    protected override void OnCreate()
    {
        SensData = senseHolder?.GetComponent<saveSensitivityData>();
        if (SensData != null)
        {
            YawSpeed = SensData.sliderValue;
            PitchSpeed = YawSpeed * 0.5f;
        }
    }

    protected override void OnFrame()
    {
        // Pitch only while the player is up (not in bed, not hidden).
        PitchSpeed = playerActive != null && playerActive.ActiveSelf ? YawSpeed * 0.5f : 0f;

        SensData = senseHolder?.GetComponent<saveSensitivityData>();
        if (SensData != null) YawSpeed = SensData.sliderValue;

        if (RotateJoystick == null) return;
        float dt = Time.DeltaTime;
        float h = RotateJoystick.GetAxis("Horizontal");
        float v = RotateJoystick.GetAxis("Vertical");
        player?.Rotate(new System.Numerics.Vector3(0f, h * YawSpeed * LookGain * dt, 0f), world: true);
        rotationx = Math.Clamp(rotationx + v * PitchSpeed * LookGain * dt, -PitchLimit, PitchLimit);
        if (playerHead != null) playerHead.LocalEulerAngles = new System.Numerics.Vector3(-rotationx, 0f, 0f);
    }
}
