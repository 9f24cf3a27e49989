/*
 * Works the house's locks, doors and falling things through the player's controls and checks the
 * scene they leave behind. Some tests walk and press step by step; others hand a step list from
 * LockRoutes to RouteRunner.Play. Door and pin state is read mostly from tags, where Untagged
 * stands for a thing with nothing left to press, and from IsKinematic, which is false once physics
 * may move the body. Where a lock lies behind another, the test moves him or changes a tag
 * directly, so that only the lock in question is tried.
 */
using System.Numerics;
using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The one-off locks and passages of the real house, each worked through the controls.</summary>
public class LockTests
{
    [Fact]
    public void WalkingIntoTheCell_TheCameraShutsIt_AndBothHingePinsPulled_TheDoorFallsAndHeWalksOut()
    {
        var p = RealGame.Awake();
        var host = p.Host;
        var door = host.Get<prisonDoorOpenClose>("prisonDoor");
        Assert.True(door.DoorOpen);
        Assert.Equal(SceneObject.Untagged, door.SceneObject.Tag);
        // Open, the pins are nothing to pull.
        Assert.Equal(SceneObject.Untagged, host.Object("Sprint1").Tag);

        // X 11 is outside the cell and X 3 inside, so the second walk takes him through the open
        // door and the later walks to X 11 try the same doorway from within.
        Assert.True(p.WalkTo(new Vector3(11f, -4.5f, 4f)), p.Failure);
        Assert.True(p.WalkTo(new Vector3(3f, -4.5f, 4f)), p.Failure);
        Assert.True(host.RunUntil(() => door.SceneObject.CompareTag(LockTags.prisondoorlocked), 3f), "the camera did not shut the cell");
        Assert.True(host.Get<camLampBlink>("Kameralampa").startBlink || p.Heard("pipljud"), "the alarm lamp does not blink");
        host.Advance(1f);
        Assert.True(p.Heard("doorBang"), "the cell door shut without a sound");
        Assert.Equal(LockTags.sprint1, host.Object("Sprint1").Tag);

        // Shut in: the doorway holds.
        p.Hold(0f, 0f, 0.1f);
        // The walk must fail here. The eight-second limit ends the attempt when the shut door
        // holds him.
        Assert.False(p.WalkTo(new Vector3(11f, -4.5f, 4f), maxSeconds: 8f), "he walked out of the shut cell");

        // The first pin leaves the door shut.
        Assert.True(p.ReachAndPress(host.Object("Sprint1"), ControlNames.Action), p.Failure);
        // The wait gives the door time to come loose wrongly; checked at once, a late release
        // after one pin would go unseen.
        host.Advance(3f);
        Assert.True(door.sprint1Bort);
        Assert.False(door.doorFree);
        Assert.Equal(LockTags.prisondoorlocked, door.SceneObject.Tag);
        Assert.False(host.Object("Sprint1").GetComponent<Rigidbody>()!.IsKinematic, "the pulled pin did not drop");

        Assert.True(p.ReachAndPress(host.Object("Sprint2"), ControlNames.Action), p.Failure);
        Assert.True(host.RunUntil(() => door.doorFree, 1f), "both pins out, the door is not loose");
        // The position is taken once the door is free but before it has had time to fall, as the
        // measure for the 0.3 units it must move.
        var hung = door.Transform.Position;
        host.Advance(4f);
        Assert.False(door.GetComponent<Rigidbody>()!.IsKinematic, "the loose door did not come out of its frame");
        Assert.True(Vector3.Distance(door.Transform.Position, hung) > 0.3f, $"the door hangs where it was ({hung} -> {door.Transform.Position})");
        Assert.False(host.Get<EnemyAIHagwyn>("HagwynParent").playerInPrison);
        Assert.True(p.WalkTo(new Vector3(11f, -4.5f, 4f), maxSeconds: 30f), p.Failure);
        host.Advance(15f);
        // The fallen door is removed after a while, so from here on code that looks it up by name
        // finds nothing.
        Assert.Null(p.World.Find("prisonDoor"));
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void TheCellRoute_PlaysThroughTheControls()
    {
        var p = RealGame.Awake(layout: 2);
        RouteRunner.Play(p, LockRoutes.OutOfTheCell);
        Assert.True(p.Host.Get<prisonDoorOpenClose>("prisonDoor").doorFree);
        // 8.5 lies between the inside point at X 3 and the outside point at X 11 used in the test
        // above.
        Assert.True(p.Feet.X > 8.5f, $"still in the cell at {p.Feet}");
    }
}

/// <summary>The steel door's sliding plate, the pressure plate and the vault's door, the screw plates and the tunnel lock.</summary>
public class CellarLockTests
{
    /// <summary>Puts him down where a scene starts (not under test), standing.</summary>
    private static void Stand(RealPlayer p, Vector3 feet)
    {
        // The transform holds his centre, so the centre height is added to the wanted feet
        // position. A few frames then let the game take up the new place before the test goes on.
        p.Player.Transform.Position = feet + new Vector3(0f, Assembling.HouseCast.PlayerCentre, 0f);
        p.Host.Frames(3);
    }

