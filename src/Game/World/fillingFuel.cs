/*
 * Casts a ray from doorRay each frame and, when it meets the object tagged FillerTag and the gas
 * can is held, lets the player pour. pressFueltankButton only writes playerHoldButton; fillingFuel
 * reads it in Fill and does the pouring. The level is kept nowhere but in the bar's FillAmount, so
 * it survives letting go and looking away. At 1 the fuel flag on checkTheCar is set, which its
 * Repaired test needs.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// Filling the car's tank: looking at the filler with the gas can in hand shows the meter and the fill button;
/// holding the button pours (ten seconds from empty), letting go keeps the level. A full tank closes the cap for good.
/// </summary>
public class fillingFuel : Behaviour
{
    public int layerMask = 256;
    public SceneObject? gameController;
    public bool playerHoldButton;
    public SceneObject? fillFuelButton;
    public SceneObject? fillFuelMeter;
    public UIImage? fillFuealBar;
    public SceneObject? doorRay;
    public SceneObject? pickUpButton;
    public SceneObject? tanklockAnim;
    public SceneObject? fillingGasSoundHolder;
    public bool tanklockAnimPlayed;
    public bool playerTaken;
    public bool noMoreFill;

    public const string FillerTag = "fueltankPlace";
    public const float RayLength = 4f;
    /// <summary>Fill gained per second of holding.</summary>
    public const float FillRate = 0.1f;
    public const string CapOpenClip = "tanklockOpen";
    public const string CapCloseClip = "tanklockClose";

    /// <summary>
    /// The value is inverted once here: 256 is bit 8 alone, so the ray then tests every layer
    /// except layer 8. A value set in the scene therefore names the layers to skip, not those to
    /// hit.
    /// </summary>
    protected override void OnCreate() => layerMask = ~layerMask;

    protected override void OnFrame()
    {
        // The order matters: doorRay is tested for null before Cast, which uses it unchecked.
        if (playerTaken || noMoreFill || doorRay == null || !Cast(out var hit))
        {
            Off();
            return;
        }

        var tag = hit.SceneObject.Tag;
        if (tag == FillerTag)
        {
            // The pattern fails alike for a missing controller, a missing inventory and a can not
            // yet picked up.
            if (gameController?.GetComponent<InventoryController>() is not { havegascan: true })
            {
                // The pick-up logic says that a gas can is needed.
                pickUpButton?.SetActive(true);
                return;
            }

            Fill(hit.SceneObject);
        }
        else if (tag is "golv" or SceneObject.Untagged)
        {
            // A hit with some other tag reaches neither branch and leaves the button and meter as
            // they were.
            Off();
        }
    }

    private void Fill(SceneObject filler)
    {
        fillFuelMeter?.SetActive(true);
        fillFuelButton?.SetActive(true);
        if (!playerHoldButton)
        {
            fillingGasSoundHolder?.SetActive(false);
            return;
        }

        fillingGasSoundHolder?.SetActive(true);
        if (!tanklockAnimPlayed)
        {
            // Set on the first pour, so that resuming after a pause does not replay the opening
            // clip.
            tanklockAnimPlayed = true;
            tanklockAnim?.GetComponent<Animation>()?.Play(CapOpenClip);
        }

        if (fillFuealBar == null) return;
        // A frame of 0.02 s adds 0.002, so an empty bar takes 500 such frames, or ten seconds. The
        // cap at 1 keeps a long frame from overshooting.
        fillFuealBar.FillAmount = MathF.Min(1f, fillFuealBar.FillAmount + FillRate * Time.DeltaTime);
        if (fillFuealBar.FillAmount < 1f) return;
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null) car.fuelOK = true;
        fillFuelMeter?.SetActive(false);
        fillFuelButton?.SetActive(false);
        // With the filler gone the ray can no longer find it, so the finishing steps run only
        // once.
        Destroy(filler);
        tanklockAnim?.GetComponent<Animation>()?.Play(CapCloseClip);
        fillingGasSoundHolder?.SetActive(false);
        playerHoldButton = false;
    }

    private void Off()
    {
        fillFuelButton?.SetActive(false);
        fillFuelMeter?.SetActive(false);
        fillingGasSoundHolder?.SetActive(false);
        // Looking away ends the pour even if no pointer-up arrives; looking back needs a new
        // press.
        playerHoldButton = false;
    }

    private bool Cast(out RaycastHit hit)
    {
        // An out parameter must be set on every path, and without a physics system the raycast
        // below is skipped.
        hit = default;
        var t = doorRay!.Transform;
        return World.TryGetSystem(out PhysicsSystem physics) && physics.Raycast(t.Position, t.Forward, out hit, RayLength, layerMask);
    }
}

/// <summary>The fill button: held down, it pours.</summary>
public class pressFueltankButton : Behaviour
{
    public SceneObject? brunnsVevScriptHolder;
    public UIButton? btn1;

    protected override void OnCreate()
    {
        if (btn1 == null) return;
        btn1.OnPointerDown.AddListener(() => Set(true));
        btn1.OnPointerUp.AddListener(() => Set(false));
    }

    private void Set(bool held)
    {
        var fill = brunnsVevScriptHolder?.GetComponent<fillingFuel>();
        if (fill != null) fill.playerHoldButton = held;
    }
}
