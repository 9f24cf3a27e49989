/*
 * Casts a ray from the eye each frame and hands what it hits to one of three handlers: LookAtItem
 * for tags known to PickableItems, LookAtTarget for tags in the target table, LookAtOther for the
 * rest. The handlers share the pickUp flag, the buttons and the ring, so exactly one of them runs
 * per hit. Hints run beside this: an action shows a text and calls StartHintTimer, and
 * RunHintTimer counts the time and hides it again. The inventory is reached through
 * gameController, and without it the guarded calls do nothing.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The interaction ray and the action button. Each frame the eye's ray (5 units, blind to layer 8) decides by the
/// tag it rests on what the action button offers; a press only arms <see cref="pickUp"/>, and the branch of the
/// thing under the ray acts on it next frame. Items go into the hand one at a time: taking one drops the other.
/// </summary>
public partial class PickUp : Behaviour
{
    // ---- references ----
    public SceneObject? gameController;
    public SceneObject? Hagwyn;
    public Transform? HagwynStartPos;
    public SceneObject? SeeRay;
    /// <summary>The layers the ray ignores (inverted on creation): layer 8.</summary>
    public int layerMask = 256;

    // ---- state ----
    public bool playerTaken;
    /// <summary>
    /// LookAtTarget clears this before it runs the row, so one press gives one use or one hint,
    /// even if the action changes the target's tag.
    /// </summary>
    public bool pickUp;
    public bool dropObject;
    /// <summary>
    /// Raised by UseSound along with the clip and lowered by audio(); PlaySound alone does not
    /// touch it.
    /// </summary>
    public bool playSound;
    public bool oldShotgunLoaded;
    public bool haveSeenMelonText;
    /// <summary>
    /// Set by FitCog together with the placed model. The hatch opens only when this and kugg2OK are
    /// both true, so the order of the cogs does not matter.
    /// </summary>
    public bool kugg1OK;
    public bool kugg2OK;
    /// <summary>
    /// BreakCamera reads this: while it is true, the broken camera leaves the bars and their
    /// triggers unchanged.
    /// </summary>
    public bool playerInPrison;
    public bool textTimerOnOff;
    public float textTimer;

    // ---- buttons and the ring ----
    public SceneObject? pickUpButton;
    public SceneObject? dropObjectButton;
    public SceneObject? placeObjectButton;
    public SceneObject? shootButton;
    public SceneObject? sprayButton;
    public SceneObject? useRemoteButton;
    public SceneObject? arrowButton;
    /// <summary>
    /// Also shown for RingOnly rows such as the fuel tank, where pickUpButton is not switched on by
    /// the row.
    /// </summary>
    public SceneObject? mittenRing;

    // ---- held models (the same objects as the inventory's) ----
    public SceneObject? avbitare;
    public SceneObject? hammare;
    public SceneObject? vas;
    public SceneObject? safeKey;
    public SceneObject? exitKey;
    public SceneObject? hanglockKey;
    public SceneObject? padlockCode;
    public SceneObject? armborst;
    public SceneObject? weaponKey;
    public SceneObject? screwdriver;
    public SceneObject? planka;
    public SceneObject? battery;
    public SceneObject? tb1;
    public SceneObject? tb2;
    public SceneObject? tb3;
    public SceneObject? tb4;
    public SceneObject? vas2;
    public SceneObject? playhouseKey;
    public SceneObject? melon;
    public SceneObject? teddy;
    public SceneObject? kugg1;
    public SceneObject? kugg2;
    public SceneObject? message;
    public SceneObject? brunnsvev;
    public SceneObject? oldShotgun;
    public SceneObject? gunDel1;
    public SceneObject? gunDel2;
    public SceneObject? gunDel3;
    public SceneObject? carKey;
    public SceneObject? topplock;
    public SceneObject? carbattery;
    public SceneObject? gascan;
    public SceneObject? wrench;
    public SceneObject? sparkplug;
    public SceneObject? meat;
    public SceneObject? specialkey;
    public SceneObject? book;
    public SceneObject? pepperspray;
    public SceneObject? remote;
    public SceneObject? birdSeed;
    public SceneObject? freezeTrap;

    // ---- weapon views and rays ----
    public SceneObject? arrowArmborst;
    public SceneObject? Armborstladdad;
    public SceneObject? ArmborstOladdad;
    public SceneObject? oldShotgunAnim;
    public SceneObject? ammo;
    public SceneObject? shootRay;
    public SceneObject? shootArrowRay;
    public SceneObject? sprayParticle;

    // ---- item name texts ----
    public SceneObject? AvbitarTongText;
    public SceneObject? hammerText;
    public SceneObject? safeKeyText;
    public SceneObject? HusnyckelText;
    public SceneObject? hangLockKeyText;
    public SceneObject? padlockCodeText;
    public SceneObject? CrossbowText;
    public SceneObject? TranquilizerDartText;
    public SceneObject? weaponKeyText;
    public SceneObject? screwdriverText;
    public SceneObject? plankText;
    public SceneObject? batteryText;
    public SceneObject? tavelbitText;
    public SceneObject? playhouseKeyText;
    public SceneObject? melonText;
    public SceneObject? teddyText;
    public SceneObject? cogwheelText;
    public SceneObject? winchhandleText;
    public SceneObject? ShotgunText;
    public SceneObject? AmmoText;
    public SceneObject? PartOfShotgunText;
    public SceneObject? carKeyText;
    public SceneObject? EnginePartText;
    public SceneObject? CarBatteryText;
    public SceneObject? GasolineCanText;
    public SceneObject? WrenchText;
    public SceneObject? SparkPlugText;
    public SceneObject? MeatText;
    public SceneObject? specialKeyText;
    public SceneObject? bookText;
    public SceneObject? peppersprayText;
    public SceneObject? RemoteControlText;
    public SceneObject? BirdSeedText;
    public SceneObject? freezeTrapText;

    // ---- hint texts ----
    public SceneObject? NeedShotgunText;
    public SceneObject? NeedhangLockKeyText;
    public SceneObject? NeedpadlockCodeText;
    public SceneObject? NeedhammerText;
    public SceneObject? NeedsafeKeyText;
    public SceneObject? NeedAvbitarTongText;
    public SceneObject? NeedHusnyckelText;
    public SceneObject? NeedCrossbowText;
    public SceneObject? NeedweaponKeyText;
    public SceneObject? NeedscrewdriverText;
    public SceneObject? NeedbatteryText;
    public SceneObject? NeedplayhouseKeyText;
    public SceneObject? cutThingsHereText;
    public SceneObject? NeedWinchhandleText;
    /// <summary>
    /// The lockmotor row has a condition that is never met, so each press on the motor ends in this
    /// hint.
    /// </summary>
    public SceneObject? NeedFindSwitchText;
    public SceneObject? missinTavelbitarText;
    public SceneObject? NeedcarKeyText;
    public SceneObject? NeedCarBatteryText;
    public SceneObject? NeedSparkPlugText;
    public SceneObject? emptyPlateText;
    public SceneObject? emptyBowlText;
    public SceneObject? NeedEnginePartText;
    public SceneObject? NeedWrenchText;
    public SceneObject? NeedGasolineText;
    public SceneObject? NeedSpecialKeyText;
    public SceneObject? NeedRemoteControlText;
    public SceneObject? CantopenDoorYetText;
    public SceneObject? SomethingMissingHereText;
    public SceneObject? somethingInsideMelonText;
    public SceneObject? ShotgunLoadedText;
    public SceneObject? MaybePutSomethingHereText;
    public SceneObject? MaybeUsePlanksText;

    // ---- pick-up sounds, played on the own sound source ----
    public SoundClip? plockaUppObject;
    public SoundClip? plockaUppNyckel;
    public SoundClip? plockaUppCrossbow;
    public SoundClip? pickUpTeddy;
    public SoundClip? pickUpGascan;

    public const float RayLength = 5f;
    public const float HintTime = 3f;

    /// <summary>The sound hub's scene object.</summary>
    public const string SoundEffectsName = SceneNames.SoundEffects;

    /// <summary>
    /// Flips the mask in place: 256 has only bit 8 set, and after the flip every bit but 8 is set,
    /// which is the form Raycast gets. A value set before creation names layers to skip, one set
    /// later names layers to hit; a second flip would undo the first.
    /// </summary>
    protected override void OnCreate() => layerMask = ~layerMask;

    protected override void OnFrame()
    {
        // While the player is taken no ray is cast, so no handler can switch the button back on or
        // act on a press.
        if (playerTaken) pickUpButton?.SetActive(false);
        else Look();
        // Runs outside the branch above so that a hint already on screen still expires while the
        // player is taken.
        RunHintTimer();
    }

    private void Look()
    {
        if (!Cast(out var hit))
        {
            pickUpButton?.SetActive(false);
            mittenRing?.SetActive(false);
            // Clears the object texts only; a running hint keeps its own countdown when the eye
            // moves off the target.
            Inventory?.NoObjectText();
            return;
        }
        var target = hit.SceneObject;
        // The order sets the priority: an item tag wins over a target tag. LookAtTarget returns
        // true for a tag in its table even without a press, so LookAtOther sees only tags found in
        // neither.
        if (PickableItems.TryGet(target.Tag, out var item)) LookAtItem(item, target);
        else if (!LookAtTarget(target)) LookAtOther(target);
    }

    private bool Cast(out RaycastHit hit)
    {
        hit = default;
        // The reference can outlive the object, so a null test alone is not enough. Returning
        // false makes Look treat a missing eye like a ray that hit nothing.
        if (SeeRay == null || SeeRay.IsDestroyed) return false;
        var eye = SeeRay.Transform;
        return World.GetSystem<PhysicsSystem>().Raycast(eye.Position, eye.Forward, out hit, RayLength, layerMask);
    }

    private void RunHintTimer()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        // The comparison is strict: with frames of 0.5 seconds the sum is 3.0 after six frames and
        // the hint stays, then 3.5 on the seventh hides it.
        if (textTimer > HintTime)
        {
            textTimerOnOff = false;
            textTimer = 0f;
            Inventory?.NoText();
        }
    }

    /// <summary>Starts the three seconds after which every hint text is hidden.</summary>
    public void StartHintTimer()
    {
        textTimerOnOff = true;
        // Starting again from zero gives a new hint its full time: one shown 2 seconds into an
        // older hint does not vanish after 1.
        textTimer = 0f;
    }

    /// <summary>The use actions leave a sound request; this takes it back.</summary>
    public void audio() => playSound = false;

    /// <summary>
    /// Looked up afresh on each read and null when gameController or the component is missing.
    /// LookAtTarget then counts the needed item as not held, though rows that need nothing still
    /// work.
    /// </summary>
    private InventoryController? Inventory => gameController?.GetComponent<InventoryController>();

    private soundEffects? Effects => Find(SoundEffectsName)?.GetComponent<soundEffects>();

    /// <summary>
    /// A null clip or a missing SoundSource means silence, so callers may pass unset clip fields
    /// without checking them.
    /// </summary>
    private void PlaySound(SoundClip? clip)
    {
        if (clip != null) GetComponent<SoundSource>()?.PlayOneShot(clip);
    }
}
