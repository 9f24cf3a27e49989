using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

public enum BedStyle
{
    /// <summary>A black iron bedstead with brass knobs.</summary>
    Iron,
    /// <summary>A tall dark-wood bed with a carved headboard.</summary>
    Wood,
}

/// <summary>
/// The house's furniture. Every piece stands on its origin (the floor), its front facing local +Z and its
/// back against a wall at local -Z, and is built at the house's scale (one unit about two-thirds of a metre).
/// Static pieces are marked so for the desktop's batches; parts that move are separate named children.
/// </summary>
public static partial class Furniture
{
    /// <summary>Inside width and length of a bed; long enough for the 2.76 player to lie under.</summary>
    public const float BedWidth = 2.4f;
    public const float BedLength = 3.5f;
    /// <summary>Free height under the bed frame: more than the 1.0 a lying 0.5-radius capsule needs.</summary>
    public const float BedClearance = 1.05f;
    /// <summary>Height of the mattress top above the floor.</summary>
    public const float BedTop = 1.5f;

    /// <summary>
    /// The player's bed: an iron bed with the wake-up rig "playerInBed" (see <see cref="Clips.InBedRig"/>)
    /// getting out on the <paramref name="exitSide"/>; the rig is active, as the first morning expects.
    /// </summary>
    public static SceneObject PlayerBed(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "PlayerBed", int exitSide = 1)
    {
        var bed = Bed(world, parent, position, yawDegrees, name, BedStyle.Iron, PropMaterials.FadedGreen, exitSide);
        Clips.InBedRig.Build(world, bed, exitSide);
        return bed;
    }

