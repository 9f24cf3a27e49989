/*
 * Drives the renderer, the UI painter and the mixer's listener from a generated house, with no
 * engine behind them. Frame advances the time and turns input into position, yaw and pitch, and
 * the view and the listener are then derived from that state, so Frame has to run first. The house
 * is handed to the renderer on the first FillView, while lights, motes and debug shapes are listed
 * again for each frame. Angles are kept in degrees and converted only in Rotation.
 */
using System.Numerics;
using Hagwyn.Desktop.Audio;
using Hagwyn.Desktop.Input;
using Hagwyn.Desktop.Rendering.Gl;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Desktop.Ui;
using Raylib_cs;

namespace Hagwyn.Desktop.App;

/// <summary>
/// The built-in render test scene ("@house"): the generated demo house with a slow camera drift, dust
/// motes and a caption. It checks the whole renderer without the engine.
/// </summary>
internal sealed class DemoContent : IHostedContent
{
    public const string SceneName = "@house";

    private readonly DemoHouse _house;
    private bool _loaded;
    private float _time;
    private Vector3 _position;
    private float _yaw, _pitch;
    private readonly Vector3[] _motes;

    public DemoContent(int quality, int boxes = 3000, int lights = 20)
    {
        Quality = quality;
        _house = DemoHouse.Build(targetBoxes: boxes, lightCount: lights);
        _position = _house.CameraPosition;
        _yaw = 25;
        _pitch = 7;
        // The fixed seed puts the motes in the same places on each run, so pictures can be
        // compared.
        var rng = new Random(3);
        _motes = new Vector3[60];
        for (int i = 0; i < _motes.Length; i++)
        {
            // Offsets from the starting camera run from -1 to 5 in x, -1.5 to 1.5 in y and 1 to 7
            // in z. The motes stay there and do not follow the camera.
            _motes[i] = _position + new Vector3((float)rng.NextDouble() * 6 - 1, (float)rng.NextDouble() * 3 - 1.5f, (float)rng.NextDouble() * 6 + 1);
        }
    }

    public DemoHouse House => _house;
    public bool WantsMouseCaptured => true;
    public bool QuitRequested => false;
    public int Quality { get; }

    /// <summary>When set, the camera stays where the house put it (benchmarks compare like with like).</summary>
    public bool FixedCamera { get; init; }

    public void UseKeyBindings(KeyBindings bindings)
    {
    }

    public void SetScreenSize(int width, int height)
    {
    }

    public void Frame(float dt, DeviceInput input)
    {
        _time += dt;
        _yaw += input.LookDegrees.X;
        _pitch = Math.Clamp(_pitch + input.LookDegrees.Y, -80, 80);
        Quaternion rot = Rotation;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rot);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rot);
        // Dropping the vertical part keeps the camera at its starting height, however far the view
        // is tilted.
        forward.Y = 0;
        right.Y = 0;
        _position += (forward * input.Move.Y + right * input.Move.X) * (5 * dt);
        if (!FixedCamera && input.Move == Vector2.Zero)
        {
            _yaw += dt * 2f; // a slow, uneasy turn while nobody touches anything
        }
    }

    private Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(_yaw * MathF.PI / 180, _pitch * MathF.PI / 180, 0);

    public void FillView(SceneRenderer renderer, FrameView view)
    {
        if (!_loaded)
        {
            // The items' material numbers index the house's own list, while the renderer hands out
            // its own. The map is built in list order, so map[i] is the renderer's number for
            // house material i. This waits for the first FillView because the constructor has no
            // renderer.
            var map = _house.Materials.Select(renderer.AddMaterial).ToArray();
            renderer.SetStatic(_house.Items.Select(i => i with { Material = map[i.Material] }), new Vector3(16, 9, 16));
            _loaded = true;
        }
        // The host passes the same view each frame, so without this the lights and motes of
        // earlier frames would pile up.
        view.ClearLists();
        view.CameraPosition = _position;
        view.CameraRotation = FixedCamera ? _house.CameraRotation : Rotation;
        view.FieldOfView = 60;
        view.NearClip = 0.1f;
        view.FarClip = 60;
        view.Ambient = new Vector3(0.07f, 0.07f, 0.085f);
        view.Background = new Vector3(0.02f, 0.02f, 0.025f);
        view.FogEnabled = true;
        view.FogColor = new Vector3(0.02f, 0.02f, 0.025f);
        view.FogStart = 4;
        view.FogEnd = 34;
        // A lamp that flickers now and then.
        for (int i = 0; i < _house.Lights.Count; i++)
        {
            LightData l = _house.Lights[i];
            if (i == 0)
            {
                // The product of the two sines lies between -1 and 1, which keeps the factor
                // between 0.7 and 1.
                float flicker = 0.85f + 0.15f * MathF.Sin(_time * 23) * MathF.Sin(_time * 7.3f);
                l.Color *= flicker;
            }
            view.Lights.Add(l);
        }
        for (int i = 0; i < _motes.Length; i++)
        {
            // The index shifts each mote's phase so that they do not sway in step; the drift stays
            // within 0.2 in x and 0.15 in y.
            Vector3 p = _motes[i] + new Vector3(MathF.Sin(_time * 0.3f + i) * 0.2f, MathF.Sin(_time * 0.2f + i * 1.7f) * 0.15f, 0);
            view.Billboards.Add(new Billboard(p, 0.05f, new Vector4(0.9f, 0.8f, 0.6f, 0.35f), Additive: true));
        }
        if (view.ShowDebug)
        {
            // Stand-ins for the navigation mesh and a trigger volume, to check the overlay itself.
            for (int i = 0; i < 6; i++)
            {
                var a = new Vector3(2 + i * 2, 0.05f, 2);
                view.DebugLines.Add(new DebugLine(a, a + new Vector3(2, 0, 2), new Vector4(0.3f, 0.9f, 0.4f, 1)));
            }
            // The scale comes first in the product, so the box is centred on (8, 1.5, 8). In the
            // other order the offset would be scaled too, giving (16, 4.5, 16).
            view.DebugBoxes.Add(new DebugBox(Matrix4x4.CreateScale(2, 3, 2) * Matrix4x4.CreateTranslation(8, 1.5f, 8), new Vector4(1, 0.6f, 0.2f, 1)));
        }
    }

    public void DrawUi(UiPainter ui, int width, int height)
    {
        // Sizes are laid out for a height of 720; at 1080 the scale is 1.5 and the title's 64
        // becomes 96.
        float s = height / 720f;
        ui.Text("HAGWYN", new Vector2(width / 2f, height * 0.08f), 64 * s, new Color(200, 190, 170, 230), TextAlign.Center);
        ui.Text("Day 1", new Vector2(width / 2f, height * 0.08f + 70 * s), 32 * s, new Color(170, 150, 130, 220), TextAlign.Center);
        ui.Button(new Rectangle(width - 190 * s, height - 100 * s, 160 * s, 64 * s), "Open", "F", false, false);
    }

    public void SyncAudio(SoundMixer mixer)
    {
        mixer.Listener.Position = _position;
        mixer.Listener.Right = Vector3.Transform(Vector3.UnitX, Rotation);
    }

    public void Dispose()
    {
    }
}
