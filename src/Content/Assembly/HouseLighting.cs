using System.Numerics;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The house at night: a handful of weak, warm bulbs and candles, a few of them failing, cold moonlight falling in
/// through the outer windows, and everything else left to a faint blue ambient and a near-black fog. Most rooms
/// get one lamp or none; the renderer shades each spot with its few strongest lights only.
/// </summary>
public static class HouseLighting
{
    // Dark, but a player standing in any room can still make out its walls and doorways.
    public static readonly Color Ambient = new(0.30f, 0.30f, 0.38f);

    /// <summary>Lamps reach a little further than their nominal range so rooms fall off softly into the dark.</summary>
    private const float ReachScale = 1.35f;
    public static readonly Color FogColor = new(0.012f, 0.014f, 0.024f);
    public static readonly Color Bulb = new(1.0f, 0.66f, 0.36f);
    public static readonly Color Candle = new(1.0f, 0.55f, 0.25f);
    public static readonly Color Moon = new(0.45f, 0.55f, 0.8f);

    private enum Kind
    {
        Bulb,
        Candle,
        Ember,
        Cold,
    }

    /// <summary>A lamp in a room: x, z as fractions across its rectangle, y above the floor.</summary>
    private sealed record Lamp(string Room, float U, float V, float Y, Kind Kind, float Intensity, float Range, bool Flicker = false);

    private static readonly Lamp[] Lamps =
    [
        // Ground floor: the hall's one bulb fails now and then; the living room has a lamp in its far corner.
        new("Hall", 0.35f, 0.55f, 3.7f, Kind.Bulb, 1.80f, 10.1f, Flicker: true),
        new("VR", 0.15f, 0.8f, 1.6f, Kind.Bulb, 1.60f, 8.1f),
        new("Kitchen", 0.5f, 0.5f, 3.6f, Kind.Bulb, 1.50f, 8.8f),
        new("BackCorridor", 0.7f, 0.5f, 3.4f, Kind.Bulb, 1.10f, 6.8f, Flicker: true),
        new("Office", 0.3f, 0.35f, 1.5f, Kind.Bulb, 1.20f, 6.1f),
        new("Utility", 0.5f, 0.5f, 3.7f, Kind.Bulb, 1.00f, 8.1f, Flicker: true),
        new("Garage", 0.3f, 0.75f, 3.6f, Kind.Cold, 0.90f, 9.5f, Flicker: true),
        new("RumBV", 0.8f, 0.2f, 1.4f, Kind.Candle, 1.10f, 6.1f, Flicker: true),

        // Upper floor: a candle on the landing, a bedside lamp by the player's bed; the other bedrooms lie in moonlight.
        new("Gallery", 0.3f, 0.7f, 1.4f, Kind.Candle, 1.20f, 7.4f, Flicker: true),
        new("Bedroom", 0.6f, 0.75f, 1.3f, Kind.Bulb, 0.90f, 6.1f),
        new("SR3", 0.2f, 0.8f, 1.3f, Kind.Candle, 0.80f, 5.4f, Flicker: true),
        new("Storage", 0.5f, 0.4f, 3.7f, Kind.Bulb, 0.70f, 6.8f, Flicker: true),
        new("HiddenRoom", 0.5f, 0.5f, 1.2f, Kind.Candle, 0.90f, 5.4f, Flicker: true),

        // Cellar: bare bulbs, the boiler's glow, a candle among the bottles.
        new("CellarHall", 0.5f, 0.4f, 3.6f, Kind.Bulb, 1.20f, 9.5f, Flicker: true),
        new("Cell", 0.5f, 0.5f, 3.6f, Kind.Bulb, 0.70f, 6.8f, Flicker: true),
        new("Boiler", 0.3f, 0.4f, 0.8f, Kind.Ember, 1.60f, 6.1f, Flicker: true),
        new("WineCellar", 0.4f, 0.6f, 1.3f, Kind.Candle, 1.00f, 6.8f, Flicker: true),
        new("CellarStore", 0.6f, 0.7f, 3.5f, Kind.Bulb, 0.9f, 8f, Flicker: true),
        new("OldCellar", 0.6f, 0.85f, 1.2f, Kind.Candle, 0.8f, 5.5f, Flicker: true),
        new("Tunnel", 0.5f, 0.45f, 2.6f, Kind.Candle, 0.7f, 6f, Flicker: true),
        new("Sauna", 0.5f, 0.5f, 0.6f, Kind.Ember, 0.80f, 4.7f, Flicker: true),

        // Attic: one bulb at the top of the stairs.
        new("AtticLanding", 0.6f, 0.5f, 3.4f, Kind.Bulb, 0.80f, 8.1f, Flicker: true),
        new("AtticWest", 0.5f, 0.3f, 3.2f, Kind.Bulb, 0.7f, 8f, Flicker: true),
        new("AtticSouth", 0.4f, 0.5f, 3.0f, Kind.Cold, 0.5f, 7f, Flicker: true),
        new("AtticEast", 0.5f, 0.6f, 1.2f, Kind.Candle, 0.7f, 6f, Flicker: true),

        // Outside: a lantern in the shed, one in the playhouse window.
        new("Shed", 0.5f, 0.3f, 2.8f, Kind.Candle, 0.90f, 6.8f, Flicker: true),
    ];

