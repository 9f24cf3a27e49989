/*
 * Plays the real house's hiding places through a simulated player: three beds, the coffin, the car
 * and the wardrobe. Each test starts with its own RealGame.Awake and walks him to the furniture. A
 * theory then hides him and lets him out, reading her flags by name. Two bed tests let her loose
 * as well: in one she has not seen him hide, in the other she has, and that alone decides whether
 * she looks under the bed. The wardrobe test uses no hide button; there his position shuts the
 * doors.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The hiding places of the real house, reached on foot and used with the hide button.</summary>
public class HidingTests
{
    /// <summary>
    /// Searches below the named furniture because child names such as PlayerPosition recur from one
    /// piece to the next. A missing child throws with both names, so the failure does not turn up
    /// later as a null reference.
    /// </summary>
    private static SceneObject Part(RealPlayer p, string furniture, string child) =>
        HouseCast.FindChild(p.Host.Object(furniture), child) ?? throw new InvalidOperationException($"{furniture} has no {child}");

    /// <summary>Walks up to the place's exit spot; its hide button shows there.</summary>
    private static void WalkUpTo(RealPlayer p, string furniture, Vector3? via = null)
    {
        // PlayerPosition stands at the height of his centre, while WalkTo wants a point for his
        // feet, so the centre height comes off first.
        var spot = Part(p, furniture, "PlayerPosition").Transform.Position - new Vector3(0f, HouseCast.PlayerCentre, 0f);
        // Without this check a button that is shown everywhere would pass the one at the end. He
        // must therefore start away from every hiding place.
        Assert.False(p.Shows(ControlNames.Hide), "a hide button showed before he was near any hiding place");
        if (via is { } v) Assert.True(p.WalkTo(v), p.Failure);
        Assert.True(p.WalkTo(spot, arriveWithin: 0.4f), p.Failure);
        p.Host.Frames(5);
        Assert.True(p.Shows(ControlNames.Hide), $"no hide button beside {furniture}");
    }

    private static EnemyAIHagwyn Her(RealPlayer p) => p.Host.Get<EnemyAIHagwyn>("HagwynParent");

    /// <summary>
    /// Each row gives the furniture, the child that holds the hiding view, the flag of that one
    /// spot and the flag of its kind. The three beds differ in the spot flag but share
    /// playerHidingUnderBed. Using nameof makes a renamed field fail at compile time.
    /// </summary>
    public static TheoryData<string, string, string, string> Places() => new()
    {
        { "Bed1", HouseHiding.BedCamHolder(1), nameof(EnemyAIHagwyn.hidingUnderBed1), nameof(EnemyAIHagwyn.playerHidingUnderBed) },
        { "Bed2", HouseHiding.BedCamHolder(2), nameof(EnemyAIHagwyn.hidingUnderBed2), nameof(EnemyAIHagwyn.playerHidingUnderBed) },
        { "Bed3", HouseHiding.BedCamHolder(3), nameof(EnemyAIHagwyn.hidingUnderBed3), nameof(EnemyAIHagwyn.playerHidingUnderBed) },
        { "Coffin", "inCoffin", nameof(EnemyAIHagwyn.hidingInCoffin4), nameof(EnemyAIHagwyn.playerHidingInCoffin) },
        { "Car", "InCar", nameof(EnemyAIHagwyn.hidingInCar), nameof(EnemyAIHagwyn.playerHidingInCar) },
    };

    /// <summary>The garage is reached through the utility room (the front door and the port are shut).</summary>
    private static Vector3? Via(string furniture) => furniture == "Car" ? new Vector3(33f, 0f, 17f) : null;

    /// <summary>
    /// GetField with only a name finds public fields, so a flag turned into a property or made
    /// private would give null and throw here.
    /// </summary>
    private static bool Flag(EnemyAIHagwyn e, string name) => (bool)typeof(EnemyAIHagwyn).GetField(name)!.GetValue(e)!;

    [Theory]
    [MemberData(nameof(Places))]
    public void WalkingUpToAHidingPlace_ShowsTheHideButton_AndPressingItHidesHimThereUntilHePressesAgain(
        string furniture, string view, string spotFlag, string placeFlag)
    {
        var p = RealGame.Awake();
        WalkUpTo(p, furniture, Via(furniture));

        p.Press(ControlNames.Hide);

        Assert.False(p.IsUp);
        Assert.True(Part(p, furniture, view).ActiveInHierarchy, "the hiding view is not on");
        Assert.True(Flag(Her(p), spotFlag) && Flag(Her(p), placeFlag));
        // Hidden, only the way out is offered.
        Assert.True(p.Shows(ControlNames.Hide));
        Assert.False(p.Shows(ControlNames.Crouch) || p.Shows(ControlNames.Action) || p.Shows(ControlNames.OpenDoor));
        // The flag is read again a second later, since a reset by some later update would not show
        // right after the press.
        p.Host.Advance(1f);
        Assert.True(Flag(Her(p), spotFlag), "the capture hub cleared her hiding flags while he hid");

        p.Press(ControlNames.Hide);

        Assert.True(p.IsUp);
        Assert.False(Part(p, furniture, view).ActiveInHierarchy);
        Assert.False(Flag(Her(p), spotFlag) || Flag(Her(p), placeFlag));
        // Both positions are centres here, so no height is taken off as it is in WalkUpTo.
        var exit = Part(p, furniture, "PlayerPosition").Transform.Position;
        Assert.True(Vector3.Distance(p.Player.Transform.Position, exit) < 0.3f, $"out at {p.Player.Transform.Position}, exit {exit}");
        // And he walks again.
        var before = p.Feet;
        p.Hold(0f, 1f, 0.6f);
        Assert.True(Vector3.Distance(before, p.Feet) > 0.5f, "he cannot walk after leaving the hiding place");
    }

    [Fact]
    public void UnderTheBed_SheComesToTheBedsideForANoise_AndPassesWithoutLooking()
    {
        var p = RealGame.Awake();
        WalkUpTo(p, "Bed1");
        p.Press(ControlNames.Hide);
        var her = Her(p);
        // She is enabled only once he is hidden. Enabled earlier she could see him go under, which
        // is the case the next test covers.
        her.Enabled = true;
        // A noise beside the bed: she did not see him go under it.
        var bedside = Part(p, "Bed1", "bedtargetTemp1").Transform.Position;
        // The noise is made of an object with the name NoiseMarkers.Current at the spot and the
        // flag hagwynHearObject. No frame runs between the two, so she meets both together.
        var noise = p.World.CreateObject(NoiseMarkers.Current);
        noise.Transform.Position = bedside;
        her.hagwynHearObject = true;

        Assert.True(p.Host.RunUntil(() => Vector3.Distance(her.Transform.Position, bedside) < 3f, 60f), "she never came to the bedside");
        // The checks below say that something did not happen, so she first gets twelve seconds at
        // the bedside in which to do it.
        p.Host.Advance(12f);

        Assert.Equal(0, p.Host.Get<playerCaughtUnderBed>("GameController").started);
        Assert.False(her.hagwynLookUnderBed);
        Assert.True(her.hidingUnderBed1, "he is no longer under the bed");
        Assert.False(p.IsUp);
    }

    [Fact]
    public void SeenGoingUnderTheBed_SheLooksUnderIt_AndTheDayEndsWithHimWakingNextMorning()
    {
        var p = RealGame.Awake();
        WalkUpTo(p, "Bed1");
        var her = Her(p);
        // She stands in the far corner of the room, facing him, and wakes.
        var corner = HouseAssemblyFloor(p, new Vector3(7.2f, 4.5f, 15.6f));
        her.Transform.Position = corner;
        // The target takes her own height so that she turns level and does not tilt towards his
        // centre.
        her.Transform.LookAt(p.Player.Transform.Position with { Y = corner.Y });
        her.Enabled = true;
        // Sight must come before the hide press, as it is what sets this test apart from the one
        // above.
        Assert.True(p.Host.RunUntil(() => her.seePlayer, 3f), "she never saw him at the bed");

        p.Press(ControlNames.Hide, frames: 1);

        var underBed = p.Host.Get<playerCaughtUnderBed>("GameController");
        Assert.True(p.Host.RunUntil(() => underBed.started > 0, 30f), $"she never looked under the bed (at {her.Transform.Position}, target {her.target?.SceneObject.Name})");
        Assert.True(her.hagwynLookUnderBed);
        Assert.True(p.Host.Get<bedEyes>(HouseHiding.BedCam(1)).lookAtHagwyn, "the view under the bed does not turn to her");
        var days = p.Host.Get<startNewDay>("DaysCounter");
        // The day is noted before the wait. The loop ends at any higher number, and the later
        // check for day + 1 catches a counter that moved twice.
        var day = days.daysCounter;
        Assert.True(p.Host.RunUntil(() => days.daysCounter > day, 30f), "no next morning");
        Assert.True(p.WaitUntilUp(40f), "he never woke the next morning");
        Assert.Equal(day + 1, days.daysCounter);
        Assert.True(Vector3.Distance(p.Player.Transform.Position, p.Host.Object("PlayerStartPos").Transform.Position) < 1f, "he did not wake in his bed");
        Assert.False(p.Host.Object(HouseHiding.BedCamHolder(1)).ActiveSelf);
        Assert.False(her.hidingUnderBed1 || her.playerHidingUnderBed);
    }

    /// <summary>
    /// The wardrobe in SR1: he steps in, the doors shut on him and its button lets him out. The house has no follower
    /// for the wardrobe to hide him from; it works without one.
    /// </summary>
    [Fact]
    public void SteppingIntoTheWardrobe_ShutsItsDoorsOnHim_AndItsButtonLetsHimOut_WithNoFollowerInTheHouse()
    {
        var p = RealGame.Awake();
        var h = p.Host;
        var wardrobe = h.Object("Wardrobe");
        var shut = Part(p, "Wardrobe", "triggerCloseGarderobdoor").GetComponent<triggerCloseGarderobdoor>()!;
        var left = Part(p, "Wardrobe", "doorV");
        var right = Part(p, "Wardrobe", "doorH");
        // All three follower references must be null for this test to mean anything. With a
        // follower in place the run would no longer show that the wardrobe works without one.
        Assert.Null(shut.nos);
        Assert.Null(left.GetComponent<IfgarderobDoorOpens>()!.nos);
        Assert.Null(right.GetComponent<IfHgarderobDoorOpens>()!.nos);
        var fps = p.Player.GetComponent<FPSControllerNEW>()!;

        var before = Part(p, "Wardrobe", "PlayerPosition").Transform.Position with { Y = p.Feet.Y };
        Assert.True(p.WalkTo(before, 0.4f), p.Failure);
        // In until the back board stops him.
        p.GoStraight(shut.Transform.Position with { Y = before.Y });
        // The result of GoStraight is not read on the way in, because the back board stops him
        // short of the target. The playerInLocker flag tells whether he got in.
        Assert.True(h.RunUntil(() => shut.playerInLocker, 1f), $"stepping in did not shut the wardrobe: he at {p.Feet}");
        Assert.True(h.RunUntil(() => Swung(left) < 2f && Swung(right) < 2f, 1f), $"the doors do not shut: {Swung(left)}, {Swung(right)}");
        Assert.Equal(Garderob.VTag, left.Tag);
        Assert.Equal(Garderob.HTag, right.Tag);
        Assert.Equal(Garderob.InsideSpeed, fps.forwardSpeed);
        h.Advance(1f);
        Assert.True(p.Shows(ControlNames.OpenDoor), "shut in, no button to open the doors");

        p.Press(ControlNames.OpenDoor);
        Assert.True(h.RunUntil(() => Swung(left) > 80f && Swung(right) > 80f, 2f), $"the doors did not open: {Swung(left)}, {Swung(right)}");
        Assert.Equal(SceneObject.Untagged, left.Tag);
        Assert.Equal(Garderob.OutForwardSpeed, fps.forwardSpeed);
        h.Advance(1f);
        // On the way out nothing should stop him, so here the result of GoStraight does count.
        Assert.True(p.GoStraight(before), p.Failure);
        Assert.Empty(p.World.Errors);
    }

    /// <summary>Degrees a door stands turned from shut.</summary>
    private static float Swung(SceneObject door)
    {
        // A unit quaternion holds the cosine of half the angle in W: 1 gives 0 degrees and 0.7071
        // gives 90. Abs makes q and -q, which are the same rotation, read alike, and Min keeps a
        // rounded value just above 1 from giving NaN. The result runs from 0 to 180 and does not
        // tell the direction.
        var q = door.Transform.LocalRotation;
        return 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(q.W))) * 180f / MathF.PI;
    }

    /// <summary>The floor under a point (her feet stand on it).</summary>
    private static Vector3 HouseAssemblyFloor(RealPlayer p, Vector3 point)
    {
        var nav = p.World.GetSystem<Engine.Navigation.NavigationSystem>();
        // The point may lie up to 3 units off the walkable mesh; further off the test stops here,
        // before she is placed anywhere.
        Assert.True(nav.SamplePosition(point, 3f, out var onMesh), $"no floor near {point}");
        return onMesh;
    }
}
