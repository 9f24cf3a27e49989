/*
 * Checks what happens when the player looks at a tagged target and presses use, with the right
 * item, a wrong one or none. TargetFixture builds the scene, Target places an object with the
 * given tag, HoldItem puts an item in hand, and Use aims and presses. The tag decides which
 * reaction runs, and the tests read it from flags on other behaviours, objects shown or hidden,
 * animations and sounds. A finished target is usually untagged, removed or put out of reach so
 * that it cannot be used again.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game.Tests.Interact;

namespace Hagwyn.Game.Tests.Escape;

public class ItemTargetTests
{
    /// <summary>
    /// Looks through the sounds recorded in the run so far, so it tells that a clip was played but
    /// not when or from which object.
    /// </summary>
    private static bool Sounded(Engine.Hosting.HeadlessHost h, string clip) =>
        h.World.GetSystem<AudioSystem>().Played.Any(p => p.Clip == clip);

    /// <summary>
    /// Each row pairs a target's tag with the hint object it must show. Several tags share a hint:
    /// the three wires all ask for the same tool, and so do both planks and the camera.
    /// </summary>
    [Theory]
    [InlineData("bluekabel", "NeedAvbitarTongText")]
    [InlineData("bluekabelcellar", "NeedAvbitarTongText")]
    [InlineData("bluekabelvind", "NeedAvbitarTongText")]
    [InlineData("planka", "NeedhammerText")]
    [InlineData("plankavind", "NeedhammerText")]
    [InlineData("camera", "NeedhammerText")]
    [InlineData("exitdoor", "NeedHusnyckelText")]
    [InlineData("hanglock", "NeedhangLockKeyText")]
    [InlineData("hanglockgarage", "NeedhangLockKeyText")]
    [InlineData("phpadlock", "NeedplayhouseKeyText")]
    [InlineData("dpadlock", "NeedpadlockCodeText")]
    [InlineData("batteryholder", "NeedbatteryText")]
    [InlineData("safedoor", "NeedsafeKeyText")]
    [InlineData("vapenskopdoor", "NeedweaponKeyText")]
    [InlineData("screw2", "NeedscrewdriverText")]
    [InlineData("screwout3", "NeedscrewdriverText")]
    [InlineData("giljocutarea", "cutThingsHereText")]
    [InlineData("stortkugg", "SomethingMissingHereText")]
    [InlineData("brunn", "NeedWinchhandleText")]
    [InlineData("topplocksskruv", "NeedWrenchText")]
    [InlineData("topplockPlace", "NeedEnginePartText")]
    [InlineData("carbatteryPlace", "NeedCarBatteryText")]
    [InlineData("fueltankPlace", "NeedGasolineText")]
    [InlineData("sparkplugPlace", "NeedSparkPlugText")]
    [InlineData("platevind", "emptyPlateText")]
    [InlineData("vind2lock", "NeedSpecialKeyText")]
    [InlineData("bookplace", "MaybePutSomethingHereText")]
    [InlineData("lockmotor", "NeedFindSwitchText")]
    [InlineData("remoteLock", "NeedRemoteControlText")]
    public void WithoutTheItem_AHintNamesWhatIsMissing_AndGoesAfterThreeSeconds(string tag, string hint)
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, tag));
        // A wrong item in hand is no better than none.
        h.HoldItem(tag == "bookplace" ? "havevas" : "havebook");
        // An older hint is left on screen first, so the test also shows that a new hint replaces
        // it and the two do not overlap.
        h.Object("NeedShotgunText").SetActive(true);
        h.Use();

        Assert.True(h.Shown(hint));
        Assert.False(h.Shown("NeedShotgunText"));
        Assert.False(h.Pick().pickUp);
        // The tag is unchanged after a refused try, so the target still reacts once the right item
        // is brought.
        Assert.Equal(tag, h.Object(tag + "Target").Tag);

        // The hint still shows at 2.8 seconds and is gone at 3.1, which places its end around
        // three seconds.
        h.Advance(2.8f);
        Assert.True(h.Shown(hint));
        h.Advance(0.3f);
        Assert.False(h.Shown(hint));
    }

    /// <summary>
    /// The fuel tank place shows the ring but not the common pick-up button, while the other two
    /// targets show both.
    /// </summary>
    [Theory]
    [InlineData("bluekabel", true)]
    [InlineData("fueltankPlace", false)]
    [InlineData("sprint1", true)]
    public void Resting_OnATarget_ShowsTheRing_AndTheButtonUnlessTheTargetHasItsOwn(string tag, bool button)
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, tag));
        // Hidden beforehand, so finding the button shown later means that resting the eye on the
        // target brought it up.
        h.Object("pickUpButton").SetActive(false);
        h.LookAt(TargetFixture.Ahead);
        h.Frames(2);

        Assert.True(h.Shown("mittenRing"));
        Assert.Equal(button, h.Shown("pickUpButton"));
    }

    /// <summary>
    /// This hint is tied to the eye and not to a clock. Looking up and away ends it within one
    /// frame, where the other missing-item hints last about three seconds.
    /// </summary>
    [Fact]
    public void AnEmptyBowl_SaysSoUntilTheEyeMovesOn()
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "birdseedplate"));
        h.Use();
        Assert.True(h.Shown("emptyBowlText"));

        h.LookAt(new System.Numerics.Vector3(0f, 10f, 0.1f));
        h.Frames(1);
        Assert.False(h.Shown("emptyBowlText"));
    }

    [Theory]
    [InlineData("bluekabel", "LampaDoor1", "avklipptKabel")]
    [InlineData("bluekabelcellar", "LampaDoor2", "avklipptKabelCellar")]
    public void CuttingAWire_LightsItsLampGreen_AndOpensItsLock(string tag, string lamp, string cutWire)
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, tag));
        h.HoldItem("haveAvbitare");
        h.Use();

        var door = h.Door();
        // Comparing each flag with the tag checks both sides at once: the cut wire's lamp flag is
        // set and the other one stays false.
        Assert.Equal(tag == "bluekabel", door.lampa1ok);
        Assert.Equal(tag == "bluekabelcellar", door.lampa2ok);
        Assert.Equal(Color.Green, h.Object(lamp).GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Null(h.Find(tag + "Target"));
        Assert.True(h.Shown(cutWire));
        // The cutter is not used up, since several wires need it.
        Assert.True(h.Has("haveAvbitare"));
        Assert.True(Sounded(h, "klippKabel"));
    }

    /// <summary>
    /// The fan is set running and its collider and wire are switched on first, so the checks prove
    /// that the cut stopped them and that they were not off from the start.
    /// </summary>
    [Fact]
    public void CuttingTheFanWire_StopsTheFanAndItsHarm()
    {
        var h = TargetFixture.Start((w, p) =>
        {
            TargetFixture.Target(w, "bluekabelvind");
            p.fanCollider!.SetActive(true);
            p.KabelVind!.SetActive(true);
        });
        h.Object("fan").GetComponent<Engine.Animations.Animation>()!.Play("FanSpinn");
        h.HoldItem("haveAvbitare");
        h.Use();

        Assert.False(h.Playing("fan", "FanSpinn"));
        Assert.False(h.Shown("fanCollider"));
        Assert.Null(h.Find("KabelVind"));
        Assert.True(h.Shown("avklipptKabelVind"));
    }

    /// <summary>
    /// The blows are counted, not the planks. The first one sets planka1Bort wherever it lands and
    /// the second sets planka2Bort, so striking plank A twice opens as much as striking A and then
    /// B.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstBlowOnEitherPlank_OnlyLoosensIt_TheNextDropsAPlank(bool sameAgain)
    {
        var h = TargetFixture.Start((w, _) =>
        {
            TargetFixture.Target(w, "planka", name: "PlankA").AddComponent<HingeJoint>();
            TargetFixture.Target(w, "planka", TargetFixture.Right, "PlankB").AddComponent<HingeJoint>();
        });
        h.HoldItem("haveHammare");
        h.Use();

        var door = h.Door();
        var a = h.Object("PlankA");
        Assert.True(door.planka1Bort);
        Assert.False(door.planka2Bort);
        Assert.False(a.GetComponent<Rigidbody>()!.IsKinematic);
        // After the first blow the plank hangs loose on its hinge and keeps its tag, which is what
        // lets it be struck again.
        Assert.NotNull(a.GetComponent<HingeJoint>());
        Assert.Equal("planka", a.Tag);

        var second = sameAgain ? a : h.Object("PlankB");
        h.Use(sameAgain ? TargetFixture.Ahead : TargetFixture.Right);

        Assert.True(door.planka2Bort);
        // The second blow removes the hinge of the plank it hits, so that plank drops, and clears
        // its tag so that it no longer reacts.
        Assert.Null(second.GetComponent<HingeJoint>());
        Assert.False(second.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(SceneObject.Untagged, second.Tag);
        Assert.True(h.Has("haveHammare"));
    }

    /// <summary>
    /// Unlike the door planks, this one comes loose at the first blow and changes to another tag
    /// instead of losing it, so it can still be picked up as a plank.
    /// </summary>
    [Fact]
    public void TheAtticPlank_ComesLooseAsAPlankToCarry()
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "plankavind"));
        h.HoldItem("haveHammare");
        h.Use();

        var plank = h.Object("plankavindTarget");
        Assert.Equal("plankawalk", plank.Tag);
        Assert.False(plank.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(Sounded(h, "taBortPlanka"));
    }

    /// <summary>
    /// All four padlocks fall and lose their tag in the same way; the tag decides which lock they
    /// free. Each check compares against the tag, so a padlock that opened another one's lock would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("hanglock", "havehanglockKey")]
    [InlineData("dpadlock", "havepadlockCode")]
    [InlineData("hanglockgarage", "havehanglockKey")]
    [InlineData("phpadlock", "haveplayhouseKey")]
    public void APadlockOpened_FallsAndSetsItsLock_TheKeyStaysInHand(string tag, string key)
    {
        var h = TargetFixture.Start((w, p) =>
        {
            TargetFixture.Target(w, tag);
            // The bar is held still and the playhouse door marked locked before the use, so only
            // the matching padlock can account for a change in either.
            p.Bom!.AddComponent<Rigidbody>().IsKinematic = true;
            p.playhouseDoor!.Tag = "innerdoorLocked";
        });
        h.HoldItem(key);
        h.Use();

        var padlock = h.Object(tag + "Target");
        var door = h.Door();
        Assert.False(padlock.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(SceneObject.Untagged, padlock.Tag);
        Assert.True(h.Has(key));
        Assert.True(Sounded(h, "klippKabel"));
        Assert.Equal(tag == "hanglock", door.hangLockBort);
        Assert.Equal(tag == "hanglock", !h.Object("Bom").GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(tag == "dpadlock", door.DpadlockBort);
        Assert.Equal(tag == "dpadlock", h.Playing("DdoorLock", "DlockAnim"));
        Assert.Equal(tag == "hanglockgarage", h.Get<openDoors>("DoorRay").garageportLock);
        // The playhouse door is opened by changing its tag: innerdoorClosed marks a door that is
        // shut but no longer locked.
        Assert.Equal(tag == "phpadlock" ? "innerdoorClosed" : "innerdoorLocked", h.Object("playhouseDoor").Tag);
    }

    [Fact]
    public void ATargetRetagged_NoLongerOffersTheButton()
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "dpadlock"));
        h.HoldItem("havepadlockCode");
        h.Use();
        // The ring and button are judged again on the next frame, when the eye still rests on the
        // object but finds no tag it knows.
        h.Frames(1);

        Assert.False(h.Shown("pickUpButton"));
        Assert.False(h.Shown("mittenRing"));
    }

    /// <summary>
    /// Using the holder without a battery still gives an answer: the lever plays its refusing
    /// animation. The same checks serve both rows because each is compared with withBattery.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBatteryLock_TakesTheBattery_OrShowsItsLeverRefusing(bool withBattery)
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "batteryholder", clips: "BatteryLockOpen"));
        if (withBattery) h.HoldItem("havebattery");
        h.Use();

        Assert.Equal(withBattery, h.Door().batteryLockOk);
        Assert.Equal(withBattery, h.Playing("batteryholderTarget", "BatteryLockOpen"));
        Assert.Equal(withBattery, h.Playing("batterySpak", "BattSpakOK"));
        Assert.Equal(!withBattery, h.Playing("batterySpak", "BattSpakNotOK"));
        Assert.Equal(withBattery, h.Shown("batteryOnPlace"));
        // Holds in both rows, because the battery is either used up by the lock or was never held.
        Assert.False(h.Has("havebattery"));
        // The remaining checks concern the carried battery and the drop button, which have no
        // meaning when nothing was in hand.
        if (!withBattery) return;
        Assert.False(h.Shown("battery"));
        Assert.False(h.Shown("dropObjectButton"));
    }

    /// <summary>
    /// The lever reacts to a bare use, with no item in hand. The sign for the closed lock is
    /// switched on in the setup so that the swap to the open one can be seen.
    /// </summary>
    [Fact]
    public void TheLockLever_NeedsNoItem_AndOpensTheLeverLock()
    {
        var h = TargetFixture.Start((w, p) =>
        {
            TargetFixture.Target(w, "spak", clips: "Spak");
            p.extremeLockOn!.SetActive(true);
        });
        h.Use();

        Assert.True(h.Door().extremeLockOk);
        Assert.True(h.Playing("spakTarget", "Spak"));
        Assert.False(h.Shown("extremeLockOn"));
        Assert.True(h.Shown("extremeLockOff"));
        Assert.Equal(SceneObject.Untagged, h.Object("spakTarget").Tag);
    }

    /// <summary>
    /// Either cog may come first. Each is used up and shown in its own place, and the hatch opens
    /// only when both kugg1OK and kugg2OK are set.
    /// </summary>
    [Theory]
    [InlineData("havekugg1", "havekugg2")]
    [InlineData("havekugg2", "havekugg1")]
    public void BothCogs_InEitherOrder_OpenTheHatchOnTheSecond(string first, string second)
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "stortkugg"));
        h.HoldItem(first);
        h.Use();

        Assert.False(h.Has(first));
        Assert.True(h.Shown(first == "havekugg1" ? "kugg1inPlace" : "kugg2inPlace"));
        Assert.False(h.Playing("playHouseLucka", "openToyLock"));
        // The place has to keep its tag after the first cog, or the second could never be fitted.
        Assert.Equal("stortkugg", h.Object("stortkuggTarget").Tag);

        h.HoldItem(second);
        h.Use();

        var pick = h.Pick();
        Assert.True(pick.kugg1OK && pick.kugg2OK);
        Assert.True(h.Playing("playHouseLucka", "openToyLock"));
        Assert.Equal(SceneObject.Untagged, h.Object("stortkuggTarget").Tag);
        Assert.False(h.Shown("mittenRing"));
    }

    [Fact]
    public void TheMelon_GoesUnderTheBlade()
    {
        var h = TargetFixture.Start((w, p) =>
        {
            TargetFixture.Target(w, "giljocutarea");
            p.giljoCutArea!.SetActive(true);
        });
        h.HoldItem("havemelon");
        // Set as if the drop button were in use, so the last check can show that placing the melon
        // clears the flag along with the item.
        h.Pick().dropObject = true;
        h.Use();

        Assert.True(h.Get<giljotinTrigger>("giljotin").meloninPlace);
        Assert.False(h.Shown("giljoCutArea"));
        Assert.True(h.Shown("melonInPlace"));
        Assert.False(h.Has("havemelon"));
        Assert.False(h.Pick().dropObject);
    }

    /// <summary>
    /// The well is finished by switching off its collider and not by clearing a tag. The eye can
    /// then no longer hit it, so the button goes away too.
    /// </summary>
    [Fact]
    public void TheCrankHandle_IsFittedToTheWell_WhichGoesOutOfReach()
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "brunn"));
        h.HoldItem("havebrunnsvev");
        h.Use();

        Assert.True(h.Get<playerVevar>("brunnsvevsHolder").vevInPlace);
        Assert.True(h.Shown("brunnsvevInPlace"));
        Assert.False(h.Object("brunnTarget").GetComponent<Collider>()!.Enabled);
        Assert.False(h.Has("havebrunnsvev"));
        Assert.False(h.Shown("pickUpButton"));
    }

    [Fact]
    public void TheIndoorScrews_ComeOut_AndThePlateFallsASecondAfterTheLast()
    {
        var h = TargetFixture.Start((w, p) =>
        {
            var plate = p.skruvPlatta!;
            plate.SetActive(true);
            plate.AddComponent<Rigidbody>().IsKinematic = true;
            var platta = plate.GetComponent<skruvplatta>()!;
            // The plate holds references to its two screws, so the targets made here must be
            // assigned to it for it to know them.
            platta.Screw1 = TargetFixture.Target(w, "screw1", clips: "Screw1Open");
            platta.Screw2 = TargetFixture.Target(w, "screw2", TargetFixture.Right, clips: "Screw2Open");
        });
        h.HoldItem("havescrewdriver");
        h.Use();
        Assert.True(h.Playing("screw1Target", "Screw1Open"));
        Assert.Equal(SceneObject.Untagged, h.Object("screw1Target").Tag);
        h.Use(TargetFixture.Right);

        var platta = h.Get<skruvplatta>("skruvPlatta");
        // The flags are set as soon as the second screw is used, while the fall itself comes
        // later. Code that reads skruvBorta learns that the screws are out, not that the plate is
        // down.
        Assert.True(platta.skruv1 && platta.skruv2 && platta.skruvBorta);
        // At 0.9 seconds both screws are gone but the plate is still held; at 1.1 it is released.
        // The delay counts from the last screw.
        h.Advance(0.9f);
        Assert.Null(h.Find("screw1Target"));
        Assert.Null(h.Find("screw2Target"));
        Assert.True(h.Object("skruvPlatta").GetComponent<Rigidbody>()!.IsKinematic);
        h.Advance(0.2f);
        Assert.False(h.Object("skruvPlatta").GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(h.Has("havescrewdriver"));
    }

    [Fact]
    public void TheOutsidePlate_HoldsUntilAllFourScrewsAreOut()
    {
        var h = TargetFixture.Start((w, p) =>
        {
            p.skruvPlattaOutside!.SetActive(true);
            // The four screws stand in a row with x at -0.5, 0.5, 1.5 and 2.5, and the loop below
            // aims at the same points. A change to one formula must be made in the other.
            for (int i = 1; i <= 4; i++)
                TargetFixture.Target(w, "screwout" + i, new System.Numerics.Vector3(-1.5f + i, 1f, 3f), clips: "ELscrew");
        });
        h.HoldItem("havescrewdriver");
        var plate = h.Get<skruvplattaOutside>("skruvPlattaOutside");
        for (int i = 1; i <= 4; i++)
        {
            // Checked before each use, so the plate is seen to hold with zero, one, two and three
            // screws out.
            Assert.False(plate.skruvBorta);
            h.Use(new System.Numerics.Vector3(-1.5f + i, 1f, 3f));
        }

        Assert.True(plate.skruv1 && plate.skruv2 && plate.skruv3 && plate.skruv4);
        Assert.True(plate.skruvBorta);
    }

    /// <summary>
    /// The camera breaks in both cases. Only a player outside the cell also switches off the
    /// camera's trigger and the separate bar colliders and gets the collider on galler enabled; for
    /// a player inside, these stay as they were.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BreakingTheCamera_FreesTheCell_OnlyFromOutside(bool inPrison)
    {
        var h = TargetFixture.Start((w, p) =>
        {
            TargetFixture.Target(w, "camera");
            p.kamera!.SetActive(true);
            p.kameraSeeTrigger!.SetActive(true);
            p.gallerColliders!.SetActive(true);
            p.playerInPrison = inPrison;
        });
        h.HoldItem("haveHammare");
        h.Use();

        Assert.False(h.Shown("kamera"));
        Assert.True(h.Shown("kameraBroken"));
        Assert.Equal(inPrison, h.Shown("kameraSeeTrigger"));
        Assert.Equal(inPrison, h.Shown("gallerColliders"));
        Assert.Equal(!inPrison, h.Object("galler").GetComponent<Collider>()!.Enabled);
        Assert.True(Sounded(h, "hitCam"));
    }

    /// <summary>
    /// A part is used up when fitted, and each row must set its own flag on checkTheCar and leave
    /// the other two false.
    /// </summary>
    [Theory]
    [InlineData("topplockPlace", "havetopplock", "topplockInPlace")]
    [InlineData("carbatteryPlace", "havecarbattery", "carbatteryInPlace")]
    [InlineData("sparkplugPlace", "havesparkplug", "sparkPlugInPlace")]
    public void ACarPart_GoesInPlace(string tag, string haveFlag, string inPlace)
    {
        var h = TargetFixture.Start((w, p) =>
        {
            TargetFixture.Target(w, tag);
            // The cable is shown first because fitting the spark plug is expected to hide it,
            // while the other two parts must leave it alone.
            p.sparkPlugCable!.SetActive(true);
        });
        h.HoldItem(haveFlag);
        h.Use();

        var car = h.Get<checkTheCar>("GameController");
        Assert.Equal(tag == "topplockPlace", car.topplockOK);
        Assert.Equal(tag == "carbatteryPlace", car.batteryOK);
        Assert.Equal(tag == "sparkplugPlace", car.sparkplugOK);
        Assert.True(h.Shown(inPlace));
        Assert.False(h.Has(haveFlag));
        // The spark plug's target stays in the scene after fitting, while the targets for the
        // cylinder head and the battery are removed.
        Assert.Equal(tag != "sparkplugPlace", h.Find(tag + "Target") == null);
        Assert.Equal(tag != "sparkplugPlace", h.Shown("sparkPlugCable"));
        Assert.True(Sounded(h, "drarIspak"));
    }

    /// <summary>
    /// One use adds one to the count, and the screw is removed at once, so the same screw cannot be
    /// counted twice. The wrench stays for the next one.
    /// </summary>
    [Fact]
    public void ACylinderHeadScrew_IsCountedAndGone()
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "topplocksskruv", name: "Screw"));
        h.HoldItem("havewrench");
        h.Use();
        var car = h.Get<checkTheCar>("GameController");
        Assert.Equal(1f, car.topplocksskruvar);
        Assert.Null(h.Find("Screw"));
        Assert.True(h.Has("havewrench"));
    }

    /// <summary>
    /// The seed is not used up, unlike most items that are put in place. Clearing the bowl's tag is
    /// what prevents a second filling.
    /// </summary>
    [Fact]
    public void TheBirdSeed_FillsTheBowl_AndStaysInHand()
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "birdseedplate"));
        h.HoldItem("havebirdSeed");
        h.Use();

        Assert.True(h.Get<CrowControl>("crow").CrowStartEat);
        Assert.Equal(SceneObject.Untagged, h.Object("birdseedplateTarget").Tag);
        Assert.True(h.Has("havebirdSeed"));
        Assert.True(h.Shown("birdSeed"));
        Assert.True(Sounded(h, "fillSeed"));
    }

    /// <summary>
    /// The meat is laid out, the trigger switched off and the target removed in both rows. Only
    /// foodTime depends on whether the spider is active at that moment.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MeatOnThePlate_CallsTheSpiderOnlyWhenItIsThere(bool spiderThere)
    {
        var h = TargetFixture.Start((w, p) =>
        {
            TargetFixture.Target(w, "platevind");
            p.spider!.SetActive(spiderThere);
            p.spiderTrigger!.SetActive(true);
        });
        h.HoldItem("havemeat");
        h.Use();

        Assert.Equal(spiderThere, h.Object("spider").GetComponent<spiderControll>()!.foodTime);
        Assert.True(h.Shown("meatOnPlate"));
        Assert.False(h.Shown("spiderTrigger"));
        Assert.Null(h.Find("platevindTarget"));
        Assert.False(h.Has("havemeat"));
    }

    [Fact]
    public void TheSpecialKey_OpensTheSecondAtticDoor()
    {
        var h = TargetFixture.Start((w, p) =>
        {
            TargetFixture.Target(w, "vind2lock");
            // Both objects get their own sound source so that the record of played sounds can tell
            // which of them each clip came from.
            p.specialkeyLock!.AddComponent<SoundSource>();
            p.specialkeyDoor!.AddComponent<SoundSource>();
        });
        h.HoldItem("havespecialkey");
        h.Use();

        Assert.True(h.Playing("specialkeyLock", "vind2LockOpen"));
        Assert.True(h.Playing("specialkeyDoor", "vind2DoorOpen"));
        var played = h.World.GetSystem<AudioSystem>().Played;
        // The sound names differ from the animation names above only in the case of one letter, so
        // the two sets must not be swapped.
        Assert.Contains(played, p => p.Clip == "vind2Lockopen" && p.Source == "specialkeyLock");
        Assert.Contains(played, p => p.Clip == "vind2Dooropen" && p.Source == "specialkeyDoor");
        Assert.True(h.Shown("specialkeyInPlace"));
        Assert.False(h.Has("havespecialkey"));
        Assert.Equal(SceneObject.Untagged, h.Object("vind2lockTarget").Tag);
    }

    /// <summary>
    /// Each name is a flag on the enemy that must keep her from being moved; the null row sets none
    /// of them. The wall opens and the book is used up in all four cases.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("hitByArrow")]
    [InlineData("hitByPepper")]
    [InlineData("freeze")]
    public void TheBook_OpensTheSecretWall_AndSendsAnUnhurtHagwynHome(string? hurt)
    {
        var start = new System.Numerics.Vector3(20f, 0f, 20f);
        var h = TargetFixture.Start((w, p) =>
        {
            TargetFixture.Target(w, "bookplace");
            var home = w.CreateObject("HagwynStart");
            home.Transform.Position = start;
            p.HagwynStartPos = home.Transform;
            // She is placed away from her start, so being found exactly there afterwards can only
            // come from the move.
            p.Hagwyn!.Transform.Position = new System.Numerics.Vector3(5f, 0f, 5f);
            // Placing the book also sets vesmiraMomAppeard on startNewDay, so that behaviour has
            // to exist on the controller.
            w.Find("GameController")!.AddComponent<startNewDay>();
        });
        var enemy = h.Get<EnemyAIHagwyn>("HagwynParent");
        // The flag is found by its field name, so renaming a field on EnemyAIHagwyn compiles but
        // makes the matching row fail here.
        if (hurt != null) typeof(EnemyAIHagwyn).GetField(hurt)!.SetValue(enemy, true);
        h.HoldItem("havebook");
        h.Use();

        Assert.True(h.Playing("secretWall", "fakeWallMove"));
        Assert.True(h.Shown("bookInPlace"));
        Assert.False(h.Has("havebook"));
        Assert.Equal(hurt == null, h.Object("HagwynParent").Transform.Position == start);
        Assert.True(h.Object("HagwynParent").ActiveSelf);
        Assert.True(h.Get<startNewDay>("GameController").vesmiraMomAppeard);
    }

    /// <summary>
    /// The tag picks the flag: sprint2 sets sprint2Bort and leaves sprint1Bort false. The flag and
    /// the lost tag come at once, the fall after about a second, and the pin is gone by 6.1
    /// seconds.
    /// </summary>
    [Fact]
    public void APulledHingePin_FallsASecondLater_AndIsGoneFiveSecondsAfter()
    {
        var h = TargetFixture.Start((w, p) =>
        {
            var pin = TargetFixture.Target(w, "sprint2", name: "Sprint2", clips: "sprintAnim");
            var glint = w.CreateObject("Sparkle2");
            // The glint is a separate object that the pin refers to, so the pin has to switch it
            // off itself; removing the pin alone would leave it behind.
            pin.AddComponent<sprintScript>().sparcle1 = glint;
        });
        h.Use();

        Assert.True(h.Get<prisonDoorOpenClose>("prisonDoor").sprint2Bort);
        Assert.False(h.Get<prisonDoorOpenClose>("prisonDoor").sprint1Bort);
        var pin = h.Object("Sprint2");
        Assert.Equal(SceneObject.Untagged, pin.Tag);
        Assert.True(pin.GetComponent<sprintScript>()!.sprintGone);

        h.Advance(1.1f);
        Assert.False(pin.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(h.Object("Sparkle2").ActiveSelf);
        h.Advance(5f);
        Assert.Null(h.Find("Sprint2"));
    }

    /// <summary>
    /// The animation clip and the sound are given separately because their names need not match:
    /// the weapon cabinet's differ in the first letter's case.
    /// </summary>
    [Theory]
    [InlineData("safedoor", "havesafeKey", "safeDoorOpen", "safeDoorOpen")]
    [InlineData("vapenskopdoor", "haveweaponKey", "VapenDoorOpen", "vapenDoorOpen")]
    public void ACabinetKey_OpensItsDoor(string tag, string key, string clip, string sound)
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, tag, clips: clip));
        h.HoldItem(key);
        h.Use();

        Assert.True(h.Playing(tag + "Target", clip));
        // Once open, the door loses its tag, so using it again neither replays the opening nor
        // asks for a key.
        Assert.Equal(SceneObject.Untagged, h.Object(tag + "Target").Tag);
        Assert.True(Sounded(h, sound));
    }
}