    /// <summary>Sets ambient and fog and places the lamps and the moonlight of the house.</summary>
    public static void Build(World world, HouseGeometry house, SceneObject parent)
    {
        var render = world.GetSystem<RenderSystem>();
        render.AmbientColor = Ambient;
        render.Fog.Color = FogColor;
        render.Fog.Start = 3f;
        render.Fog.End = 17f;

        var root = world.CreateObject("HouseLights", parent);
        var seed = 0;
        foreach (var lamp in Lamps)
        {
            var (storey, room) = FindRoom(house, lamp.Room);
            var r = room.Rect;
            var position = new Vector3(float.Lerp(r.X0, r.X1, lamp.U), storey.Level + lamp.Y, float.Lerp(r.Z0, r.Z1, lamp.V));
            AddLamp(world, root, "Lamp" + lamp.Room, position, lamp, seed++);
        }

        // Pools of moonlight on the grounds, high up and aimed down, each kept short of the house so it does not
        // reach in through walls.
        AddMoonPool(world, root, "MoonGarden", new Vector3(-14f, 12f, 10f), 80f);
        AddMoonPool(world, root, "MoonFrontYard", new Vector3(18f, 12f, -10.5f), 68f);
        AddMoonPool(world, root, "MoonBackyard", new Vector3(22f, 12f, 44f), 80f);
        AddMoonPool(world, root, "MoonSideYard", new Vector3(56f, 12f, 22f), 60f);

        foreach (var window in house.Openings)
        {
            if (window.Plan.Kind == OpeningKind.Window)
            {
                AddMoonlight(world, root, house, window);
            }
        }
    }

    private static (StoreyPlan Storey, RoomPlan Room) FindRoom(HouseGeometry house, string name)
    {
        foreach (var s in house.Plan.Storeys)
        {
            foreach (var r in s.Rooms)
            {
                if (r.Name == name)
                {
                    return (s, r);
                }
            }
        }

        throw new KeyNotFoundException($"No room named '{name}' for a lamp.");
    }

    private static void AddLamp(World world, SceneObject parent, string name, Vector3 position, Lamp lamp, int seed)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.Position = position;
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = lamp.Kind switch
        {
            Kind.Candle => Candle,
            Kind.Ember => new Color(1f, 0.35f, 0.12f),
            Kind.Cold => new Color(0.75f, 0.85f, 0.8f),
            _ => Bulb,
        };
        light.Intensity = lamp.Intensity;
        light.Range = lamp.Range * ReachScale;
        if (lamp.Flicker)
        {
            var f = o.AddComponent<LampFlicker>();
            f.BaseIntensity = lamp.Intensity;
            f.Seed = seed * 31 + 7;
            f.Waver = lamp.Kind == Kind.Candle ? 0.3f : 0.12f;
            f.DropRate = lamp.Kind == Kind.Candle ? 0f : 0.35f;
        }

