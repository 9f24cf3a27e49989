/*
 * Builds a demonstration room out of boxes, lights, controls, sounds and a navigation input, and
 * hands its builder to the scene registry next to the UI test scene's. The build runs once and
 * only places and configures objects; what happens afterwards comes from three behaviours attached
 * along the way. One moves the camera from the control board's axes, one paces an agent between
 * two points, and one plays a sound at intervals. The visible boxes carry renderers but no
 * colliders, and navigation gets its own list of boxes, so picture and walkable area agree only as
 * long as both sets of numbers are kept in step.
 */
using System.Numerics;
using Hagwyn.Content.Audio;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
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
        // Only the method is handed over here; the room's objects come into being when the
        // registry's user invokes it with a world.
        registry.Register(Room, BuildRoom);
        registry.Register(UiTestScene.Name, UiTestScene.Build);
    }

    private static void BuildRoom(World world)
    {
        RenderSystem rs = world.GetSystem<RenderSystem>();
        // The fog colour equals the camera's background colour set below, so distant surfaces fade
        // into the same tone as empty space. Change one and the other has to follow.
        rs.Fog.Enabled = true;
        rs.Fog.Color = new Color(0.02f, 0.02f, 0.03f);
        rs.Fog.Start = 2;
        rs.Fog.End = 22;
        rs.AmbientColor = new Color(0.06f, 0.06f, 0.075f);

        // This one material instance also goes on the table, the crate and the pacing figure, so
        // altering it alters them all.
        var floor = new Material("floor", Color.White, "woodFloor") { TextureScale = new Vector2(0.35f, 0.35f) };
        var wall = new Material("wall", Color.White, "wallpaperGreen") { TextureScale = new Vector2(0.3f, 0.3f) };
        var plaster = new Material("ceiling", Color.White, "plaster") { TextureScale = new Vector2(0.3f, 0.3f) };
        var cloth = new Material("bed", Color.White, "fabric") { TextureScale = new Vector2(0.6f, 0.6f) };
        var lampGlow = new Material("lamp", new Color(1f, 0.9f, 0.7f)) { Emissive = new Color(1f, 0.75f, 0.45f) };
        var glass = new Material("glass", new Color(0.6f, 0.7f, 0.8f, 0.3f)) { Transparent = true };

        // Positions are box centres and sizes are full extents: centre -0.1 with height 0.2 puts
        // the floor's top at y = 0. The walls then run from 0 to 4.5, where the ceiling's
        // underside begins.
        Static(world, "Floor", new Vector3(0, -0.1f, 6), new Vector3(12, 0.2f, 14), floor);
        Static(world, "Ceiling", new Vector3(0, 4.6f, 6), new Vector3(12, 0.2f, 14), plaster);
        Static(world, "WallLeft", new Vector3(-6, 2.25f, 6), new Vector3(0.3f, 4.5f, 14), wall);
        Static(world, "WallRight", new Vector3(6, 2.25f, 6), new Vector3(0.3f, 4.5f, 14), wall);
        Static(world, "WallBack", new Vector3(0, 2.25f, 13), new Vector3(12, 4.5f, 0.3f), wall);
        Static(world, "Bed", new Vector3(-3.5f, 0.5f, 9), new Vector3(3, 1, 5), cloth);
        Static(world, "Table", new Vector3(3, 1.2f, 8), new Vector3(2.4f, 0.15f, 1.6f), floor);
        // The lamp stands exactly on the table: the table top is at 1.2 + 0.075 = 1.275, and the
        // lamp's base at 1.5 - 0.225 = 1.275.
        Static(world, "Lamp", new Vector3(3, 1.5f, 8), new Vector3(0.3f, 0.45f, 0.3f), lampGlow);
        // The pane's back is at z = 12.825 and the wall's inner face at 12.85, so the glass hangs
        // just clear of the wall and does not share a plane with it.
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
        // Yaw, pitch and roll are in radians. A positive pitch tips +Z downwards, so 1.0 aims
        // about 57 degrees below the horizontal.
        spot.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.3f, 1.0f, 0);
        var s = spot.AddComponent<Light>();
        s.Type = LightType.Spot;
        s.Color = new Color(0.7f, 0.8f, 1f);
        s.Intensity = 1.4f;
        s.Range = 12;
        s.SpotAngle = 50;

        BuildHud(world);
        BuildSounds(world);
        BuildNavigation(world, floor);

        var cam = world.CreateObject("Main Camera");
        cam.Transform.Position = new Vector3(0, 2.6f, 0.5f);
        // RoomWalker reads this pose in OnStart and writes the transform itself from then on, so
        // the position and rotation given here are the starting view.
        cam.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.15f, 0.18f, 0);
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 60;
        c.FarClip = 40;
        c.BackgroundColor = new Color(0.02f, 0.02f, 0.03f);
        cam.AddComponent<AudioListener>();
        cam.AddComponent<RoomWalker>();
    }

    // The play screen's controls as the house shows them: buttons bound to controls in the lower right, a hint.
    private static void BuildHud(World world)
    {
        SceneObject root = world.CreateObject("HudCanvas");
        var canvas = root.AddComponent<UI.Canvas>();
        canvas.ReferenceWidth = 1920;
        canvas.ReferenceHeight = 1080;
        // Controls and captions are paired by index, so both arrays need the same length and
        // order. The captions also name the objects.
        string[] controls = [ControlNames.Action, ControlNames.OpenDoor, ControlNames.Crouch];
        string[] captions = ["Take", "Open", "Crouch"];
        for (int i = 0; i < controls.Length; i++)
        {
            SceneObject o = world.CreateObject(captions[i] + "Button", root);
            // Anchored at the (1, 1) corner, each button sits 250 further left than the one
            // before: offsets -60, -310 and -560. With a width of 220 that leaves gaps of 30.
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

    // A walkable floor around the bed and the table, someone pacing between two corners, and two trigger
    // volumes (a box at the back wall, a sphere by the bed): what the developer overlay shows.
    private static void BuildNavigation(World world, Material look)
    {
        // These boxes repeat the extents of the rendered pieces by hand: the bed centred at x =
        // -3.5 and 3 wide becomes -5 to -2. The table is entered as a solid block from the floor
        // up, although only its thin top is drawn, which keeps paths from running beneath it. Move
        // a piece in BuildRoom and its box here must move too.
        var input = new NavBakeInput();
        input.AddBox(new Vector3(-6, -0.2f, -1), new Vector3(6, 0, 13));
        input.AddBox(new Vector3(-5, 0, 6.5f), new Vector3(-2, 1, 11.5f)); // bed
        input.AddBox(new Vector3(1.8f, 0, 7.2f), new Vector3(4.2f, 1.3f, 8.8f)); // table
        NavigationSystem nav = world.GetSystem<NavigationSystem>();
        // The lambda captures this one input object and returns it on every call.
        nav.BakeSource = () => input;

        var walker = world.CreateObject("Pacer");
        walker.Transform.Position = new Vector3(-4, 0, 3);
        var body = walker.AddComponent<MeshRenderer>();
        body.Mesh = MeshBuilder.CreateBox(new Vector3(0.6f, 2.4f, 0.6f));
        body.SetSharedMaterials(look);
        walker.AddComponent<NavAgent>().Speed = 2f;
        var pacer = walker.AddComponent<RoomPacer>();
        // A matches the starting position above, because RoomPacer heads for B first.
        pacer.A = new Vector3(-4, 0, 3);
        pacer.B = new Vector3(4.5f, 0, 11.5f);

        var door = world.CreateObject("DoorTrigger");
        door.Transform.Position = new Vector3(0, 1.6f, 12.2f);
        var box = door.AddComponent<BoxCollider>();
        box.Size = new Vector3(3, 3.2f, 1.2f);
        box.IsTrigger = true;
        var bedside = world.CreateObject("BedTrigger");
        bedside.Transform.Position = new Vector3(-1.2f, 1, 9);
        var sphere = bedside.AddComponent<SphereCollider>();
        sphere.Radius = 1;
        sphere.IsTrigger = true;
    }

    // A flat ambience, a clock ticking at the lamp (right of the view) and knocks from the left now and then.
    private static void BuildSounds(World world)
    {
        SoundLibrary sounds = SoundLibrary.Default;
        var ambience = world.CreateObject("Ambience").AddComponent<SoundSource>();
        ambience.Clip = sounds.Generate("houseAmbience").ToSoundClip();
        ambience.Loop = true;
        // Not spatial, so the ambience needs no position, unlike the clock, which is placed at the
        // lamp to be heard from there.
        ambience.Spatial = false;
        ambience.Volume = 0.35f;
        ambience.PlayOnLive = true;

        var clockObject = world.CreateObject("Clock");
        clockObject.Transform.Position = new Vector3(3, 1.6f, 8);
        var clock = clockObject.AddComponent<SoundSource>();
        clock.Clip = sounds.Generate("clockTicking").ToSoundClip();
        clock.Loop = true;
        clock.MinDistance = 2;
        clock.MaxDistance = 30;
        clock.PlayOnLive = true;

        var knocks = world.CreateObject("Knocks").AddComponent<RoomKnocks>();
        knocks.Clip = sounds.Generate("doorKnock").ToSoundClip();
        knocks.At = new Vector3(-5.5f, 2f, 4);
    }

    /// <summary>
    /// Adds a drawn box centred on the given point and marked static, with a mesh of its own and
    /// the caller's material shared. It gets no collider and no navigation entry.
    /// </summary>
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

/// <summary>Knocks at a point every few seconds, so the room's sound has events as well as loops.</summary>
internal sealed class RoomKnocks : Behaviour
{
    public SoundClip? Clip;
    public Vector3 At;
    public float Every = 2.5f;
    /// <summary>
    /// Seconds until the next knock; the first comes after one second, the later ones at the
    /// interval in Every.
    /// </summary>
    private float _next = 1f;

    protected override void OnFrame()
    {
        _next -= Time.DeltaTime;
        if (_next <= 0)
        {
            // Adding the interval instead of resetting to it carries the overshoot along: at -0.02
            // the next wait is 2.48 s, so the rhythm does not drift with the frame rate. At most
            // one knock plays per frame.
            _next += Every;
            World.GetSystem<AudioSystem>().PlayClipAtPoint(Clip, At, 0.9f);
        }
    }
}

/// <summary>
/// Walks the room's camera the way the game's player reads its pads: the move pad's deflection from the
/// board's move axes, turning from the look axes (speed 150 × 5 degrees a second per unit), and a hop on
/// the jump control. Stands in for the player until the house has one.
/// </summary>
internal sealed class RoomWalker : Behaviour
{
    public float Speed = 4f;
    public float LookSpeed = 150f;
    /// <summary>
    /// Yaw and pitch are in degrees; _hop is the time left in the current hop, in seconds.
    /// </summary>
    private float _yaw, _pitch, _hop;
    /// <summary>
    /// The position without the hop's lift. Walking changes this, and the transform is derived from
    /// it.
    /// </summary>
    private Vector3 _base;

    protected override void OnStart()
    {
        // Recovers the angles from the pose the scene gave the camera, so the first frame does not
        // jump. Pitch is negated because a positive pitch looks down. The clamp keeps a rounding
        // error just beyond 1 from making Asin return NaN.
        Vector3 f = Transform.Forward;
        _yaw = MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        _pitch = -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * 180f / MathF.PI;
        _base = Transform.Position;
    }

    protected override void OnFrame()
    {
        var board = World.GetSystem<ControlBoard>();
        float dt = Time.DeltaTime;
        _yaw += board.GetAxis(AxisNames.Horizontal) * LookSpeed * 5 * dt;
        // Pitch turns at half the yaw rate, 375 against 750 degrees a second per unit, and a
        // positive axis looks up. The 80 degree limit stops the view from tipping over and keeps a
        // horizontal part in the forward vector.
        _pitch = Math.Clamp(_pitch - board.GetAxis(AxisNames.Vertical) * LookSpeed * 0.5f * 5 * dt, -80, 80);
        var rotation = Quaternion.CreateFromYawPitchRoll(_yaw * MathF.PI / 180, _pitch * MathF.PI / 180, 0);
        // Flattening keeps walking level whatever the pitch. It also shortens forward, to about
        // 0.17 at 80 degrees, so it is normalised below to keep the speed constant. Right needs no
        // such step: without roll it is already level and of unit length.
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation) with { Y = 0 };
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation) with { Y = 0 };
        if (forward.LengthSquared() > 1e-6f)
        {
            forward = Vector3.Normalize(forward);
        }
        _base += (forward * board.GetAxis(AxisNames.MoveY) + right * board.GetAxis(AxisNames.MoveX)) * (Speed * dt);
        // A new hop has to wait until the last one has run out.
        if (board.WasPressed("jump") && _hop <= 0)
        {
            _hop = 0.6f;
        }
        // Half a sine wave over 0.6 s: no lift at the start, 0.8 when 0.3 s remain, and none at
        // the end. It is added to the position only, never to _base, so hops cannot accumulate as
        // height.
        float lift = _hop > 0 ? MathF.Sin((0.6f - _hop) / 0.6f * MathF.PI) * 0.8f : 0;
        _hop -= dt;
        Transform.Position = _base + new Vector3(0, lift, 0);
        Transform.Rotation = rotation;
    }
}

/// <summary>Sends its agent back and forth between two points.</summary>
internal sealed class RoomPacer : Behaviour
{
    public Vector3 A, B;
    /// <summary>
    /// False at first and flipped before use, so the first destination is B.
    /// </summary>
    private bool _toB;

    protected override void OnFrame()
    {
        var agent = GetComponent<NavAgent>();
        // Without an agent, or while it is off the mesh, nothing is flipped or requested, so the
        // first leg still leads to B once it can walk.
        if (agent == null || !agent.IsOnNavMesh)
        {
            return;
        }
        // The 0.3 margin counts as arrival, so the agent need not hit the point exactly. Having no
        // path also triggers a turn, which is how the first leg starts.
        if (!agent.HasPath || agent.RemainingDistance < 0.3f)
        {
            _toB = !_toB;
            agent.SetDestination(_toB ? B : A);
        }
    }
}
