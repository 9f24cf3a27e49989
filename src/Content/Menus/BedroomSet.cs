/*
 * Builds the menu's bedroom out of boxes, spheres, cylinders and lights, and returns the few
 * objects the menu has to switch or aim at. Build sets ambient light and fog, fills one "MenuSet"
 * object through a helper for each group of props, and then makes two cameras outside that object.
 * The room's limits and the window's edges are shared constants, so walls, frame, curtains and
 * most furniture are placed from them, while the moonlight, the rug and some props use plain
 * coordinates that must be matched by hand. Two things come in pairs with one half switched off at
 * the start: the cameras and the bear trap.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;
using static Hagwyn.Content.Menus.SetPieces;

namespace Hagwyn.Content.Menus;

/// <summary>What the menu's UI needs of its 3D set.</summary>
public sealed record BedroomParts(SceneObject Cam1, SceneObject Cam2, SceneObject BeartrapOpen, SceneObject BeartrapClose, Vector3 TrapPoint);

/// <summary>
/// The menu's set: the corner of a bedroom at night. Wallpaper, a window with cold moonlight and dust in its
/// beam, a bed, a chair, one candle on the night table, and an open bear trap on the rug. The first camera
/// creeps in through the slow-motion opening; the second holds the view afterwards.
/// </summary>
public static class BedroomSet
{
    // The room: floor at y 0, back wall (with the window) at z = BackZ, side wall at x = SideX.
    private const float BackZ = 7f;
    /// <summary>
    /// Limits are the inner faces of the walls, and each wall's thickness lies outside them. Moving
    /// SideX carries the bed, night table and wardrobe along, but not the chair, rug or trap.
    /// </summary>
    private const float SideX = 7f;
    private const float Height = 4.5f;
    /// <summary>
    /// Edges of the opening in the back wall, 2.2 wide and 2.3 high. The moon beam is aimed through
    /// it with fixed numbers, so check Moonlight after changing these.
    /// </summary>
    private const float WindowLeft = 0.9f, WindowRight = 3.1f, WindowBottom = 1.5f, WindowTop = 3.8f;

    public static readonly Vector3 Cam1Start = new(-2.6f, 2.85f, -2.9f);
    public static readonly Vector3 Cam1End = new(-1.2f, 2.45f, -0.2f);
    /// <summary>
    /// About half a unit from Cam1End (0.3 right, 0.1 down, 0.4 forward), so the change from the
    /// first camera to the second is a small step in the view. Move the two together.
    /// </summary>
    public static readonly Vector3 Cam2Position = new(-0.9f, 2.35f, 0.2f);
    public static readonly Vector3 LookTarget = new(1.1f, 1.3f, 5.0f);
    /// <summary>
    /// On the rug, whose top is at y 0.02. Both traps, the chain and the returned trap point are
    /// placed from here.
    /// </summary>
    public static readonly Vector3 TrapPosition = new(2.0f, 0.03f, 3.1f);

    /// <summary>
    /// Call once for a world that has a RenderSystem. The ambient light and fog belong to that
    /// system and not to the set, and nothing here puts the old values back.
    /// </summary>
    public static BedroomParts Build(World world)
    {
        var rs = world.GetSystem<RenderSystem>();
        rs.AmbientColor = new Color(0.035f, 0.04f, 0.06f);
        rs.Fog.Enabled = true;
        rs.Fog.Color = new Color(0.015f, 0.018f, 0.03f);
        // The sky sheet at z 13 is about 16 ahead of the first camera's start at z -2.9, so it
        // lies inside the fog's range but short of its end at 24.
        rs.Fog.Start = 5f;
        rs.Fog.End = 24f;

        // The set stays at the origin, unturned, so the coordinates given to the helpers read as
        // room coordinates. The cameras and the returned trap point do not hang under it and would
        // not follow if it were moved.
        var set = world.CreateObject("MenuSet");
        Room(set);
        Window(set);
        Bed(set);
        NightTable(set);
        Wardrobe(set);
        Chair(set);
        var (open, closed) = BearTrap(set);
        Moonlight(set);

        // The rotation given here is only the resting one; the clip below has its own rotation
        // keys from time 0.
        var cam1 = Camera(world, "Cam1", Cam1Start, LookTarget);
        var dolly = new AnimationClip("MenuDolly");
        var track = dolly.Curve();
        track.PositionTrack().Interpolation = KeyInterpolation.Smooth;
        track.RotationTrack().Interpolation = KeyInterpolation.Smooth;
        // A move of about 3 units in 5 seconds, eased by the smooth interpolation set on both
        // tracks.
        track.PositionKey(0f, Cam1Start).PositionKey(5f, Cam1End);
        // The opening view aims at (1.7, 1.6, 5.0), nearer the window's middle at x 2.0, and
        // settles on LookTarget as the camera arrives, so the view turns while it moves.
        track.RotationKey(0f, Looking(Cam1Start, LookTarget + new Vector3(0.6f, 0.3f, 0f)))
            .RotationKey(5f, Looking(Cam1End, LookTarget));
        var anim = cam1.AddComponent<Animation>();
        anim.AddClip(dolly);
        anim.PlayAutomatically = true;

        var cam2 = Camera(world, "Cam2", Cam2Position, LookTarget + new Vector3(-0.3f, -0.1f, 0f));
        // Each camera carries an AudioListener, so the second starts off and only one view and one
        // pair of ears are active. Whatever switches cameras should keep it that way.
        cam2.SetActive(false);

        // The point is at y 0.13, level with the tips of the open trap's teeth: 0.13 high in the
        // trap's own units, times its scale of 0.75, plus its height of 0.03, gives about 0.128.
        return new BedroomParts(cam1, cam2, open, closed, TrapPosition + new Vector3(0f, 0.1f, 0f));
    }

    /// <summary>
    /// Both cameras get the same field of view, far clip and background here, so switching between
    /// them changes the place and aim but not the lens.
    /// </summary>
    private static SceneObject Camera(World world, string name, Vector3 at, Vector3 lookAt)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = Looking(at, lookAt);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = 52f;
        c.FarClip = 60f;
        c.BackgroundColor = new Color(0.01f, 0.012f, 0.02f);
        o.AddComponent<AudioListener>();
        return o;
    }

    /// <summary>
    /// Box takes the size first and then the centre, so each piece is worked out from its two
    /// limits: the difference is the size and the mean is the centre. The floor is 0.2 thick with
    /// its centre at -0.1, which puts its top at y 0.
    /// </summary>
    private static void Room(SceneObject set)
    {
        var floor = Surface("menuFloor", new Color(0.85f, 0.8f, 0.75f), "woodFloor", 0.35f);
        var paper = Surface("menuWallpaper", new Color(0.95f, 0.9f, 0.88f), "wallpaperRed", 0.4f);
        var ceiling = Surface("menuCeiling", new Color(0.55f, 0.53f, 0.5f), "plaster", 0.3f);
        var skirting = Surface("menuSkirting", new Color(0.7f, 0.6f, 0.5f), "darkWood");

        // The limits opposite SideX and BackZ, making a room 15 wide and 13 deep. No wall is built
        // at z0, which lies behind both cameras.
        const float x0 = -8f, z0 = -6f;
        Box(set, "Floor", new Vector3(SideX - x0, 0.2f, BackZ - z0), new Vector3((x0 + SideX) / 2, -0.1f, (z0 + BackZ) / 2), floor);
        Box(set, "Ceiling", new Vector3(SideX - x0, 0.2f, BackZ - z0), new Vector3((x0 + SideX) / 2, Height + 0.1f, (z0 + BackZ) / 2), ceiling);
        Box(set, "SideWall", new Vector3(0.3f, Height, BackZ - z0), new Vector3(SideX + 0.15f, Height / 2, (z0 + BackZ) / 2), paper);
        Box(set, "FarWall", new Vector3(0.3f, Height, BackZ - z0), new Vector3(x0 - 0.15f, Height / 2, (z0 + BackZ) / 2), paper);
        // The back wall in four pieces around the window.
        float wz = BackZ + 0.15f;
        // Left and right run the full height; below and above fill only the window's width. Left
        // spans x -8 to 0.9 (8.9 wide, centre -3.55), and above spans y 3.8 to 4.5 (0.7 high,
        // centre 4.15). The pieces meet at the opening's edges without overlapping.
        Box(set, "BackWallLeft", new Vector3(WindowLeft - x0, Height, 0.3f), new Vector3((x0 + WindowLeft) / 2, Height / 2, wz), paper);
        Box(set, "BackWallRight", new Vector3(SideX - WindowRight, Height, 0.3f), new Vector3((WindowRight + SideX) / 2, Height / 2, wz), paper);
        float ww = WindowRight - WindowLeft, wx = (WindowLeft + WindowRight) / 2;
        Box(set, "BackWallBelow", new Vector3(ww, WindowBottom, 0.3f), new Vector3(wx, WindowBottom / 2, wz), paper);
        Box(set, "BackWallAbove", new Vector3(ww, Height - WindowTop, 0.3f), new Vector3(wx, (WindowTop + Height) / 2, wz), paper);
        Box(set, "SkirtingBack", new Vector3(SideX - x0, 0.22f, 0.06f), new Vector3((x0 + SideX) / 2, 0.11f, BackZ - 0.03f), skirting);
        Box(set, "SkirtingSide", new Vector3(0.06f, 0.22f, BackZ - z0), new Vector3(SideX - 0.03f, 0.11f, (z0 + BackZ) / 2), skirting);

        // A portrait over the night table, too dark to make out.
        var frame = Surface("menuFrame", new Color(0.9f, 0.75f, 0.5f), "darkWood");
        // Frame, picture and face are thin layers stacked towards the room, each starting where
        // the one behind ends: the frame's front is at z 6.93, the picture's at 6.91 and the
        // face's at 6.90. Move them together, or a layer sinks into its neighbour.
        Box(set, "PortraitFrame", new Vector3(1.0f, 1.25f, 0.06f), new Vector3(-0.9f, 2.75f, BackZ - 0.04f), frame);
        Box(set, "Portrait", new Vector3(0.8f, 1.05f, 0.02f), new Vector3(-0.9f, 2.75f, BackZ - 0.08f),
            Surface("menuPortrait", new Color(0.08f, 0.07f, 0.06f)));
        Box(set, "PortraitFace", new Vector3(0.26f, 0.34f, 0.01f), new Vector3(-0.9f, 2.95f, BackZ - 0.095f),
            Surface("menuPortraitFace", new Color(0.2f, 0.17f, 0.14f)));

        var rug = Surface("menuRug", new Color(0.55f, 0.2f, 0.18f), "fabric", 0.6f);
        Box(set, "Rug", new Vector3(3.4f, 0.02f, 2.4f), new Vector3(2.0f, 0.01f, 2.9f), rug, yaw: 8f);
    }

    /// <summary>
    /// The frame bars are centred on the edges of the opening, so half of each 0.14 bar covers the
    /// wall's cut edge and half stands in the opening. The sill reaches from z 7.1 to 6.7, which is
    /// 0.3 into the room.
    /// </summary>
    private static void Window(SceneObject set)
    {
        var wood = Surface("menuWindowFrame", new Color(0.5f, 0.45f, 0.42f), "darkWood");
        float wx = (WindowLeft + WindowRight) / 2, wy = (WindowBottom + WindowTop) / 2, ww = WindowRight - WindowLeft, wh = WindowTop - WindowBottom;
        float z = BackZ + 0.1f;
        Box(set, "WindowFrameTop", new Vector3(ww + 0.3f, 0.14f, 0.2f), new Vector3(wx, WindowTop, z), wood);
        Box(set, "WindowFrameBottom", new Vector3(ww + 0.3f, 0.14f, 0.2f), new Vector3(wx, WindowBottom, z), wood);
        Box(set, "WindowFrameLeft", new Vector3(0.14f, wh, 0.2f), new Vector3(WindowLeft, wy, z), wood);
        Box(set, "WindowFrameRight", new Vector3(0.14f, wh, 0.2f), new Vector3(WindowRight, wy, z), wood);
        Box(set, "WindowMullion", new Vector3(0.07f, wh, 0.08f), new Vector3(wx, wy, z), wood);
        Box(set, "WindowTransom", new Vector3(ww, 0.07f, 0.08f), new Vector3(wx, wy + 0.35f, z), wood);
        Box(set, "WindowSill", new Vector3(ww + 0.6f, 0.08f, 0.4f), new Vector3(wx, WindowBottom - 0.05f, BackZ - 0.1f), wood);
        Box(set, "Glass", new Vector3(ww, wh, 0.02f), new Vector3(wx, wy, z + 0.02f),
            new Material("menuGlass", new Color(0.35f, 0.45f, 0.6f, 0.16f)) { Transparent = true, Emissive = new Color(0.02f, 0.03f, 0.05f) });

        // Outside: a night sky, the moon, and bare branches against them.
        Box(set, "NightSky", new Vector3(30f, 16f, 0.1f), new Vector3(wx + 4f, 5f, 13f),
            Glow("menuSky", new Color(0.03f, 0.05f, 0.1f), new Color(0.07f, 0.1f, 0.2f)));
        // Depth order matters outside: branches at z 10.5, the moon at 12.4, then the sky sheet at
        // 13. Behind the sheet the moon would be hidden.
        Sphere(set, "Moon", 0.42f, new Vector3(4.0f, 3.95f, 12.4f), Glow("menuMoon", new Color(0.8f, 0.85f, 0.9f), new Color(0.75f, 0.8f, 0.9f)));
        var branch = Surface("menuBranch", new Color(0.005f, 0.005f, 0.01f));
        Box(set, "Branch1", new Vector3(0.16f, 7f, 0.16f), new Vector3(wx + 1.2f, 3f, 10.5f), branch, Rotation(0f, 0f, 18f));
        Box(set, "Branch2", new Vector3(0.08f, 3f, 0.08f), new Vector3(wx + 2.0f, 4.0f, 10.5f), branch, Rotation(0f, 0f, -50f));
        Box(set, "Branch3", new Vector3(0.05f, 2f, 0.05f), new Vector3(wx + 2.9f, 4.3f, 10.5f), branch, Rotation(0f, 0f, -75f));
        Box(set, "Branch4", new Vector3(0.04f, 1.4f, 0.04f), new Vector3(wx + 1.9f, 5.0f, 10.5f), branch, Rotation(0f, 0f, -20f));

        // Heavy curtains, one drawn half across.
        var curtain = Surface("menuCurtain", new Color(0.65f, 0.18f, 0.18f), "fabric", 0.8f);
        // The left curtain ends at x 0.95 and barely covers the opening; the right one starts at x
        // 2.8 and covers its last 0.3. Wider curtains would also cut into the moon beam.
        Box(set, "CurtainLeft", new Vector3(0.7f, 3.4f, 0.12f), new Vector3(WindowLeft - 0.3f, 2.55f, BackZ - 0.25f), curtain);
        Box(set, "CurtainRight", new Vector3(0.9f, 3.4f, 0.12f), new Vector3(WindowRight + 0.15f, 2.55f, BackZ - 0.28f), curtain);
        Box(set, "CurtainRod", new Vector3(ww + 2.2f, 0.06f, 0.06f), new Vector3(wx, 4.3f, BackZ - 0.3f), wood);
    }

    /// <summary>
    /// All parts hang on x, zHead and length, so the bed moves or stretches as one. Its layers sink
    /// slightly into each other to leave no gap: the mattress ends at y 1.04 and the blanket starts
    /// at 1.01. The fold spans z 5.55 to 5.85 and so hides the blanket's upper edge at 5.75.
    /// </summary>
    private static void Bed(SceneObject set)
    {
        var wood = Surface("menuBedWood", new Color(0.85f, 0.7f, 0.55f), "darkWood");
        var sheet = Surface("menuSheet", new Color(0.85f, 0.82f, 0.78f), "fabric", 0.7f);
        var blanket = Surface("menuBlanket", new Color(0.5f, 0.34f, 0.28f), "fabric", 0.7f);
        // Head against the back wall, along the side wall.
        float x = SideX - 1.35f, zHead = BackZ - 0.1f, length = 3.4f, zc = zHead - length / 2;
        Box(set, "BedFrame", new Vector3(2.3f, 0.35f, length), new Vector3(x, 0.55f, zc), wood);
        Box(set, "BedHead", new Vector3(2.4f, 1.8f, 0.14f), new Vector3(x, 0.9f, zHead), wood);
        Box(set, "BedFoot", new Vector3(2.4f, 1.05f, 0.14f), new Vector3(x, 0.52f, zHead - length), wood);
        Box(set, "Mattress", new Vector3(2.1f, 0.32f, length - 0.2f), new Vector3(x, 0.88f, zc), sheet);
        Box(set, "Pillow", new Vector3(1.5f, 0.22f, 0.65f), new Vector3(x, 1.14f, zHead - 0.5f), sheet, yaw: -4f);
        Box(set, "Blanket", new Vector3(2.24f, 0.14f, 2.2f), new Vector3(x, 1.08f, zc - 0.55f), blanket, yaw: 2f);
        Box(set, "BlanketFold", new Vector3(2.26f, 0.16f, 0.3f), new Vector3(x, 1.12f, zc + 0.5f), sheet, yaw: 2f);
        // The blanket hangs down the near side.
        Box(set, "BlanketSide", new Vector3(0.06f, 0.55f, 2.1f), new Vector3(x - 1.14f, 0.84f, zc - 0.55f), blanket, yaw: 2f);
    }

    private static void NightTable(SceneObject set)
    {
        var wood = Surface("menuTableWood", new Color(0.85f, 0.7f, 0.55f), "darkWood");
        // The table's foot on the floor at (3.8, 0, 6.45), between the window, which ends at x
        // 3.1, and the bed, which starts at 4.45. The candle, its light and the book are all
        // placed from it.
        var t = new Vector3(SideX - 3.2f, 0f, BackZ - 0.55f);
        Box(set, "NightTable", new Vector3(0.95f, 0.9f, 0.8f), t + new Vector3(0f, 0.45f, 0f), wood);
        Box(set, "NightTableTop", new Vector3(1.05f, 0.06f, 0.9f), t + new Vector3(0f, 0.93f, 0f), wood);
        Box(set, "NightTableDrawer", new Vector3(0.8f, 0.25f, 0.02f), t + new Vector3(0f, 0.7f, -0.41f),
            Surface("menuDrawer", new Color(0.6f, 0.48f, 0.36f), "darkWood"));

        var wax = Surface("menuWax", new Color(0.82f, 0.76f, 0.62f));
        var brass = Surface("menuBrass", new Color(0.95f, 0.8f, 0.5f), "rustyMetal");
        // 0.96 is the table top's upper face (0.93 plus half of 0.06). From there the pieces
        // stack: dish from 0 to 0.03, candle from 0.03 to 0.39, flame centred at 0.44.
        var top = t + new Vector3(-0.15f, 0.96f, 0.05f);
        Cylinder(set, "CandleDish", 0.17f, 0.03f, top + new Vector3(0f, 0.015f, 0f), brass);
        Cylinder(set, "Candle", 0.055f, 0.36f, top + new Vector3(0f, 0.21f, 0f), wax);
        // The flame's Transform goes to CandleFlicker, so unlike the dish and the wax it is not
        // made static.
        var flame = Sphere(set, "CandleFlame", 0.055f, top + new Vector3(0f, 0.44f, 0f),
            Glow("menuFlame", new Color(1f, 0.75f, 0.35f), new Color(1f, 0.7f, 0.3f)), isStatic: false);
        flame.Transform.LocalScale = new Vector3(1f, 2.1f, 1f);
        // The light stands 0.16 above the flame's centre and a little towards the room, not inside
        // the flame's own sphere.
        var light = Light(set, "CandleLight", LightType.Point, top + new Vector3(0f, 0.6f, -0.1f), new Color(1f, 0.62f, 0.3f), 2.2f, 9f);
        var flicker = light.SceneObject.AddComponent<CandleFlicker>();
        flicker.Light = light;
        flicker.Flame = flame.Transform;
        // Read back from the light, so a new brightness in the Light call above reaches the
        // flicker too. It must be copied after the light is made.
        flicker.BaseIntensity = light.Intensity;
        // A little book left open by the candle.
        Box(set, "Book", new Vector3(0.34f, 0.05f, 0.26f), t + new Vector3(0.25f, 0.98f, -0.1f),
            Surface("menuBook", new Color(0.2f, 0.08f, 0.06f)), yaw: 25f);
    }

    private static void Wardrobe(SceneObject set)
    {
        var wood = Surface("menuWardrobe", new Color(0.62f, 0.5f, 0.4f), "darkWood");
        var dark = Surface("menuWardrobeGap", new Color(0.02f, 0.015f, 0.01f));
        // The wardrobe backs on the side wall and its front faces the room at x 5.75, so the gap
        // and the door are offset along minus x.
        float x = SideX - 0.65f, z = 1.9f;
        Box(set, "Wardrobe", new Vector3(1.2f, 3.7f, 2.3f), new Vector3(x, 1.95f, z), wood);
        Box(set, "WardrobeCornice", new Vector3(1.35f, 0.2f, 2.5f), new Vector3(x, 3.9f, z), wood);
        // One door stands ajar: a black gap down the middle.
        Box(set, "WardrobeGap", new Vector3(0.02f, 3.2f, 0.07f), new Vector3(x - 0.61f, 1.95f, z), dark);
        // Turned 14 degrees, the door's two edges lie about 0.13 either side of its centre at x
        // 5.6: one comes close to the front at 5.75, the other stands out at about 5.47. A new
        // angle needs a new offset.
        Box(set, "WardrobeDoor", new Vector3(0.06f, 3.2f, 1.1f), new Vector3(x - 0.75f, 1.95f, z - 0.5f), wood, yaw: -14f);
    }

    private static void Chair(SceneObject set)
    {
        var wood = Surface("menuChairWood", new Color(0.8f, 0.66f, 0.5f), "darkWood");
        // Chair parts are placed in the chair's own space, with the floor at y 0 and the backrest
        // at plus z. The turn of 200 degrees points that backrest towards the cameras, so the coat
        // hung behind it is what they see.
        var chair = set.World.CreateObject("Chair", set);
        chair.Transform.LocalPosition = new Vector3(-1.0f, 0f, 5.2f);
        chair.Transform.LocalRotation = Rotation(0f, 200f, 0f);
        Box(chair, "ChairSeat", new Vector3(1.0f, 0.1f, 1.0f), new Vector3(0f, 0.78f, 0f), wood);
        foreach (var (lx, lz) in new[] { (-0.42f, -0.42f), (0.42f, -0.42f), (-0.42f, 0.42f), (0.42f, 0.42f) })
            Box(chair, "ChairLeg", new Vector3(0.08f, 0.78f, 0.08f), new Vector3(lx, 0.39f, lz), wood);
        Box(chair, "ChairPostLeft", new Vector3(0.08f, 1.3f, 0.08f), new Vector3(-0.42f, 1.45f, 0.44f), wood);
        Box(chair, "ChairPostRight", new Vector3(0.08f, 1.3f, 0.08f), new Vector3(0.42f, 1.45f, 0.44f), wood);
        Box(chair, "ChairRail1", new Vector3(0.9f, 0.12f, 0.05f), new Vector3(0f, 1.5f, 0.44f), wood);
        Box(chair, "ChairRail2", new Vector3(0.9f, 0.14f, 0.05f), new Vector3(0f, 2.0f, 0.44f), wood);
        // A coat thrown over the back.
        Box(chair, "Coat", new Vector3(0.95f, 0.9f, 0.12f), new Vector3(0.05f, 1.6f, 0.5f),
            Surface("menuCoat", new Color(0.22f, 0.22f, 0.25f), "fabric"), Rotation(6f, 0f, 4f));
    }

    /// <summary>
    /// Builds the trap twice, open and shut, at the same place, turn and scale, so that swapping
    /// which object is active looks like one trap snapping. The chain hangs under the set and not
    /// under either trap: it stays through the swap and is not scaled by their 0.75.
    /// </summary>
    private static (SceneObject Open, SceneObject Closed) BearTrap(SceneObject set)
    {
        var iron = Surface("menuTrapIron", new Color(0.85f, 0.8f, 0.75f), "rustyMetal", 1.5f);
        var open = set.World.CreateObject("beartrapOpen", set);
        open.Transform.LocalPosition = TrapPosition;
        open.Transform.LocalRotation = Rotation(0f, -20f, 0f);
        open.Transform.LocalScale = new Vector3(0.75f);
        // Jaws lying open: a ring of four bars with teeth, the plate and springs across it.
        Box(open, "JawFar", new Vector3(1.0f, 0.05f, 0.05f), new Vector3(0f, 0.03f, 0.45f), iron, isStatic: false);
        Box(open, "JawNear", new Vector3(1.0f, 0.05f, 0.05f), new Vector3(0f, 0.03f, -0.45f), iron, isStatic: false);
        Box(open, "JawLeft", new Vector3(0.05f, 0.05f, 0.9f), new Vector3(-0.5f, 0.03f, 0f), iron, isStatic: false);
        Box(open, "JawRight", new Vector3(0.05f, 0.05f, 0.9f), new Vector3(0.5f, 0.03f, 0f), iron, isStatic: false);
        for (int i = 0; i < 7; i++)
        {
            // Seven teeth evenly spaced from -0.42 to 0.42, inside the bar's ends at 0.5 either
            // way.
            float x = -0.42f + i * 0.14f;
            Box(open, "ToothFar", new Vector3(0.03f, 0.1f, 0.03f), new Vector3(x, 0.08f, 0.45f), iron, isStatic: false);
            Box(open, "ToothNear", new Vector3(0.03f, 0.1f, 0.03f), new Vector3(x, 0.08f, -0.45f), iron, isStatic: false);
        }
        Box(open, "Plate", new Vector3(0.3f, 0.03f, 0.3f), new Vector3(0f, 0.03f, 0f), iron, isStatic: false);
        Box(open, "SpringLeft", new Vector3(0.5f, 0.06f, 0.1f), new Vector3(-0.78f, 0.03f, 0f), iron, isStatic: false);
        Box(open, "SpringRight", new Vector3(0.5f, 0.06f, 0.1f), new Vector3(0.78f, 0.03f, 0f), iron, isStatic: false);

        var closed = set.World.CreateObject("beartrapClose", set);
        // Must match the open trap's three transform lines above, or the trap jumps when it shuts.
        closed.Transform.LocalPosition = TrapPosition;
        closed.Transform.LocalRotation = Rotation(0f, -20f, 0f);
        closed.Transform.LocalScale = new Vector3(0.75f);
        // Snapped shut: both jaws stand up and bite together.
        Box(closed, "JawA", new Vector3(1.0f, 0.4f, 0.05f), new Vector3(0f, 0.22f, 0.03f), iron, Rotation(-6f, 0f, 0f), isStatic: false);
        // The jaws mirror each other across z 0, in both offset and tilt; change one and the other
        // must follow.
        Box(closed, "JawB", new Vector3(1.0f, 0.4f, 0.05f), new Vector3(0f, 0.22f, -0.03f), iron, Rotation(6f, 0f, 0f), isStatic: false);
        Box(closed, "Plate", new Vector3(0.3f, 0.03f, 0.3f), new Vector3(0f, 0.02f, 0f), iron, isStatic: false);
        Box(closed, "SpringLeft", new Vector3(0.5f, 0.06f, 0.1f), new Vector3(-0.78f, 0.03f, 0f), iron, isStatic: false);
        Box(closed, "SpringRight", new Vector3(0.5f, 0.06f, 0.1f), new Vector3(0.78f, 0.03f, 0f), iron, isStatic: false);
        closed.SetActive(false);
        // Its chain runs off under the bed.
        for (int i = 0; i < 6; i++)
            Box(set, "TrapChain", new Vector3(0.12f, 0.04f, 0.07f), TrapPosition + new Vector3(0.65f + i * 0.11f, 0.02f, 0.25f + i * 0.05f),
                iron, yaw: i % 2 == 0 ? 15f : 60f);
        return (open, closed);
    }

    private static void Moonlight(SceneObject set)
    {
        var moon = Light(set, "Moonlight", LightType.Directional, Vector3.Zero, new Color(0.45f, 0.55f, 0.8f), 0.22f);
        // A directional light has no place, only an aim: down and towards minus z, as if from
        // beyond the window into the room. It is kept dim so that the beam and the candle stand
        // out.
        moon.Transform.Rotation = Looking(Vector3.Zero, new Vector3(0.15f, -0.55f, -1f));
        // The window's cold patch on the floor.
        var beamFrom = new Vector3(2.0f, 3.6f, BackZ + 0.8f);
        var beam = Light(set, "MoonBeam", LightType.Spot, beamFrom, new Color(0.55f, 0.65f, 0.95f), 2.2f, 14f);
        beam.SpotAngle = 48f;
        // The beam starts outside the wall and must pass through the opening. On its way to the
        // floor at z 4.4 it crosses z 7 at about x 2.07, y 2.75, well within the window, and the
        // trap lies about 10 degrees off its axis, inside the cone.
        beam.Transform.Rotation = Looking(beamFrom, new Vector3(2.3f, 0f, 4.4f));

        // Dust turning slowly in the beam.
        var dust = set.World.CreateObject("Dust", set);
        dust.Transform.LocalPosition = new Vector3(2.0f, 3.0f, BackZ - 0.4f);
        // The aim is worked out from the dust's own position, so the position has to be set first.
        dust.Transform.Rotation = Looking(dust.Transform.Position, new Vector3(2.3f, 0.6f, 4.2f));
        var p = dust.AddComponent<ParticleSystem>();
        // Rate times lifetime gives about 80 specks in the air at once. Even if each lived 0.3
        // longer there would be 104, still under the cap of 120; raise MaxParticles along with
        // either value.
        p.Rate = 5f;
        p.Lifetime = 16f;
        p.LifetimeJitter = 0.3f;
        // At this speed a speck drifts about 2.6 in its 16 seconds, less than the 3.4 to the point
        // it is aimed at, so the dust hangs in the beam.
        p.StartSpeed = 0.16f;
        p.SpreadAngle = 40f;
        p.StartSize = 0.03f;
        p.EndSize = 0.05f;
        p.StartColor = new Color(0.75f, 0.8f, 0.95f, 0.45f);
        p.Gravity = new Vector3(0f, -0.002f, 0f);
        p.MaxParticles = 120;
    }
}
