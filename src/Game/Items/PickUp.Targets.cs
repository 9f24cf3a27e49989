using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>
/// Using the held item on the locks, mechanisms and places the ray rests on. The target's tag picks the row;
/// a press is consumed whatever comes of it. With the right item in hand the row does its work (most targets
/// then turn "Untagged" and go inert); without it a hint names what is missing.
/// </summary>
public partial class PickUp
{
    /// <summary>
    /// One row of the target table: the item it needs (null: nothing), what it does with it, what it says
    /// without it, and whether the action button stays away (the filler's button is the fuel's own).
    /// </summary>
    private sealed record Target(
        Func<InventoryController, bool>? Needs,
        Action<PickUp, SceneObject> Use,
        Action<PickUp> Missing,
        bool RingOnly = false);

    private static readonly Action<PickUp> NothingMissing = static _ => { };

    private static readonly Dictionary<string, Target> Targets = new(StringComparer.Ordinal)
    {
        ["bluekabel"] = new(static i => i.haveAvbitare, static (p, t) => p.CutLampWire(t, p.LampaDoor1, p.avklipptKabel, first: true), static p => p.Hint(p.NeedAvbitarTongText)),
        ["bluekabelcellar"] = new(static i => i.haveAvbitare, static (p, t) => p.CutLampWire(t, p.LampaDoor2, p.avklipptKabelCellar, first: false), static p => p.Hint(p.NeedAvbitarTongText)),
        ["bluekabelvind"] = new(static i => i.haveAvbitare, static (p, _) => p.CutFanWire(), static p => p.Hint(p.NeedAvbitarTongText)),
        ["planka"] = new(static i => i.haveHammare, static (p, t) => p.KnockExitPlank(t), static p => p.Hint(p.NeedhammerText)),
        ["plankavind"] = new(static i => i.haveHammare, static (p, t) => p.KnockAtticPlank(t), static p => p.Hint(p.NeedhammerText)),
        ["exitdoor"] = new(static i => i.haveexitKey, static (p, _) => p.TryExitDoor(), static p => p.LockedExitDoor()),
        ["hanglock"] = new(static i => i.havehanglockKey, static (p, t) => p.OpenHangLock(t), static p => p.Hint(p.NeedhangLockKeyText)),
        ["hanglockgarage"] = new(static i => i.havehanglockKey, static (p, t) => p.OpenGarageLock(t), static p => p.Hint(p.NeedhangLockKeyText)),
        ["phpadlock"] = new(static i => i.haveplayhouseKey, static (p, t) => p.OpenPlayhouseLock(t), static p => p.Hint(p.NeedplayhouseKeyText)),
        ["dpadlock"] = new(static i => i.havepadlockCode, static (p, t) => p.OpenCodePadlock(t), static p => p.Hint(p.NeedpadlockCodeText)),
        ["batteryholder"] = new(static i => i.havebattery, static (p, t) => p.PowerBatteryLock(t), static p => p.NoBatteryForLock()),
        ["safedoor"] = new(static i => i.havesafeKey, static (p, t) => p.OpenWithKey(t, "safeDoorOpen", p.safeDoorOpen), static p => p.LockedCabinet(p.NeedsafeKeyText)),
        ["vapenskopdoor"] = new(static i => i.haveweaponKey, static (p, t) => p.OpenWithKey(t, "VapenDoorOpen", p.vapenDoorOpen), static p => p.LockedCabinet(p.NeedweaponKeyText)),
        ["screw1"] = new(static i => i.havescrewdriver, static (p, t) => p.UnscrewIndoor(t, 1), static p => p.Hint(p.NeedscrewdriverText)),
        ["screw2"] = new(static i => i.havescrewdriver, static (p, t) => p.UnscrewIndoor(t, 2), static p => p.Hint(p.NeedscrewdriverText)),
        ["screwout1"] = new(static i => i.havescrewdriver, static (p, t) => p.UnscrewOutside(t, 1), static p => p.Hint(p.NeedscrewdriverText)),
        ["screwout2"] = new(static i => i.havescrewdriver, static (p, t) => p.UnscrewOutside(t, 2), static p => p.Hint(p.NeedscrewdriverText)),
        ["screwout3"] = new(static i => i.havescrewdriver, static (p, t) => p.UnscrewOutside(t, 3), static p => p.Hint(p.NeedscrewdriverText)),
        ["screwout4"] = new(static i => i.havescrewdriver, static (p, t) => p.UnscrewOutside(t, 4), static p => p.Hint(p.NeedscrewdriverText)),
        ["camera"] = new(static i => i.haveHammare, static (p, t) => p.BreakCamera(t), static p => p.Hint(p.NeedhammerText)),
        ["giljocutarea"] = new(static i => i.havemelon, static (p, _) => p.LayMelon(), static p => p.Hint(p.cutThingsHereText)),
        ["stortkugg"] = new(static i => i.havekugg1 || i.havekugg2, static (p, t) => p.FitCog(t), static p => p.Hint(p.SomethingMissingHereText)),
        ["brunn"] = new(static i => i.havebrunnsvev, static (p, t) => p.FitCrank(t), static p => p.Hint(p.NeedWinchhandleText)),
        ["topplocksskruv"] = new(static i => i.havewrench, static (p, t) => p.TurnHeadScrew(t), static p => p.Hint(p.NeedWrenchText)),
        ["topplockPlace"] = new(static i => i.havetopplock, static (p, t) => p.FitCylinderHead(t), static p => p.Hint(p.NeedEnginePartText)),
        ["carbatteryPlace"] = new(static i => i.havecarbattery, static (p, t) => p.FitCarBattery(t), static p => p.Hint(p.NeedCarBatteryText)),
        // Filling the tank has its own hold button.
        ["fueltankPlace"] = new(static i => i.havegascan, static (_, _) => { }, static p => p.Hint(p.NeedGasolineText), RingOnly: true),
        ["sparkplugPlace"] = new(static i => i.havesparkplug, static (p, _) => p.FitSparkPlug(), static p => p.Hint(p.NeedSparkPlugText)),
        ["platevind"] = new(static i => i.havemeat, static (p, t) => p.LayMeat(t), static p => p.Hint(p.emptyPlateText)),
        ["vind2lock"] = new(static i => i.havespecialkey, static (p, t) => p.OpenAtticDoor(t), static p => p.Hint(p.NeedSpecialKeyText)),
        ["bookplace"] = new(static i => i.havebook, static (p, t) => p.PlaceBook(t), static p => p.Hint(p.MaybePutSomethingHereText)),
        ["spak"] = new(null, static (p, t) => p.PullLockLever(t), NothingMissing),
        // The motor has no use of its own: the lever elsewhere opens its lock.
        ["lockmotor"] = new(static _ => false, static (_, _) => { }, static p => p.Hint(p.NeedFindSwitchText)),
        // The remote works with its own button.
        ["remoteLock"] = new(static i => i.haveremote, static (_, _) => { }, static p => p.Hint(p.NeedRemoteControlText)),
        ["birdseedplate"] = new(static i => i.havebirdSeed, static (p, t) => p.FillBowl(t), static p => p.Hint(p.emptyBowlText)),
        ["sprint1"] = new(null, static (p, t) => p.PullHingePin(t, 1), NothingMissing),
        ["sprint2"] = new(null, static (p, t) => p.PullHingePin(t, 2), NothingMissing),
        // A tile of the sliding puzzle slides into the gap beside it; the frame round them is tagged too and stays put.
        ["platta"] = new(null, static (_, t) => t.GetComponent<plattaflyttas>()?.MovePlatta(), NothingMissing),
    };

