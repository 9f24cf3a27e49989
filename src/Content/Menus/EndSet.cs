/*
 * Builds the night scene behind the escape endings in code, from plain boxes, spheres and
 * generated meshes, with no scene asset read here. Build sets the world's fog and ambient light,
 * has helpers raise the ground, house, trees and moon under one parent, then adds cameras,
 * figures, sound and texts as separate objects. Nothing here plays an ending: each variant's
 * objects are left inactive, and their handles go back in an EndParts for other code to switch on
 * and animate. The house constants and the Porch point tie figures, cameras and scenery together.
 * The house front faces negative Z, towards the road and the cameras.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;
using static Hagwyn.Content.Menus.SetPieces;

namespace Hagwyn.Content.Menus;

/// <summary>The ending set's objects by the names the ending's behaviour gives them.</summary>
public sealed record EndParts(
    UIImage BlackScreen,
    SceneObject Hagwyn1, SceneObject Hagwyn1Anim, SceneObject Hagwyn2, SceneObject Hagwyn2Gone, SceneObject Hagwyn3Home,
    SceneObject HagwynGoneTeddy, SceneObject Teddy, SceneObject Cam1, SceneObject Cam2, SceneObject HagwynAnim,
    SceneObject SoundEffects, SceneObject VesmiraTexture, SceneObject TheEndText1, SceneObject TheEndText2);

/// <summary>
/// The escape ending: the house from the road at night, two storeys black against the moon with a few
/// windows still lit, dead trees, a fence and fog. The figures, cameras and texts of both endings stand
/// ready, switched off, for the ending's behaviour to show; the screen starts black for it to fade up.
/// </summary>
public static class EndSet
{
    /// <summary>
    /// Despite its name, this clip moves the figure under hagwyn1Anim, not a camera; the cameras
    /// use DriftClip. The clips are registered under these names, so code that plays one should use
    /// the constant.
    /// </summary>
    public const string MoveClip = "HagwynMoveCamera";
    public const string IdleClip = "idle";
    public const string DriftClip = "EndCameraDrift";
    public const string MusicClip = "endMusic";
    /// <summary>The event of the cameras' clip that starts the music (<c>playEndMusic.play</c>).</summary>
    public const string MusicEvent = "play";
    /// <summary>
    /// Length in seconds of the camera drift, and so the time of its last key.
    /// </summary>
    public const float DriftTime = 17f;

    public const string EndText1 = "You got out.\nShe has not let you go.";
    public const string EndText2 = "You got out.\nThis time she stayed at home.";

    private const float HouseZ = 22f, HouseWidth = 15f, HouseDepth = 9f, Storey = 4.5f;
    /// <summary>
    /// Middle of the porch at ground level, 1.2 in front of the house wall: 22 - 4.5 - 1.2 gives Z
    /// = 16.3. Figures, teddy, ghost, path and cam2 are placed from it, so they follow when the
    /// house constants change; the trees, the fence and cam1's position do not.
    /// </summary>
    private static readonly Vector3 Porch = new(0f, 0f, HouseZ - HouseDepth / 2 - 1.2f);

    /// <summary>
    /// Needs a world that already has a RenderSystem, whose ambient light and fog it overwrites.
    /// Each call creates a whole new set, so call it once per world. The objects created outside
    /// EndSet are not its children, so removing or hiding EndSet leaves them in place.
    /// </summary>
    public static EndParts Build(World world)
    {
        var rs = world.GetSystem<RenderSystem>();
        rs.AmbientColor = new Color(0.04f, 0.045f, 0.07f);
        rs.Fog.Enabled = true;
        // The same colour as the cameras' BackgroundColor, so distant ground fades into the
        // backdrop without a visible edge. Change both together.
        rs.Fog.Color = new Color(0.045f, 0.05f, 0.07f);
        rs.Fog.Start = 12f;
        rs.Fog.End = 70f;

        var set = world.CreateObject("EndSet");
        Ground(set);
        House(set);
        Trees(set);
        Sky(set);

        var controller = world.CreateObject("EndController");
        controller.AddComponent<setGameQuality>();
        controller.AddComponent<ShowBanner>();

        var cam1 = Camera(world, "cam1", new Vector3(-1.5f, 2.3f, -6f), new Vector3(0f, 5.2f, HouseZ));
        var cam2 = Camera(world, "cam2", new Vector3(3.2f, 1.7f, Porch.Z - 7f), Porch + new Vector3(0f, 1.6f, 0f));
        // Only cam1 starts active. Each camera carries its own AudioListener and music source, so
        // switching from one to the other should turn the first off, or two views and two
        // listeners are live together.
        cam2.SetActive(false);

        // The plain ending: she steps out of the door towards the road.
        var hagwyn1 = world.CreateObject("hagwyn1");
        // Three nested objects split the work: hagwyn1 is the on/off switch, hagwyn1Anim takes the
        // walk and hagwynAnim below it takes the sway. With both clips on separate transforms, the
        // walk and the sway can run together without overwriting each other.
        var hagwyn1Anim = world.CreateObject("hagwyn1Anim", hagwyn1);
        var move = new AnimationClip(MoveClip);
        var from = Porch + new Vector3(0f, 0f, 0.3f);
        // Keys are local, but hagwyn1 stays at the origin, so they equal world positions. She goes
        // from Z = 16.6 to 7.6 in six seconds, 1.5 units a second, and stops short of the fence at
        // Z = 4.
        move.Curve().PositionKey(0f, from).PositionKey(6f, from + new Vector3(-0.4f, 0f, -9f));
        move.Curve().PositionTrack().Interpolation = KeyInterpolation.Smooth;
        var moveAnim = hagwyn1Anim.AddComponent<Animation>();
        moveAnim.AddClip(move);
        // Puts her on the clip's first key, so she is already at the door if shown before the walk
        // starts, not at the origin.
        hagwyn1Anim.Transform.LocalPosition = from;
        var hagwynAnim = Figure(hagwyn1Anim, "hagwynAnim", 1f);
        var idle = new AnimationClip(IdleClip, WrapMode.Loop);
        // The first and last keys are equal, so the loop closes at 3.6 seconds without a jump.
        idle.Curve().EulerKey(0f, new Vector3(0f, 0f, -1.5f)).EulerKey(1.8f, new Vector3(2f, 0f, 1.5f)).EulerKey(3.6f, new Vector3(0f, 0f, -1.5f));
        hagwynAnim.AddComponent<Animation>().AddClip(idle);
        hagwyn1.SetActive(false);

        // The teddy ending: she waits in the doorway, the teddy on the step, the child's ghost beside it.
        var hagwyn2 = world.CreateObject("hagwyn2");
        Figure(hagwyn2, "Hagwyn2Figure", 1f).Transform.LocalPosition = Porch + new Vector3(0f, 0.2f, 1.2f);
        // A child of hagwyn2 and not switched off itself, so it appears with its parent unless it
        // is turned off separately. The ghost under HagwynGoneTeddy works the same way.
        var hagwyn2Gone = world.CreateObject("hagwyn2Gone", hagwyn2);
        Figure(hagwyn2Gone, "Hagwyn2GoneFigure", 0.9f).Transform.LocalPosition = Porch + new Vector3(-2.6f, 0.2f, 0.6f);
        var hagwynGoneTeddy = world.CreateObject("HagwynGoneTeddy");
        var vesmira = world.CreateObject("vesmiraTexture", hagwynGoneTeddy);
        vesmira.Transform.LocalPosition = Porch + new Vector3(1.4f, 0f, -0.6f);
        var ghost = new Material("endGhost", new Color(0.7f, 0.78f, 0.9f, 0.55f)) { Transparent = true, Emissive = new Color(0.12f, 0.14f, 0.18f) };
        Piece(vesmira, "GhostBody", MeshBuilder.CreateCapsule(0.35f, 1.6f), new Vector3(0f, 0.8f, 0f), ghost, Quaternion.Identity, isStatic: false);
        Sphere(vesmira, "GhostHead", 0.27f, new Vector3(0f, 1.8f, 0f), ghost, isStatic: false);
        var teddy = Teddy(world, Porch + new Vector3(0.7f, 0.45f, -0.4f));
        hagwyn2.SetActive(false);
        hagwynGoneTeddy.SetActive(false);
        teddy.SetActive(false);

        // Practise: she never left the house; she watches from the lit window.
        var hagwyn3Home = world.CreateObject("hagwyn3Home");
        // Framed by the upstairs window, against its lamplight.
        Figure(hagwyn3Home, "Hagwyn3Figure", 0.6f).Transform.LocalPosition = new Vector3(-5.2f, Storey + 1.2f, HouseZ - HouseDepth / 2 - 0.12f);
        hagwyn3Home.SetActive(false);

        // Her cry as the screen goes black.
        var soundEffects = world.CreateObject("soundEffects");
        soundEffects.Transform.Position = cam1.Transform.Position;
        var cry = soundEffects.AddComponent<SoundSource>();
        cry.Clip = MenuSounds.Clip("scarySound");
        cry.Spatial = false;
        // The cry is tied to activation: switching soundEffects on is what starts it, so no
        // separate play call is needed.
        cry.PlayOnLive = true;
        soundEffects.SetActive(false);

        var canvas = Ui.Canvas(world, "EndCanvas");
        var text1 = EndText(canvas, "theEndText1", EndText1);
        var text2 = EndText(canvas, "theEndText2", EndText2);
        // Unlike the two texts, the black image is left active, so the scene is covered until
        // something fades or hides it.
        var black = Ui.Image(canvas, "blackScreen", MenuStyle.Black).Fill();

        // The arguments are positional and fourteen of the fifteen share the type SceneObject, so
        // two swapped ones would still compile. Keep this order in step with the record.
        return new EndParts(black, hagwyn1, hagwyn1Anim, hagwyn2, hagwyn2Gone, hagwyn3Home, hagwynGoneTeddy, teddy, cam1, cam2,
            hagwynAnim, soundEffects, vesmira, text1, text2);
    }

    /// <summary>
    /// A camera of the ending. Each slowly closes in on what it looks at while its ending runs, and starts the
    /// ending's music from its clip (the event <see cref="MusicEvent"/>, for the music behaviour on the camera).
    /// </summary>
    private static SceneObject Camera(World world, string name, Vector3 at, Vector3 lookAt)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = Looking(at, lookAt);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = 50f;
        c.FarClip = 120f;
        c.BackgroundColor = new Color(0.045f, 0.05f, 0.07f);
        o.AddComponent<AudioListener>();

        var drift = new AnimationClip(DriftClip);
        // Moves 12% of the way to the target: cam1 goes from Z = -6 to -2.64. The keys are world
        // positions, which holds only while the camera has no parent.
        drift.Curve().PositionKey(0f, at).PositionKey(DriftTime, Vector3.Lerp(at, lookAt, 0.12f));
        drift.Curve().PositionTrack().Interpolation = KeyInterpolation.Smooth;
        // The source below is only loaded, not started; this event, 0.2 seconds into the drift, is
        // the cue for it. Without the event the camera would move in silence.
        drift.AddEvent(0.2f, MusicEvent);
        var anim = o.AddComponent<Animation>();
        anim.AddClip(drift);
        anim.PlayAutomatically = true;
        var music = o.AddComponent<SoundSource>();
        music.Clip = MenuSounds.Clip(MusicClip);
        music.Spatial = false;
        music.Volume = 0.8f;
        return o;
    }

    /// <summary>
    /// Both texts get the same rectangle and would overlap, so show only one at a time. They start
    /// hidden.
    /// </summary>
    private static SceneObject EndText(SceneObject canvas, string name, string text)
    {
        var t = Ui.Text(canvas, name, text, 64f, MenuStyle.Bone, TextAlignment.MiddleCenter)
            .At(new Vector2(0.5f, 1f), new Vector2(1600f, 220f), new Vector2(0f, -110f), new Vector2(0.5f, 1f));
        t.SceneObject.SetActive(false);
        return t.SceneObject;
    }

    /// <summary>Her silhouette: a long dark dress, bent shoulders, a pale face, two dull eyes.</summary>
    private static SceneObject Figure(SceneObject parent, string name, float scale)
    {
        // The origin is at her feet and she faces negative Z, with the eyes in front of the head
        // and the hair behind. Scale applies to the part offsets too, so a smaller figure still
        // stands on its origin. The parts are non-static because the whole figure can be moved by
        // a clip.
        var o = parent.World.CreateObject(name, parent);
        o.Transform.LocalScale = new Vector3(scale);
        var dress = Surface("endDress", new Color(0.05f, 0.045f, 0.05f), "fabric");
        var skin = Surface("endSkin", new Color(0.5f, 0.46f, 0.42f));
        var eye = Glow("endEye", new Color(0.6f, 0.1f, 0.05f), new Color(0.45f, 0.05f, 0.02f));
        Piece(o, "Dress", MeshBuilder.CreateCylinder(0.55f, 1.9f, 12), new Vector3(0f, 0.95f, 0f), dress, Quaternion.Identity, isStatic: false);
        Piece(o, "Body", MeshBuilder.CreateCapsule(0.38f, 1.3f), new Vector3(0f, 2.05f, 0.05f), dress, Rotation(12f, 0f, 0f), isStatic: false);
        Sphere(o, "Head", 0.26f, new Vector3(0f, 2.75f, -0.12f), skin, isStatic: false);
        Box(o, "Hair", new Vector3(0.56f, 0.7f, 0.3f), new Vector3(0f, 2.6f, 0.06f), Surface("endHair", new Color(0.45f, 0.44f, 0.42f)), isStatic: false);
        Sphere(o, "EyeLeft", 0.035f, new Vector3(-0.09f, 2.78f, -0.35f), eye, isStatic: false);
        Sphere(o, "EyeRight", 0.035f, new Vector3(0.09f, 2.78f, -0.35f), eye, isStatic: false);
        Box(o, "ArmLeft", new Vector3(0.14f, 1.2f, 0.14f), new Vector3(-0.5f, 1.75f, -0.05f), dress, Rotation(0f, 0f, -8f), isStatic: false);
        Box(o, "ArmRight", new Vector3(0.14f, 1.2f, 0.14f), new Vector3(0.5f, 1.75f, -0.05f), dress, Rotation(0f, 0f, 8f), isStatic: false);
        return o;
    }

    private static SceneObject Teddy(World world, Vector3 at)
    {
        var o = world.CreateObject("teddy");
        o.Transform.Position = at;
        var fur = Surface("endTeddy", new Color(0.45f, 0.3f, 0.18f), "fabric");
        Sphere(o, "TeddyBody", 0.22f, new Vector3(0f, 0.2f, 0f), fur, isStatic: false);
        Sphere(o, "TeddyHead", 0.16f, new Vector3(0f, 0.52f, 0f), fur, isStatic: false);
        Sphere(o, "TeddyEarLeft", 0.06f, new Vector3(-0.12f, 0.66f, 0f), fur, isStatic: false);
        Sphere(o, "TeddyEarRight", 0.06f, new Vector3(0.12f, 0.66f, 0f), fur, isStatic: false);
        return o;
    }

    private static void Ground(SceneObject set)
    {
        Box(set, "Ground", new Vector3(160f, 0.2f, 160f), new Vector3(0f, -0.1f, 30f), Surface("endGround", new Color(0.4f, 0.42f, 0.36f), "grass", 0.15f));
        // The ground's top is at Y = 0 and the path's at 0.045, which keeps the two surfaces from
        // flickering. The path runs from just ahead of cam1 to the porch.
        Box(set, "Path", new Vector3(2.4f, 0.05f, 22f), new Vector3(0f, 0.02f, Porch.Z - 11f), Surface("endPath", new Color(0.55f, 0.53f, 0.5f), "gravel", 0.3f));
        var post = Surface("endFence", new Color(0.14f, 0.12f, 0.1f), "darkWood");
        for (int i = 0; i < 14; i++)
        {
            float x = -16f + i * 2.4f;
            // Leaves the gap for the path. Post 7, at x = 0.8, is skipped; post 6 falls at -1.6,
            // right on the limit, so a small change to spacing or width decides whether it stands.
            if (MathF.Abs(x) < 1.6f) continue;
            // A fixed, uneven tilt with no random source: the remainder is 0 to 10, so the lean is
            // -8 to 8 degrees. Post 1 gives 37 % 11 = 4, then -1.6 degrees.
            float lean = (i * 37 % 11 - 5) * 1.6f;
            Box(set, "FencePost", new Vector3(0.16f, 1.4f, 0.16f), new Vector3(x, 0.7f, 4f), post, Rotation(0f, 0f, lean));
        }
        Box(set, "FenceRailLeft", new Vector3(14.5f, 0.1f, 0.08f), new Vector3(-8.8f, 1.1f, 4f), post, Rotation(0f, 0f, 1.5f));
        Box(set, "FenceRailRight", new Vector3(13f, 0.1f, 0.08f), new Vector3(9.4f, 1.0f, 4f), post, Rotation(0f, 0f, -2.5f));
        Box(set, "Gate", new Vector3(2.6f, 0.1f, 0.08f), new Vector3(2.2f, 0.9f, 3f), post, Rotation(0f, -55f, 0f));
    }

    private static void House(SceneObject set)
    {
        var wall = Surface("endWall", new Color(0.25f, 0.24f, 0.24f), "plaster", 0.25f);
        var roof = Surface("endRoof", new Color(0.1f, 0.09f, 0.1f), "roofTiles", 0.4f);
        var trim = Surface("endTrim", new Color(0.08f, 0.07f, 0.07f), "darkWood");
        var dark = Glow("endDarkGlass", new Color(0.03f, 0.035f, 0.05f), new Color(0.02f, 0.025f, 0.04f));
        var lit = Glow("endLitGlass", new Color(1f, 0.72f, 0.38f), new Color(0.85f, 0.55f, 0.25f));
        float front = HouseZ - HouseDepth / 2;

        Box(set, "HouseBody", new Vector3(HouseWidth, Storey * 2, HouseDepth), new Vector3(0f, Storey, HouseZ), wall);
        Box(set, "StoreyBand", new Vector3(HouseWidth + 0.2f, 0.2f, HouseDepth + 0.2f), new Vector3(0f, Storey, HouseZ), trim);
        ReadOnlySpan<Vector2> gable = [new(-HouseDepth / 2 - 0.6f, 0f), new(HouseDepth / 2 + 0.6f, 0f), new(0f, 4.2f)];
        var roofMesh = MeshBuilder.CreateExtrusion(gable, HouseWidth + 1f, "endRoof");
        // The gable profile is turned 90 degrees so its length runs along X. Starting at x = -8
        // and 16 long, the roof overhangs each side wall by 0.5.
        Piece(set, "Roof", roofMesh, new Vector3(-HouseWidth / 2 - 0.5f, Storey * 2, HouseZ), roof, Rotation(0f, 90f, 0f));
        Box(set, "Chimney", new Vector3(1.1f, 3.2f, 1.1f), new Vector3(4.5f, Storey * 2 + 3.2f, HouseZ + 1.5f), Surface("endChimney", new Color(0.12f, 0.08f, 0.07f), "brick"));

        // Windows: upstairs four, downstairs two beside the door; a few still lit.
        float[] xs = [-5.2f, -1.8f, 1.8f, 5.2f];
        for (int i = 0; i < xs.Length; i++)
        {
            // Index 0 must stay lit: the watching figure and WindowGlowUp are both placed at that
            // window.
            bool isLit = i == 0 || i == 3;
            Window(set, "UpstairsWindow", new Vector3(xs[i], Storey + 2.2f, front - 0.02f), isLit ? lit : dark, trim);
        }
        Window(set, "DownstairsWindowLeft", new Vector3(-4.6f, 2.2f, front - 0.02f), lit, trim);
        Window(set, "DownstairsWindowRight", new Vector3(4.6f, 2.2f, front - 0.02f), dark, trim);
        Box(set, "Door", new Vector3(1.8f, 3.3f, 0.1f), new Vector3(0f, 1.65f + 0.3f, front - 0.05f), trim);
        // A thin strip at the door's right edge, 0.015 proud of it, so the door looks slightly
        // ajar.
        Box(set, "DoorLight", new Vector3(0.12f, 3.1f, 0.11f), new Vector3(0.85f, 1.85f, front - 0.06f), lit);

        // The porch: steps, a little roof on two posts.
        Box(set, "PorchStep", new Vector3(3.4f, 0.3f, 1.6f), new Vector3(0f, 0.15f, front - 0.8f), trim);
        Box(set, "PorchRoof", new Vector3(3.8f, 0.15f, 1.9f), new Vector3(0f, 3.9f, front - 0.9f), roof, Rotation(-10f, 0f, 0f));
        Box(set, "PorchPostLeft", new Vector3(0.16f, 3.7f, 0.16f), new Vector3(-1.6f, 1.95f, front - 1.7f), trim);
        Box(set, "PorchPostRight", new Vector3(0.16f, 3.7f, 0.16f), new Vector3(1.6f, 1.95f, front - 1.7f), trim);

        // Lamplight spilling from the lit windows, and the moon on the walls.
        Light(set, "WindowGlowLeft", LightType.Point, new Vector3(-4.6f, 2.2f, front - 1.2f), new Color(1f, 0.66f, 0.32f), 1.6f, 7f);
        Light(set, "WindowGlowUp", LightType.Point, new Vector3(-5.2f, Storey + 2.2f, front - 1.2f), new Color(1f, 0.66f, 0.32f), 1.2f, 6f);
        Light(set, "DoorGlow", LightType.Point, new Vector3(0.6f, 2f, front - 1.4f), new Color(1f, 0.62f, 0.3f), 0.9f, 5f);
        var moon = Light(set, "Moonlight", LightType.Directional, Vector3.Zero, new Color(0.5f, 0.58f, 0.85f), 0.35f);
        // Shines down and towards negative Z, away from the moon sphere behind the house, which
        // leaves the front in shadow. Turn it if the moon moves.
        moon.Transform.Rotation = Looking(Vector3.Zero, new Vector3(-0.4f, -0.5f, -1f));
    }

    private static void Window(SceneObject set, string name, Vector3 at, Material glass, Material trim)
    {
        // Negative Z is outwards, so each trim piece is set further out than the glass and stays
        // visible in front of it.
        Box(set, name, new Vector3(1.5f, 2.1f, 0.06f), at, glass);
        Box(set, name + "Frame", new Vector3(1.75f, 0.16f, 0.1f), at + new Vector3(0f, 1.1f, -0.02f), trim);
        Box(set, name + "Sill", new Vector3(1.85f, 0.14f, 0.25f), at + new Vector3(0f, -1.12f, -0.08f), trim);
        Box(set, name + "Cross", new Vector3(0.08f, 2.1f, 0.08f), at + new Vector3(0f, 0f, -0.04f), trim);
        Box(set, name + "Bar", new Vector3(1.5f, 0.08f, 0.08f), at + new Vector3(0f, 0.25f, -0.04f), trim);
    }

    private static void Trees(SceneObject set)
    {
        var bark = Surface("endBark", new Color(0.07f, 0.06f, 0.055f), "darkWood");
        Tree(set, bark, new Vector3(-13f, 0f, 15f), 1.3f, 20f);
        Tree(set, bark, new Vector3(12f, 0f, 13f), 1.1f, 140f);
        Tree(set, bark, new Vector3(-7.5f, 0f, 6f), 0.9f, 75f);
        Tree(set, bark, new Vector3(17f, 0f, 28f), 1.4f, 200f);
    }

    /// <summary>A dead tree: a leaning trunk and bare limbs forking off it.</summary>
    private static void Tree(SceneObject set, Material bark, Vector3 at, float size, float yaw)
    {
        var tree = set.World.CreateObject("DeadTree", set);
        tree.Transform.LocalPosition = at;
        tree.Transform.LocalRotation = Rotation(0f, yaw, 0f);
        tree.Transform.LocalScale = new Vector3(size);
        Piece(tree, "Trunk", MeshBuilder.CreateCylinder(0.32f, 7f, 8), new Vector3(0f, 3.5f, 0f), bark, Rotation(0f, 0f, 4f));
        // Positions are centres, so each limb is offset to make its lower end meet the trunk. This
        // one's upper end reaches about (-2.26, 7.58), where the first twig sits; changing its
        // angle or length means moving both.
        Box(tree, "Limb", new Vector3(0.18f, 3.6f, 0.18f), new Vector3(-1.1f, 6.2f, 0f), bark, Rotation(0f, 0f, 40f));
        Box(tree, "Limb", new Vector3(0.15f, 3.2f, 0.15f), new Vector3(1.0f, 6.8f, 0.2f), bark, Rotation(0f, 0f, -35f));
        Box(tree, "Limb", new Vector3(0.12f, 2.4f, 0.12f), new Vector3(0.2f, 7.9f, -0.6f), bark, Rotation(25f, 0f, -8f));
        Box(tree, "Twig", new Vector3(0.07f, 1.6f, 0.07f), new Vector3(-2.2f, 7.6f, 0f), bark, Rotation(0f, 0f, 10f));
        Box(tree, "Twig", new Vector3(0.06f, 1.4f, 0.06f), new Vector3(2.0f, 7.9f, 0.3f), bark, Rotation(0f, 0f, -60f));
        Box(tree, "Twig", new Vector3(0.06f, 1.2f, 0.06f), new Vector3(-0.4f, 4.6f, 0.4f), bark, Rotation(-40f, 0f, 50f));
    }

    private static void Sky(SceneObject set)
    {
        // About 61 units from cam1, so inside both the 70 where the fog ends and the 120 far clip.
        Sphere(set, "Moon", 3.2f, new Vector3(16f, 24f, 48f), Glow("endMoon", new Color(0.85f, 0.88f, 0.92f), new Color(0.9f, 0.92f, 0.95f)));
    }
}
