using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>
/// The two coffins a player can hide in. The coffin lies along local X; its lid "CoffinLid" is hinged along
/// the back long edge and turns about its own X axis: <see cref="LidClosedX"/> shut, <see cref="LidOpenX"/>
/// open (the hide buttons' lid angles). "inCoffin" is the hiding view (inactive) with its camera
/// "InCoffinCam"; "PlayerPosition" is where the player steps out; "CoffinTrigger" is the volume in front.
/// </summary>
public static class Coffins
{
    public const float LidClosedX = 0f;
    public const float LidOpenX = -105f;
    public const float Length = 3.3f;
    public const float Width = 1.3f;
    public const float Height = 1.0f;

    public static SceneObject HouseCoffin(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Coffin") =>
        Build(world, parent, position, yawDegrees, name, PropMaterials.BlackWood, PropMaterials.FadedRed, open: true);

    /// <summary>The backyard coffin: weathered grey boards, dirt and moss, the lid shut.</summary>
    public static SceneObject BackyardCoffin(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "CoffinBackyard") =>
        Build(world, parent, position, yawDegrees, name, PropMaterials.GreyWood, PropMaterials.Burlap, open: false);

    private static Vector2[] Outline()
    {
        float l = Length / 2, w = Width / 2;
        // The classic shoulders: widest a third from the head (at +X), narrow at the feet.
        return [new(-l, -w * 0.6f), new(l * 0.35f, -w), new(l, -w * 0.7f), new(l, w * 0.7f), new(l * 0.35f, w), new(-l, w * 0.6f)];
    }

    private static SceneObject Build(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name, Material wood, Material lining, bool open)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        var o = Outline();
        // Outline (x, z) to the extrusion's plane: pitch -90 maps the polygon's y onto -z.
        var flat = o.Select(v => new Vector2(v.X, -v.Y)).ToArray();
        p.Extrude(wood, flat, 0.1f, new Vector3(0, 0.08f, 0), new Vector3(-90, 0, 0));
        p.Extrude(lining, flat.Select(v => v * 0.92f).ToArray(), 0.05f, new Vector3(0, 0.18f, 0), new Vector3(-90, 0, 0));
        for (int i = 0; i < o.Length; i++)
        {
            var a = o[i];
            var b = o[(i + 1) % o.Length];
            var a3 = new Vector3(a.X, Height / 2 + 0.04f, a.Y);
            var b3 = new Vector3(b.X, Height / 2 + 0.04f, b.Y);
            p.Beam(wood, a3, b3, 0.08f, Height - 0.08f);
            p.Beam(lining, a3 * new Vector3(0.93f, 1, 0.9f), b3 * new Vector3(0.93f, 1, 0.9f), 0.02f, Height - 0.25f);
        }
        p.Box(PropMaterials.Linen, new Vector3(Length / 2 - 0.45f, 0.3f, 0), new Vector3(0.5f, 0.16f, 0.7f));
        if (wood == PropMaterials.GreyWood)
        {
            p.Box(PropMaterials.Dirt, new Vector3(-0.4f, 0.05f, 0.1f), new Vector3(Length * 0.9f, 0.1f, Width * 1.2f), new Vector3(0, 8, 0));
            p.Box(PropMaterials.Moss, new Vector3(-1.0f, Height * 0.3f, Width / 2 - 0.02f), new Vector3(0.7f, 0.4f, 0.04f), new Vector3(0, 10, 0));
        }
        foreach (float x in new[] { -Length * 0.3f, Length * 0.25f })
            foreach (float sz in new[] { -1f, 1f })
                p.Cylinder(PropMaterials.Brass, new Vector3(x, Height * 0.55f, sz * (Width / 2 + 0.03f)), 0.03f, 0.35f, new Vector3(0, 0, 90), 6);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0.1f, 0), new Vector3(Length, 0.2f, Width));
        Prop.Solid(root, new Vector3(0, Height / 2, -Width / 2 + 0.05f), new Vector3(Length, Height, 0.1f));
        Prop.Solid(root, new Vector3(0, Height / 2, Width / 2 - 0.05f), new Vector3(Length, Height, 0.1f));
        Prop.Solid(root, new Vector3(-Length / 2 + 0.05f, Height / 2, 0), new Vector3(0.1f, Height, Width * 0.6f));
        Prop.Solid(root, new Vector3(Length / 2 - 0.05f, Height / 2, 0), new Vector3(0.1f, Height, Width * 0.7f));

        // The lid: hinged on the back edge (-Z), its board reaching forward to +Z.
        var lid = Prop.Child(root, "CoffinLid", new Vector3(0, Height, -Width / 2));
        var q = Prop.Pieces(lid);
        var lidFlat = o.Select(v => new Vector2(v.X, -(v.Y + Width / 2))).ToArray();
        q.Extrude(wood, lidFlat, 0.1f, Vector3.Zero, new Vector3(-90, 0, 0));
        q.Box(PropMaterials.Brass, new Vector3(Length * 0.15f, 0.11f, Width / 2), new Vector3(0.6f, 0.02f, 0.08f));
        q.Box(PropMaterials.Brass, new Vector3(Length * 0.22f, 0.11f, Width / 2), new Vector3(0.08f, 0.02f, 0.4f));
        q.Emit(lid, isStatic: false);
        Prop.Solid(lid, new Vector3(0, 0.05f, Width / 2), new Vector3(Length, 0.1f, Width));
        DoorClips.AddSwing(lid, new DoorClipSet(DoorClipNames.CoffinLidOpen, DoorClipNames.CoffinLidClose, null, 1f), Vector3.UnitX, LidOpenX - LidClosedX);
        if (open) lid.Transform.LocalEulerAngles = new Vector3(LidOpenX, 0, 0);

        // The hide button turns the camera to yaw -180 inside this view: it then looks out past the lid, to +Z.
        var view = Prop.Marker(root, "inCoffin", new Vector3(0.3f, 0.6f, -0.1f), 180f);
        var cam = Prop.Child(view, "InCoffinCam", Vector3.Zero, new Vector3(0, -180, 0));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.05f;
        view.SetActive(false);
        Prop.Marker(root, "PlayerPosition", new Vector3(0, 0, Width / 2 + 1.3f), 180f);
        Prop.Trigger(root, "CoffinTrigger", new Vector3(0, 1.3f, Width / 2 + 0.9f), new Vector3(Length, 2.6f, 1.6f));
        return root;
    }
}