    /// <summary>Every tag the held item can be used on.</summary>
    public static IEnumerable<string> TargetTags => Targets.Keys;

    public static bool IsTarget(string tag) => Targets.ContainsKey(tag);

    /// <summary>The ray rests on a target: offer the button, and on a press use the item in hand or hint. False for any other tag.</summary>
    private bool LookAtTarget(SceneObject target)
    {
        if (!Targets.TryGetValue(target.Tag, out var row)) return false;
        if (!row.RingOnly) pickUpButton?.SetActive(true);
        mittenRing?.SetActive(true);
        if (!pickUp) return true;
        pickUp = false;
        var inventory = Inventory;
        bool has = row.Needs == null || (inventory != null && row.Needs(inventory));
        if (has) row.Use(this, target);
        else row.Missing(this);
        return true;
    }

    // ---- the front door ----------------------------------------------------------------------------

    private void CutLampWire(SceneObject wire, SceneObject? lamp, SceneObject? cutWire, bool first)
    {
        UseSound(klippKabel);
        var renderer = lamp?.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material.Color = Color.Green;
        var door = ExitDoor;
        if (door != null)
        {
            if (first) door.lampa1ok = true;
            else door.lampa2ok = true;
        }
        Destroy(wire);
        cutWire?.SetActive(true);
    }

