/*
 * Supplies the models for the shotgun and its parts, the crossbow, the traps and sprays, and the
 * car pieces. Gear() only yields records that pair a key and box size with a draw method; Build()
 * joins them to the other lists and indexes them by key while the class initialises. A draw method
 * runs later, when Dress first needs that key's mesh, and the result is shared by every copy, so a
 * drawing must not depend on anything that differs between copies. Drawings are centred on X and Z
 * with y = 0 as the floor, because M() places the solid box there.
 */
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props.Items;

/// <summary>Weapons, traps and car parts.</summary>
public static partial class ItemModels
{
    /// <summary>
    /// Tints are read inside the draw methods, not while the lists are built. C# leaves the order
    /// of static initialisers between the parts of a partial class undefined, so reading a tint
    /// directly in an iterator such as Gear() could yield a colour that is not yet set.
    /// </summary>
    private static readonly Color CanRed = new(0.6f, 0.12f, 0.08f);
    private static readonly Color SprayOrange = new(0.8f, 0.4f, 0.1f);
    private static readonly Color ShellRed = new(0.55f, 0.1f, 0.08f);

    /// <summary>
    /// Keys must be unique across all four lists, since ToDictionary throws on a duplicate and the
    /// whole class would then fail to initialise. The size alone sets the solid box: changing a
    /// drawing does not resize it. An entry without a held offset falls back to Hand.
    /// </summary>
    private static IEnumerable<ItemModel> Gear()
    {
        // Both long weapons are modelled along X, so their turn of -90 about Y lays them along the
        // line of sight.
        var gunHeld = new Vector3(0.3f, -0.42f, 0.7f);
        yield return M("oldShotgun", new Vector3(1.6f, 0.16f, 0.22f), Shotgun, held: gunHeld, heldEuler: new Vector3(0f, -90f, 0f));
        yield return M("ammo", new Vector3(0.24f, 0.12f, 0.16f), ShellBox);
        // The loose parts reuse the shotgun's own methods with x = 0, which centres each part in
        // its own box. A change to a part therefore shows in the assembled gun as well.
        yield return M("gunDel1", new Vector3(0.9f, 0.08f, 0.12f), p => Barrels(p, 0f), heldEuler: new Vector3(0f, -80f, 0f));
        yield return M("gunDel2", new Vector3(0.6f, 0.14f, 0.14f), p => Stock(p, 0f), heldEuler: new Vector3(0f, -80f, 0f));
        yield return M("gunDel3", new Vector3(0.3f, 0.1f, 0.1f), p => TriggerGroup(p, 0f), heldEuler: new Vector3(0f, -80f, 0f));
        yield return M("armborst", new Vector3(0.9f, 0.12f, 0.8f), Crossbow, held: gunHeld, heldEuler: new Vector3(0f, -90f, 0f));
        yield return M("arrowArmborst", new Vector3(0.6f, 0.05f, 0.08f), Dart, heldEuler: new Vector3(0f, -90f, 0f));
        yield return M("pepperspray", new Vector3(0.1f, 0.26f, 0.1f), PepperSpray);
        yield return M("freezeTrap", new Vector3(0.5f, 0.14f, 0.5f), FreezeTrap, held: new Vector3(0.3f, -0.5f, 0.9f));
        yield return M("battery", new Vector3(0.3f, 0.12f, 0.12f), LockBattery, heldEuler: new Vector3(0f, 60f, 0f));
        yield return M("carbattery", new Vector3(0.5f, 0.36f, 0.3f), CarBattery, held: new Vector3(0.3f, -0.6f, 0.9f));
        yield return M("sparkplug", new Vector3(0.2f, 0.06f, 0.06f), SparkPlug, heldEuler: new Vector3(0f, 0f, 60f));
        yield return M("topplock", new Vector3(0.8f, 0.2f, 0.34f), CylinderHead, held: new Vector3(0.3f, -0.6f, 1f), heldEuler: new Vector3(0f, 90f, 0f));
        yield return M("gascan", new Vector3(0.4f, 0.5f, 0.2f), GasCan, held: new Vector3(0.35f, -0.75f, 0.8f));
    }

    /// <summary>
    /// Two tubes laid along X by the turn about Z. Their centres sit one radius (0.026) either side
    /// of z = 0, so they touch along the middle, and the sight rides on that seam.
    /// </summary>
    private static void Barrels(PieceBuilder p, float x)
    {
        foreach (float s in new[] { -1f, 1f })
            p.Cylinder(PropMaterials.Iron, new Vector3(x, 0.04f, s * 0.026f), 0.026f, 0.9f, new Vector3(0f, 0f, 90f), 10);
        p.Box(PropMaterials.Iron, new Vector3(x + 0.42f, 0.072f, 0f), new Vector3(0.015f, 0.015f, 0.01f));
    }