    /// <summary>
    /// A bed, headboard at local -Z, foot at +Z. Children: "UnderBed" (the hiding view, inactive, with its
    /// camera "UnderBedCam", which looks out to the exit side when turned to yaw -90), "PlayerPosition" (where
    /// the player stands after leaving, on the exit side) and "BedTrigger" (the trigger volume beside the bed).
    /// <paramref name="exitSide"/> is -1 for the bed's -X side, +1 for +X.
    /// </summary>
    public static SceneObject Bed(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Bed", BedStyle style = BedStyle.Iron, Material? blanket = null, int exitSide = -1)
    {
        var bed = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(bed);
        float w = BedWidth, l = BedLength, c = BedClearance;
        blanket ??= PropMaterials.FadedRed;
        var frame = style == BedStyle.Iron ? PropMaterials.Iron : PropMaterials.DarkWood;

        // Side and end rails carry sagging slats; the space below them stays free.
        p.Box(frame, new Vector3(-w / 2 - 0.04f, c + 0.1f, 0), new Vector3(0.1f, 0.2f, l));
        p.Box(frame, new Vector3(w / 2 + 0.04f, c + 0.1f, 0), new Vector3(0.1f, 0.2f, l));
        for (int i = 0; i < 7; i++)
            p.Box(PropMaterials.OldWood, new Vector3(0, c + 0.08f - 0.03f * MathF.Sin(MathF.PI * i / 6f), -l / 2 + 0.25f + i * (l - 0.5f) / 6f), new Vector3(w, 0.05f, 0.2f));

        // A lumpy mattress in three sagging sections, a rumpled blanket and a flattened pillow.
        for (int i = 0; i < 3; i++)
        {
            float z = -l / 2 + l / 6 + i * l / 3;
            p.Box(PropMaterials.Mattress, new Vector3(0, c + 0.3f - (i == 1 ? 0.04f : 0f), z), new Vector3(w - 0.05f, 0.34f, l / 3 + 0.02f), new Vector3(Prop.Lean(p, 1.5f), 0, Prop.Lean(p, 1f)));
        }
        p.Box(blanket, new Vector3(0.06f, BedTop - 0.02f, 0.45f), new Vector3(w + 0.12f, 0.1f, l * 0.72f), new Vector3(Prop.Lean(p, 1.5f), Prop.Lean(p, 3f), 0));
        p.Box(blanket, new Vector3(w / 2 + 0.1f, c + 0.28f, 0.5f), new Vector3(0.06f, 0.55f, l * 0.66f), new Vector3(0, 0, Prop.Lean(p, 5f)));
        p.Box(blanket, new Vector3(-w / 2 - 0.04f, c + 0.35f, 0.35f), new Vector3(0.05f, 0.35f, l * 0.5f));
        p.Box(blanket, new Vector3(-0.3f, BedTop + 0.06f, 0.9f), new Vector3(0.9f, 0.14f, 0.7f), new Vector3(0, 25, 0));
        p.Sphere(PropMaterials.Linen, new Vector3(0, BedTop + 0.1f, -l / 2 + 0.45f), 0.5f, new Vector3(1.6f, 0.32f, 0.7f), new Vector3(0, Prop.Lean(p, 8f), 0));

        float headH = style == BedStyle.Iron ? 3.1f : 3.4f, footH = 2.1f;
        if (style == BedStyle.Iron)
        {
            foreach (float sx in new[] { -1f, 1f })
            {
                p.Cylinder(frame, new Vector3(sx * (w / 2 + 0.05f), headH / 2, -l / 2), 0.06f, headH, default, 10);
                p.Sphere(PropMaterials.Brass, new Vector3(sx * (w / 2 + 0.05f), headH + 0.04f, -l / 2), 0.1f);
                p.Cylinder(frame, new Vector3(sx * (w / 2 + 0.05f), footH / 2, l / 2), 0.06f, footH, default, 10);
                p.Sphere(PropMaterials.Brass, new Vector3(sx * (w / 2 + 0.05f), footH + 0.04f, l / 2), 0.1f);
            }
            foreach (var (z, top) in new[] { (-l / 2, headH), (l / 2, footH) })
            {
                p.Cylinder(frame, new Vector3(0, top - 0.15f, z), 0.045f, w + 0.1f, new Vector3(0, 0, 90), 8);
                p.Cylinder(frame, new Vector3(0, c + 0.55f, z), 0.045f, w + 0.1f, new Vector3(0, 0, 90), 8);
                for (int i = 1; i < 8; i++)
                {
                    float x = -w / 2 + i * w / 8f;
                    float h = top - 0.15f - (c + 0.55f);
                    // One bar bent out of line: someone has kicked it.
                    float bend = i == 5 && z > 0 ? 6f : Prop.Lean(p, 0.8f);
                    p.Cylinder(frame, new Vector3(x, c + 0.55f + h / 2, z), 0.025f, h, new Vector3(bend, 0, 0), 6);
                }
            }
        }
        else
        {
            Vector2[] crown = [new(-w / 2 - 0.1f, 0), new(w / 2 + 0.1f, 0), new(w / 2 + 0.1f, headH - 0.5f), new(w / 4, headH - 0.25f), new(0, headH), new(-w / 4, headH - 0.25f), new(-w / 2 - 0.1f, headH - 0.5f)];
            p.Extrude(frame, crown, 0.14f, new Vector3(0, 0, -l / 2 - 0.14f));
            p.Box(PropMaterials.BlackWood, new Vector3(0, c + 1.2f, -l / 2 + 0.01f), new Vector3(w * 0.7f, 0.9f, 0.04f));
            Vector2[] foot = [new(-w / 2 - 0.1f, 0), new(w / 2 + 0.1f, 0), new(w / 2 + 0.1f, footH - 0.2f), new(0, footH), new(-w / 2 - 0.1f, footH - 0.2f)];
            p.Extrude(frame, foot, 0.12f, new Vector3(0, 0, l / 2));
            foreach (float sx in new[] { -1f, 1f })
                foreach (float sz in new[] { -1f, 1f })
                    p.Box(frame, new Vector3(sx * (w / 2 + 0.02f), c / 2, sz * (l / 2 - 0.08f)), new Vector3(0.16f, c, 0.16f));
        }

        p.Emit(bed, isStatic: true);
        // Solid above the clearance only: the hiding space under the frame stays open.
        Prop.Solid(bed, new Vector3(0, (c + BedTop + 0.1f) / 2, 0), new Vector3(w + 0.2f, BedTop + 0.1f - c, l));
        Prop.Solid(bed, new Vector3(0, headH / 2, -l / 2 - 0.05f), new Vector3(w + 0.25f, headH, 0.2f));
        Prop.Solid(bed, new Vector3(0, footH / 2, l / 2 + 0.05f), new Vector3(w + 0.25f, footH, 0.2f));

        int side = exitSide < 0 ? -1 : 1;
        var under = Prop.Marker(bed, "UnderBed", new Vector3(0, 0.45f, 0.2f), side < 0 ? 0f : 180f);
        var cam = Prop.Child(under, "UnderBedCam", Vector3.Zero, new Vector3(0, -90, 0));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.NearClip = 0.05f;
        under.SetActive(false);
        Prop.Marker(bed, "PlayerPosition", new Vector3(side * (w / 2 + 1.3f), 0, 0.3f), side * 90f);
        Prop.Trigger(bed, "BedTrigger", new Vector3(side * (w / 2 + 0.9f), 1.3f, 0), new Vector3(1.6f, 2.6f, l));
        return bed;
    }
}
