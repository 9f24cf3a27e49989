/*
 * Checks when Hagwyn catches the player, both in the open and in a hiding place. Near places the
 * player 3 units from her, while Hiding starts a hunt in a scene with beds, a coffin and a car.
 * Both return a started house and host, so a test sets flags on the enemy first and then advances
 * simulated time to let her act on them. The outcome is read from the enemy and from components on
 * the Player, CrouchButton and GameController objects.
 */
using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game.Tests.Enemy;

public class CatchTests
{
    /// <summary>
    /// She stands at the origin by default, so the player is 3 units away, inside the
    /// attackDistance of 4 that EnemyHouse.Build sets. The striking argument ends up in
    /// playerCaughtLastTime on the enemy and selects the catch that hits.
    /// </summary>
    private static (EnemyHouse House, Engine.Hosting.HeadlessHost Host) Near(bool striking = false, int nightmare = 0)
    {
        var house = new EnemyHouse { PlayerAt = new Vector3(0, 0, -3), PlayerCaughtLastTime = striking };
        var host = house.Start(TestScenes.Keys((SettingsKeys.NightMareOnOff, nightmare)));
        return (house, host);
    }

    /// <summary>
    /// Only the first row expects a catch. Each other row differs from it in one input, so a
    /// failing row points at one condition: sight, hole, coffin or car.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, false, true, false)]
    public void The_catch_needs_sight_and_distance_and_a_player_out_in_the_open(bool sees, bool hole, bool coffin, bool car, bool caught)
    {
        var (house, host) = Near();
        var e = house.Enemy;
        var crouch = house.Get<playerCrawl>("CrouchButton");
        // Set to true beforehand so that both outcomes can be told apart: a catch must clear it,
        // and a row without a catch must leave it as it was.
        crouch.PlayerHukarSig = true;
        e.playerInHole = hole;
        e.playerHidingInCoffin = coffin;
        e.playerHidingInCar = car;
        e.seePlayer = sees;
        host.Advance(0.1f);
        Assert.Equal(caught, e.playerGetCaught);
        var hub = house.Get<playerCaught>("Player");
        Assert.Equal(caught, hub.hagwynTakePlayer);
        Assert.Equal(caught, hub.startFOV);
        Assert.Equal(!caught, crouch.PlayerHukarSig);
        Assert.Equal(!caught, host.Object("CrouchParent").ActiveSelf);
        // Speed is checked only after a catch, which must stop her. The other rows make no claim
        // about how she moves.
        if (caught) Assert.Equal(0f, house.Agent.Speed);
    }

    [Fact]
    public void Out_of_reach_she_does_not_catch_a_player_she_sees()
    {
        // At 30 units she cannot close the gap to 4 within the 0.1 seconds that follow, so sight
        // alone is tested here without reach.
        var house = new EnemyHouse { PlayerAt = new Vector3(0, 0, -30) };
        var host = house.Start();
        house.Enemy.seePlayer = true;
        host.Advance(0.1f);
        Assert.False(house.Enemy.playerGetCaught);
        Assert.True(house.Enemy.distance > 4f);
    }

    [Fact]
    public void The_striking_catch_hits_and_hurts()
    {
        var (house, host) = Near(striking: true);
        var e = house.Enemy;
        e.seePlayer = true;
        // The catch and the blow are separate moments. At 0.2 seconds the hit clip already
        // outweighs the others but no hit is counted; the count must reach exactly one within the
        // next second.
        host.Advance(0.2f);
        Assert.True(e.playerGetCaught);
        Assert.Equal(HagwynClips.Hit, house.Clip);
        Assert.True(house.Get<playerCaught>("Player").hagwynTakePlayer);
        Assert.Equal(0, house.Get<playerInBeartrap>("GameController").hits);
        host.Advance(1f);
        Assert.Equal(1, house.Get<playerInBeartrap>("GameController").hits);
    }

    [Fact]
    public void Without_a_strike_when_told_not_to_hit()
    {
        var (house, host) = Near(striking: true);
        var e = house.Enemy;
        // Set before seePlayer, because the catch can begin as soon as frames run. The 1.5 seconds
        // go past the 1.2 at which the previous test has counted its hit, so a zero here means no
        // blow rather than a late one.
        e.dontHitPlayer = true;
        e.seePlayer = true;
        host.Advance(1.5f);
        Assert.True(e.playerGetCaught);
        Assert.Equal(HagwynClips.idle, house.Clip);
        Assert.Equal(0, house.Get<playerInBeartrap>("GameController").hits);
        Assert.False(house.Get<playerCaught>("Player").hagwynTakePlayer);
    }