    /// <summary>
    /// The butt and its rubber pad are offset from x, so the whole stock moves as one. The pad is
    /// centred at x - 0.265, just behind the butt's end at x - 0.26.
    /// </summary>
    private static void Stock(PieceBuilder p, float x)
    {
        p.Box(PropMaterials.DarkWood, new Vector3(x, 0.06f, 0f), new Vector3(0.5f, 0.1f, 0.07f), new Vector3(0f, 0f, -4f));
        p.Box(PropMaterials.DarkWood, new Vector3(x - 0.2f, 0.07f, 0f), new Vector3(0.12f, 0.14f, 0.08f));
        p.Box(PropMaterials.Rubber, new Vector3(x - 0.265f, 0.07f, 0f), new Vector3(0.015f, 0.14f, 0.08f));
    }

    /// <summary>
    /// The trigger is a short slanted beam between the iron body above and the thin guard strip
    /// below.
    /// </summary>
    private static void TriggerGroup(PieceBuilder p, float x)
    {
        p.Box(PropMaterials.Iron, new Vector3(x, 0.05f, 0f), new Vector3(0.22f, 0.07f, 0.07f));
        p.Beam(PropMaterials.Chrome, new Vector3(x - 0.02f, 0.015f, 0f), new Vector3(x + 0.03f, 0.0f, 0f), 0.012f);
        p.Box(PropMaterials.Iron, new Vector3(x + 0.0f, 0.0f, 0f), new Vector3(0.12f, 0.01f, 0.03f));
    }

    /// <summary>The old double-barrelled shotgun, barrels towards +X.</summary>
    private static void Shotgun(PieceBuilder p)
    {
        // The offsets make the parts overlap slightly: the barrels start at 0.3 - 0.45 = -0.15,
        // inside the trigger body that ends at -0.14, and the stock runs to about -0.27, past the
        // body's rear at -0.36. Moving one part alone opens a gap.
        Barrels(p, 0.3f);
        TriggerGroup(p, -0.25f);
        Stock(p, -0.52f);
        p.Box(PropMaterials.DarkWood, new Vector3(0.05f, 0.02f, 0f), new Vector3(0.36f, 0.04f, 0.06f));
    }

