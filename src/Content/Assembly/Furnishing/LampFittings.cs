using System.Numerics;
using Hagwyn.Content.House.Plan;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// What the house's high lamps hang from: a ceiling rose and a flex down to a holder, and round the bulb a cloth
/// shade in the living rooms, a glass bowl in the hall, a tin shade or nothing in the cellar and attic, an enamel
/// shade in a wire cage for the cold work lights, a lantern for the high candles. Read from the lights themselves,
/// so the fittings follow wherever the lighting puts its lamps; the low lamps have their stands already
/// (<see cref="LampStands"/>). Pure looks, no colliders: all of them hang well over a standing head.
/// </summary>
internal static class LampFittings
{
    private static readonly Material Tin = new("fitting.tin", Color.FromBytes(92, 80, 70), "rustyMetal") { TextureScale = new Vector2(0.5f, 0.5f), DoubleSided = true };
    private static readonly Material Enamel = new("fitting.enamel", Color.FromBytes(190, 186, 170), "plaster") { TextureScale = new Vector2(0.5f, 0.5f), DoubleSided = true };
    private static readonly Material Flex = new("fitting.flex", Color.FromBytes(30, 26, 22));
    private static readonly Material Bowl = new("fitting.bowl", new Color(0.8f, 0.74f, 0.6f, 0.5f)) { Transparent = true, Emissive = new Color(0.18f, 0.12f, 0.06f), DoubleSided = true };
    internal static readonly Material Cloth = new("fitting.cloth", Color.FromBytes(132, 104, 70), "fabric") { TextureScale = new Vector2(0.6f, 0.6f), Emissive = new Color(0.12f, 0.07f, 0.03f), DoubleSided = true };

    private enum Style { Cloth, Bowl, Tin, Bare, Cage, Lantern }

    public static void Build(World w, HouseObjects house, SceneObject parent, DustInTheLight? dust = null)
    {
        var root = w.CreateObject("LampFittings", parent);
        foreach (var storey in house.Geometry.Plan.Storeys)
        {
            foreach (var room in storey.Rooms)
            {
                var lamp = w.Find("Lamp" + room.Name);
                if (lamp == null) continue;
                var at = lamp.Transform.Position;
                float drop = at.Y - storey.Level, ceiling = storey.CeilingHeightOf(room);
                if (drop < 2.0f || drop > ceiling - 0.15f) continue;
                var o = Prop.Root(w, root, "Fitting" + room.Name, at with { Y = storey.Level }, 0f);
                var p = Prop.Pieces(o);
                p.Repaint = RoomDressing.Palette(room).Of;
                var style = StyleOf(storey, room, lamp);
                Hang(p, style, drop, ceiling);
                RoomDressing.InCell(w, p.Emit(o, isStatic: true), room.Name);
                // A shade throws its light down in a cone, and the dust shows in it.
                float rim = style switch { Style.Cloth => 0.42f, Style.Bowl => 0.3f, Style.Tin => 0.34f, Style.Cage => 0.36f, _ => 0f };
                if (rim > 0f) dust?.Cone(room.Name, at with { Y = storey.Level + drop - 0.25f }, rim, storey.Level, MathF.Min(1.8f, MathF.Min(room.Rect.Width, room.Rect.Depth) * 0.35f));
            }
        }
    }

    private static Style StyleOf(StoreyPlan storey, RoomPlan room, SceneObject lamp)
    {
        var light = lamp.GetComponent<Light>();
        bool candle = light != null && light.Color.B < 0.3f && light.Color.G < 0.6f;
        bool cold = light != null && light.Color.B > light.Color.R * 0.9f;
        if (candle) return Style.Lantern;
        if (cold) return Style.Cage;
        if (room.Name == "Hall") return Style.Bowl;
        return storey.Name switch
        {
            "Cellar" => room.Name is "Cell" ? Style.Bare : Style.Tin,
            "Attic" => Style.Bare,
            _ => room.Name is "Utility" or "Storage" ? Style.Tin : Style.Cloth,
        };
    }