    /// <summary>She hunts a player who then hides: three beds, a coffin and the car, their target points south of her.</summary>
    private static (EnemyHouse, Engine.Hosting.HeadlessHost) Hiding(bool striking = false)
    {
        // At 38 units the player is far enough for a hunt to start without an immediate catch, and
        // the target points at z -10 lie on her way to him.
        var house = new EnemyHouse
        {
            PlayerAt = new Vector3(0, 0, -38),
            PlayerCaughtLastTime = striking,
            Extra = (w, _) =>
            {
                for (int i = 1; i <= 3; i++)
                {
                    // The beds stand side by side at x -1, 0 and 1. Each camera gets its own
                    // component type, so a test can tell which beds reacted.
                    w.CreateObject("BedTarget" + i).Transform.Position = new Vector3(i - 2, 0, -10);
                    var cam = w.CreateObject("BedCam" + i);
                    if (i == 1) cam.AddComponent<bedEyes>();
                    if (i == 2) cam.AddComponent<bedEyes2>();
                    if (i == 3) cam.AddComponent<bedEyes3>();
                    w.CreateObject("BedSound" + i).AddComponent<soundEffectsBeds>();
                }
                w.CreateObject("CoffinTarget").Transform.Position = new Vector3(0, 0, -10);
                w.CreateObject("CarTarget").Transform.Position = new Vector3(0, 0, -10);
                w.CreateObject("CoffinPos").Transform.Position = new Vector3(3, 0, -12);
                w.CreateObject("CoffinHead");
                w.CreateObject("CoffinLid");
                w.CreateObject("CarHead");
                w.CreateObject("StartCarButton");
                w.CreateObject("ForwardButton");
                w.CreateObject("ReverseButton");
            },
        };
        // The objects exist only once Start has run the build, so the enemy's references to them
        // are filled in afterwards by name.
        var host = house.Start();
        var e = house.Enemy;
        e.bedtargetTemp1 = host.Object("BedTarget1").Transform;
        e.bedtargetTemp2 = host.Object("BedTarget2").Transform;
        e.bedtargetTemp3 = host.Object("BedTarget3").Transform;
        e.bedCam1 = host.Object("BedCam1");
        e.bedCam2 = host.Object("BedCam2");
        e.bedCam3 = host.Object("BedCam3");
        e.soundHolder1 = host.Object("BedSound1");
        e.soundHolder2 = host.Object("BedSound2");
        e.soundHolder3 = host.Object("BedSound3");
        e.coffintargetTemp4 = host.Object("CoffinTarget").Transform;
        e.cartargetTemp = host.Object("CarTarget").Transform;
        e.PlayerCoffinPos = host.Object("CoffinPos").Transform;
        e.coffinHead1 = host.Object("CoffinHead");
        e.coffinLock = host.Object("CoffinLid");
        e.carHead = host.Object("CarHead");
        e.startCarButton = host.Object("StartCarButton");
        e.forwardButton = host.Object("ForwardButton");
        e.reverseButton = host.Object("ReverseButton");
        // The tests that use this scene need her to be hunting already when the player hides. The
        // assertion below stops them early if the hunt did not start.
        e.seePlayer = true;
        host.Advance(0.1f);
        Assert.True(e.hagwynIsFollow);
        return (house, host);
    }