    /// <summary>
    /// The card box fills y 0 to 0.1, and the shells lie across its top.
    /// </summary>
    private static void ShellBox(PieceBuilder p)
    {
        var card = p.Use(PropMaterials.Paper, new Vector3(0f, 0.05f, 0f));
        card.VertexColor = new Color(0.55f, 0.5f, 0.3f);
        card.Box(new Vector3(0.22f, 0.1f, 0.14f));
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at x = -0.06, 0 and 0.06. Each shell is 0.05 long along X, which leaves
            // 0.01 between neighbours.
            var shell = p.Use(PropMaterials.Enamel, new Vector3(-0.06f + i * 0.06f, 0.12f, 0.02f), new Vector3(0f, 0f, 90f));
            shell.VertexColor = ShellRed;
            shell.Cylinder(0.022f, 0.05f, 8, true);
            p.Cylinder(PropMaterials.Brass, new Vector3(-0.06f + i * 0.06f, 0.1f, 0.02f), 0.023f, 0.015f, default, 8);
        }
    }

    /// <summary>The crossbow: stock along +X, the bow across it near the front, its string drawn back.</summary>
    private static void Crossbow(PieceBuilder p)
    {
        p.Box(PropMaterials.DarkWood, new Vector3(-0.05f, 0.05f, 0f), new Vector3(0.8f, 0.07f, 0.07f));
        p.Box(PropMaterials.DarkWood, new Vector3(-0.36f, 0.06f, 0f), new Vector3(0.16f, 0.11f, 0.08f));
        p.Box(PropMaterials.Iron, new Vector3(0.33f, 0.06f, 0f), new Vector3(0.06f, 0.06f, 0.1f));
        foreach (float s in new[] { -1f, 1f })
        {
            // Each half of the bow thins from 0.02 at the stock to 0.012 at the tip, and s mirrors
            // it across z = 0.
            p.Limb(PropMaterials.BlackWood, new Vector3(0.33f, 0.06f, s * 0.04f), new Vector3(0.26f, 0.06f, s * 0.38f), 0.02f, 0.012f, 6);
            // The string starts at the same point where the limb ends, so move both together. The
            // two halves meet at x = 0.02, well behind the tips at 0.26, which makes the bow look
            // drawn.
            p.Limb(PropMaterials.Rope, new Vector3(0.26f, 0.06f, s * 0.38f), new Vector3(0.02f, 0.07f, 0f), 0.004f, 0.004f, 4);
        }
        p.Box(PropMaterials.Iron, new Vector3(-0.2f, 0.0f, 0f), new Vector3(0.05f, 0.04f, 0.02f));
    }

    private static void Dart(PieceBuilder p)
    {
        p.Cylinder(PropMaterials.Chrome, new Vector3(0f, 0.025f, 0f), 0.01f, 0.5f, new Vector3(0f, 0f, 90f), 6);
        // A cone is placed by its base, unlike the centred cylinders, so it begins at the shaft's
        // end (0.25) and its point reaches 0.3, the edge of the 0.6 long box.
        p.Cone(PropMaterials.Chrome, new Vector3(0.25f, 0.025f, 0f), 0.014f, 0f, 0.05f, new Vector3(0f, 0f, -90f), 6);
        var tuft = p.Use(PropMaterials.Feathers, new Vector3(-0.23f, 0.025f, 0f), new Vector3(0f, 0f, 90f));
        tuft.VertexColor = new Color(0.9f, 0.7f, 0.2f);
        tuft.Cylinder(0.022f, 0.06f, 6, true);
    }

    /// <summary>
    /// Stacked upwards: the can ends at y = 0.2, where the cap begins. The nozzle reaches x =
    /// 0.035, past the cap's radius of 0.03, so it shows on the +X side.
    /// </summary>
    private static void PepperSpray(PieceBuilder p)
    {
        var can = p.Use(PropMaterials.Enamel, new Vector3(0f, 0.1f, 0f));
        can.VertexColor = SprayOrange;
        can.Cylinder(0.035f, 0.2f, 10, true);
        p.Cylinder(PropMaterials.Rubber, new Vector3(0f, 0.22f, 0f), 0.03f, 0.04f, default, 10);
        p.Box(PropMaterials.Rubber, new Vector3(0.025f, 0.23f, 0f), new Vector3(0.02f, 0.015f, 0.015f));
    }

    /// <summary>A flat iron plate trap with a frosted blue centre.</summary>
    private static void FreezeTrap(PieceBuilder p)
    {
        p.Cylinder(PropMaterials.Iron, new Vector3(0f, 0.03f, 0f), 0.23f, 0.06f, default, 16);
        // The disc spans y 0.055 to 0.085, sunk slightly into the plate whose top is at 0.06.
        var ice = p.Use(PropMaterials.Glass, new Vector3(0f, 0.07f, 0f));
        ice.VertexColor = new Color(0.6f, 0.8f, 1f);
        ice.Cylinder(0.14f, 0.03f, 16, true);
        for (int i = 0; i < 8; i++)
        {
            // Eight spikes 45 degrees apart, on a ring of radius 0.19 between the ice (0.14) and
            // the plate's rim (0.23). For i = 2 the angle is a quarter turn, which puts the spike
            // at z = 0.19.
            float a = MathF.Tau * i / 8f;
            p.Cone(PropMaterials.Chrome, new Vector3(0.19f * MathF.Cos(a), 0.06f, 0.19f * MathF.Sin(a)), 0.018f, 0f, 0.07f, default, 5);
        }
        p.Box(PropMaterials.LampGreen, new Vector3(0.17f, 0.07f, 0f), new Vector3(0.03f, 0.02f, 0.03f));
    }

    private static void LockBattery(PieceBuilder p)
    {
        var cell = p.Use(PropMaterials.Enamel, new Vector3(0f, 0.055f, 0f), new Vector3(0f, 0f, 90f));
        cell.VertexColor = new Color(0.2f, 0.22f, 0.25f);
        cell.Cylinder(0.055f, 0.24f, 12, true);
        // The band is 0.002 wider in radius than the cell, so the two surfaces do not coincide and
        // flicker. Its colour is the one used for the padlock key's tag, so changing YellowTag
        // alters both.
        var band = p.Use(PropMaterials.Enamel, new Vector3(0.06f, 0.055f, 0f), new Vector3(0f, 0f, 90f));
        band.VertexColor = YellowTag;
        band.Cylinder(0.057f, 0.08f, 12, false);
        p.Cylinder(PropMaterials.Chrome, new Vector3(0.125f, 0.055f, 0f), 0.018f, 0.015f, new Vector3(0f, 0f, 90f), 8);
    }

    /// <summary>
    /// Built in layers: case to y = 0.3, lid to 0.32, then posts and strap up to 0.36, exactly the
    /// box height.
    /// </summary>
    private static void CarBattery(PieceBuilder p)
    {
        p.Box(PropMaterials.Rubber, new Vector3(0f, 0.15f, 0f), new Vector3(0.48f, 0.3f, 0.28f));
        p.Box(PropMaterials.Iron, new Vector3(0f, 0.31f, 0f), new Vector3(0.46f, 0.02f, 0.26f));
        p.Cylinder(PropMaterials.LampRed, new Vector3(0.16f, 0.34f, 0.07f), 0.025f, 0.04f, default, 8);
        p.Cylinder(PropMaterials.Chitin, new Vector3(-0.16f, 0.34f, 0.07f), 0.025f, 0.04f, default, 8);
        p.Box(PropMaterials.Rubber, new Vector3(0f, 0.35f, -0.06f), new Vector3(0.3f, 0.02f, 0.03f));
    }

    /// <summary>
    /// The pieces share one axis at y = 0.025, so raise or lower them together. Six sides give the
    /// wide chrome collar the look of a hexagonal nut.
    /// </summary>
    private static void SparkPlug(PieceBuilder p)
    {
        p.Cylinder(PropMaterials.Porcelain, new Vector3(-0.04f, 0.025f, 0f), 0.018f, 0.09f, new Vector3(0f, 0f, 90f), 8);
        p.Cylinder(PropMaterials.Chrome, new Vector3(0.03f, 0.025f, 0f), 0.026f, 0.04f, new Vector3(0f, 0f, 90f), 6);
        p.Cylinder(PropMaterials.Iron, new Vector3(0.07f, 0.025f, 0f), 0.014f, 0.05f, new Vector3(0f, 0f, 90f), 6);
        p.Cylinder(PropMaterials.Chrome, new Vector3(-0.095f, 0.025f, 0f), 0.008f, 0.025f, new Vector3(0f, 0f, 90f), 5);
    }

    /// <summary>An engine's cylinder head: a ribbed iron block with four valve covers and bolt holes.</summary>
    private static void CylinderHead(PieceBuilder p)
    {
        p.Box(PropMaterials.Iron, new Vector3(0f, 0.07f, 0f), new Vector3(0.76f, 0.14f, 0.3f));
        for (int i = 0; i < 4; i++)
        {
            p.Cylinder(PropMaterials.Rust, new Vector3(-0.27f + i * 0.18f, 0.16f, 0f), 0.06f, 0.05f, default, 10);
            // Turned about X to face sideways, each disc sits on the block's +Z face at z = 0.15,
            // below its valve cover.
            p.Cylinder(PropMaterials.Rubber, new Vector3(-0.27f + i * 0.18f, 0.07f, 0.155f), 0.03f, 0.01f, new Vector3(90f, 0f, 0f), 8);
        }
        // One loop fills two rows of three: i % 3 picks the column and i < 3 the row. For i = 4
        // the bolt is at x = 0, z = -0.12.
        for (int i = 0; i < 6; i++)
            p.Cylinder(PropMaterials.Chrome, new Vector3(-0.33f + (i % 3) * 0.33f, 0.145f, i < 3 ? 0.12f : -0.12f), 0.015f, 0.02f, default, 6);
    }

    private static void GasCan(PieceBuilder p)
    {
        var can = p.Use(PropMaterials.Enamel, new Vector3(0f, 0.22f, 0f));
        can.VertexColor = CanRed;
        can.Box(new Vector3(0.36f, 0.44f, 0.16f));
        p.Box(PropMaterials.Iron, new Vector3(-0.04f, 0.46f, 0f), new Vector3(0.2f, 0.04f, 0.05f));
        p.Cylinder(PropMaterials.Iron, new Vector3(0.13f, 0.47f, 0f), 0.03f, 0.06f, default, 8);
        // The strip is centred just outside the body's face at z = 0.08, so it stands about 0.0035
        // proud. It is drawn on the +Z side only.
        var ridge = p.Use(PropMaterials.Enamel, new Vector3(0f, 0.22f, 0.081f), new Vector3(0f, 0f, 45f));
        ridge.VertexColor = new Color(0.45f, 0.08f, 0.06f);
        ridge.Box(new Vector3(0.3f, 0.03f, 0.005f));
    }
}
