/*
 * Keeps the have-flags of the carried items and turns them into a drop. CheckInventory asks
 * HeldItem for the first table row whose flag is set; Drop hides its held model, clears the flag
 * and resets the buttons and states tied to its kind; SpawnAt then puts a copy of the template
 * where DropPlace finds room. The flags are also written from outside, by the pick-up code and the
 * shotgun work table, so table order decides when two are set. Separately, a drop or
 * PlanktextTimer starts the text timer, and OnFrame hides the hint and name texts when it runs
 * out.
 */
using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// What the player carries: at most one item (the crossbow may also hold a loaded arrow). Per item a held
/// model in the hand, the spawn template of the item lying in the world and a have-flag, in the order in
/// which a drop looks for the item in hand. Also the item name texts and hint texts, which vanish three
/// seconds after a drop or a hint.
/// </summary>
public class InventoryController : Behaviour
{
    public SceneObject? Hagwyn;
    /// <summary>
    /// Carries the checkTheCar component, which is told when the car key leaves the hand.
    /// </summary>
    public SceneObject? gameController;
    public SceneObject? mittenRing;
    public SceneObject? pickUpButton;
    public SceneObject? dropObjectButton;
    public SceneObject? arrowButton;
    public SceneObject? sprayButton;
    public SceneObject? useRemoteButton;
    public SceneObject? placeObjectButton;
    /// <summary>
    /// Gives both position and rotation to dropped items; the position is first passed through
    /// DropPlace. Without it the item still leaves the hand, but no copy appears.
    /// </summary>
    public SceneObject? dropPoint;
    /// <summary>
    /// Used in place of dropPoint for the freeze trap alone.
    /// </summary>
    public SceneObject? dropPointFreezeTrap;
    /// <summary>The eye the drop points hang in front of: the way to them is cast from here.</summary>
    [Optional("without it items appear at the drop points as they stand, walls or not")]
    public Transform? dropFrom;
    /// <summary>
    /// Belongs to the plank: both dropping it and laying it over a hole reset this together with
    /// placeObjectButton.
    /// </summary>
    public bool placeObject;
    /// <summary>
    /// Gate for placePlankaHole: while false, that call does nothing. It must be set along with the
    /// highlighted objects and plankaHole below, which the call then switches.
    /// </summary>
    public bool plankaHighlighted;
    public SceneObject? highlightedPlanka;
    public SceneObject? highlightedPlankaTrigger;
    public SceneObject? plankaHole;
    /// <summary>
    /// True while an arrow lies loaded on the crossbow. It goes together with haveArrow: taking an
    /// arrow sets both, and dropping the loaded crossbow clears both.
    /// </summary>
    public bool armborstArrowOK;
    public SceneObject? shootArrowRay;
    public SceneObject? shootButton;
    public SceneObject? shootRay;
    public SceneObject? ammo;
    public SceneObject? oldShotgunAnim;
    public bool oldShotgunLoaded;
    // ---- the items: held model, spawn template, have-flag ----
    public SceneObject? avbitare;
    public SceneObject? newAvbitare;
    /// <summary>
    /// An item needs a row in Items besides its three fields; without the row HeldItem never finds
    /// the flag, and a drop leaves the item in hand.
    /// </summary>
    public bool haveAvbitare;
    public SceneObject? hammare;
    public SceneObject? newHammare;
    public bool haveHammare;
    public SceneObject? vas;
    public SceneObject? newvas;
    public bool havevas;
    public SceneObject? safeKey;
    public SceneObject? newsafeKey;
    public bool havesafeKey;
    public SceneObject? exitKey;
    public SceneObject? newexitKey;
    public bool haveexitKey;
    public SceneObject? hanglockKey;
    public SceneObject? newhanglockKey;
    public bool havehanglockKey;
    public SceneObject? padlockCode;
    public SceneObject? newpadlockCode;
    public bool havepadlockCode;
    public SceneObject? armborst;
    public SceneObject? newarmborst;
    public bool havearmborst;
    public SceneObject? arrowArmborst;
    public SceneObject? newArrow;
    /// <summary>
    /// The one flag meant to be set beside another: with a loaded arrow, havearmborst is true as
    /// well.
    /// </summary>
    public bool haveArrow;
    public SceneObject? weaponKey;
    public SceneObject? newweaponKey;
    public bool haveweaponKey;
    public SceneObject? screwdriver;
    public SceneObject? newscrewdriver;
    public bool havescrewdriver;
    public SceneObject? planka;
    public SceneObject? newplanka;
    public bool haveplanka;
    public SceneObject? battery;
    public SceneObject? newbattery;
    public bool havebattery;
    public SceneObject? tb1;
    public SceneObject? newtb1;
    public bool havetb1;
    public SceneObject? tb2;
    public SceneObject? newtb2;
    public bool havetb2;
    public SceneObject? tb3;
    public SceneObject? newtb3;
    public bool havetb3;
    public SceneObject? tb4;
    public SceneObject? newtb4;
    public bool havetb4;
    public SceneObject? vas2;
    public SceneObject? newvas2;
    public bool havevas2;
    public SceneObject? playhouseKey;
    public SceneObject? newplayhouseKey;
    public bool haveplayhouseKey;
    public SceneObject? melon;
    public SceneObject? newmelon;
    public bool havemelon;
    public SceneObject? teddy;
    public SceneObject? newteddy;
    /// <summary>
    /// Mirrored in the enemy's playerHaveTeddy, which Drop resets; clearing this flag by hand
    /// leaves the enemy believing the teddy is still carried. The car key has the same kind of
    /// mirror in checkTheCar.
    /// </summary>
    public bool haveteddy;
    public SceneObject? kugg1;
    public SceneObject? newkugg1;
    public bool havekugg1;
    public SceneObject? kugg2;
    public SceneObject? newkugg2;
    public bool havekugg2;
    public SceneObject? message;
    public SceneObject? newmessage;
    public bool havemessage;
    public SceneObject? brunnsvev;
    public SceneObject? newbrunnsvev;
    public bool havebrunnsvev;
    public SceneObject? oldShotgun;
    public SceneObject? newoldShotgun;
    public bool haveoldShotgun;
    public SceneObject? gunDel1;
    public SceneObject? newgunDel1;
    /// <summary>
    /// Leaves the hand in two ways: a drop, which spawns a copy, or the work table, which clears
    /// the flag and spawns nothing. The same goes for the other two parts.
    /// </summary>
    public bool havegunDel1;
    public SceneObject? gunDel2;
    public SceneObject? newgunDel2;
    public bool havegunDel2;
    public SceneObject? gunDel3;
    public SceneObject? newgunDel3;
    public bool havegunDel3;
    public SceneObject? carKey;
    public SceneObject? newcarKey;
    public bool havecarKey;
    public SceneObject? topplock;
    public SceneObject? newtopplock;
    public bool havetopplock;
    public SceneObject? carbattery;
    public SceneObject? newcarbattery;
    public bool havecarbattery;
    public SceneObject? gascan;
    public SceneObject? newgascan;
    public bool havegascan;
    public SceneObject? wrench;
    public SceneObject? newwrench;
    public bool havewrench;
    public SceneObject? sparkplug;
    public SceneObject? newsparkplug;
    public bool havesparkplug;
    public SceneObject? meat;
    public SceneObject? newmeat;
    public bool havemeat;
    public SceneObject? specialkey;
    public SceneObject? newspecialkey;
    public bool havespecialkey;
    public SceneObject? book;
    public SceneObject? newbook;
    public bool havebook;
    public SceneObject? pepperspray;
    public SceneObject? newpepperspray;
    public bool havepepperspray;
    public SceneObject? remote;
    public SceneObject? newremote;
    public bool haveremote;
    public SceneObject? birdSeed;
    public SceneObject? newbirdSeed;
    public bool havebirdSeed;
    public SceneObject? freezeTrap;
    public SceneObject? newfreezeTrap;
    public bool havefreezeTrap;

