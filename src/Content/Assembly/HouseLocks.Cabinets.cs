using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using DoorClips = Hagwyn.Content.Clips.DoorClips;

namespace Hagwyn.Content.Assembling;

public static partial class HouseLocks
{
    /// <summary>
    /// The office's safe (its door tagged "safedoor", "safeDoorOpen") in the north-east corner, and the weapon
    /// cabinet (its door "vapenskopdoor", "VapenDoorOpen") against the west wall south of the desk. Each door is
    /// the key's target; its clip swings it open on its hinge.
    /// </summary>
    private static void Cabinets(World w, SceneObject root)
    {
        var group = w.CreateObject("OfficeCabinets", root);

        // The safe: a squat iron box on the floor, its door on the west face, hinged at its south edge.
        var safe = Prop.Root(w, group, "Safe", new Vector3(24.3f, 0f, 23.3f), 270f);
        var s = Prop.Pieces(safe);
        s.Box(PropMaterials.Iron, new Vector3(0f, 0.55f, 0f), new Vector3(1.0f, 1.1f, 0.9f));
        s.Box(PropMaterials.BlackWood, new Vector3(0f, 0.55f, 0.44f), new Vector3(0.8f, 0.85f, 0.02f));
        s.Emit(safe, isStatic: false);
        Prop.Solid(safe, new Vector3(0f, 0.55f, 0f), new Vector3(1.0f, 1.1f, 0.9f));
        var safeDoor = Prop.Child(safe, "safeDoor", new Vector3(0.45f, 0.55f, 0.47f));
        safeDoor.Tag = "safedoor";
        var d = Prop.Pieces(safeDoor);
        d.Box(PropMaterials.Iron, new Vector3(-0.45f, 0f, 0f), new Vector3(0.9f, 0.95f, 0.06f));
        d.Cylinder(PropMaterials.Brass, new Vector3(-0.45f, 0.1f, 0.05f), 0.09f, 0.04f, new Vector3(90f, 0f, 0f), 14);
        d.Box(PropMaterials.Brass, new Vector3(-0.75f, -0.15f, 0.05f), new Vector3(0.05f, 0.1f, 0.04f));
        d.Emit(safeDoor, isStatic: false);
        Prop.Solid(safeDoor, new Vector3(-0.45f, 0f, 0.02f), new Vector3(0.9f, 0.95f, 0.1f));
        var shut = safeDoor.Transform.LocalRotation;
        safeDoor.AddComponent<Animation>().AddClip(DoorClips.Swing("safeDoorOpen", shut,
            Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1.8f), shut), 1.2f));

        // The weapon cabinet: tall dark wood, its door facing east into the room, hinged on its south edge.
        var cabinet = Prop.Root(w, group, "WeaponCabinet", new Vector3(19.45f, 0f, 20.1f), 90f);
        var c = Prop.Pieces(cabinet);
        c.Box(PropMaterials.DarkWood, new Vector3(0f, 1.3f, 0f), new Vector3(1.1f, 2.6f, 0.5f));
        c.Box(PropMaterials.BlackWood, new Vector3(0f, 1.3f, 0.24f), new Vector3(0.95f, 2.4f, 0.02f));
        foreach (float y in new[] { 0.9f, 1.6f })
            c.Box(PropMaterials.Iron, new Vector3(0f, y, 0.1f), new Vector3(0.9f, 0.04f, 0.04f));
        c.Emit(cabinet, isStatic: false);
        Prop.Solid(cabinet, new Vector3(0f, 1.3f, -0.02f), new Vector3(1.1f, 2.6f, 0.46f));
        var cabinetDoor = Prop.Child(cabinet, "vapenskopDoor", new Vector3(0.52f, 1.3f, 0.27f));
        cabinetDoor.Tag = "vapenskopdoor";
        var v = Prop.Pieces(cabinetDoor);
        v.Box(PropMaterials.DarkWood, new Vector3(-0.52f, 0f, 0f), new Vector3(1.04f, 2.5f, 0.05f));
        v.Box(PropMaterials.Glass, new Vector3(-0.52f, 0.3f, 0.03f), new Vector3(0.7f, 1.4f, 0.01f));
        v.Box(PropMaterials.Brass, new Vector3(-0.95f, -0.1f, 0.04f), new Vector3(0.04f, 0.16f, 0.04f));
        v.Emit(cabinetDoor, isStatic: false);
        Prop.Solid(cabinetDoor, new Vector3(-0.52f, 0f, 0.02f), new Vector3(1.04f, 2.5f, 0.08f));
        var closed = cabinetDoor.Transform.LocalRotation;
        cabinetDoor.AddComponent<Animation>().AddClip(DoorClips.Swing("VapenDoorOpen", closed,
            Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1.9f), closed), 1.2f));
    }
}
