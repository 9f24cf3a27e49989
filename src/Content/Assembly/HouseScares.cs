using System.Numerics;
using Hagwyn.Content.Assembling.Furnishing;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Figures;
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The one-off scares where docs/house.md has them: the mannequin in RumBV that turns after the player, the skull on
/// the boiler room's ledge, the cradle in SR2 and the girl who shows herself when the teddy is laid in it, the face at
/// SR2's window, the nightmare's changing portrait and paper in the hall, and the pond's moving water.
/// </summary>
public static class HouseScares
{
    /// <summary>How far round the mannequin the player sets it turning (its volume's side).</summary>
    public const float MannequinReach = 7f;
    public const float VesmiraFadeSpeed = 14f;

    public static void Build(World w, HouseObjects house, HouseCast cast, HouseFurnishings furniture, HouseItemSet items)
    {
        HouseSounds.Warm(["manakin"]);
        var root = w.CreateObject("Scares", house.Root);
        Mannequin(furniture);
        Skull(w, house, root);
        Cradle(w, house, cast, furniture, items, root);
        Face(w, house, root);
        NightmareTextures(w, house, root);
        Water(w, house, root);
    }

    private static void Mannequin(HouseFurnishings furniture)
    {
        foreach (var piece in furniture.Pieces.Where(p => p.BaseName == "ManikinDoll"))
            foreach (var o in new[] { piece.Live, piece.Template })
            {
                var volume = o.AddComponent<BoxCollider>();
                volume.IsTrigger = true;
                volume.Center = new Vector3(0f, 1.5f, 0f);
                volume.Size = new Vector3(MannequinReach, 3f, MannequinReach);
                o.AddComponent<manikinMove>();
            }
    }

    /// <summary>The skull sits on a ledge high on the boiler room's west wall and drops as the player comes in from the hall.</summary>
    private static void Skull(World w, HouseObjects house, SceneObject root)
    {
        var r = RoomFrame.Of(house.Geometry.Plan, "Boiler");
        var group = w.CreateObject("BoilerSkull", root);
        var (ledgeAt, yaw) = r.OnWall(Side.West, 11.2f, 2.9f);
        Scares.Ledge(w, group, ledgeAt, yaw);
        var skull = Scares.Skull(w, group, ledgeAt + new Vector3(0.22f, 0.03f, 0f), yaw + 20f);
        var trigger = w.CreateObject("skullTrigger", group);
        trigger.Transform.Position = new Vector3(6.1f, r.Level + 1.5f, 10.6f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3.4f, 3f, 3.6f);
        trigger.AddComponent<skullTrigger>().skull = skull;
    }

    /// <summary>
    /// The cradle's volume takes the teddy; the girl stands waiting on its far side, facing the door, and goes when
    /// the player walks up to her. The teddy itself lets the player through and comes back from under the map.
    /// </summary>
    private static void Cradle(World w, HouseObjects house, HouseCast cast, HouseFurnishings furniture, HouseItemSet items, SceneObject root)
    {
        var cradle = furniture.Named["Cradle"];
        var volume = Prop.Trigger(cradle, "vaggaTrigger", new Vector3(0f, 1.6f, 0f), new Vector3(2.4f, 2.2f, 1.9f));
        var lay = volume.AddComponent<teddyInVagga>();
        lay.gameController = cast.GameController;
        lay.hagwyn = cast.Hagwyn;
        lay.HagwynStartPos = house.Anchor("HagwynStartPos").Transform;

        var spot = house.Spot("Cradle");
        var door = new Vector3(13f, spot.Position.Y, 20f);
        var at = spot.Position + new Vector3(-2.1f, 0f, 0.2f);
        var toDoor = door - at;
        var girl = VesmiraFigure.Build(w, root, at, MathF.Atan2(toDoor.X, toDoor.Z) * 180f / MathF.PI);
        var appear = girl.AddComponent<vesmiraAppear>();
        appear.fadeSpeed = VesmiraFadeSpeed;
        appear.vesmiraTexture = Furnisher.Child(girl, VesmiraFigure.BodyName);
        appear.vesmiraHairTexture = Furnisher.Child(girl, VesmiraFigure.HairName);
        appear.particleSys = Furnisher.Child(girl, VesmiraFigure.MistName);
        var near = Prop.Trigger(girl, "deactivateVesmira", new Vector3(0f, 1.4f, 0f), new Vector3(2.2f, 2.8f, 2.2f));
        near.AddComponent<deactivateVesmira>().vesmira = girl;
        girl.SetActive(false);
        lay.vesmira = girl;

        var teddies = new List<SceneObject>();
        if (items.Kit.Templates.TryGetValue(ItemRows.OfTag("teddy").Template, out var template)) teddies.Add(template);
        var live = new SceneLookup(w, root).Named(startNewDay.TeddyName);
        if (live != null && live.CompareTag(teddyInVagga.TeddyTag)) teddies.Add(live);
        foreach (var t in teddies) t.AddComponent<teddyFalls>().ParentObject = t;
    }

