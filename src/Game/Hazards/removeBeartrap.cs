/*
 * Turns presses of the free-me button into state shared with seeBearTrap, which casts the ray,
 * sets seeTrap here and fills the bar while its destroyTrap is true. This class only drains or
 * empties the bar.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The free-me button: held while the trap is in view it lets the bar fill; let go, the bar drains.</summary>
public class removeBeartrap : Behaviour
{
    public int layerMask;
    public UIImage? removeBar;
    public bool PressButton;
    public SceneObject? rayHolder;
    /// <summary>A sprung trap is in view.</summary>
    public bool seeTrap;
    public bool playerTaken;

    public const float DrainPerSecond = 1f;

    protected override void OnCreate()
    {
        if (removeBar != null) removeBar.FillAmount = 0;
        var btn = GetComponent<UIButton>();
        if (btn == null) return;
        btn.OnPointerDown.AddListener(PointerDown);
        btn.OnPointerUp.AddListener(PointerUp);
    }

    protected override void OnFrame()
    {
        if (removeBar == null) return;
        // A full bar drains in one second, half the time seeBearTrap needs to fill it at 0.5 per
        // second.
        if (!PressButton) removeBar.FillAmount -= Time.DeltaTime * DrainPerSecond;
        if (!seeTrap) removeBar.FillAmount = 0;
    }

    public void PointerDown()
    {
        if (playerTaken) return;
        var eye = rayHolder?.GetComponent<seeBearTrap>();
        if (seeTrap)
        {
            // Set only when the trap is already in view, so a press begun while looking elsewhere
            // must be repeated.
            PressButton = true;
            if (eye != null) eye.destroyTrap = true;
        }
        else
        {
            if (removeBar != null) removeBar.FillAmount = 0;
            if (eye != null) eye.destroyTrap = false;
        }
    }

    public void PointerUp()
    {
        // Runs even when playerTaken is set, so a release always ends the hold.
        PressButton = false;
        var eye = rayHolder?.GetComponent<seeBearTrap>();
        if (eye != null) eye.destroyTrap = false;
    }
}
