/*
 * Tests the trigger volumes around the cell, the attic, the car and Hagwyn herself. Cell adds the
 * props to an EnemyHouse, and each test then calls the RaiseTrigger methods directly with the
 * player's or her collider instead of walking anyone into a volume. Where no time is advanced
 * before a check, the effect has to come from the trigger call itself. Longer sequences, such as
 * the camera's repeated noises, are followed by advancing the host.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game.Tests.Enemy;

public class CellTests
{
    /// <summary>The cell camera with its lamp, door, four noise objects and the attic planks, beside the enemy house.</summary>
    private static (EnemyHouse House, HeadlessHost Host) Cell()
    {
        var house = new EnemyHouse
        {
            Extra = (w, _) =>
            {
                // The one lamp serves as the camera's alarm and as the door sensor's camSound, so
                // both scripts act on the same camLampBlink and its soundOff flag.
                var lamp = w.CreateObject("CamLamp");
                lamp.AddComponent<MeshRenderer>();
                lamp.AddComponent<SoundSource>();
                var blink = lamp.AddComponent<camLampBlink>();
                blink.red = "red";
                blink.grey = "grey";
                blink.pipljud = Clips.Sound("pip");
                var door = w.CreateObject("PrisonDoor");
                door.AddComponent<Animation>().AddClips(cameraSeeTrigger.PrisonDoorCloseClip);
                door.AddComponent<prisonDoorOpenClose>();
                w.CreateObject("PickUpHolder").AddComponent<PickUp>();
                var doorTrigger = w.Inactive("DoorTrigger");
                // The noise objects start inactive, so a test can see the moment at which each one
                // is switched on.
                var noises = Enumerable.Range(1, 4).Select(i => w.Inactive("Noise" + i)).ToArray();
                var plank = EnemyHouse.Solid(w, "PlankaVind", new Vector3(30, 3, 30), new Vector3(2, 0.2f, 0.2f));
                // Kinematic keeps the plank hanging at height 3 until the attic stop releases it.
                plank.AddComponent<Rigidbody>().IsKinematic = true;
                var cam = w.CreateObject("CellCamera").AddComponent<cameraSeeTrigger>();
                cam.cameraAlarm = lamp;
                cam.prisonDoor = door;
                // The player field takes the object that carries PickUp, not the one named Player.
                cam.player = w.Find("PickUpHolder");
                cam.doorTrigger = doorTrigger;
                cam.noiceObject1 = noises[0];
                cam.noiceObject2 = noises[1];
                cam.noiceObject3 = noises[2];
                cam.noiceObject4 = noises[3];
                cam.planka1 = plank;
                var close = w.CreateObject("CellDoorSensor").AddComponent<hagwynClosePrisondoor>();
                close.camSound = lamp;
                close.noiceObjects = w.CreateObject("CellNoises");
                var stop = w.CreateObject("AtticStop");
                stop.AddComponent<SoundSource>();
                var s = stop.AddComponent<stopHagwyn>();
                // The camera and the attic stop share this plank: the camera switches it off,
                // while the stop lets it fall.
                s.planka1 = plank;
                s.taBortPlanka = Clips.Sound("plank");
            },
        };
        var host = house.Start();
        // Extra runs before EnemyHouse creates HagwynParent, so references to her can be set only
        // after Start.
        var her = host.Object("HagwynParent");
        host.Get<cameraSeeTrigger>("CellCamera").Hagwyn = her;
        host.Get<hagwynClosePrisondoor>("CellDoorSensor").hagwyn = her;
        return (house, host);
    }

    private static Collider PlayerCollider(HeadlessHost h) => h.Get<Collider>("Player");

    /// <summary>
    /// Her collider is the trigger sphere of radius 2, while the player's is his capsule. Passing
    /// one or the other shows how a volume treats each of them.
    /// </summary>
    private static Collider HerCollider(HeadlessHost h) => h.Get<Collider>("HagwynParent");

    [Fact]
    public void The_cell_camera_locks_the_player_in_and_calls_her_four_times_fifteen_seconds_apart()
    {
        var (house, host) = Cell();
        var e = house.Enemy;
        var cam = host.Get<cameraSeeTrigger>("CellCamera");
        var lamp = host.Get<camLampBlink>("CamLamp");
        // No frame runs between this call and the checks up to Noise2, so locking the door, hiding
        // the plank and starting the first noise must all happen inside the trigger.
        cam.RaiseTriggerEnter(PlayerCollider(host));
        Assert.True(e.playerInPrison);
        Assert.True(e.playerHiding);
        Assert.True(host.Get<PickUp>("PickUpHolder").playerInPrison);
        Assert.True(host.Object("DoorTrigger").ActiveSelf);
        Assert.True(host.Get<Animation>("PrisonDoor").IsPlaying(cameraSeeTrigger.PrisonDoorCloseClip));
        Assert.True(host.Get<prisonDoorOpenClose>("PrisonDoor").doorLocked);
        Assert.False(host.Object("PlankaVind").ActiveSelf);
        Assert.True(host.Object("Noise1").ActiveSelf);
        Assert.False(host.Object("Noise2").ActiveSelf);

        // The waits add up to 15.2, 30.2, 44.7 and 45.2 seconds. With the first noise at zero, the
        // others are due at 15, 30 and 45, so the last two waits bracket the fourth noise, which
        // also silences the lamp.
        host.Advance(1.2f);
        Assert.Contains(host.World.GetSystem<AudioSystem>().Played, p => p.Clip == "pip");
        host.Advance(14f);
        Assert.True(host.Object("Noise2").ActiveSelf);
        Assert.False(host.Object("Noise3").ActiveSelf);
        host.Advance(15f);
        Assert.True(host.Object("Noise3").ActiveSelf);
        host.Advance(14.5f);
        Assert.False(host.Object("Noise4").ActiveSelf);
        Assert.False(lamp.soundOff);
        host.Advance(0.5f);
        Assert.True(host.Object("Noise4").ActiveSelf);
        Assert.True(lamp.soundOff);

        host.Advance(2f);
        var audio = host.World.GetSystem<AudioSystem>();
        // The record still holds the pips from before the lamp went silent. It is cleared so that
        // the next three seconds are judged on their own.
        audio.ClearPlayed();
        host.Advance(3f);
        Assert.DoesNotContain(audio.Played, p => p.Clip == "pip");
        Assert.Equal("grey", host.Get<MeshRenderer>("CamLamp").Material.MainTexture);

        // The same camera volume ends the imprisonment when she enters it, so the collider decides
        // what the trigger does.
        cam.RaiseTriggerEnter(HerCollider(host));
        Assert.False(e.playerInPrison);
    }

    [Fact]
    public void Passing_the_cell_door_without_seeing_him_she_searches_the_rest_of_eight_seconds_then_laughs()
    {
        var (house, host) = Cell();
        var e = house.Enemy;
        var sensor = host.Get<hagwynClosePrisondoor>("CellDoorSensor");
        e.playerInPrison = true;
        // Set so that the pass can be seen to drop a noise she was following in favour of the
        // search.
        e.hagwynHearObject = true;
        sensor.RaiseTriggerEnter(HerCollider(host));
        Assert.True(e.prisondoorClosed);
        Assert.True(e.startTimerSearch);
        Assert.False(e.hagwynHearObject);
        // The search starts with 4 seconds already on its timer, so only 4 remain of the eight.
        // After 3.8 more it stands at 7.8 and still runs; after another 0.4 it has passed 8 and
        // ended with the laugh.
        Assert.Equal(4f, e.timerSearch);
        Assert.False(host.Object("CellNoises").ActiveSelf);
        Assert.True(host.Get<camLampBlink>("CamLamp").soundOff);

        host.Advance(3.8f);
        Assert.True(e.startTimerSearch);
        host.Advance(0.4f);
        Assert.False(e.startTimerSearch);
        Assert.Contains(host.World.GetSystem<AudioSystem>().Played, p => p.Clip == "skratt");

        // Each pass of hers flips the door state while the player is still in: the first closed
        // it, this one opens it.
        sensor.RaiseTriggerEnter(HerCollider(host));
        Assert.False(e.prisondoorClosed);
        sensor.RaiseTriggerEnter(PlayerCollider(host));
        Assert.True(sensor.playerEscaped);
        Assert.False(e.playerInPrison);
        // Set by hand, since the last pass left it false. If the sensor still reacted to her, the
        // next pass would flip it back.
        e.prisondoorClosed = true;
        sensor.RaiseTriggerEnter(HerCollider(host));
        Assert.True(e.prisondoorClosed); // dead for her once he is out
    }

    [Fact]
    public void On_her_way_to_the_attic_the_planks_fall_and_the_volume_removes_itself()
    {
        var (_, host) = Cell();
        host.Get<stopHagwyn>("AtticStop").RaiseTriggerEnter(HerCollider(host));
        // One frame is all the volume gets: by its end the plank must be loose and retagged, its
        // sound played and the volume gone.
        host.Frames(1);
        Assert.False(host.Get<Rigidbody>("PlankaVind").IsKinematic);
        Assert.Equal(EnemyTags.plankawalk, host.Object("PlankaVind").Tag);
        Assert.Contains(host.World.GetSystem<AudioSystem>().Played, p => p.Clip == "plank");
        Assert.Null(host.Find("AtticStop"));
    }

    [Fact]
    public void The_volumes_about_her_see_a_close_player_and_tell_when_she_stands_beside_the_car()
    {
        var (house, host) = Cell();
        var e = house.Enemy;
        var see = host.World.CreateObject("SeeVolume").AddComponent<hagwynSeePlayerTrigger>();
        see.hagwyn = host.Object("HagwynParent");
        // Being inside the volume is not enough for a sighting while playerNearHagwyn is false.
        // With it set, even the exit event counts as one.
        see.RaiseTriggerStay(PlayerCollider(host));
        Assert.False(e.seePlayer);
        e.playerNearHagwyn = true;
        see.RaiseTriggerExit(PlayerCollider(host));
        Assert.True(e.seePlayer);

        var car = host.World.CreateObject("CarVolume").AddComponent<hagwynStandCarTrigger>();
        car.hagwyn = host.Object("HagwynParent");
        // This volume answers to her collider: staying sets the flag and leaving clears it, which
        // the car catch depends on.
        car.RaiseTriggerStay(HerCollider(host));
        Assert.True(e.hagwynStandBesideCar);
        car.RaiseTriggerExit(HerCollider(host));
        Assert.False(e.hagwynStandBesideCar);
    }

    [Fact]
    public void Her_own_volume_makes_her_turn_on_a_close_player_unless_he_hides()
    {
        var (house, host) = Cell();
        var e = house.Enemy;
        // The same call is made twice with only playerHiding changed, so hiding alone accounts for
        // the difference.
        e.playerHiding = true;
        e.RaiseTriggerStay(PlayerCollider(host));
        Assert.False(e.playerNearHagwyn);
        e.playerHiding = false;
        e.RaiseTriggerStay(PlayerCollider(host));
        Assert.True(e.playerNearHagwyn);
        Assert.True(e.HagwynGonnaSmack);
        Assert.True(e.playerStartCar);
        Assert.Same(e.player, e.target);
        // The text is matched exactly as logged, spelling included, so the string here and the one
        // in the enemy code must change together.
        Assert.Contains("Plyaer near", host.Log);
        e.RaiseTriggerExit(PlayerCollider(host));
        Assert.False(e.HagwynGonnaSmack);
        Assert.False(e.playerStartCar);
    }
}