    /// <summary>The fitting in the lamp's own frame: origin on the floor under it, the bulb <paramref name="drop"/> up.</summary>
    private static void Hang(PieceBuilder p, Style style, float drop, float ceiling)
    {
        var top = new Vector3(0, ceiling, 0);
        p.Cylinder(PropMaterials.Plaster, top - new Vector3(0, 0.03f, 0), 0.16f, 0.06f, default, 12);
        float holder = drop + (style == Style.Lantern ? 0.45f : 0.14f);
        if (style is Style.Bowl or Style.Lantern)
        {
            // Three chains to a hook: too heavy for a flex.
            p.Limb(PropMaterials.Iron, top, new Vector3(0, holder + 0.35f, 0), 0.015f, 0.015f, 5);
            for (int i = 0; i < 3; i++)
            {
                float a = i * MathF.Tau / 3;
                var rim = new Vector3(0.26f * MathF.Sin(a), holder - 0.05f, 0.26f * MathF.Cos(a));
                p.Beam(PropMaterials.Iron, new Vector3(0, holder + 0.35f, 0), rim, 0.012f);
            }
        }
        else
        {
            p.Limb(Flex, top, new Vector3(0, holder, 0), 0.012f, 0.012f, 5);
        }
        p.Cylinder(PropMaterials.Brass, new Vector3(0, holder - 0.02f, 0), 0.045f, 0.1f, default, 8);

        switch (style)
        {
            case Style.Cloth:
                p.Cone(Cloth, new Vector3(0, drop - 0.2f, 0), 0.42f, 0.17f, 0.42f, default, 16, caps: false);
                p.Cylinder(PropMaterials.Brass, new Vector3(0, drop - 0.2f, 0), 0.43f, 0.03f, default, 16, caps: false);
                // Tassels on the rim, the old-fashioned way.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.Tau / 8;
                    p.Cylinder(PropMaterials.FadedRed, new Vector3(0.42f * MathF.Sin(a), drop - 0.27f, 0.42f * MathF.Cos(a)), 0.012f, 0.12f, default, 4);
                }
                break;
            case Style.Bowl:
                p.Sphere(Bowl, new Vector3(0, drop - 0.02f, 0), 0.3f, new Vector3(1f, 0.55f, 1f), default, 14, 6);
                p.Cylinder(PropMaterials.Brass, new Vector3(0, drop + 0.1f, 0), 0.3f, 0.03f, default, 14, caps: false);
                p.Sphere(PropMaterials.Brass, new Vector3(0, drop - 0.19f, 0), 0.04f, default, default, 6, 4);
                break;
            case Style.Tin:
                p.Shell(Tin, new Vector3(0, drop - 0.05f, 0), 0.34f, 0.07f, 0.2f, default, 12);
                break;
            case Style.Bare:
                break;
            case Style.Cage:
                p.Shell(Enamel, new Vector3(0, drop - 0.02f, 0), 0.36f, 0.08f, 0.2f, default, 12);
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.Tau / 4 + 0.4f;
                    var rim = new Vector3(0.2f * MathF.Sin(a), drop - 0.02f, 0.2f * MathF.Cos(a));
                    p.Beam(PropMaterials.Iron, rim, new Vector3(0, drop - 0.26f, 0), 0.012f);
                }
                p.Cylinder(PropMaterials.Iron, new Vector3(0, drop - 0.12f, 0), 0.17f, 0.015f, default, 10, caps: false);
                break;
            case Style.Lantern:
                // Flame at drop: a tin base under it, glass round it, a vented cap and a ring over it.
                p.Box(PropMaterials.Iron, new Vector3(0, drop - 0.12f, 0), new Vector3(0.3f, 0.05f, 0.3f));
                FurnishingKit.Candle(p, new Vector3(0, drop - 0.095f, 0), 0.04f, 0.08f);
                p.Box(PropMaterials.DirtyGlass, new Vector3(0, drop + 0.08f, 0), new Vector3(0.26f, 0.34f, 0.26f));
                foreach (float sx in new[] { -1f, 1f })
                    foreach (float sz in new[] { -1f, 1f })
                        p.Box(PropMaterials.Iron, new Vector3(sx * 0.14f, drop + 0.08f, sz * 0.14f), new Vector3(0.025f, 0.36f, 0.025f));
                p.Cone(PropMaterials.Iron, new Vector3(0, drop + 0.26f, 0), 0.2f, 0.05f, 0.16f, default, 8);
                p.Cylinder(PropMaterials.Iron, new Vector3(0, drop + 0.46f, 0), 0.06f, 0.012f, new Vector3(90, 0, 0), 8, caps: false);
                break;
        }
    }
}
