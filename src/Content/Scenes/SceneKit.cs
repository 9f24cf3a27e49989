/*
 * Builds the simple pieces of a scene in code: boxes, a camera, lamps and canvas text and buttons.
 * Each call creates a new scene object, adds its components and returns the object or its main
 * component, and nothing is remembered between calls. For the interface, make the canvas first,
 * since text and buttons need a parent to hang under.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Scenes;

/// <summary>Small helpers the menu-side scenes share: static boxes, a camera, a lamp, centred words.</summary>
internal static class SceneKit
{
    /// <summary>
    /// The corners are in the new object's own space and its transform is left alone, so a parent's
    /// placement carries the box. Corners (0,0,0) and (4,3,1) give centre (2,1.5,0.5) and size
    /// (4,3,1); min must hold the lower value on each axis.
    /// </summary>
    public static SceneObject Box(World w, SceneObject? parent, string name, string surface, Vector3 min, Vector3 max)
    {
        var o = w.CreateObject(name, parent);
        var mb = new MeshBuilder();
        BoxMesher.Add(mb, (min + max) * 0.5f, max - min, Quaternion.Identity);
        var r = o.AddComponent<MeshRenderer>();
        r.IsStatic = true;
        r.Mesh = mb.ToMesh(name);
        r.SetSharedMaterials(SurfaceMaterials.Shared.Get(surface)!);
        return o;
    }

    public static Camera Camera(World w, Vector3 from, Vector3 to, float fov = 55f, float far = 80f)
    {
        var o = w.CreateObject("Main Camera");
        // Only the rotation is taken from this view; the position is set from the argument.
        var view = HouseTour.Looking("camera", from, to);
        o.Transform.SetPositionAndRotation(from, view.Rotation);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.FarClip = far;
        cam.BackgroundColor = HouseLighting.FogColor;
        o.AddComponent<Engine.Audio.AudioListener>();
        return cam;
    }

    public static Light Lamp(World w, string name, Vector3 at, Color color, float intensity, float range, bool flicker)
    {
        var o = w.CreateObject(name);
        o.Transform.Position = at;
        var l = o.AddComponent<Light>();
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        if (flicker)
        {
            var f = o.AddComponent<LampFlicker>();
            // Repeats the light's own intensity, so the two must be changed together.
            f.BaseIntensity = intensity;
            f.Waver = 0.3f;
            f.DropRate = 0f;
        }

        return l;
    }

    public static SceneObject Canvas(World w)
    {
        var o = w.CreateObject("Canvas");
        o.AddComponent<Canvas>();
        return o;
    }

    public static UIText Words(World w, SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 box, UIColor color)
    {
        var o = w.CreateObject(name, parent);
        // Zero offset: the text box sits right at its anchor, unlike a button, which takes a
        // position.
        o.AddComponent<UIRect>().Place(anchor, box, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        return t;
    }

    /// <summary>
    /// No press handler is attached here; the caller does that on the returned button.
    /// </summary>
    public static UIButton Button(World w, SceneObject parent, string name, string label, Vector2 anchor, Vector2 position)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<UIRect>().Place(anchor, new Vector2(420f, 96f), position, new Vector2(0.5f, 0.5f));
        o.AddComponent<UIImage>().Color = new UIColor(0.1f, 0.08f, 0.07f, 0.6f);
        var b = o.AddComponent<UIButton>();
        // The label's box leaves 10 units at each side and 3 above and below within the 420 by 96
        // plate.
        Words(w, o, "Label", label, 46f, new Vector2(0.5f, 0.5f), new Vector2(400f, 90f), Hud.HouseHud.Bone);
        return b;
    }
}