    /// <summary>
    /// The first blow on either plank only loosens it on its hinge; the next blow on a plank takes it off and
    /// counts as the second. The plank taken off is loosened too, so that it falls even when it was not the one
    /// already swinging.
    /// </summary>
    private void KnockExitPlank(SceneObject plank)
    {
        var door = ExitDoor;
        if (door is { planka1Bort: false })
        {
            Loosen(plank);
            UseSound(taBortPlanka);
            door.planka1Bort = true;
            return;
        }
        var hinge = plank.GetComponent<HingeJoint>();
        if (hinge != null) World.Destroy(hinge);
        Loosen(plank);
        UseSound(taBortPlanka);
        if (door != null) door.planka2Bort = true;
        Retag(plank);
    }

    private void TryExitDoor()
    {
        var door = ExitDoor;
        door?.StartSequence(door.openExitdoor());
    }

    private void LockedExitDoor()
    {
        UseSound(doorLocked);
        Hint(NeedHusnyckelText);
    }

    private void OpenHangLock(SceneObject padlock)
    {
        Loosen(padlock);
        Loosen(Bom);
        var door = ExitDoor;
        if (door != null) door.hangLockBort = true;
        UseSound(klippKabel);
        Retag(padlock);
    }

    private void OpenCodePadlock(SceneObject padlock)
    {
        Loosen(padlock);
        PlayClip(DdoorLock, "DlockAnim");
        var door = ExitDoor;
        if (door != null) door.DpadlockBort = true;
        UseSound(klippKabel);
        Retag(padlock);
    }

    private void PowerBatteryLock(SceneObject holder)
    {
        PlayClip(holder, "BatteryLockOpen");
        var door = ExitDoor;
        if (door != null) door.batteryLockOk = true;
        PlayClip(batterySpak, "BattSpakOK");
        Consume(battery, static i => i.havebattery = false);
        batteryOnPlace?.SetActive(true);
        UseSound(placeBattery);
        Retag(holder);
    }

    private void NoBatteryForLock()
    {
        Hint(NeedbatteryText);
        PlayClip(batterySpak, "BattSpakNotOK");
    }

    private void PullLockLever(SceneObject lever)
    {
        PlayClip(lever, "Spak");
        Retag(lever);
        var door = ExitDoor;
        if (door != null) door.extremeLockOk = true;
        extremeLockOn?.SetActive(false);
        extremeLockOff?.SetActive(true);
        UseSound(drarIspak);
    }

    // ---- locks and mechanisms ----------------------------------------------------------------------

    private void CutFanWire()
    {
        UseSound(klippKabel);
        fan?.GetComponent<Animation>()?.Stop("FanSpinn");
        fanCollider?.SetActive(false);
        Destroy(KabelVind);
        avklipptKabelVind?.SetActive(true);
    }

    /// <summary>The attic plank comes loose and from now on is a plank to carry.</summary>
    private void KnockAtticPlank(SceneObject plank)
    {
        Loosen(plank);
        UseSound(taBortPlanka);
        plank.Tag = PlankItemTag;
    }

    public const string PlankItemTag = "plankawalk";

    private void OpenGarageLock(SceneObject padlock)
    {
        Loosen(padlock);
        var doors = doorRayHolder?.GetComponent<openDoors>();
        if (doors != null) doors.garageportLock = true;
        UseSound(klippKabel);
        Retag(padlock);
    }

    /// <summary>The playhouse door becomes an ordinary closed door.</summary>
    private void OpenPlayhouseLock(SceneObject padlock)
    {
        Loosen(padlock);
        if (playhouseDoor != null) playhouseDoor.Tag = DoorTags.innerdoorClosed;
        UseSound(klippKabel);
        Retag(padlock);
    }

    private void OpenWithKey(SceneObject door, string clip, SoundClip? sound)
    {
        PlayClip(door, clip);
        Retag(door);
        UseSound(sound);
    }