    // ---- hint texts ----
    public SceneObject? NeedShotgunText;
    /// <summary>
    /// A new hint field also needs its line in NoText, or the text stays on screen after the timer
    /// has run out.
    /// </summary>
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
    public SceneObject? NeedFindSwitchText;
    public SceneObject? missinTavelbitarText;
    public SceneObject? NeedcarKeyText;
    public SceneObject? NeedCarBatteryText;
    public SceneObject? NeedSparkPlugText;
    public SceneObject? emptyPlateText;
    /// <summary>
    /// Cleared by NoObjectText, so a call to NoText alone leaves this hint standing.
    /// </summary>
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

    /// <summary>
    /// Runs the timer in OnFrame; while false the texts stay as they are.
    /// </summary>
    public bool textTimerOnOff;
    /// <summary>
    /// Seconds counted so far, not seconds left. OnFrame sets it back to zero on expiry, so the
    /// next start counts from the beginning.
    /// </summary>
    public float textTimer;

    /// <summary>Seconds the name and hint texts stay after a drop or a hint.</summary>
    public const float TextTime = 3f;

    /// <summary>What a drop does beyond putting the item back into the world.</summary>
    public enum DropKind { Plain, Crossbow, Arrow, Plank, Teddy, Shotgun, CarKey, PepperSpray, Remote, FreezeTrap }