    [Fact]
    public void ADartAtTheSlidingPlate_KnocksItOpen_AndTheSteelDoorOpensLikeAnyOther()
    {
        var p = RealGame.Awake(layout: 3);
        var steel = p.Host.Object("steelDoor");
        Assert.Equal(DoorTags.steeldoorLocked, steel.Tag);
        RouteRunner.Play(p, LockRoutes.SteelDoorByDart);
        Assert.Equal(SceneObject.Untagged, p.World.Find("SkjutplattaDoor")?.Tag ?? SceneObject.Untagged);
        Assert.Null(p.World.Find("SkjutplattaDoor"));
        Assert.True(p.Heard("unlockLjud"), "the lock gave way without a sound");
        // The door leads towards higher X: the shooting spot in the next test, on the near side,
        // is at X 23.6.
        Assert.True(p.Feet.X > 25.5f, $"not through the steel door: {p.Feet}");
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void AShotAtTheSlidingPlate_KnocksItOpen_Once()
    {
        var p = RealGame.Awake();
        // The component is fetched while the plate still exists, since the object is gone from the
        // world soon after the shot.
        var plate = p.Host.Get<SkjutplattaDoor>("SkjutplattaDoor");
        Assert.True(p.Take("shotgun"), p.Failure);
        // The shells lie behind the locks; laid at his feet, as if found.
        var ahead = Vector3.Normalize(p.Player.Transform.Forward with { Y = 0f });
        // A copy is laid 1.4 units ahead and 0.3 above the floor, and gets half a second to come
        // to rest before he reaches for it.
        var shells = p.World.Instantiate(FindTemplate(p, "ammo"), p.Feet + ahead * 1.4f + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        p.Host.Advance(0.5f);
        Assert.True(p.ReachAndPress(shells, ControlNames.Action), p.Failure);
        // Picking up shells with the gun already taken loads it, so the gun has to come first and
        // no loading press follows.
        Assert.True(p.Host.Get<PickUp>("Main Camera").oldShotgunLoaded, "not loaded");
        Assert.True(p.WalkTo(new Vector3(23.6f, -4.5f, 5.5f)), p.Failure);
        Assert.True(p.LookAt(p.Host.Object("lockDel1")), p.Failure);
        p.Press(ControlNames.Shoot);
        // This is read straight after the press with no waiting, so the plate must open within the
        // frames of the press itself.
        Assert.True(plate.opened, "the shot did not knock the plate open");
        Assert.Equal(DoorTags.innerdoorClosed, p.Host.Object("steelDoor").Tag);
        p.Host.Advance(1.5f);
        Assert.Null(p.World.Find("SkjutplattaDoor"));
        // Now an ordinary inner door: the button opens it.
        Assert.True(p.ReachAndPress(p.Host.Object("steelDoor"), ControlNames.OpenDoor), p.Failure);
        Assert.True(p.Host.RunUntil(() => p.Host.Object("steelDoor").CompareTag(DoorTags.innerdoorOpen), 3f), "the steel door did not open");
    }

    private static SceneObject FindTemplate(RealPlayer p, string tag)
    {
        // The template is an object lying in the house, found by its tag. The caller copies it and
        // leaves the first one where it is.
        var t = p.World.FindWithTag(tag);
        Assert.NotNull(t);
        return t!;
    }

    [Fact]
    public void StandingOnThePressurePlate_SlidesTheVaultDoorOpen_SteppingOffShutsIt_AndADroppedThingHoldsItOpen()
    {
        var p = RealGame.Awake();
        var slide = p.Host.Get<doorSlide>("doorSlide");
        var plate = p.Host.Object("tryckplatta").Transform.Position;
        Assert.True(p.WalkTo(plate, 0.3f), p.Failure);
        // maxH is the fully open end of the slide and maxV the fully shut one. The 0.3 arrival
        // distance above matters, as he has to stand on the plate and not beside it.
        Assert.True(p.Host.RunUntil(() => slide.maxH, 3f), $"the door did not slide open: x = {slide.Transform.Position.X}");
        Assert.Equal(doorSlide.OpenX, slide.Transform.Position.X, 2);
        Assert.True(p.Heard("tryckplattaLjud"), "the plate is silent");
        Assert.True(p.Host.Get<haveObjects>("haveObjects").playerStandOnPlatta);

        Assert.True(p.WalkTo(plate + new Vector3(-3f, 0f, 3f)), p.Failure);
        Assert.True(p.Host.RunUntil(() => slide.maxV, 3f), $"the door did not slide shut: x = {slide.Transform.Position.X}");
        Assert.False(p.Host.Get<haveObjects>("haveObjects").playerStandOnPlatta);

        // Something dropped on the plate holds it down while he walks into the vault.
        Assert.True(p.Take("vas") || p.Take("vas2") || p.Take("hammer"), p.Failure);
        // He carries whichever of the three things could be taken first and must be back on the
        // plate when he drops it.
        Assert.True(p.WalkTo(plate, 0.3f), p.Failure);
        p.Press(ControlNames.Drop);
        Assert.True(p.WalkTo(plate + new Vector3(0f, 0f, 3f)), p.Failure);
        // He is off the plate by now. The two seconds give the door time to start shutting if the
        // dropped thing did not count as weight.
        p.Host.Advance(2f);
        Assert.True(slide.maxH, $"the dropped thing does not hold the plate down: x = {slide.Transform.Position.X}");
        Assert.True(p.WalkTo(new Vector3(20.6f, -4.5f, -4f)), p.Failure);
        Assert.True(p.Feet.Z < -1f, $"not in the vault: {p.Feet}");
        Assert.Empty(p.World.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheScrewdriver_TakesOutEveryScrew_AndThePlateFalls(bool outside)
    {
        var p = RealGame.Awake(layout: 4);
        string name = outside ? "skruvplattaOutside" : "skruvplatta";
        var plate = p.Host.Object(name);
        var hung = plate.Transform.Position;
        // A screw without the screwdriver only hints.
        var route = outside ? LockRoutes.OutsideScrewPlate : LockRoutes.IndoorScrewPlate;
        RouteRunner.Play(p, route.Take(1));
        // The indoor plate is behind the steel door and the outside one at the shed: he is let in there (not under test).
        if (outside) Stand(p, new Vector3(4.5f, 0f, 41.5f));
        else p.Host.Object("steelDoor").Tag = DoorTags.innerdoorClosed;
        // The route is split after its first step so that he can be let in between the two halves.
        // A step added at the front of either route would shift that split.
        RouteRunner.Play(p, route.Skip(1));
        Assert.True(p.Host.RunUntil(() => !plate.GetComponent<Rigidbody>()!.IsKinematic, 2f), "the plate did not come loose");
        p.Host.Advance(2f);
        // Coming loose is not enough: the plate must end at least half a unit below where it hung.
        Assert.True(plate.Transform.Position.Y < hung.Y - 0.5f, $"the plate did not fall: {hung} -> {plate.Transform.Position}");
        Assert.True(p.Heard("skruva") || p.Heard("luckaFaller"), "no sound of screws or plate");
        // Screw names are built from the plate's name, for example Screw1_skruvplattaOutside, so
        // the two plates do not share screws.
        Assert.Null(p.World.Find("Screw1_" + name));
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void TheTunnelLock_GivesWayWhenHeWalksIntoIt_AndLetsHimThrough()
    {
        var p = RealGame.Awake();
        // The tunnel is behind the old cellar's locked doors: he starts in it.
        Stand(p, new Vector3(4.5f, -4.5f, 30f));
        var bar = p.Host.Get<moveTunnellock>("moveTunnellock");
        p.LookAt(new Vector3(4.5f, -2f, 40f));
        // He starts at Z 30 facing Z 40, so holding forward alone drives him into the bar; no
        // button is pressed.
        p.Hold(0f, 1f, 2.5f);
        Assert.True(bar.LockMoved, "walking into the bar did not move it");
        Assert.True(p.Heard("ObjectLjud"));
        p.Hold(0f, 1f, 2f);
        // Z 37 lies beyond the bar, so getting there shows the way is free and not only that
        // LockMoved was set.
        Assert.True(p.Feet.Z > 37f, $"the bar still holds him: {p.Feet}");
        p.Host.Advance(20f);
        Assert.Null(p.World.Find("moveTunnellock"));
    }
}

/// <summary>The hidden door, the painting lever, the painting that falls, the special key's door and the playhouse.</summary>
public class PassageTests
{
    [Fact]
    public void TheSecretDoorsButton_SpringsItAjar_AndWalkingUpToItSwingsItWide()
    {
        var p = RealGame.Awake();
        Assert.True(p.WalkTo(new Vector3(22f, 0f, 21.5f)), p.Failure);
        RouteRunner.Play(p, LockRoutes.SecretDoor);
        Assert.True(p.Feet.X > 25.5f, $"not through the secret door: {p.Feet}");
        Assert.True(p.Host.Object("secretDoorSound").ActiveSelf);
        // The trigger removes itself from the scene once he has set it off, so the door swings
        // wide only once.
        Assert.Null(p.World.Find("secretDoorTrigger"));
        Assert.True(p.Heard("secretDoorButton"));
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void ThePaintingLever_SlidesTheBookshelfAside_IntoTheHiddenRoom()
    {
        var p = RealGame.Awake();
        Assert.True(p.WalkTo(new Vector3(22f, 4.5f, 19.5f)), p.Failure);
        RouteRunner.Play(p, LockRoutes.PaintingLever);
        // The lever loses its tag after the pull and so offers nothing more to press.
        Assert.Equal(SceneObject.Untagged, p.Host.Object("tavelspak").Tag);
        Assert.True(p.Heard("bokhyllaLjud"));
        Assert.True(p.Feet.X > 25.5f, $"not in the hidden room: {p.Feet}");
    }

    [Fact]
    public void ThePaintingOnTheGallery_FallsWhenHeWalksUnderIt_AndLandsWithASound()
    {
        var p = RealGame.Awake();
        var painting = p.Host.Object("rivNerTavla");
        // The height on the nail is kept to measure the fall. The painting stays kinematic until
        // he walks beneath, so it cannot drop before that.
        var hung = painting.Transform.Position;
        Assert.True(p.WalkTo(new Vector3(14.5f, 4.5f, 1.6f)), p.Failure);
        Assert.True(p.Host.RunUntil(() => !painting.GetComponent<Rigidbody>()!.IsKinematic, 1f), "it stays on its nail");
        Assert.True(p.Host.RunUntil(() => p.Heard("objectsFallFloorTavla"), 3f), "it fell without a sound");
        Assert.True(painting.Transform.Position.Y < hung.Y - 0.5f, $"it did not fall: {hung} -> {painting.Transform.Position}");
    }

    [Fact]
    public void TheSpecialKey_OpensTheSecondAtticDoor()
    {
        var p = RealGame.Awake(layout: 5);
        RouteRunner.Play(p, LockRoutes.SpecialKeyDoor);
        Assert.True(p.Host.Object("specialkeyInPlace").ActiveSelf);
        Assert.Equal(SceneObject.Untagged, p.Host.Object("specialkeyLock").Tag);
        // The target is a walk past the door, so this also fails if the lock gives way but the
        // leaf still bars him.
        Assert.True(p.WalkTo(new Vector3(34f, 9f, 22f)), p.Failure);
    }

    [Fact]
    public void ThePlayhouseKey_TakesThePadlockOff_AndThePlayhouseDoorOpens()
    {
        var p = RealGame.Awake();
        Assert.True(p.Take("playhousekey"), p.Failure);
        // Out in the backyard (the way out into the grounds is not under test here).
        p.Player.Transform.Position = new Vector3(39f, 0f, 40f) + new Vector3(0f, Assembling.HouseCast.PlayerCentre, 0f);
        p.Host.Frames(3);
        // The key is already in hand, so the route starts at its second step. It pauses after the
        // third to check tag and padlock before the remaining steps take him through the door; the
        // counts 1, 2 and 3 must be kept in line with the route.
        RouteRunner.Play(p, LockRoutes.PlayhouseDoor.Skip(1).Take(2));
        Assert.Equal(DoorTags.innerdoorClosed, p.Host.Object("playhouseDoor").Tag);
        Assert.True(p.Host.Object("phpadlock").GetComponent<Rigidbody>()!.IsKinematic == false, "the padlock did not come off");
        RouteRunner.Play(p, LockRoutes.PlayhouseDoor.Skip(3));
        Assert.True(p.Feet.Z > 44.5f, $"not in the playhouse: {p.Feet}");
    }
}

/// <summary>The office's safe and weapon cabinet, each opened by its own key.</summary>
public class CabinetTests
{
    [Theory]
    [InlineData("safekey", "safeDoor", 2)]
    [InlineData("weaponkey", "vapenskopDoor", 1)]
    public void WithoutItsKey_TheDoorRattles_AndWithIt_ItSwingsOpen(string key, string door, int layout)
    {
        var p = RealGame.Awake(layout: layout);
        var leaf = p.Host.Object(door);
        // The shut rotation is stored before anything is pressed, as the swing is measured against
        // it at the end.
        var shut = leaf.Transform.Rotation;
        var audio = p.World.GetSystem<AudioSystem>();
        Assert.True(p.ReachAndPress(leaf, ControlNames.Action), p.Failure);
        Assert.Contains(audio.Played, r => r.Clip == "doorLockedLjud");
        // A refused press must leave the tag on, or the door could not be tried again with the
        // key.
        Assert.NotEqual(SceneObject.Untagged, leaf.Tag);
        Assert.True(p.Take(key), p.Failure);
        Assert.True(p.ReachAndPress(leaf, ControlNames.Action), p.Failure);
        p.Host.Advance(1.5f);
        Assert.Equal(SceneObject.Untagged, leaf.Tag);
        // The dot product of two unit rotations is the cosine of half the angle between them.
        // Below 0.9 means a turn of more than about 52 degrees; a right angle gives about 0.71.
        Assert.True(Quaternion.Dot(shut, leaf.Transform.Rotation) < 0.9f, "the door did not swing open");
        Assert.Contains(audio.Played, r => r.Clip == "unlockLjud");
    }
}