    private void LockedCabinet(SceneObject? hint)
    {
        UseSound(safeDoordoorLocked);
        Hint(hint);
    }

    private void UnscrewIndoor(SceneObject screw, int number)
    {
        PlayClip(screw, number == 1 ? "Screw1Open" : "Screw2Open");
        Retag(screw);
        var plate = skruvPlatta?.GetComponent<skruvplatta>();
        if (plate == null) return;
        if (number == 1)
        {
            plate.skruv1 = true;
            plate.StartSequence(plate.Screw1Bort());
        }
        else
        {
            plate.skruv2 = true;
            plate.StartSequence(plate.Screw2Bort());
        }
    }

    private void UnscrewOutside(SceneObject screw, int number)
    {
        PlayClip(screw, "ELscrew");
        Retag(screw);
        var plate = skruvPlattaOutside?.GetComponent<skruvplattaOutside>();
        if (plate == null) return;
        switch (number)
        {
            case 1:
                plate.skruv1 = true;
                plate.StartSequence(plate.Screw1Bort());
                break;
            case 2:
                plate.skruv2 = true;
                plate.StartSequence(plate.Screw2Bort());
                break;
            case 3:
                plate.skruv3 = true;
                plate.StartSequence(plate.Screw3Bort());
                break;
            default:
                plate.skruv4 = true;
                plate.StartSequence(plate.Screw4Bort());
                break;
        }
    }

    /// <summary>A broken camera no longer shuts the cell; broken from inside the cell, it frees nothing.</summary>
    private void BreakCamera(SceneObject camera)
    {
        kamera?.SetActive(false);
        kameraBroken?.SetActive(true);
        if (!playerInPrison)
        {
            kameraSeeTrigger?.SetActive(false);
            var bars = galler?.GetComponent<Collider>();
            if (bars != null) bars.Enabled = true;
            gallerColliders?.SetActive(false);
        }
        Retag(camera);
        UseSound(hitCam);
    }

    private void LayMelon()
    {
        giljoCutArea?.SetActive(false);
        melonInPlace?.SetActive(true);
        var blade = giljotin?.GetComponent<giljotinTrigger>();
        if (blade != null) blade.meloninPlace = true;
        UseSound(placeMelon);
        Consume(melon, static i => i.havemelon = false);
        EndPlacing();
    }

    /// <summary>Either cog goes in first; the second one opens the playhouse hatch.</summary>
    private void FitCog(SceneObject mechanism)
    {
        var inventory = Inventory;
        if (inventory is { havekugg1: true })
        {
            kugg1inPlace?.SetActive(true);
            kugg1OK = true;
            UseSound(placebrunnsvev);
            Consume(kugg1, static i => i.havekugg1 = false);
        }
        else
        {
            kugg2inPlace?.SetActive(true);
            kugg2OK = true;
            UseSound(placebrunnsvev);
            Consume(kugg2, static i => i.havekugg2 = false);
        }
        EndPlacing();
        if (kugg1OK && kugg2OK)
        {
            PlayClip(playHouseLucka, "openToyLock");
            Retag(mechanism);
        }
    }

    private void FitCrank(SceneObject well)
    {
        brunnsvevInPlace?.SetActive(true);
        pickUpButton?.SetActive(false);
        var crank = brunnsvevsHolder?.GetComponent<playerVevar>();
        if (crank != null) crank.vevInPlace = true;
        var collider = well.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        UseSound(placebrunnsvev);
        Consume(brunnsvev, static i => i.havebrunnsvev = false);
        EndPlacing();
    }

    private void LayMeat(SceneObject plate)
    {
        if (spider is { ActiveInHierarchy: true })
        {
            var creature = spider.GetComponent<spiderControll>();
            if (creature != null) creature.foodTime = true;
        }
        UseSound(meatPlate);
        meatOnPlate?.SetActive(true);
        spiderTrigger?.SetActive(false);
        Consume(meat, static i => i.havemeat = false);
        Destroy(plate);
    }

    private void OpenAtticDoor(SceneObject lockTarget)
    {
        PlayClip(specialkeyLock, "vind2LockOpen");
        PlayClip(specialkeyDoor, "vind2DoorOpen");
        specialkeyLock?.GetComponent<SoundSource>()?.PlayOneShot(vind2Lockopen);
        specialkeyDoor?.GetComponent<SoundSource>()?.PlayOneShot(vind2Dooropen);
        specialkeyInPlace?.SetActive(true);
        Consume(specialkey, static i => i.havespecialkey = false);
        Retag(lockTarget);
    }

