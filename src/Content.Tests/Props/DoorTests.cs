/*
 * Checks that doors, drawers and cupboard leaves move by their own animation clips and carry the
 * clip names the game asks for. The movement tests build a leaf, run a clip to its end with
 * PlayThrough and compare the pose with the one noted beforehand, so that pose has to be read
 * before the first clip plays. The clip-time test reads lengths without playing anything, and the
 * furniture test looks up animated children and their clips through Anim.
 */
using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;
using static Hagwyn.Content.Tests.Props.PropFixture;

namespace Hagwyn.Content.Tests.Props;

public class DoorTests
{
    public static TheoryData<string> Leaves() => new() { "inner", "innerRight", "steel", "drawer", "cupboard", "glazed" };

    /// <summary>
    /// The last arm catches each name not listed, so "glazed" and a misspelt kind alike build the
    /// glazed cupboard door; a new kind needs its own arm as well as an entry in Leaves.
    /// </summary>
    private static SceneObject Leaf(World world, string kind, SceneObject parent) => kind switch
    {
        "inner" => Doors.InnerDoor(world, parent, new Vector3(1, 0, 2), 90f),
        "innerRight" => Doors.InnerDoor(world, parent, new Vector3(1, 0, 2), 90f, DoorClipNames.Small, hingeOnRight: true),
        "steel" => Doors.SteelDoor(world, parent, new Vector3(-3, 0, 0), 180f),
        "drawer" => Doors.Drawer(world, parent, new Vector3(0, 1, 0.5f), 45f, 1.2f, 0.4f, 0.9f, DoorClipNames.Loda2),
        "cupboard" => Doors.CupboardDoor(world, parent, new Vector3(0.5f, 0.2f, 0.5f), 0f, 0.8f, 1.2f, DoorClipNames.Kyl),
        _ => Doors.CupboardDoor(world, parent, new Vector3(0.5f, 0.2f, 0.5f), -30f, 0.8f, 1.2f, DoorClipNames.VitrinVRR, hingeOnRight: true, glazed: true),
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void A_leaf_opens_by_its_clip_and_closing_brings_it_back_to_where_it_started(string kind)
    {
        var world = NewWorld();
        var holder = world.CreateObject("Room");
        // The holder is moved and turned so that a clip writing world values instead of local ones
        // would carry the leaf off.
        holder.Transform.SetPositionAndRotation(new Vector3(5, 0, 5), MathUtil.FromEuler(0, 20, 0));
        var leaf = Leaf(world, kind, holder);
        var anim = leaf.GetComponent<Animation>()!;
        var boxes = new List<BoxCollider>();
        leaf.GetComponents(boxes);
        Assert.Contains(boxes, b => !b.IsTrigger);
        // The door behaviours find the solid collider among the leaf's own; room doors also have their pass volume.
        if (kind is "inner" or "innerRight" or "steel") Assert.Contains(boxes, b => b.IsTrigger);
        var startPos = leaf.Transform.LocalPosition;
        var startRot = leaf.Transform.LocalRotation;
        // Relies on the builder adding the opening clip first and the closing clip second; the
        // names differ by kind, so position is what picks them.
        var set = anim.States[0].Name;
        var close = anim.States[1].Name;

        PlayThrough(world, anim, set);
        float turned = MathUtil.Angle(startRot, leaf.Transform.LocalRotation);
        float slid = Vector3.Distance(startPos, leaf.Transform.LocalPosition);
        // Hinged leaves pass by angle and drawers by distance, so one of the two is enough. A leaf
        // turned 90 degrees about its own origin has slid 0 and still passes.
        Assert.True(turned > 80f || slid > 0.5f, $"{kind} hardly moved: {turned} degrees, {slid} units");

        PlayThrough(world, anim, close);
        Assert.True(Near(startRot, leaf.Transform.LocalRotation, 0.1f));
        Assert.True(Vector3.Distance(startPos, leaf.Transform.LocalPosition) < 1e-3f);
    }

    [Fact]
    public void A_door_swings_away_from_the_side_it_faces_and_its_rattle_leaves_it_shut()
    {
        var world = NewWorld();
        var door = Doors.InnerDoor(world, null, Vector3.Zero, 0f);
        var anim = door.GetComponent<Animation>()!;
        var closed = door.Transform.Rotation;

        // The rattle is played first, while the door is still shut, so that any turn it leaves
        // behind shows against the closed rotation.
        PlayThrough(world, anim, "InnerdoorLocked");
        Assert.True(Near(closed, door.Transform.Rotation, 0.1f));

        PlayThrough(world, anim, "InnerdoorOpen");
        // The hinge is at the local origin, so the point DoorWidth along X is the free edge. It
        // lies at Z 0 when shut, and the swing must carry it past -1.5.
        var freeEdge = door.Transform.TransformPoint(new Vector3(Doors.DoorWidth, 1, 0));
        Assert.True(freeEdge.Z < -1.5f, $"free edge at {freeEdge}");
    }

    [Theory]
    [InlineData(DoorClipSetName.Inner, 1f)]
    [InlineData(DoorClipSetName.Kitchen, 0.5f)]
    [InlineData(DoorClipSetName.Drawer, 0.5f)]
    [InlineData(DoorClipSetName.Vitrin, 1f)]
    public void Clips_take_the_door_family_move_time(DoorClipSetName which, float seconds)
    {
        // Attribute arguments must be constants, so the theory passes an enum value and the clip
        // set itself is picked here.
        var set = which switch
        {
            DoorClipSetName.Inner => DoorClipNames.Inner,
            DoorClipSetName.Kitchen => DoorClipNames.KitchenDoor2,
            DoorClipSetName.Drawer => DoorClipNames.Loda1,
            _ => DoorClipNames.VitrinHallL,
        };
        var world = NewWorld();
        var leaf = Doors.CupboardDoor(world, null, Vector3.Zero, 0f, 1f, 1f, set);
        var anim = leaf.GetComponent<Animation>()!;
        Assert.Equal(seconds, anim[set.Open].Clip.Length, 3);
        Assert.Equal(seconds, anim[set.Close].Clip.Length, 3);
    }

    public enum DoorClipSetName { Inner, Kitchen, Drawer, Vitrin }

    [Fact]
    public void Furniture_names_its_moving_parts_with_the_clips_the_game_plays()
    {
        var world = NewWorld();
        var wardrobe = Furniture.Wardrobe(world, null, Vector3.Zero, 0f);
        Assert.NotNull(Anim(wardrobe, "doorV").GetClip("VgarderobDoorClose"));
        Assert.NotNull(Anim(wardrobe, "doorH").GetClip("HgarderobDoorOpen"));
        Assert.NotNull(wardrobe.Transform.Find("triggerCloseGarderobdoor"));

        var chest = Furniture.ChestOfDrawers(world, null, Vector3.Zero, 0f, drawers: 6);
        for (int i = 1; i <= 6; i++)
        {
            var a = Anim(chest, $"Loda{i}");
            // Each drawer carries clips from both the Loda1 and Loda2 families, whatever its own
            // number is.
            Assert.NotNull(a.GetClip("Loda1Open"));
            Assert.NotNull(a.GetClip("Loda2Close"));
        }
        var twoWay = Doors.TwoWayDoor(world, null, Vector3.Zero, 0f).GetComponent<Animation>()!;
        foreach (var clip in new[] { "InnerDoorHOpen", "InnerDoorHClose", "InnerDoorVOpen", "InnerDoorVClose", "InnerDoorVSmash" })
            Assert.NotNull(twoWay.GetClip(clip));
        Assert.NotNull(Anim(Furniture.Locker(world, null, Vector3.Zero, 0f), "LockerDoor").GetClip("LockerDoorOpen"));
        Assert.NotNull(Anim(Appliances.Fridge(world, null, Vector3.Zero, 0f), "kylDoor").GetClip("KylClose"));
        var car = Car.Build(world, null, Vector3.Zero, 0f);
        Assert.NotNull(Anim(car, Game.SceneNames.MotorhuvCar).GetClip("motorhuvOpen"));
        Assert.NotNull(Anim(car, "baklucka").GetClip("bakluckaClose"));
        Assert.NotNull(Anim(car, "handskfack").GetClip("handskfackOpen"));
        Assert.NotNull(Anim(car, "tanklockAnim").GetClip("tanklockClose"));
        var kitchen = Furniture.KitchenCupboards(world, null, Vector3.Zero, 0f);
        Assert.NotNull(Anim(kitchen, "KitchenDoor1L").GetClip("KitchenDoor2Open"));
        var vitrin = Furniture.DisplayCabinet(world, null, Vector3.Zero, 0f, kind: VitrinKind.Second);
        Assert.NotNull(Anim(vitrin, "VitrinDoorL").GetClip("VitrindoorVRLOpen"));
        Assert.NotNull(Anim(vitrin, "VitrinDoorR").GetClip("VitrindoorVRRClose"));
    }

    /// <summary>
    /// Throws with the child's name when the child or its Animation is missing, so a failure says
    /// which part is absent rather than ending in a null reference.
    /// </summary>
    private static Animation Anim(SceneObject root, string child) =>
        root.Transform.FindDeep(child)?.SceneObject.GetComponent<Animation>() ?? throw new Xunit.Sdk.XunitException($"no animated '{child}'");
}
