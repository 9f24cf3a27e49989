/*
 * Walks a simulated player at the doorways of the assembled house and judges the result by where
 * he ends up. The Doorways table is checked against the house plan, then walked row by row in a
 * single game that gathers failures instead of stopping at the first. Further tests take one door
 * each: carving the navigation mesh, stopping against the player, and the microwave. Reaches and
 * Inside measure in the door collider's own space, so they work at any angle of the swinging leaf,
 * and Seen only supplies text for a failure message.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Content.House.Plan;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The doorways of the real house met by the player: what opens, what holds, and how a door swings.</summary>
public class DoorwayTests
{
    /// <summary>Every door and port doorway, the side he comes from (-1 the negative side), and whether it lets him through.</summary>
    public static readonly (string Opening, int From, bool Opens)[] Doorways =
    [
        ("SlideDoor", 1, false), ("PrisonDoor", 1, true), ("BoilerHall", 1, true), ("BoilerOld", -1, false),
        ("OldWine", 1, false), ("HallWine", -1, true), ("SaunaDoor", -1, true), ("SteelDoor", -1, false),
        ("FakeWall", -1, false),
        ("VRHall", 1, true), ("HallRumBV", -1, true), ("VRKitchen", -1, true), ("KitchenBack", 1, true),
        ("BackDoor", -1, true), ("BathroomDoor", -1, true), ("OfficeDoor", -1, true), ("BackUtility", -1, true),
        ("RumBVUtility", -1, true), ("UtilityGarage", -1, true), ("RemoteDoor", -1, false), ("SecretDoor", -1, false), ("GaragePort", 1, false),
        ("CellarDoor", 1, true),
        ("BedroomDoor", -1, true), ("SR1Door", -1, true), ("SR2Door", -1, true), ("SR3Door", -1, true),
        ("UpperBathDoor", -1, true),
        ("WestSouth", 1, true), ("Vind2Door", -1, false),
        ("ShedDoor", -1, true), ("PlayhouseDoor", -1, false), ("OHDoor", -1, true),
        ("Bookshelf", -1, false),
    ];

    /// <summary>Doorways whose door stands open to start with: no button to press, he walks straight through.</summary>
    private static readonly string[] StandsOpen = ["PrisonDoor"];

    [Fact]
    public void TheTable_HoldsEveryDoorAndPortDoorwayOfThePlan()
    {
        // The two kinds form one pattern, so the name test applies to both and leaves FrontDoor
        // out either way. A new door or port in the plan therefore needs a row in the table.
        var plan = HouseModel.Default.Geometry.Openings
            .Where(o => o.Plan.Kind is OpeningKind.Door or OpeningKind.Port && o.Plan.Name is not "FrontDoor")
            .Select(o => o.Plan.Name).Order();
        // Both lists are sorted and compared item by item, so a missing row, an extra row and a
        // name listed twice all fail.
        Assert.Equal(plan, Doorways.Select(d => d.Opening).Order());
    }

    [Fact]
    public void WalkingAtEveryDoorway_OnlyTheUnlockedDoorsOpenWithTheButton_AndLetHimThrough()
    {
        // One game serves all rows, so doors opened earlier stay as they were left and the order
        // of the table is part of the test.
        var player = RealGame.Awake();
        var host = player.Host;
        var geometry = HouseModel.Default.Geometry;
        var failures = new List<string>();
        foreach (var (name, from, opens) in Doorways)
        {
            var o = geometry.Opening(name);
            // The side value turns the normal towards him: with 1 he starts 2.2 along it and heads
            // for 3 beyond on the far side, and with -1 both are mirrored.
            var start = o.BottomCenter + o.Normal * (from * 2.2f);
            // A glance at the ceiling or sky first: a press left pending at a locked door would carry over to the next door.
            player.LookAt(player.Camera.Transform.Position + player.Player.Transform.Forward * 0.3f + new Vector3(0f, 3f, 0f), 1f);
            host.Frames(2);
            player.Player.Transform.Position = start + new Vector3(0f, HouseCast.PlayerCentre, 0f);
            host.Frames(3);
            if (!player.LookAt(o.BottomCenter + new Vector3(0f, 1.7f, 0f)))
            {
                failures.Add($"{name}: {player.Failure}");
                // Without a view of the doorway the button and the walk would prove nothing, so
                // the row is recorded and skipped.
                continue;
            }

            host.Frames(2);
            bool offered = player.Shows(ControlNames.OpenDoor);
            if (opens && !offered && !StandsOpen.Contains(name)) failures.Add($"{name}: the open-door button is not offered (the ray meets {Seen(player)}, he stands at {player.Feet})");
            // The button is pressed wherever it is offered, locked doors included, so a row marked
            // false tests the lock and not just an untouched door.
            if (offered) player.Press(ControlNames.OpenDoor);
            host.Advance(1.5f);

            // Straight on through the doorway, eyes level, with the move pad held forward.
            var beyond = o.BottomCenter - o.Normal * (from * 3f);
            player.LookAt(beyond + new Vector3(0f, 2.5f, 0f));
            player.Hold(0f, 1f, 2f);
            // Signed distance from the doorway, positive on the side he came from: he starts at
            // 2.2 and would stand at -3 at the far point, whichever side that is.
            float side = Vector3.Dot(player.Feet - o.BottomCenter, o.Normal) * from;
            // The limits leave a gap, so stopping in the opening itself, at 0, fails in both
            // cases: an open door needs -0.5 or less, a shut one 0.3 or more.
            if (opens && side > -0.5f) failures.Add($"{name}: he did not get through (stands at {player.Feet})");
            if (!opens && side < 0.3f) failures.Add($"{name}: he passed the shut doorway (stands at {player.Feet})");
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.Empty(host.World.Errors);
    }

    [Theory]
    [InlineData(GameModes.Normal)]
    [InlineData(GameModes.Practise)]
    public void ADoorOpenedWithTheButton_CarvesTheNavigationMesh_InEveryMode(int mode)
    {
        var player = RealGame.Awake(mode: mode);
        var door = player.Host.Object(HouseDoors.DoorRoom1);
        var o = HouseModel.Default.Geometry.Opening("BedroomDoor");
        // In the bedroom, outside the leaf's swing (it opens onto the gallery).
        player.Player.Transform.Position = o.BottomCenter - o.Normal * 2.6f + new Vector3(0f, HouseCast.PlayerCentre, 0f);
        Assert.True(player.LookAt(door), player.Failure);
        player.Host.Frames(2);
        player.Press(ControlNames.OpenDoor);
        player.Host.Advance(1.5f);

        Assert.Equal(DoorTags.innerdoorOpen, door.Tag);
        Assert.True(HouseDoors.Carve(door)!.IsCarved, "the open door does not carve");
    }

    [Fact]
    public void ADoorOpenedIntoThePlayer_StopsAtHim_AndNeverReachesIntoHimOrTheCamera()
    {
        var player = RealGame.Awake();
        var host = player.Host;
        var door = host.Object(HouseDoors.DoorRoom1);
        var o = HouseModel.Default.Geometry.Opening("BedroomDoor");
        // On the gallery, well inside the quarter circle the leaf sweeps.
        player.Player.Transform.Position = o.BottomCenter + o.Normal * 1.1f + new Vector3(0f, HouseCast.PlayerCentre, 0.2f);
        Assert.True(player.LookAt(door), player.Failure);
        host.Frames(2);
        Assert.True(player.Shows(ControlNames.OpenDoor));
        // A press of a single frame lets the loop below watch the swing almost from its beginning.
        player.Press(ControlNames.OpenDoor, frames: 1);

        // Trigger boxes do not block him, so only the solid one matters. Single throws unless
        // there is exactly one, which guards against measuring the wrong box.
        var solid = door.Components.OfType<BoxCollider>().Single(c => !c.IsTrigger);
        var capsule = player.Player.GetComponent<CharacterController>()!;
        var closed = door.Transform.Rotation;
        // The check runs after each single frame, because a look at the end alone would miss a
        // leaf that had swept through him.
        for (int i = 0; i < 150; i++)
        {
            host.Frames(1);
            Assert.False(Reaches(capsule, solid, 0f), $"frame {i}: the leaf is inside his capsule");
            Assert.False(Inside(player.Camera.Transform.Position, solid, 0.05f), $"frame {i}: the camera is inside the door");
        }

        // It stood ajar against him and swings on once he steps back out of its way.
        player.Hold(0f, -1f, 1.2f);
        host.Advance(1f);
        Assert.True(AngleBetween(closed, door.Transform.Rotation) > 90f, "the door did not open");
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void TheMicrowave_OpensWithTheButton_WithItsSoundAndSparks()
    {
        var player = RealGame.Awake();
        var host = player.Host;
        var microDoor = host.Object("microDoor");
        var audio = host.World.GetSystem<AudioSystem>();
        // In the kitchen; from there he walks up to the microwave himself.
        player.Player.Transform.Position = host.Object("Nav3").Transform.Position + new Vector3(0f, HouseCast.PlayerCentre, 0f);
        host.Frames(2);
        Assert.True(player.Reach(microDoor), player.Failure);
        // Cleared only once he has arrived, so sounds from the walk cannot satisfy the check
        // below.
        audio.ClearPlayed();
        host.Frames(2);
        Assert.True(player.Shows(ControlNames.OpenDoor), "the open-door button is not offered at the microwave");
        player.Press(ControlNames.OpenDoor);
        host.Advance(0.5f);

        // Clip and source must match on the same entry: the right sound from another source does
        // not count.
        Assert.Contains(audio.Played, r => r.Clip == "microDoor" && r.Source == "DoorOpener");
        var sparks = host.Object("microSparks");
        Assert.True(sparks.ActiveInHierarchy);
        Assert.True(sparks.GetComponent<ParticleSystem>()!.AliveCount > 0, "no sparks fly");
        Assert.Equal(SceneObject.Untagged, microDoor.Tag);
    }

    private static string Seen(RealPlayer player)
    {
        // The first lookup is a fallback found by name alone. A child of the camera with that name
        // takes precedence, as it is the one that follows his view.
        var ray = player.Host.Object("doorRay").Transform;
        foreach (var o in player.Camera.Transform.Children)
            if (o.SceneObject.Name == "doorRay") ray = o;
        var physics = player.World.GetSystem<PhysicsSystem>();
        // The mask covers every layer but the player's, so the ray cannot report his own body.
        return physics.Raycast(ray.Position, ray.Forward, out var hit, openDoors.RayLength, ~(1 << HouseCast.PlayerLayer))
            ? $"{hit.SceneObject.Name} [{hit.SceneObject.Tag}] at {hit.Distance:0.00}"
            : "nothing";
    }

    /// <summary>Whether the capsule reaches within <paramref name="margin"/> of the box (sampled along its axis).</summary>
    private static bool Reaches(CharacterController c, BoxCollider box, float margin)
    {
        var centre = c.Transform.TransformPoint(c.Center);
        // Half is the distance from the capsule's centre to the centre of each rounded end. A
        // height of 1.8 and a radius of 0.4, for example, give 0.5.
        float half = c.Height / 2 - c.Radius, r = c.Radius + margin;
        // Seventeen points run along the axis: step 0 is at -half, step 8 at the centre and step
        // 16 at +half.
        for (int i = 0; i <= 16; i++)
        {
            var p = box.Transform.InverseTransformPoint(centre + new Vector3(0f, -half + 2 * half * i / 16f, 0f)) - box.Center;
            // Clamping gives the point of the box nearest to the sample, or the sample itself when
            // it is inside, making the distance 0. The comparison is strict, so mere touching is
            // not a hit. The distance is in the box's local units, so it matches the radius only
            // on an unscaled door.
            if ((p - Vector3.Clamp(p, -box.Size / 2, box.Size / 2)).Length() < r) return true;
        }
        return false;
    }

    private static bool Inside(Vector3 point, BoxCollider box, float margin)
    {
        var p = box.Transform.InverseTransformPoint(point) - box.Center;
        // The box is grown by the margin on all sides, so 0.05 also catches a camera just in front
        // of the leaf's surface.
        var e = box.Size / 2 + new Vector3(margin);
        return MathF.Abs(p.X) < e.X && MathF.Abs(p.Y) < e.Y && MathF.Abs(p.Z) < e.Z;
    }

    /// <summary>
    /// The angle in degrees, from 0 to 180. The absolute value is needed because a quaternion and
    /// its negative are the same rotation, and the clamp keeps rounding above 1 from giving NaN. A
    /// dot of about 0.7071 has an arccosine of 45 degrees, doubled to 90.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