    /// <summary>The book opens the secret wall; an unhurt Hagwyn is sent back to her start at once.</summary>
    private void PlaceBook(SceneObject gap)
    {
        PlayClip(secretWall, "fakeWallMove");
        bookInPlace?.SetActive(true);
        Consume(book, static i => i.havebook = false);
        Retag(gap);
        var enemy = Hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy is not { hitByArrow: true } and not { hitByPepper: true } and not { freeze: true })
            DayReset.BackToStart(null, null, Hagwyn, HagwynStartPos);
        // The day cycle sits on the game controller or on its day-counter child.
        var day = gameController?.GetComponentInChildren<startNewDay>(includeInactive: true);
        if (day != null) day.vesmiraMomAppeard = true;
    }

    /// <summary>The seed stays in hand: the bowl can be filled again once the crow has eaten.</summary>
    private void FillBowl(SceneObject bowl)
    {
        Retag(bowl);
        var bird = crow?.GetComponent<CrowControl>();
        if (bird != null) bird.CrowStartEat = true;
        UseSound(fillSeed);
    }

    private void PullHingePin(SceneObject pin, int number)
    {
        PlayClip(pin, SprintClip);
        Retag(pin);
        var cell = prisonDoor?.GetComponent<prisonDoorOpenClose>();
        if (cell == null) return;
        if (number == 1) cell.sprint1Bort = true;
        else cell.sprint2Bort = true;
    }

    public const string SprintClip = "sprintAnim";

    // ---- the car -----------------------------------------------------------------------------------

    private void TurnHeadScrew(SceneObject screw)
    {
        var car = Car;
        if (car != null) car.topplocksskruvar += 1f;
        Destroy(screw);
        UseSound(skruva);
    }

    private void FitCylinderHead(SceneObject place)
    {
        var car = Car;
        if (car != null) car.topplockOK = true;
        topplockInPlace?.SetActive(true);
        Consume(topplock, static i => i.havetopplock = false);
        Destroy(place);
        UseSound(drarIspak);
    }

    private void FitCarBattery(SceneObject place)
    {
        var car = Car;
        if (car != null) car.batteryOK = true;
        carbatteryInPlace?.SetActive(true);
        Consume(carbattery, static i => i.havecarbattery = false);
        Destroy(place);
        UseSound(drarIspak);
    }

    private void FitSparkPlug()
    {
        var car = Car;
        if (car != null) car.sparkplugOK = true;
        sparkPlugInPlace?.SetActive(true);
        sparkPlugCable?.SetActive(false);
        Consume(sparkplug, static i => i.havesparkplug = false);
        UseSound(drarIspak);
    }

    // ---- common steps ------------------------------------------------------------------------------

    private CheckExitDoor? ExitDoor => gameController?.GetComponent<CheckExitDoor>();

    private checkTheCar? Car => gameController?.GetComponent<checkTheCar>();

    /// <summary>Hides every other hint, shows this one and starts its three seconds.</summary>
    private void Hint(SceneObject? text)
    {
        Inventory?.NoText();
        text?.SetActive(true);
        StartHintTimer();
    }

    /// <summary>The item is used up: out of the hand, its flag cleared, nothing left to drop.</summary>
    private void Consume(SceneObject? held, Action<InventoryController> clearFlag)
    {
        held?.SetActive(false);
        var inventory = Inventory;
        if (inventory != null) clearFlag(inventory);
        dropObjectButton?.SetActive(false);
    }

    /// <summary>A placed item ends the press and any pending drop, and the ring goes.</summary>
    private void EndPlacing()
    {
        pickUp = false;
        dropObject = false;
        mittenRing?.SetActive(false);
    }

    private static void Retag(SceneObject target) => target.Tag = SceneObject.Untagged;

    /// <summary>Hands the object to physics: it swings on its hinge or falls.</summary>
    private static void Loosen(SceneObject? target)
    {
        var body = target?.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }

    private static void PlayClip(SceneObject? holder, string clip) => holder?.GetComponent<Animation>()?.Play(clip);

    private void UseSound(SoundClip? clip)
    {
        playSound = true;
        PlaySound(clip);
    }
}