    /// <summary>One row of the item table: where its held model, template and have-flag are kept.</summary>
    public sealed record Item(
        string HaveFlag,
        Func<InventoryController, bool> Has,
        Action<InventoryController> Clear,
        Func<InventoryController, SceneObject?> Held,
        Func<InventoryController, SceneObject?> Template,
        DropKind Kind = DropKind.Plain);

    /// <summary>The item table in the order a drop tests it.</summary>
    public static readonly Item[] Items =
    [
        new("haveAvbitare", static i => i.haveAvbitare, static i => i.haveAvbitare = false, static i => i.avbitare, static i => i.newAvbitare),
        new("haveHammare", static i => i.haveHammare, static i => i.haveHammare = false, static i => i.hammare, static i => i.newHammare),
        new("havevas", static i => i.havevas, static i => i.havevas = false, static i => i.vas, static i => i.newvas),
        new("havesafeKey", static i => i.havesafeKey, static i => i.havesafeKey = false, static i => i.safeKey, static i => i.newsafeKey),
        new("haveexitKey", static i => i.haveexitKey, static i => i.haveexitKey = false, static i => i.exitKey, static i => i.newexitKey),
        new("havehanglockKey", static i => i.havehanglockKey, static i => i.havehanglockKey = false, static i => i.hanglockKey, static i => i.newhanglockKey),
        new("havepadlockCode", static i => i.havepadlockCode, static i => i.havepadlockCode = false, static i => i.padlockCode, static i => i.newpadlockCode),
        new("havearmborst", static i => i.havearmborst, static i => i.havearmborst = false, static i => i.armborst, static i => i.newarmborst, DropKind.Crossbow),
        new("haveArrow", static i => i.haveArrow, static i => i.haveArrow = false, static i => i.arrowArmborst, static i => i.newArrow, DropKind.Arrow),
        new("haveweaponKey", static i => i.haveweaponKey, static i => i.haveweaponKey = false, static i => i.weaponKey, static i => i.newweaponKey),
        new("havescrewdriver", static i => i.havescrewdriver, static i => i.havescrewdriver = false, static i => i.screwdriver, static i => i.newscrewdriver),
        new("haveplanka", static i => i.haveplanka, static i => i.haveplanka = false, static i => i.planka, static i => i.newplanka, DropKind.Plank),
        new("havebattery", static i => i.havebattery, static i => i.havebattery = false, static i => i.battery, static i => i.newbattery),
        new("havetb1", static i => i.havetb1, static i => i.havetb1 = false, static i => i.tb1, static i => i.newtb1),
        new("havetb2", static i => i.havetb2, static i => i.havetb2 = false, static i => i.tb2, static i => i.newtb2),
        new("havetb3", static i => i.havetb3, static i => i.havetb3 = false, static i => i.tb3, static i => i.newtb3),
        new("havetb4", static i => i.havetb4, static i => i.havetb4 = false, static i => i.tb4, static i => i.newtb4),
        new("havevas2", static i => i.havevas2, static i => i.havevas2 = false, static i => i.vas2, static i => i.newvas2),
        new("haveplayhouseKey", static i => i.haveplayhouseKey, static i => i.haveplayhouseKey = false, static i => i.playhouseKey, static i => i.newplayhouseKey),
        new("havemelon", static i => i.havemelon, static i => i.havemelon = false, static i => i.melon, static i => i.newmelon),
        new("haveteddy", static i => i.haveteddy, static i => i.haveteddy = false, static i => i.teddy, static i => i.newteddy, DropKind.Teddy),
        new("havekugg1", static i => i.havekugg1, static i => i.havekugg1 = false, static i => i.kugg1, static i => i.newkugg1),
        new("havekugg2", static i => i.havekugg2, static i => i.havekugg2 = false, static i => i.kugg2, static i => i.newkugg2),
        new("havemessage", static i => i.havemessage, static i => i.havemessage = false, static i => i.message, static i => i.newmessage),
        new("havebrunnsvev", static i => i.havebrunnsvev, static i => i.havebrunnsvev = false, static i => i.brunnsvev, static i => i.newbrunnsvev),
        new("haveoldShotgun", static i => i.haveoldShotgun, static i => i.haveoldShotgun = false, static i => i.oldShotgun, static i => i.newoldShotgun, DropKind.Shotgun),
        new("havegunDel1", static i => i.havegunDel1, static i => i.havegunDel1 = false, static i => i.gunDel1, static i => i.newgunDel1),
        new("havegunDel2", static i => i.havegunDel2, static i => i.havegunDel2 = false, static i => i.gunDel2, static i => i.newgunDel2),
        new("havegunDel3", static i => i.havegunDel3, static i => i.havegunDel3 = false, static i => i.gunDel3, static i => i.newgunDel3),
        new("havecarKey", static i => i.havecarKey, static i => i.havecarKey = false, static i => i.carKey, static i => i.newcarKey, DropKind.CarKey),
        new("havetopplock", static i => i.havetopplock, static i => i.havetopplock = false, static i => i.topplock, static i => i.newtopplock),
        new("havecarbattery", static i => i.havecarbattery, static i => i.havecarbattery = false, static i => i.carbattery, static i => i.newcarbattery),
        new("havegascan", static i => i.havegascan, static i => i.havegascan = false, static i => i.gascan, static i => i.newgascan),
        new("havewrench", static i => i.havewrench, static i => i.havewrench = false, static i => i.wrench, static i => i.newwrench),
        new("havesparkplug", static i => i.havesparkplug, static i => i.havesparkplug = false, static i => i.sparkplug, static i => i.newsparkplug),
        new("havemeat", static i => i.havemeat, static i => i.havemeat = false, static i => i.meat, static i => i.newmeat),
        new("havespecialkey", static i => i.havespecialkey, static i => i.havespecialkey = false, static i => i.specialkey, static i => i.newspecialkey),
        new("havebook", static i => i.havebook, static i => i.havebook = false, static i => i.book, static i => i.newbook),
        new("havepepperspray", static i => i.havepepperspray, static i => i.havepepperspray = false, static i => i.pepperspray, static i => i.newpepperspray, DropKind.PepperSpray),
        new("haveremote", static i => i.haveremote, static i => i.haveremote = false, static i => i.remote, static i => i.newremote, DropKind.Remote),
        new("havebirdSeed", static i => i.havebirdSeed, static i => i.havebirdSeed = false, static i => i.birdSeed, static i => i.newbirdSeed),
        new("havefreezeTrap", static i => i.havefreezeTrap, static i => i.havefreezeTrap = false, static i => i.freezeTrap, static i => i.newfreezeTrap, DropKind.FreezeTrap),
    ];

