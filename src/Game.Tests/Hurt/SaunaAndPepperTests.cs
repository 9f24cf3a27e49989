/*
 * These tests drive the ways she gets hurt: the sauna, the pepper spray and the car bumper. Each
 * one builds its own HurtHouse, starts it, and sets up a situation by writing her public fields or
 * by raising a trigger contact by hand. It then moves the host's clock and reads her flags, the
 * door or the navigation speed. Timed rules are checked from both sides, once just before the
 * moment and once just after, so a changed duration fails one of the two.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game.Tests.Hurt;

public class SaunaAndPepperTests
{
    [Fact]
    public void Steam_on_and_the_bar_down_kill_her_after_the_sauna_timer()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var e = house.Enemy;
        e.hagwynInBastu = true;
        e.bastuswitchOn = true;
        e.bastuBomNere = true;
        // The kill falls between the two checks: 14.8 seconds is short of 15, and 14.8 + 0.3 =
        // 15.1 is past it.
        e.bastuTimer = 15;
        host.Advance(14.8f);
        Assert.False(e.bastuKilled);
        host.Advance(0.3f);
        Assert.True(e.bastuKilled);
        Assert.False(e.hagwynInBastu);
        Assert.False(e.ragdollSpawn);
        // Death and body are separate steps. At 15.1 seconds ragdollSpawn is still false, and 3.1
        // seconds later exactly one body exists, so the spawn must not repeat each frame.
        host.Advance(3.1f);
        Assert.Equal(1, house.Count("HagwynRagdoll(Clone)"));
        Assert.Equal(DoorTags.bastudoorLocked, host.Object("BastuDoor").Tag);
    }

    [Fact]
    public void Without_steam_she_is_let_out_after_the_door_timer_and_thirty_seconds()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var e = house.Enemy;
        e.hagwynInBastu = true;
        e.bastuBomNere = true;
        e.bastuDoorTimer = 20;
        var door = host.Object("BastuDoor");
        host.Advance(19.8f);
        Assert.Equal(DoorTags.bastudoorLocked, door.Tag);
        host.Advance(0.3f);
        Assert.Equal(DoorTags.innerdoorLocked, door.Tag);
        Assert.False(door.GetComponent<NavObstacle>()!.Carving);
        Assert.True(e.StartbastuSafeTimer);
        // The second wait starts when the first ends, at about 20 seconds. The door is still shut
        // at 20.1 + 29.5 = 49.6 and opens by 50.2, which puts the opening at about 50 seconds in
        // all.
        host.Advance(29.5f);
        Assert.False(door.GetComponent<Animation>()!.IsPlaying(DoorClips.InnerdoorOpen));
        host.Advance(0.6f);
        Assert.True(door.GetComponent<Animation>()!.IsPlaying(DoorClips.InnerdoorOpen));
        Assert.False(e.StartbastuSafeTimer);
    }

    [Fact]
    public void With_the_bar_up_the_door_timer_stays_full()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var e = house.Enemy;
        e.hagwynInBastu = true;
        // The value 3 is neither the full 20 nor what a one-second countdown would leave (2), so
        // reading 20 afterwards proves that the timer was refilled.
        e.bastuDoorTimer = 3;
        host.Advance(1f);
        Assert.Equal(20f, e.bastuDoorTimer);
    }

    [Fact]
    public void She_stays_in_the_sauna_while_the_bar_is_down_even_outside_its_volume()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var volume = host.World.CreateObject("Bastu").AddComponent<BastuTrigger>();
        volume.hagwyn = house.Her;
        var her = house.Her.GetComponent<Collider>()!;
        volume.RaiseTriggerEnter(her);
        Assert.True(house.Enemy.hagwynInBastu);
        house.Enemy.bastuBomNere = true;
        // Set away from 15 so that the assertion after the exit shows the refill. With the bar
        // down, leaving the volume refills the kill timer but keeps her inside.
        house.Enemy.bastuTimer = 3;
        volume.RaiseTriggerExit(her);
        Assert.True(house.Enemy.hagwynInBastu);
        Assert.Equal(15f, house.Enemy.bastuTimer);
        house.Enemy.bastuBomNere = false;
        volume.RaiseTriggerExit(her);
        Assert.False(house.Enemy.hagwynInBastu);
    }

    [Fact]
    public void Pepper_plays_her_clip_then_blinds_her_for_thirty_seconds()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var e = house.Enemy;
        // Both flags start true so that finding them false later proves the pepper cleared them.
        e.seePlayer = true;
        e.huntPlayer = true;
        Pepper(host, e);
        host.Frames(2);
        Assert.True(e.IsHurt);
        Assert.Equal(0f, e.navComponent!.Speed);
        Assert.True(house.Enemy.hagwynLock!.ActiveSelf);
        Assert.False(house.Her.GetComponent<Collider>()!.Enabled);
        Assert.False(e.hagwynEye!.SceneObject.GetComponent<EnemyEye>()!.Enabled);
        Assert.False(e.seePlayer);
        Assert.False(e.huntPlayer);

        // The one-second clip ends and she walks on blind.
        host.Advance(1.5f);
        Assert.False(e.hitByPepperStart);
        Assert.True(e.hitByPepper);
        Assert.Equal(EnemyAIHagwyn.PatrolSpeed, e.navComponent.Speed);

        // The thirty seconds count from the hit, not from the end of the clip: 1.5 + 28.0 = 29.5
        // is still blind and 30.2 is not. Counted from the end of the one-second clip, she would
        // still be blind at 30.2. Afterwards blindTimer is full again for the next hit.
        host.Advance(28.0f);
        Assert.True(e.hitByPepper);
        host.Advance(0.7f);
        Assert.False(e.hitByPepper);
        Assert.True(house.Her.GetComponent<Collider>()!.Enabled);
        Assert.False(house.Enemy.hagwynLock!.ActiveSelf);
        Assert.Equal(30f, e.blindTimer);
    }

    [Fact]
    public void Stepping_into_the_close_sensor_ends_the_blindness_at_once()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var e = house.Enemy;
        Pepper(host, e);
        host.Advance(2f);
        var sensor = host.Object("HagwynCloseTrigger");
        Assert.True(sensor.ActiveSelf);
        // Only about 2 of the 30 seconds have passed, so the recovery checked below can come only
        // from this contact and not from the timer.
        sensor.GetComponent<HagwynCloseSensor>()!.RaiseTriggerEnter(host.Get<Collider>("Player"));
        Assert.False(e.hitByPepper);
        Assert.False(sensor.ActiveSelf);
        Assert.True(house.Her.GetComponent<Collider>()!.Enabled);
        Assert.True(e.hagwynEye!.SceneObject.GetComponent<EnemyEye>()!.Enabled);
        Assert.False(e.hagwynLock!.ActiveSelf);
    }

    [Fact]
    public void The_car_hits_her_once_and_never_while_she_waits_beside_it()
    {
        var house = new HurtHouse();
        var host = house.Start();
        var bumper = host.World.CreateObject("Bumper").AddComponent<carHitHagwyn>();
        host.Frames(1);
        var her = house.Her.GetComponent<Collider>()!;
        house.Enemy.hagwynStandBesideCar = true;
        bumper.RaiseTriggerEnter(her);
        Assert.False(house.Enemy.hitByCar);
        house.Enemy.hagwynStandBesideCar = false;
        bumper.RaiseTriggerEnter(her);
        Assert.True(house.Enemy.hitByCar);
        // Clearing the flag by hand shows that the bumper remembers its hit: the same contact no
        // longer sets it. The contact refused while she stood beside the car did not use up that
        // one hit.
        house.Enemy.hitByCar = false;
        bumper.RaiseTriggerEnter(her);
        Assert.False(house.Enemy.hitByCar);
    }

    /// <summary>
    /// Calls Hit directly, so no particles need to reach her. The house must already be started,
    /// because her object and the close sensor are looked up by name in the running world.
    /// </summary>
    private static void Pepper(Engine.Hosting.HeadlessHost host, EnemyAIHagwyn e)
    {
        var spray = host.World.CreateObject("Spray").AddComponent<PepperSprayHit>();
        spray.hagwyn = host.Object("HagwynParent");
        spray.HagwynClosetrigger = host.Object("HagwynCloseTrigger");
        spray.Hit();
    }
}
