using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The living room's garden window (the plan's GardenWindow, an open hole at x = 0): a hinged sash that swings out,
/// the closed frame the open-door button sees (tag "window"), the volumes on both sides that offer the jump, and
/// the two short camera flights over the sill that stand in for his body meanwhile.
/// </summary>
public static class HouseWindowJump
{
    public const string ControllerName = "PlayerWindowController";

    // The hole: x = 0, z 6.3..8.7, sill 1.2, 2.0 high.
    private const float Z = 7.5f, Sill = 1.2f, Height = 2.0f, Width = 2.4f;
    private const float Eye = 2.5f;

    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast)
    {
        var root = w.CreateObject("GardenWindowJump", house.Root);
        var doors = HouseFind.Any(w, "DoorOpener");

        // What the view ray meets in the hole: the shut window, indoors and out.
        var frame = w.CreateObject("window", root);
        frame.Tag = openDoors.WindowTag;
        frame.Transform.Position = new Vector3(0f, Sill + Height / 2f, Z);
        frame.AddComponent<BoxCollider>().Size = new Vector3(0.12f, Height, Width);

        var sash = Sash(w, root);

        // Closes the hole to anything else while he is in it.
        var hole = w.CreateObject("holeCollider", root);
        hole.Transform.Position = new Vector3(0f, Sill / 2f, Z);
        hole.AddComponent<BoxCollider>().Size = new Vector3(0.6f, Sill, Width);
        hole.SetActive(false);

        var controller = w.CreateObject(ControllerName, root);
        var jump = controller.AddComponent<PlayerWindowController>();
        jump.player = cast.Player;
        jump.hagwyn = cast.Hagwyn;
        jump.window = sash;
        jump.holeCollider = hole;
        jump.crouchButton = hud.CrouchButton;
        jump.camIndoor = Flight(w, root, "camIndoor", "CamInToOut", PlayerWindowController.OutTime, inwards: false);
        jump.camOutdoor = Flight(w, root, "camOutdoor", "CamOutToIn", PlayerWindowController.InTime, inwards: true);
        jump.PlayerInPos = Stand(w, root, "PlayerInPos", house.Spot("PlayerInPos"));
        jump.PlayerOutPos = Stand(w, root, "PlayerOutPos", house.Spot("PlayerOutPos"));
        // Out of the window the house's bed gives way to the wind outside, and back.
        jump.SoundOut = cast.Background;
        jump.SoundIn = HouseFind.Any(w, HouseAmbience.OutdoorBed);

        Offer<CanJumpOut>(w, root, "CanJumpOut", new Vector3(1.25f, 1.5f, Z), doors);
        Offer<CanJumpIn>(w, root, "CanJumpIn", new Vector3(-1.35f, 1.5f, Z), doors);

        if (doors?.GetComponent<openDoors>() is { } open)
        {
            open.winController = controller;
            open.checkPcrouch = hud.CrouchButton;
        }
    }

    /// <summary>A casement hinged on its south edge; "WindowOpenClose" swings it out into the garden and back.</summary>
    private static SceneObject Sash(World w, SceneObject root)
    {
        var hinge = w.CreateObject("GardenWindowSash", root);
        hinge.Transform.Position = new Vector3(-0.02f, Sill + Height / 2f, Z - Width / 2f);
        var leaf = w.CreateObject("Leaf", hinge);
        var p = Prop.Pieces(leaf);
        float bar = 0.07f;
        var wood = PropMaterials.PaintedWood;
        p.Box(wood, new Vector3(0f, Height / 2f - bar / 2f, Width / 2f), new Vector3(0.06f, bar, Width));
        p.Box(wood, new Vector3(0f, -Height / 2f + bar / 2f, Width / 2f), new Vector3(0.06f, bar, Width));
        p.Box(wood, new Vector3(0f, 0f, bar / 2f), new Vector3(0.06f, Height, bar));
        p.Box(wood, new Vector3(0f, 0f, Width - bar / 2f), new Vector3(0.06f, Height, bar));
        // Muntins: four panes.
        p.Box(wood, new Vector3(0f, 0f, Width / 2f), new Vector3(0.05f, Height, 0.04f));
        p.Box(wood, new Vector3(0f, 0f, Width / 2f), new Vector3(0.05f, 0.04f, Width));
        p.Box(PropMaterials.DirtyGlass, new Vector3(0f, 0f, Width / 2f), new Vector3(0.01f, Height - bar, Width - bar));
        p.Emit(leaf, isStatic: false);

        var clip = new AnimationClip("WindowOpenClose");
        clip.Curve().EulerKey(0f, Vector3.Zero).EulerKey(0.5f, new Vector3(0f, 80f, 0f))
            .EulerKey(1.5f, new Vector3(0f, 80f, 0f)).EulerKey(2.0f, Vector3.Zero);
        clip.Curve().RotationTrack().Interpolation = KeyInterpolation.Smooth;
        var anim = hinge.AddComponent<Animation>();
        anim.AddClip(clip);
        // Its hinges creak as it swings.
        var creak = hinge.AddComponent<SoundSource>();
        creak.Clip = Sounds.SoundBank.Clip("doorOpenSlow");
        creak.MinDistance = 3f;
        creak.MaxDistance = 30f;
        return hinge;
    }

    /// <summary>His eyes over the sill: up, through the hole with the head ducked, and down on the far side.</summary>
    private static SceneObject Flight(World w, SceneObject root, string name, string clipName, float seconds, bool inwards)
    {
        float from = inwards ? -2.5f : 2.5f, to = -from, side = MathF.Sign(to);
        var start = new Vector3(from, Eye, Z);
        var o = w.CreateObject(name, root);
        o.Transform.Position = start;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 35f;
        o.AddComponent<AudioListener>();
        var ahead = new Vector3(side * 30f, Eye - 1f, Z);
        var clip = new AnimationClip(clipName);
        var c = clip.Curve();
        c.PositionKey(0f, start)
            .PositionKey(seconds * 0.35f, new Vector3(side * -0.5f, Sill + 1.35f, Z))
            .PositionKey(seconds * 0.6f, new Vector3(side * 0.5f, Sill + 1.0f, Z + 0.1f))
            .PositionKey(seconds, new Vector3(to, Eye, Z));
        c.RotationKey(0f, Menus.SetPieces.Looking(start, ahead))
            .RotationKey(seconds * 0.45f, Menus.SetPieces.Looking(new Vector3(0f, Sill + 1.4f, Z), new Vector3(side * 3f, 0.2f, Z)))
            .RotationKey(seconds, Menus.SetPieces.Looking(new Vector3(to, Eye, Z), ahead with { Y = Eye }));
        c.PositionTrack().Interpolation = KeyInterpolation.Smooth;
        c.RotationTrack().Interpolation = KeyInterpolation.Smooth;
        o.AddComponent<Animation>().AddClip(clip);
        o.SetActive(false);
        return o;
    }

    /// <summary>Where he stands up after the jump: his body's centre over the plan's spot, facing as it faces.</summary>
    private static Transform Stand(World w, SceneObject root, string name, House.Geometry.HouseAnchor spot)
    {
        var o = HouseAssembly.Place(w, name, root, spot.Position + new Vector3(0f, HouseCast.PlayerCentre, 0f), spot.Yaw);
        return o.Transform;
    }

    private static void Offer<T>(World w, SceneObject root, string name, Vector3 at, SceneObject? doors) where T : WindowSide, new()
    {
        var o = w.CreateObject(name, root);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.1f, 3f, 2.6f);
        o.AddComponent<T>().player = doors;
    }
}