    /// <summary>The face at SR2's window, outside the glass: it shows the first time the player steps into the room.</summary>
    private static void Face(World w, HouseObjects house, SceneObject root)
    {
        var r = RoomFrame.Of(house.Geometry.Plan, "SR2");
        var holder = w.CreateObject("MomHead", root);
        var face = Scares.Face(w, holder, new Vector3(r.X0 - 0.55f, r.Level + 2.15f, 20f), 90f);
        face.SetActive(false);
        var head = holder.AddComponent<MomHead>();
        head.momFaceScare = face;
        head.ljudHolder = null;
        var trigger = w.CreateObject("momHeadTrigger", holder);
        trigger.Transform.Position = new Vector3(r.X1 - 1.6f, r.Level + 1.5f, 20f);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.2f, 3f, 3.4f);
        trigger.AddComponent<FaceAtTheWindow>().face = head;
    }

    /// <summary>In the hall the portrait's canvas and a length of the red paper run with blood in the nightmare mode.</summary>
    private static void NightmareTextures(World w, HouseObjects house, SceneObject root)
    {
        var r = RoomFrame.Of(house.Geometry.Plan, "Hall");
        var group = w.CreateObject("NightmareTextures", root);
        var (portraitAt, portraitYaw) = r.OnWall(Side.South, 21.8f, 2.6f);
        var portrait = Scares.Portrait(w, group, portraitAt, portraitYaw);
        var canvas = portrait.AddComponent<changeTextureNightmareSecond>();
        canvas.normalTexture = "fabric";
        canvas.nightmareTexture = "bloodPaper";

        var (panelAt, panelYaw) = r.OnWall(Side.West, 12.6f, 0f);
        var panel = Prop.Root(w, group, "NightmarePaper", panelAt, panelYaw);
        var p = Prop.Pieces(panel);
        p.Grime = 0f;
        var paper = new Material("hall.paper", Color.White, "wallpaperRed") { TextureScale = new Vector2(0.5f, 0.5f) };
        p.Box(paper, new Vector3(0f, 2.1f, 0.012f), new Vector3(2.6f, 4.2f, 0.02f));
        p.Emit(panel, isStatic: false);
        var change = panel.AddComponent<changeTextureNightmare>();
        change.normalTexture = "wallpaperRed";
        change.nightmareTexture = "bloodPaper";
    }

    /// <summary>A skin of water over the pond whose texture rocks gently.</summary>
    private static void Water(World w, HouseObjects house, SceneObject root)
    {
        var pond = house.Geometry.Plan.Storeys.SelectMany(s => s.Areas.Select(a => (s, a))).FirstOrDefault(x => x.a.Name == "Pond");
        if (pond.a == null) return;
        var rect = pond.a.Rect;
        var surface = w.CreateObject("waterSurface", root);
        surface.Transform.Position = new Vector3(rect.CenterX, pond.s.Level + 0.02f, rect.CenterZ);
        var p = Prop.Pieces(surface);
        p.Grime = 0f;
        var water = new Material("pond.water", new Color(0.8f, 0.85f, 0.85f, 0.85f), "pondWater") { Transparent = true, TextureScale = new Vector2(0.25f, 0.25f) };
        p.Box(water, Vector3.Zero, new Vector3(rect.X1 - rect.X0 - 0.2f, 0.01f, rect.Z1 - rect.Z0 - 0.2f));
        var move = surface.AddComponent<WaterMovement>();
        move.waterSurface = p.Emit(surface, isStatic: false);

        // The boiler room's cracked pipe runs with water down into a drain.
        var boiler = RoomFrame.Of(house.Geometry.Plan, "Boiler");
        var pipe = Prop.Root(w, root, "pipeWater", new Vector3(boiler.X0 + 0.6f, boiler.Level, boiler.Z1 - 0.6f), 0f);
        var q = Prop.Pieces(pipe);
        q.Cylinder(PropMaterials.Rust, new Vector3(0f, 3.6f, 0f), 0.12f, 0.5f, new Vector3(0, 0, 90), 10);
        q.Cylinder(PropMaterials.Iron, new Vector3(0f, 0.02f, 0f), 0.3f, 0.04f, default, 12);
        q.Emit(pipe, isStatic: true);
        var stream = Prop.Child(pipe, "Stream", Vector3.Zero);
        var sq = Prop.Pieces(stream);
        sq.Grime = 0f;
        var running = new Material("pipe.water", new Color(0.7f, 0.8f, 0.8f, 0.7f), "pondWater") { Transparent = true };
        sq.Cylinder(running, new Vector3(0f, 1.8f, 0f), 0.035f, 3.5f, default, 8);
        move.pipeWater = sq.Emit(stream, isStatic: false);
    }
}

/// <summary>The scene's binding of the face at the window: the player stepping in readies it.</summary>
public sealed class FaceAtTheWindow : Behaviour
{
    public MomHead? face;

    protected override void OnTriggerEnter(Collider other)
    {
        if (face != null && other.SceneObject.CompareTag(EnemyTags.Player)) face.faceReady = true;
    }
}
