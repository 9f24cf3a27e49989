/*
 * Checks the door components, which watch the clip playing on their own object and derive tag,
 * sound, carving and collider from it. A test therefore plays a clip, steps a frame so the
 * component notices it, and advances past the movement time. While a leaf moves its door is
 * normally untagged, and the open or closed tag arrives at the end. DoorFamilyTests runs the
 * various door types through one generic scene. DoorSwingTests uses a clip that really turns the
 * leaf, to check how it meets the player's capsule.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Game.Tests.Enemy;

namespace Hagwyn.Game.Tests.Doors;

public class DoorFamilyTests
{
    /// <summary>
    /// One list serves the whole family, so a test can also play a clip that the door should
    /// ignore. The names have to match the ones the components watch for.
    /// </summary>
    private static readonly string[] AllClips =
    [
        "InnerdoorOpen", "InnerdoorClose", "InnerdoorLocked", "BackDoorOpen", "BackDoorClose", "BackDoorLocked",
        "SmallDoorOpen", "SmallDoorClose", "SmallDoorLocked", "KitchenDoor1Open", "KitchenDoor1Close",
        "KitchenDoor2Open", "KitchenDoor2Close", "Garde1Open", "Garde1Close", "KylOpen", "KylClose",
        "VitrindoorHallOpen", "VitrindoorHallClose", "VitrindoorHallLOpen", "VitrindoorHallLClose",
        "VitrindoorVRLOpen", "VitrindoorVRLClose", "VitrindoorVRROpen", "VitrindoorVRRClose", "Loda1Open",
        "Loda1Close", "Loda2Open", "Loda2Close", "motorhuvOpen", "motorhuvClose", "bakluckaOpen", "bakluckaClose",
        "InnerdoorLeftOpen", "InnerdoorLeftClose", "InnerDoorHOpen", "InnerDoorHClose", "InnerDoorVOpen",
        "InnerDoorVClose", "InnerDoorVSmash",
    ];

    /// <summary>A door of the given class with every door clip, a sound source, a solid collider, a trigger and an obstacle.</summary>
    private static HeadlessHost Door(Type type, string tag, int diff = 0)
    {
        return TestScenes.Start(w =>
        {
            var door = w.CreateObject("Door");
            door.Tag = tag;
            door.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 3.3f, 0.1f);
            door.AddComponent<SphereCollider>().IsTrigger = true;
            door.AddComponent<NavObstacle>();
            var anim = door.AddComponent<Animation>();
            foreach (var c in AllClips) anim.AddClip(Clips.Anim(c, 0.8f));
            door.AddComponent<SoundSource>();
            var b = door.AddComponent(type);
            // Fills the public fields by reflection, since the door types have different ones. A
            // sound is named after its field, so a test can expect "doorLjud" and thereby know
            // which field was played. Among the obstacle fields just the one called Innerdoor is
            // set; a door stop is left for the test to supply.
            foreach (var f in type.GetFields())
            {
                if (f.FieldType == typeof(SoundClip)) f.SetValue(b, Clips.Sound(f.Name));
                if (f.FieldType == typeof(NavObstacle) && f.Name == "Innerdoor") f.SetValue(b, door.GetComponent<NavObstacle>());
            }
            var player = w.CreateObject("Player");
            player.Tag = EnemyTags.Player;
            // The player and the crate stand 10 units away on either side, so contact with the
            // door comes from the tests raising its trigger by hand.
            player.Transform.Position = new Vector3(10, 0, 0);
            player.AddComponent<CharacterController>();
            EnemyHouse.Solid(w, "Crate", new Vector3(-10, 0, 0), Vector3.One);
        }, TestScenes.Keys((SettingsKeys.DiffData, diff)));
    }

    private static void Play(HeadlessHost host, string clip) => host.Get<Animation>("Door").Play(clip);

    private static string Tag(HeadlessHost host) => host.Object("Door").Tag;

    private static List<string> Sounds(HeadlessHost host) =>
        host.World.GetSystem<AudioSystem>().Played.Select(p => p.Clip).ToList();

    /// <summary>
    /// The number is the movement time in seconds, followed by the fields whose sounds are expected
    /// on opening and closing; null for both means a silent door. Some doors use one sound for both
    /// ways.
    /// </summary>
    [Theory]
    [InlineData(typeof(OpenCloseDoors), "InnerdoorOpen", "InnerdoorClose", "innerdoorClosed", "innerdoorOpen", 1f, "doorOpen", "doorClose")]
    [InlineData(typeof(OpenCloseSmallDoors), "SmallDoorOpen", "SmallDoorClose", "smalldoorClosed", "smalldoorOpen", 1f, "doorOpen", "doorClose")]
    [InlineData(typeof(OpenCloseKitchenDoor1), "KitchenDoor1Open", "KitchenDoor1Close", "kitchenDoor1Closed", "kitchenDoor1Open", 0.5f, "doorLjud", "doorLjud")]
    [InlineData(typeof(OpenCloseKitchenDoor2), "KitchenDoor2Open", "KitchenDoor2Close", "kitchenDoor2Closed", "kitchenDoor2Open", 0.5f, "doorLjud", "doorLjud")]
    [InlineData(typeof(OpenCloseGarde1), "Garde1Open", "Garde1Close", "garde1Closed", "garde1Open", 0.5f, "doorLjud", "doorLjud2")]
    [InlineData(typeof(OpenCloseKyl), "KylOpen", "KylClose", "kylClosed", "kylOpen", 0.5f, "doorLjud", "doorLjud")]
    [InlineData(typeof(openCloseVitrindoorR), "VitrindoorHallOpen", "VitrindoorHallClose", "vitrindoorRclosed", "vitrindoorRopen", 1f, "doorLjud", "doorLjud")]
    [InlineData(typeof(openCloseVitrindoorL), "VitrindoorHallLOpen", "VitrindoorHallLClose", "vitrindoorLclosed", "vitrindoorLopen", 1f, "doorLjud", "doorLjud")]
    [InlineData(typeof(openCloseVitrindoorVRL), "VitrindoorVRLOpen", "VitrindoorVRLClose", "vitrindoorVRLclosed", "vitrindoorVRLopen", 1f, "doorLjud", "doorLjud")]
    [InlineData(typeof(openCloseVitrindoorVRR), "VitrindoorVRROpen", "VitrindoorVRRClose", "vitrindoorVRRclosed", "vitrindoorVRRopen", 1f, "doorLjud", "doorLjud")]
    [InlineData(typeof(OpenCloseLoda1), "Loda1Open", "Loda1Close", "loda1Closed", "loda1Open", 0.5f, "LodaUt", "LodaIn")]
    [InlineData(typeof(OpenCloseLoda2), "Loda2Open", "Loda2Close", "loda2Closed", "loda2Open", 0.5f, "LodaUt", "LodaIn")]
    [InlineData(typeof(openCloseMotorhuv), "motorhuvOpen", "motorhuvClose", "motorhuvClosed", "motorhuvOpen", 1f, "doorOpen", "doorClose")]
    [InlineData(typeof(openCloseBaklucka), "bakluckaOpen", "bakluckaClose", "bakluckaClosed", "bakluckaOpen", 1f, "doorOpen", "doorClose")]
    [InlineData(typeof(OpenCloseOldDoor), "InnerdoorOpen", "InnerdoorClose", "doorClosed", "doorOpen", 2f, null, null)]
    [InlineData(typeof(OpenCloseLeftOldDoor), "InnerdoorLeftOpen", "InnerdoorLeftClose", "doorLeftClosed", "doorLeftOpen", 2f, null, null)]
    public void Each_door_moves_through_its_tags_on_its_own_clips(Type type, string open, string close, string closedTag,
        string openTag, float moveTime, string? openSound, string? closeSound)
    {
        var host = Door(type, closedTag);
        Play(host, close); // a closing clip on a closed door is ignored
        host.Frames(2);
        Assert.Equal(closedTag, Tag(host));

        Play(host, open);
        host.Frames(1);
        Assert.Equal(SceneObject.Untagged, Tag(host));
        // Brackets the movement time from both sides. For a time of 0.5 the tag must still be
        // missing after 0.4 seconds and be the open one after 0.6, not counting the single frame
        // before.
        host.Advance(moveTime - 0.1f);
        Assert.Equal(SceneObject.Untagged, Tag(host));
        host.Advance(0.2f);
        Assert.Equal(openTag, Tag(host));

        Play(host, close);
        host.Frames(1);
        Assert.Equal(SceneObject.Untagged, Tag(host));
        host.Advance(moveTime + 0.1f);
        Assert.Equal(closedTag, Tag(host));
        var sounds = Sounds(host);
        if (openSound == null) Assert.Empty(sounds);
        else Assert.Equal([openSound, closeSound!], sounds);
    }

    [Fact]
    public void An_inner_door_carves_while_open_and_stays_solid_to_the_player_while_it_swings()
    {
        var host = Door(typeof(OpenCloseDoors), DoorTags.innerdoorClosed);
        var door = host.Get<OpenCloseDoors>("Door");
        var physics = host.World.GetSystem<PhysicsSystem>();
        var solid = host.Get<BoxCollider>("Door");
        var player = host.Get<CharacterController>("Player");
        var crate = host.Get<BoxCollider>("Crate");
        Play(host, DoorClips.InnerdoorOpen);
        host.Frames(1);
        // The obstacle starts carving when the leaf begins to open, not when it has arrived, and
        // stops once the door has closed.
        Assert.True(door.Innerdoor!.Carving);
        Assert.True(door.DoorMoving);
        // A swinging leaf is stopped or shoved by whoever is in its way, never let through him.
        door.RaiseTriggerEnter(player);
        door.RaiseTriggerEnter(crate);
        Assert.False(physics.IsIgnoringCollision(solid, player));
        Assert.False(physics.IsIgnoringCollision(solid, crate));

        host.Advance(1.1f);
        Assert.False(door.DoorMoving);
        // Repeated after the swing has ended, since the collision with the player must stay on in
        // that state too.
        door.RaiseTriggerEnter(player);
        Assert.False(physics.IsIgnoringCollision(solid, player));
        Play(host, DoorClips.InnerdoorClose);
        host.Advance(1.1f);
        Assert.False(door.Innerdoor.Carving);
    }

    [Fact]
    public void A_locked_inner_door_opened_by_its_clip_sounds_the_unlock_and_closes_as_an_ordinary_door()
    {
        // The first opening starts from the locked tag and plays the unlock sound. Closing ends on
        // the closed tag and not the locked one, so the second opening sounds like that of an
        // ordinary door.
        var host = Door(typeof(OpenCloseDoors), DoorTags.innerdoorLocked);
        Play(host, DoorClips.InnerdoorOpen);
        host.Advance(1.1f);
        Play(host, DoorClips.InnerdoorClose);
        host.Advance(1.1f);
        Assert.Equal(DoorTags.innerdoorClosed, Tag(host));
        Play(host, DoorClips.InnerdoorOpen);
        host.Frames(1);
        Assert.Equal(["doorUnLockedLjud", "doorClose", "doorOpen"], Sounds(host));
    }

    [Fact]
    public void A_rattle_sounds_once_within_its_lock_time()
    {
        var host = Door(typeof(OpenCloseDoors), DoorTags.innerdoorLocked);
        var anim = host.Get<Animation>("Door");
        Play(host, DoorClips.InnerdoorLocked);
        host.Frames(1);
        // Stopping and replaying starts the same clip anew inside the lock time, which must not
        // add a second sound. After 1.1 seconds the same steps do add one.
        anim.Stop();
        Play(host, DoorClips.InnerdoorLocked);
        host.Frames(1);
        Assert.Single(Sounds(host));
        host.Advance(1.1f);
        anim.Stop();
        Play(host, DoorClips.InnerdoorLocked);
        host.Frames(1);
        Assert.Equal(2, Sounds(host).Count);
    }

    [Theory]
    [InlineData(typeof(OpenCloseDoorVind), "InnerdoorOpen")]
    [InlineData(typeof(OpenCloseBackdoor), "BackDoorOpen")]
    public void The_attic_and_back_doors_relock_and_the_attic_door_shuts_itself_four_seconds_after_opening(Type type, string open)
    {
        var host = Door(type, DoorTags.innerdoorLocked);
        Play(host, open);
        // 3.9 seconds after opening both doors still stand open; the next 0.2 take the time past
        // the four second mark, where the attic door starts to close and loses its tag.
        host.Advance(3.9f);
        Assert.Equal(DoorTags.innerdoorOpen, Tag(host));
        host.Advance(0.2f);
        bool selfCloses = type == typeof(OpenCloseDoorVind);
        // The back door's self-closing plays the inner door's clip, which it does not watch.
        Assert.Equal(selfCloses ? SceneObject.Untagged : DoorTags.innerdoorOpen, Tag(host));
        // The back door is closed by its own clip, so that both types can be checked for ending on
        // the locked tag, with which they started.
        if (!selfCloses) Play(host, "BackDoorClose");
        host.Advance(1.1f);
        Assert.Equal(DoorTags.innerdoorLocked, Tag(host));
    }

    /// <summary>
    /// The flag says whether the obstacle is switched off in practise mode; the back door keeps its
    /// obstacle on.
    /// </summary>
    [Theory]
    [InlineData(typeof(OpenCloseDoors), true)]
    [InlineData(typeof(OpenCloseSmallDoors), true)]
    [InlineData(typeof(OpenCloseDoorVind), true)]
    [InlineData(typeof(OpenCloseBackdoor), false)]
    public void In_practise_the_doors_own_obstacle_is_off(Type type, bool off)
    {
        var host = Door(type, DoorTags.innerdoorClosed, GameModes.Practise);
        Assert.Equal(!off, host.Get<NavObstacle>("Door").Enabled);
        // A second door built with the default setting of 0 serves as the control: its obstacle is
        // on, so it was the mode that switched the first one off.
        Assert.True(Door(type, DoorTags.innerdoorClosed).Get<NavObstacle>("Door").Enabled);
    }

    [Fact]
    public void A_cupboard_door_has_no_collider_while_it_swings()
    {
        var host = Door(typeof(OpenCloseKyl), "kylClosed");
        var solid = host.Get<BoxCollider>("Door");
        Play(host, "KylOpen");
        host.Frames(1);
        // The cupboard gives up its collider for the half second of movement, unlike the inner
        // door, which stays solid. Carving is already on by then.
        Assert.False(solid.Enabled);
        Assert.True(host.Get<OpenCloseKyl>("Door").Innerdoor!.Carving);
        host.Advance(0.6f);
        Assert.True(solid.Enabled);
    }

    [Fact]
    public void A_blocked_old_door_keeps_its_no_key_tag_and_its_door_stop_carves_while_open()
    {
        var host = Door(typeof(OpenCloseOldDoor), "doorClosed");
        var stop = host.World.CreateObject("DoorStop");
        stop.AddComponent<NavObstacle>();
        stop.AddComponent<enableDisableCarve>();
        var door = host.Get<OpenCloseOldDoor>("Door");
        // The door stop is made after the scene has started, so it is wired by hand and given a
        // frame before the door moves.
        door.doorStop = stop;
        host.Frames(1);
        Play(host, DoorClips.InnerdoorOpen);
        host.Frames(2);
        Assert.True(stop.GetComponent<NavObstacle>()!.Carving);
        // Blocking retags the open door at once. The closing movement of 2 seconds is then allowed
        // to finish, and it must stop the door stop's carving and bring the collider back without
        // writing the closed tag over the blocked one.
        door.DoorBlocked = true;
        host.Frames(1);
        Assert.Equal(DoorTags.doorLockedNoKey, Tag(host));
        Play(host, DoorClips.InnerdoorClose);
        host.Advance(2.5f);
        Assert.Equal(DoorTags.doorLockedNoKey, Tag(host));
        Assert.False(stop.GetComponent<NavObstacle>()!.Carving);
        Assert.True(host.Get<BoxCollider>("Door").Enabled);
    }

    [Fact]
    public void A_two_way_door_swings_both_ways_and_smashes_once_then_is_removed()
    {
        var host = Door(typeof(OpenCloseDoorV), "innerdoorHClosed");
        var door = host.Get<OpenCloseDoorV>("Door");
        Assert.Equal(100f, door.doorHealth);
        // The tag records the direction as well: from innerdoorHClosed the V clip leads to
        // innerdoorVOpen, and the H closing clip leads back to the starting tag.
        Play(host, "InnerDoorVOpen");
        host.Advance(1.1f);
        Assert.Equal("innerdoorVOpen", Tag(host));
        Play(host, "InnerDoorHClose");
        host.Advance(1.1f);
        Assert.Equal("innerdoorHClosed", Tag(host));

        var stop = host.World.CreateObject("DoorStop");
        door.doorStop = stop;
        // Health at zero is what triggers the smash, in the next frame. The collider and the door
        // stop go at once, while the object stays for its clip.
        door.doorHealth = 0;
        host.Frames(1);
        Assert.True(door.doorDead);
        Assert.True(host.Get<Animation>("Door").IsPlaying("InnerDoorVSmash"));
        Assert.False(host.Get<BoxCollider>("Door").Enabled);
        Assert.False(stop.ActiveSelf);
        // The list holds just this one sound, so the two swings before it were silent and the
        // smash sounded once.
        Assert.Equal(["doorDeadLjud"], Sounds(host));
        // The remains stay for about 10 seconds: still found after 9.8, gone 0.3 later.
        host.Advance(9.8f);
        Assert.NotNull(host.Find("Door"));
        host.Advance(0.3f);
        Assert.Null(host.Find("Door"));
    }

    /// <summary>
    /// The volume and the wardrobe door are separate objects. Hiding depends on entering and
    /// leaving the volume and is written to the enemy component, which takes the flag even while
    /// disabled.
    /// </summary>
    [Fact]
    public void The_wardrobe_hides_the_player_while_he_is_inside()
    {
        var host = Door(typeof(OpenCloseGarde1), DoorTags.garde1Closed);
        var h = host.World.CreateObject("HagwynParent");
        var e = h.AddComponent<EnemyAIHagwyn>();
        e.Enabled = false;
        var volume = host.World.CreateObject("WardrobeVolume").AddComponent<gardeTrigger>();
        volume.hagwyn = h;
        volume.RaiseTriggerEnter(host.Get<CharacterController>("Player"));
        Assert.True(e.playerHiding);
        volume.RaiseTriggerExit(host.Get<CharacterController>("Player"));
        Assert.False(e.playerHiding);
    }
}

/// <summary>
/// Uses a leaf with real dimensions and a clip that turns it, so the angle reached can be measured.
/// The component must hold the swing while the player's capsule is in the way and finish it once
/// the way is free.
/// </summary>
public class DoorSwingTests
{
    /// <summary>A 1.8-wide leaf hinged at the origin, spanning -x, that "InnerdoorOpen" swings 95 degrees towards -z.</summary>
    private static HeadlessHost Door(Vector3 playerAt)
    {
        return TestScenes.Start(w =>
        {
            var door = w.CreateObject("Door");
            door.Tag = DoorTags.innerdoorClosed;
            var solid = door.AddComponent<BoxCollider>();
            // Half the width to the side of the origin, so the box spans x from -1.8 to 0 and
            // turns about its edge. In height it runs from 0 to 3.3.
            solid.Center = new Vector3(-0.9f, 1.65f, 0f);
            solid.Size = new Vector3(1.8f, 3.3f, 0.12f);
            var clip = new AnimationClip(DoorClips.InnerdoorOpen);
            var turn = clip.Curve("").RotationTrack();
            turn.Add(0f, Quaternion.Identity);
            // A turn of -95 degrees about +y carries the -x end of the leaf towards -z. It takes
            // one second, and the tests expect the leaf to end between 94 and 96 degrees.
            turn.Add(1f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -95f * MathF.PI / 180f));
            var anim = door.AddComponent<Animation>();
            anim.AddClip(clip);
            anim.AddClip(Clips.Anim(DoorClips.InnerdoorClose));
            door.AddComponent<SoundSource>();
            door.AddComponent<OpenCloseDoors>();
            var player = w.CreateObject("Player");
            player.Tag = EnemyTags.Player;
            player.Transform.Position = playerAt;
            var capsule = player.AddComponent<CharacterController>();
            capsule.Radius = 0.4f;
            capsule.Height = 2.6f;
            capsule.Center = new Vector3(0f, 1.4f, 0f);
        });
    }

    [Fact]
    public void A_leaf_swinging_into_the_player_stands_ajar_against_him_and_swings_on_once_he_steps_aside()
    {
        // He stands about 1.42 from the hinge, within the leaf's 1.8 width, at some 32 degrees
        // from its closed line. Radius and half thickness make 0.46, which takes off about 19
        // degrees, so the leaf should meet him near 13.
        var at = new Vector3(-1.2f, 0f, -0.75f);
        var host = Door(at);
        var door = host.Get<OpenCloseDoors>("Door");
        var solid = host.Get<BoxCollider>("Door");
        var body = host.Get<CharacterController>("Player");
        host.Get<Animation>("Door").Play(DoorClips.InnerdoorOpen);
        bool held = false;
        for (int i = 0; i < 90; i++)
        {
            host.Frames(1);
            // Gathered over the frames, because the hold needs to be seen at some point and not in
            // one particular frame.
            held |= door.SwingHeld;
            Assert.False(Reaches(body, solid), $"frame {i}: the leaf is inside the capsule");
        }

        Assert.True(held);
        // A wide range on purpose: the leaf must have left its closed position but be clearly
        // short of the full 95 degrees.
        Assert.InRange(Angle(host), 5f, 80f);
        // Takes him far outside the leaf's 1.8 reach. The clip is not played again, so the swing
        // has to go on from where it was held.
        body.Move(new Vector3(-3f, 0f, -3f));
        host.Advance(1f);
        Assert.InRange(Angle(host), 94f, 96f);
        Assert.False(door.SwingHeld);
    }

    [Fact]
    public void A_player_leaning_on_a_leaf_that_swings_away_does_not_hold_it()
    {
        // Flat against the closed leaf on the side it swings away from.
        var host = Door(new Vector3(-0.9f, 0f, 0.47f));
        // His capsule ends at z = 0.47 - 0.4 = 0.07, just clear of the leaf's face at 0.06. The
        // swing goes towards -z, so being this close must not count as being in the way.
        host.Get<Animation>("Door").Play(DoorClips.InnerdoorOpen);
        host.Advance(1.2f);
        Assert.InRange(Angle(host), 94f, 96f);
    }

    /// <summary>
    /// The turn in degrees, from the quaternion's W, which is the cosine of half the angle: for 95
    /// degrees W is about 0.676. The absolute value makes q and -q, the same rotation, agree, and
    /// also drops the direction of the turn. The clamp keeps a rounding error above 1 from making
    /// Acos return NaN.
    /// </summary>
    private static float Angle(HeadlessHost host) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(host.Object("Door").Transform.Rotation.W), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// Tells whether the capsule overlaps the leaf by testing 17 points along the capsule's axis.
    /// With height 2.6 and radius 0.4 they run from 0.9 below the centre to 0.9 above it, 0.1125
    /// apart.
    /// </summary>
    private static bool Reaches(CharacterController c, BoxCollider box)
    {
        var centre = c.Transform.TransformPoint(c.Center);
        float half = c.Height / 2 - c.Radius;
        for (int i = 0; i <= 16; i++)
        {
            // Moved into the leaf's own space and made relative to the box's centre, the box is
            // axis-aligned whatever the leaf's angle. The distance compares with the radius
            // because the door is not scaled.
            var p = box.Transform.InverseTransformPoint(centre + new Vector3(0f, -half + 2 * half * i / 16f, 0f)) - box.Center;
            // Clamping gives the point of the box nearest to p. The comparison is strict, so a
            // leaf that just touches the capsule does not count as inside it.
            if ((p - Vector3.Clamp(p, -box.Size / 2, box.Size / 2)).Length() < c.Radius) return true;
        }
        return false;
    }
}