    /// <summary>The first row whose have-flag is set; null with empty hands.</summary>
    public Item? HeldItem()
    {
        // Reads the flags afresh on each call, in table order. With a loaded crossbow both
        // havearmborst and haveArrow are set, and the crossbow's earlier row wins; were the
        // arrow's row first, a drop would shed the arrow and keep the crossbow in hand.
        foreach (var item in Items)
            if (item.Has(this)) return item;
        return null;
    }

    /// <summary>Drops the item in hand at the drop point as a fresh copy of its template.</summary>
    public void CheckInventory()
    {
        // Hidden even with empty hands. A pick-up that calls this first must therefore show the
        // button again afterwards.
        dropObjectButton?.SetActive(false);
        var item = HeldItem();
        if (item != null) Drop(item);
        // Started whether or not something was dropped. The count itself is left alone, so a timer
        // already running goes on from where it was.
        textTimerOnOff = true;
    }

    /// <summary>
    /// Empties the hand first and spawns second, so the item counts as gone even when its template
    /// or drop point is missing. Nothing here starts the text timer or hides the drop button;
    /// CheckInventory does both around this call.
    /// </summary>
    private void Drop(Item item)
    {
        item.Held(this)?.SetActive(false);
        item.Clear(this);
        var at = item.Kind == DropKind.FreezeTrap ? dropPointFreezeTrap : dropPoint;
        SpawnAt(item.Template(this), at);
        // Undoes what carrying the item had switched on. Plain items have no case because hiding
        // the model and clearing the flag is enough; a new item with its own button or state needs
        // a DropKind and a case here.
        switch (item.Kind)
        {
            case DropKind.Crossbow:
                // The crossbow's own flag is already cleared above; the button and ray go too, so
                // that nothing can be shot with empty hands.
                arrowButton?.SetActive(false);
                shootArrowRay?.SetActive(false);
                // A loaded arrow falls out beside the crossbow.
                if (armborstArrowOK)
                {
                    // Goes to the same drop point as the crossbow. The arrow's own row is not run
                    // for this, so its two flags are cleared by hand below; a haveArrow left set
                    // would make the next drop spawn a second arrow.
                    SpawnAt(newArrow, dropPoint);
                    haveArrow = false;
                    armborstArrowOK = false;
                }
                break;
            case DropKind.Arrow:
                // Reached when haveArrow is set without havearmborst, since the crossbow's row is
                // tested earlier.
                armborstArrowOK = false;
                break;
            case DropKind.Plank:
                // Without this the button for laying a plank would stay up with no plank in hand.
                placeObject = false;
                placeObjectButton?.SetActive(false);
                break;
            case DropKind.Teddy:
                // Tells the enemy that the teddy is gone; picking it up sets the same flag to
                // true. Without the enemy object or its component the step is skipped.
                var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
                if (enemy != null) enemy.playerHaveTeddy = false;
                break;
            case DropKind.Shotgun:
                // Takes the trigger button and aiming ray away but leaves the loaded state alone:
                // the pick-up code shows them again when a loaded gun is taken up.
                shootButton?.SetActive(false);
                shootRay?.SetActive(false);
                break;
            case DropKind.CarKey:
                // Counterpart of the pick-up, which sets this to true; the two must stay paired,
                // or the car's flag no longer matches the hand.
                var car = gameController?.GetComponent<checkTheCar>();
                if (car != null) car.playerHaveCarKey = false;
                break;
            case DropKind.PepperSpray:
                sprayButton?.SetActive(false);
                break;
            case DropKind.Remote:
                useRemoteButton?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Common way into the world for a dropped item and for the arrow falling out of the crossbow.
    /// The copy takes the rotation of the drop point, while its position may be pulled back by
    /// DropPlace.
    /// </summary>
    private void SpawnAt(SceneObject? template, SceneObject? point)
    {
        // The caller has already cleared the have-flag, so with either one missing the item
        // vanishes from play without an error.
        if (template == null || point == null) return;
        Instantiate(template, DropPlace(point.Transform.Position), point.Transform.Rotation);
    }

    /// <summary>How far short of a wall an item comes down: about half the largest item, so its box stays clear.</summary>
    public const float DropClearance = 0.35f;

    // The view rays' see-through layer (the player's own capsule).
    private const int DropMask = ~(1 << 8);

    /// <summary>
    /// Where an item let go of towards the point comes down: the point itself, or, when the player faces a wall or a
    /// door closer than that, short of it on his side, so that a drop never puts an item into the next room.
    /// </summary>
    public Vector3 DropPlace(Vector3 point)
    {
        // With no eye to cast from, no wall check is possible and the point is used as it stands.
        if (dropFrom == null) return point;
        var eye = dropFrom.Position;
        var way = point - eye;
        float length = way.Length();
        // Guards the division below: with eye and point in one place there is no direction, and
        // dividing by a zero length would give NaN coordinates.
        if (length < 1e-4f) return point;
        var direction = way / length;
        var physics = World.GetSystem<Engine.Physics.PhysicsSystem>();
        // Casts past the point by the clearance, so a wall just behind it counts too. With the
        // point 1.0 away the ray reaches 1.35: a wall at 1.2 is found and pulls the item back, one
        // at 1.5 is not and the point is returned unchanged.
        if (!physics.Raycast(eye, direction, out var hit, length + DropClearance, DropMask)) return point;
        // A wall at 0.8 puts the item 0.45 from the eye. A wall at 0.2 would give -0.15, behind
        // the player's eye, so it is held at 0. As a hit lies no further than length plus
        // clearance, the result never passes the drop point.
        var shortOf = eye + direction * MathF.Max(0f, hit.Distance - DropClearance);
        // Let go of no higher than the drop point: from up by the eye an item falls hard enough to wedge in the floor.
        float down = shortOf.Y - point.Y;
        // The line from the eye does not slope down here, so the spot is already no higher than
        // the drop point and needs no lowering.
        if (down <= 0f) return shortOf;
        // Looks for something in the way of the lowering, such as a table top. With 0.4 to go down
        // the ray reaches 0.75; a surface at 0.5 cuts the lowering to 0.15, which leaves the item
        // 0.35 above it. A surface nearer than the clearance gives 0, and with no hit the full 0.4
        // is used.
        if (physics.Raycast(shortOf, -Vector3.UnitY, out var below, down + DropClearance, DropMask))
            down = MathF.Max(0f, below.Distance - DropClearance);
        // Straight down, so the distance kept from the wall along the floor does not change; with
        // nothing below, the item ends level with the drop point.
        return shortOf - new Vector3(0f, down, 0f);
    }

    /// <summary>
    /// Sole place where the texts time out. It counts frame time while the timer is on and does
    /// nothing otherwise.
    /// </summary>
    protected override void OnFrame()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        // Strictly more than the limit: with frames of 0.5 s the sixth brings the count to 3.0 and
        // the texts stay; the seventh hides them.
        if (textTimer > TextTime)
        {
            // Switching off and zeroing go together: a count left above the limit would make the
            // next hint vanish on its first frame.
            textTimerOnOff = false;
            textTimer = 0f;
            // Both groups are cleared, because one timer serves hints and item names alike; the
            // second call also hides the pick-up button and the ring.
            NoText();
            NoObjectText();
        }
    }

    /// <summary>Hides every hint text; the empty bowl's text goes with the name texts instead.</summary>
    public void NoText()
    {
        // Leaves the timer untouched, so it can be called just before another hint is shown, as
        // the pick-up code does. Each field may be unset and is then passed over.
        NeedShotgunText?.SetActive(false);
        NeedhangLockKeyText?.SetActive(false);
        NeedpadlockCodeText?.SetActive(false);
        NeedhammerText?.SetActive(false);
        NeedsafeKeyText?.SetActive(false);
        NeedAvbitarTongText?.SetActive(false);
        NeedHusnyckelText?.SetActive(false);
        NeedCrossbowText?.SetActive(false);
        NeedweaponKeyText?.SetActive(false);
        NeedscrewdriverText?.SetActive(false);
        NeedbatteryText?.SetActive(false);
        NeedplayhouseKeyText?.SetActive(false);
        cutThingsHereText?.SetActive(false);
        NeedWinchhandleText?.SetActive(false);
        NeedFindSwitchText?.SetActive(false);
        missinTavelbitarText?.SetActive(false);
        NeedcarKeyText?.SetActive(false);
        NeedCarBatteryText?.SetActive(false);
        NeedSparkPlugText?.SetActive(false);
        emptyPlateText?.SetActive(false);
        NeedEnginePartText?.SetActive(false);
        NeedWrenchText?.SetActive(false);
        NeedGasolineText?.SetActive(false);
        NeedSpecialKeyText?.SetActive(false);
        NeedRemoteControlText?.SetActive(false);
        CantopenDoorYetText?.SetActive(false);
        SomethingMissingHereText?.SetActive(false);
        somethingInsideMelonText?.SetActive(false);
        ShotgunLoadedText?.SetActive(false);
        MaybePutSomethingHereText?.SetActive(false);
        MaybeUsePlanksText?.SetActive(false);
    }

    /// <summary>Hides the action button, the ring and every item name text (called each frame the ray sees nothing).</summary>
    public void NoObjectText()
    {
        // The drop button is left out on purpose of use: it depends on what is in the hand, not on
        // what the ray meets.
        pickUpButton?.SetActive(false);
        mittenRing?.SetActive(false);
        AvbitarTongText?.SetActive(false);
        hammerText?.SetActive(false);
        safeKeyText?.SetActive(false);
        HusnyckelText?.SetActive(false);
        hangLockKeyText?.SetActive(false);
        padlockCodeText?.SetActive(false);
        CrossbowText?.SetActive(false);
        TranquilizerDartText?.SetActive(false);
        weaponKeyText?.SetActive(false);
        screwdriverText?.SetActive(false);
        plankText?.SetActive(false);
        batteryText?.SetActive(false);
        tavelbitText?.SetActive(false);
        playhouseKeyText?.SetActive(false);
        melonText?.SetActive(false);
        teddyText?.SetActive(false);
        cogwheelText?.SetActive(false);
        winchhandleText?.SetActive(false);
        ShotgunText?.SetActive(false);
        AmmoText?.SetActive(false);
        PartOfShotgunText?.SetActive(false);
        carKeyText?.SetActive(false);
        EnginePartText?.SetActive(false);
        CarBatteryText?.SetActive(false);
        GasolineCanText?.SetActive(false);
        WrenchText?.SetActive(false);
        SparkPlugText?.SetActive(false);
        MeatText?.SetActive(false);
        specialKeyText?.SetActive(false);
        bookText?.SetActive(false);
        peppersprayText?.SetActive(false);
        RemoteControlText?.SetActive(false);
        BirdSeedText?.SetActive(false);
        freezeTrapText?.SetActive(false);
        // A hint by its kind, yet hidden here, so it goes as soon as the ray leaves the bowl and
        // does not wait for the timer.
        emptyBowlText?.SetActive(false);
    }

    /// <summary>Lays the held plank over the highlighted hole.</summary>
    public void placePlankaHole()
    {
        // Needs a highlighted hole; the flag is cleared at once, so a second call before the next
        // highlight does nothing. Whether a plank is in hand is not tested here, so the caller
        // must offer this only with one.
        if (!plankaHighlighted) return;
        plankaHighlighted = false;
        highlightedPlanka?.SetActive(false);
        highlightedPlankaTrigger?.SetActive(false);
        // Uses the plank up: the model is hidden and the flag cleared below without going through
        // Drop, so no copy is spawned. The laid plank is the plankaHole object, switched on in its
        // stead.
        planka?.SetActive(false);
        plankaHole?.SetActive(true);
        haveplanka = false;
        // Same reset as in the plank's drop case; a change to what carrying a plank switches on
        // has to be made in both places.
        placeObject = false;
        placeObjectButton?.SetActive(false);
        // The hand is empty now, and CheckInventory, which otherwise hides this button, is not
        // called on this path.
        dropObjectButton?.SetActive(false);
        mittenRing?.SetActive(false);
    }

    /// <summary>The hint that planks might help here, for the text time.</summary>
    public void PlanktextTimer()
    {
        MaybeUsePlanksText?.SetActive(true);
        // Starts the count anew, so the hint gets its full time even when an earlier text was
        // already running down.
        textTimer = 0f;
        textTimerOnOff = true;
    }
}