    [Fact]
    public void Seen_hiding_under_beds_one_and_three_she_goes_to_bed_three_and_after_three_seconds_looks_under()
    {
        var (house, host) = Hiding();
        var e = house.Enemy;
        // Two beds are flagged at once to pin down which one wins: bed three becomes the target,
        // although bed one is flagged too.
        e.playerHidingUnderBed = true;
        e.hidingUnderBed1 = true;
        e.hidingUnderBed3 = true;
        host.Player().SetActive(false);
        host.Advance(0.05f);
        Assert.Same(e.bedtargetTemp3, e.target);
        Assert.False(e.seePlayer);

        // From about 10 units away she has some 6 to cover, roughly 1.4 seconds at a chase speed
        // of 4.3, so the 4 second limit leaves room.
        Assert.True(host.RunUntil(() => e.distanceWaypoint < 4f, 4f));
        // The waits bracket the three seconds she stands at the bed: nothing after 2.8, the look
        // under it by 3.1.
        host.Advance(2.8f);
        Assert.False(e.hagwynLookUnderBed);
        Assert.Equal(0f, house.Agent.Speed);
        host.Advance(0.3f);
        Assert.True(e.hagwynLookUnderBed);
        Assert.True(house.Anim.IsPlaying(HagwynClips.lookBed));
        Assert.True(host.Get<bedEyes>("BedCam1").lookAtHagwyn);
        Assert.False(host.Get<bedEyes2>("BedCam2").lookAtHagwyn);
        Assert.True(host.Get<bedEyes3>("BedCam3").lookAtHagwyn);
        // Both flagged beds turn their cameras to her, yet the caught call is counted on the sound
        // holder of bed one only.
        Assert.Equal(1, host.Get<soundEffectsBeds>("BedSound1").caughtCalls);
        Assert.Equal(0, host.Get<soundEffectsBeds>("BedSound3").caughtCalls);
        Assert.False(host.Object("OptionButton").ActiveSelf);
        Assert.False(host.Object("AllBedButtons").ActiveSelf);
        host.Advance(5f);
        Assert.Equal(1, host.Get<playerCaughtUnderBed>("GameController").started);
    }

    [Fact]
    public void In_the_car_the_player_is_safe_while_it_moves_or_while_she_is_not_beside_it()
    {
        var (house, host) = Hiding();
        var e = house.Enemy;
        e.playerHidingInCar = true;
        e.hidingInCar = true;
        host.Advance(0.05f);
        Assert.Same(e.cartargetTemp, e.target);
        Assert.True(host.RunUntil(() => e.distanceWaypoint < 4f, 4f));
        // Being near the target is not enough in the car. Until hagwynStandBesideCar is set, the
        // timer must stay at zero.
        host.Advance(1f);
        Assert.Equal(0f, e.timerBed);

        e.hagwynStandBesideCar = true;
        house.Get<checkTheCar>("GameController").carMoving = true;
        host.Advance(1f);
        Assert.Equal(0f, e.timerBed);

        house.Get<checkTheCar>("GameController").carMoving = false;
        // The three seconds count only now that she is beside a car at rest. Had either earlier
        // second counted, the timer would pass three during this wait and the next check would
        // fail.
        host.Advance(2.9f);
        Assert.False(house.Get<playerCaught>("Player").hagwynTakePlayer);
        host.Advance(0.2f);
        Assert.True(house.Get<playerCaught>("Player").hagwynTakePlayer);
        Assert.False(host.Object("StartCarButton").ActiveSelf);
        Assert.False(host.Object("ForwardButton").ActiveSelf);
        Assert.False(host.Object("ReverseButton").ActiveSelf);
    }

    [Fact]
    public void From_the_coffin_the_striking_catch_pulls_the_player_out_and_opens_the_lid()
    {
        var (house, host) = Hiding(striking: true);
        var e = house.Enemy;
        e.playerHidingInCoffin = true;
        e.hidingInCoffin4 = true;
        // The player object is switched off as it is while hiding, so the later check shows that
        // the catch itself switches it on again and moves it to CoffinPos.
        host.Player().SetActive(false);
        Assert.True(host.RunUntil(() => e.distanceWaypoint < 4f, 4f));
        host.Advance(3.1f);
        Assert.True(host.Player().ActiveSelf);
        Assert.Equal(new Vector3(3, 0, -12), host.Player().Transform.Position);
        Assert.False(host.Object("CoffinHead").ActiveSelf);
        // The rotations are compared by the angle between them, with a tolerance of 0.1, so
        // rounding in the quaternion does not fail the test.
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(EnemyAIHagwyn.CoffinLidOpen), host.Object("CoffinLid").Transform.LocalRotation) < 0.1f);
        Assert.True(house.Anim.IsPlaying(HagwynClips.Hit));
        host.Advance(1f);
        Assert.True(house.Get<playerInBeartrap>("GameController").hits >= 1);
    }
}

/// <summary>
/// Shortens the lookup of the object that EnemyHouse.Build names Player.
/// </summary>
internal static class HostExtensions
{
    public static SceneObject Player(this Engine.Hosting.HeadlessHost host) => host.Object("Player");
}