        // The source itself: a small glowing shade or flame that the eye finds in the dark.
        var glow = world.CreateObject(name + "Glow", o);
        var renderer = glow.AddComponent<MeshRenderer>();
        renderer.Mesh = lamp.Kind == Kind.Candle ? LampMeshes.Flame : LampMeshes.Bulb;
        var emissive = light.Color * (lamp.Kind == Kind.Candle ? 1.2f : 0.9f);
        renderer.SetSharedMaterials(SurfaceMaterials.Shared.Plain("glow" + lamp.Kind, light.Color, emissive with { A = 1f }));
    }

    /// <summary>
    /// The light of a lamp on a wall, on <paramref name="o"/> at its flame. Its fitting draws its own glow, so the
    /// light has none; it flickers like the house's other candles and old bulbs, seeded by its name.
    /// </summary>
    internal static Light AddWallLight(SceneObject o, Color color, float intensity, float range, bool flicker, bool candle)
    {
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range * ReachScale;
        if (flicker)
        {
            var f = o.AddComponent<LampFlicker>();
            f.BaseIntensity = intensity;
            f.Seed = (int)(Props.Kit.Prop.Seed(o.Name, default) & 0x7FFF) * 31 + 7;
            f.Waver = candle ? 0.3f : 0.12f;
            f.DropRate = candle ? 0f : 0.35f;
        }

        return light;
    }

    /// <summary>
    /// A cold spot just inside a window, aimed in and down, so the moon lays a pale patch on the floor. Inside, not
    /// outside: the outer wall round the window faces away from it and stays dark.
    /// </summary>
    private static void AddMoonlight(World world, SceneObject parent, HouseGeometry house, ResolvedOpening window)
    {
        // Moonlight only enters from outside: one side of the window must be open ground or nothing.
        var outsideIsPositive = IsOutside(house, window.PositiveSide);
        var outsideIsNegative = IsOutside(house, window.NegativeSide);
        if (outsideIsPositive == outsideIsNegative)
        {
            return;
        }

        var inward = outsideIsPositive ? -window.Normal : window.Normal;
        var top = window.BottomCenter + new Vector3(0, window.Plan.Height * 0.9f, 0);
        var o = world.CreateObject("Moonlight" + window.Plan.Name, parent);
        o.Transform.Position = top + inward * 0.35f;
        o.Transform.Rotation = LookRotation(inward + new Vector3(0, -0.9f, 0));
        var light = o.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = Moon;
        light.Intensity = 1.6f;
        light.Range = 9f;
        light.SpotAngle = 70f;
    }

    private static void AddMoonPool(World world, SceneObject parent, string name, Vector3 position, float angle)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = LookRotation(-Vector3.UnitY + new Vector3(0, 0, 0.001f));
        var light = o.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = Moon;
        light.Intensity = 1.5f;
        light.Range = position.Y * 2.2f;
        light.SpotAngle = angle;
    }

    private static bool IsOutside(HouseGeometry house, string? space) =>
        space is null || house.Plan.Storeys.Any(s => s.Areas.Any(a => a.Name == space));

    /// <summary>The rotation that turns +z onto <paramref name="forward"/> with +y kept up.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        forward = Vector3.Normalize(forward);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}

/// <summary>Tiny meshes for the visible light sources.</summary>
internal static class LampMeshes
{
    public static readonly Mesh Bulb = MeshBuilder.CreateSphere(0.12f, 10, 6, "bulb");
    public static readonly Mesh Flame = new MeshBuilder().Place(new Vector3(0, 0.05f, 0), Quaternion.Identity, new Vector3(0.05f, 0.1f, 0.05f)).Sphere(1f, 8, 5).ToMesh("flame");
}
