using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// On the player's eye: looking at the trap that holds him shows the free-me button, and holding it fills the
/// bar (two seconds); a full bar opens the trap and gives the controls back.
/// </summary>
public class seeBearTrap : Behaviour
{
    /// <summary>Layers the ray ignores (inverted on creation): layer 8.</summary>
    public int layerMask = 256;
    public UIImage? button;
    public UIImage? removeBar;
    public SceneObject? SeeRay;
    /// <summary>The free-me button is held while the trap is in view.</summary>
    public bool destroyTrap;
    public bool playerTaken;
    public SceneObject? player;
    public SceneObject? joystick;
    public SceneObject? crawlButton;
    public SceneObject? allBedButtons;
    public SoundClip? removeBeartrapSound;
    public SoundClip? removeBeartrapOrganicSound;

    public const float Reach = 5f;
    public const float FillPerSecond = 0.5f;

    private static readonly Func<string, bool> IsTrap = static tag => tag == HazardTags.BearTrapActivated;

    protected override void OnCreate() => layerMask = ~layerMask;

    private removeBeartrap? Button => button?.GetComponent<removeBeartrap>();

    protected override void OnFrame()
    {
        if (playerTaken || SeeRay == null) return;
        var eye = SeeRay.Transform;
        if (!AimRay.Cast(World, eye.Position, eye.Forward, Reach, out var hit, IsTrap, layerMask))
        {
            LookAway();
            return;
        }
        var tag = hit.SceneObject.Tag;
        if (tag == FloorTags.golv)
        {
            LookAway();
            return;
        }
        if (tag != HazardTags.BearTrapActivated) return;
        if (button != null) button.Enabled = true;
        if (Button is { } b) b.seeTrap = true;
        if (!destroyTrap || removeBar == null) return;
        removeBar.FillAmount += Time.DeltaTime * FillPerSecond;
        if (removeBar.FillAmount < 1f) return;
        removeBar.FillAmount = 0;
        Destroy(hit.SceneObject);
        Free();
    }

    private void Free()
    {
        var fps = player?.GetComponent<FPSControllerNEW>();
        if (fps != null)
        {
            fps.forwardSpeed = 5;
            fps.backwardSpeed = 4;
            fps.sidestepSpeed = 5;
        }
        joystick?.SetActive(true);
        crawlButton?.SetActive(true);
        allBedButtons?.SetActive(true);
        if (Button is { } b) b.seeTrap = false;
        var capsule = player?.GetComponent<CharacterController>();
        if (capsule != null) capsule.Height = playerCrawl.StandingHeight;
        if (button != null) button.Enabled = false;
        destroyTrap = false;
        var clip = Settings.GetInt(SettingsKeys.NightMareOnOff) != 0 ? removeBeartrapOrganicSound : removeBeartrapSound;
        TrapAlert.Play(this, clip);
    }

    private void LookAway()
    {
        if (Button is { } b) b.seeTrap = false;
        if (button != null) button.Enabled = false;
        destroyTrap = false;
    }
}
