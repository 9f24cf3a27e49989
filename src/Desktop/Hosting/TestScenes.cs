using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Rendering;
using UI = Hagwyn.Engine.UI;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// A small engine scene built from the engine's own components ("@room"): a furnished room with a lamp,
/// a spot light, fog and a turning box. It checks the path from the render description to the screen.
/// </summary>
internal static class TestScenes
{
    public const string Room = "@room";

    public static void Register(SceneRegistry registry)
    {
        registry.Register(Room, BuildRoom);
        registry.Register(UiTestScene.Name, UiTestScene.Build);
    }

    private static void BuildRoom(World world)
    {
        RenderSystem rs = world.GetSystem<RenderSystem>();
        rs.Fog.Enabled = true;
        rs.Fog.Color = new Color(0.02f, 0.02f, 0.03f);
        rs.Fog.Start = 2;
        rs.Fog.End = 22;
        rs.AmbientColor = new Color(0.06f, 0.06f, 0.075f);

        var floor = new Material("floor", Color.White, "wood") { TextureScale = new Vector2(0.35f, 0.35f) };
        var wall = new Material("wall", Color.White, "wallpaper") { TextureScale = new Vector2(0.3f, 0.3f) };
        var plaster = new Material("ceiling", Color.White, "plaster") { TextureScale = new Vector2(0.3f, 0.3f) };
        var cloth = new Material("bed", Color.White, "fabric") { TextureScale = new Vector2(0.6f, 0.6f) };
        var lampGlow = new Material("lamp", new Color(1f, 0.9f, 0.7f)) { Emissive = new Color(1f, 0.75f, 0.45f) };
        var glass = new Material("glass", new Color(0.6f, 0.7f, 0.8f, 0.3f)) { Transparent = true };

        Static(world, "Floor", new Vector3(0, -0.1f, 6), new Vector3(12, 0.2f, 14), floor);
        Static(world, "Ceiling", new Vector3(0, 4.6f, 6), new Vector3(12, 0.2f, 14), plaster);
        Static(world, "WallLeft", new Vector3(-6, 2.25f, 6), new Vector3(0.3f, 4.5f, 14), wall);
        Static(world, "WallRight", new Vector3(6, 2.25f, 6), new Vector3(0.3f, 4.5f, 14), wall);
        Static(world, "WallBack", new Vector3(0, 2.25f, 13), new Vector3(12, 4.5f, 0.3f), wall);
        Static(world, "Bed", new Vector3(-3.5f, 0.5f, 9), new Vector3(3, 1, 5), cloth);
        Static(world, "Table", new Vector3(3, 1.2f, 8), new Vector3(2.4f, 0.15f, 1.6f), floor);
        Static(world, "Lamp", new Vector3(3, 1.5f, 8), new Vector3(0.3f, 0.45f, 0.3f), lampGlow);
        Static(world, "Window", new Vector3(0, 2.4f, 12.8f), new Vector3(3, 2, 0.05f), glass);

        var box = world.CreateObject("Crate");
        box.Transform.Position = new Vector3(1, 0.6f, 5);
        var br = box.AddComponent<MeshRenderer>();
        br.Mesh = MeshBuilder.CreateBox(new Vector3(1.2f, 1.2f, 1.2f));
        br.SetSharedMaterials(floor);

        var lamp = world.CreateObject("LampLight");
        lamp.Transform.Position = new Vector3(3, 2.4f, 8);
        var l = lamp.AddComponent<Light>();
        l.Color = new Color(1f, 0.75f, 0.45f);
        l.Intensity = 1.6f;
        l.Range = 11;

        var spot = world.CreateObject("Torch");
        spot.Transform.Position = new Vector3(-1, 4, 3);
        spot.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.3f, 1.0f, 0);
        var s = spot.AddComponent<Light>();
        s.Type = LightType.Spot;
        s.Color = new Color(0.7f, 0.8f, 1f);
        s.Intensity = 1.4f;
        s.Range = 12;
        s.SpotAngle = 50;

        BuildHud(world);

        var cam = world.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 2.6f, 0.5f);
        cam.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.15f, 0.18f, 0);
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 60;
        c.FarClip = 40;
        c.BackgroundColor = new Color(0.02f, 0.02f, 0.03f);
    }

    // The play screen's controls as the house shows them: buttons bound to controls in the lower right, a hint.
    private static void BuildHud(World world)
    {
        SceneObject root = world.CreateObject("HudCanvas");
        var canvas = root.AddComponent<UI.Canvas>();
        canvas.ReferenceWidth = 1920;
        canvas.ReferenceHeight = 1080;
        string[] controls = [ControlNames.Action, ControlNames.OpenDoor, ControlNames.Crouch];
        string[] captions = ["Take", "Open", "Crouch"];
        for (int i = 0; i < controls.Length; i++)
        {
            SceneObject o = world.CreateObject(captions[i] + "Button", root);
            o.AddComponent<UI.UIRect>().Place(Vector2.One, new Vector2(220, 120), new Vector2(-60 - i * 250, -60));
            o.AddComponent<UI.UIImage>().Color = new UI.UIColor(0.1f, 0.09f, 0.08f, 0.7f);
            o.AddComponent<UI.UIButton>().Control = controls[i];
            SceneObject label = world.CreateObject(captions[i] + "Text", o);
            label.AddComponent<UI.UIRect>().Stretch();
            var text = label.AddComponent<UI.UIText>();
            text.Text = captions[i];
            text.FontSize = 38;
            text.Color = new UI.UIColor(0.9f, 0.86f, 0.78f);
        }
        SceneObject hint = world.CreateObject("Hint", root);
        hint.AddComponent<UI.UIRect>().Place(new Vector2(0.5f, 0), new Vector2(1400, 80), new Vector2(0, 60));
        var hintText = hint.AddComponent<UI.UIText>();
        hintText.Text = "The door is locked. Find a key.";
        hintText.FontSize = 48;
        hintText.Color = new UI.UIColor(0.85f, 0.8f, 0.7f, 0.9f);
    }

    private static void Static(World world, string name, Vector3 at, Vector3 size, Material m)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.IsStatic = true;
        r.Mesh = MeshBuilder.CreateBox(size);
        r.SetSharedMaterials(m);
    }
}
