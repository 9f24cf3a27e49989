/*
 * Supplies the models for the hand tools, the plank and the well crank. Tools() yields one record
 * per item with its box, its turn in the hand and the method that draws it; the drawing itself
 * waits until Dress builds the mesh for that key. The tools lie along X, mostly with the working
 * end at +X, and are joined from simple shapes whose end points are repeated as plain numbers, so
 * moving one piece usually means moving its neighbour.
 */
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props.Items;

/// <summary>Tools: the wire cutter, hammer, screwdriver, wrench, the loose plank, the well's crank and the crowbar.</summary>
public static partial class ItemModels
{
    /// <summary>
    /// HandleRed serves both the cutter's grips and the crowbar's paint.
    /// </summary>
    private static readonly Color HandleRed = new(0.62f, 0.14f, 0.1f);
    private static readonly Color HandleYellow = new(0.78f, 0.6f, 0.12f);

    /// <summary>
    /// Only the plank passes its own held offset, further from the eye because it is 2.4 long; the
    /// others sit at Hand.
    /// </summary>
    private static IEnumerable<ItemModel> Tools()
    {
        var toolHeld = new Vector3(0f, -70f, -20f);
        yield return M("avbitare", new Vector3(0.46f, 0.08f, 0.2f), WireCutter, heldEuler: toolHeld);
        yield return M("hammare", new Vector3(0.56f, 0.1f, 0.22f), Hammer, heldEuler: new Vector3(0f, -80f, -60f));
        yield return M("screwdriver", new Vector3(0.46f, 0.07f, 0.1f), Screwdriver, heldEuler: toolHeld);
        yield return M("wrench", new Vector3(0.5f, 0.05f, 0.14f), Wrench, heldEuler: toolHeld);
        yield return M("planka", new Vector3(2.4f, 0.1f, 0.32f), Plank, held: new Vector3(0.25f, -0.45f, 1.1f), heldEuler: new Vector3(0f, 70f, 10f));
        yield return M("brunnsvev", new Vector3(0.5f, 0.1f, 0.36f), Crank, heldEuler: new Vector3(0f, -60f, 0f));
        yield return M("kofot", new Vector3(1.0f, 0.1f, 0.2f), Crowbar, heldEuler: new Vector3(0f, -80f, -60f));
    }

    /// <summary>Side cutters lying open: red dipped handles, iron jaws at +X.</summary>
    private static void WireCutter(PieceBuilder p)
    {
        float y = 0.03f;
        // The two halves mirror each other through s. The grips spread towards -X, and each jaw
        // starts near its grip's front end at z = s * 0.02 and finishes at -s * 0.008, across the
        // centre line, so the jaws cross like real cutters.
        foreach (float s in new[] { -1f, 1f })
        {
            var grip = p.Use(PropMaterials.Rubber, new Vector3(-0.1f, y, s * 0.04f), new Vector3(0f, s * 10f, 0f));
            grip.VertexColor = HandleRed;
            grip.Box(new Vector3(0.24f, 0.035f, 0.035f));
            p.Beam(PropMaterials.Iron, new Vector3(0.02f, y, s * 0.02f), new Vector3(0.17f, y, -s * 0.008f), 0.03f, 0.03f);
        }
        // The pivot is centred 0.018 above the jaws' middle, which leaves it slightly sunk into
        // their tops at y = 0.045.
        p.Cylinder(PropMaterials.Chrome, new Vector3(0.04f, y + 0.018f, 0f), 0.02f, 0.01f, default, 8);
    }

    /// <summary>
    /// The handle ends at x = 0.18, inside the head that starts at 0.165. The striking face is on
    /// the +Z side and the claw on the -Z side, each overlapping the head's end.
    /// </summary>
    private static void Hammer(PieceBuilder p)
    {
        p.Box(PropMaterials.OldWood, new Vector3(-0.04f, 0.03f, 0f), new Vector3(0.44f, 0.045f, 0.055f));
        p.Box(PropMaterials.Iron, new Vector3(0.2f, 0.045f, 0f), new Vector3(0.07f, 0.08f, 0.2f));
        p.Cylinder(PropMaterials.Iron, new Vector3(0.2f, 0.045f, 0.1f), 0.04f, 0.05f, new Vector3(90f, 0f, 0f), 8);
        p.Box(PropMaterials.Iron, new Vector3(0.2f, 0.04f, -0.13f), new Vector3(0.05f, 0.05f, 0.08f), new Vector3(0f, 20f, 0f));
    }

    /// <summary>
    /// The shaft begins at x = -0.03, exactly where the grip ends, so changing either length needs
    /// a new centre for the other. The tip is flat and slightly wider than the shaft, which makes
    /// it a blade.
    /// </summary>
    private static void Screwdriver(PieceBuilder p)
    {
        var grip = p.Use(PropMaterials.Rubber, new Vector3(-0.12f, 0.03f, 0f), new Vector3(0f, 0f, 90f));
        grip.VertexColor = HandleYellow;
        grip.Cylinder(0.028f, 0.18f, 8, true);
        p.Cylinder(PropMaterials.Chrome, new Vector3(0.09f, 0.03f, 0f), 0.008f, 0.24f, new Vector3(0f, 0f, 90f), 6);
        p.Box(PropMaterials.Chrome, new Vector3(0.215f, 0.03f, 0f), new Vector3(0.015f, 0.004f, 0.018f));
    }

    /// <summary>
    /// Bar, jaws and ring end share the same height and thickness, so they read as one flat piece
    /// of metal. The jaws begin at x = 0.17, where the bar stops, and splay apart with opposite
    /// turns.
    /// </summary>
    private static void Wrench(PieceBuilder p)
    {
        p.Box(PropMaterials.Chrome, new Vector3(0f, 0.012f, 0f), new Vector3(0.34f, 0.022f, 0.045f));
        foreach (float s in new[] { -1f, 1f })
        {
            p.Box(PropMaterials.Chrome, new Vector3(0.2f, 0.012f, s * 0.035f), new Vector3(0.06f, 0.022f, 0.025f), new Vector3(0f, -s * 15f, 0f));
        }
        p.Cylinder(PropMaterials.Chrome, new Vector3(-0.19f, 0.012f, 0f), 0.045f, 0.022f, default, 10);
    }

    private static void Plank(PieceBuilder p)
    {
        // The tilt of 0.4 degrees raises one end and lowers the other by about 0.008.
        p.Box(PropMaterials.GreyWood, new Vector3(0f, 0.04f, 0f), new Vector3(2.35f, 0.08f, 0.3f), new Vector3(0f, 0f, 0.4f));
        // Two nails near each end. At x = 1.02 the tilt moves the plank's top to about 0.073 or
        // 0.087, and nails spanning y 0.07 to 0.11 stay seated and visible at both ends.
        foreach (float sx in new[] { -1f, 1f })
            for (int i = 0; i < 2; i++)
                p.Cylinder(PropMaterials.Iron, new Vector3(sx * 1.02f, 0.09f, -0.08f + i * 0.16f), 0.012f, 0.04f, default, 5);
    }

    /// <summary>The well crank: a square iron axle bent twice, a wooden grip on the end.</summary>
    private static void Crank(PieceBuilder p)
    {
        float y = 0.04f;
        // Three beams form one bent rod, each starting where the last ended. The grip continues
        // from the final point at x = 0.06, so the chain must be moved as a whole.
        p.Beam(PropMaterials.Iron, new Vector3(-0.22f, y, -0.14f), new Vector3(0f, y, -0.14f), 0.035f);
        p.Beam(PropMaterials.Iron, new Vector3(0f, y, -0.14f), new Vector3(0f, y, 0.1f), 0.035f);
        p.Beam(PropMaterials.Iron, new Vector3(0f, y, 0.1f), new Vector3(0.06f, y, 0.1f), 0.035f);
        p.Box(PropMaterials.Iron, new Vector3(-0.23f, y, -0.14f), new Vector3(0.04f, 0.06f, 0.06f));
        p.Cylinder(PropMaterials.DarkWood, new Vector3(0.15f, y, 0.1f), 0.035f, 0.18f, new Vector3(0f, 0f, 90f), 8);
    }

    /// <summary>A crowbar: a long bar with the hooked claw at one end and the flat chisel at the other.</summary>
    private static void Crowbar(PieceBuilder p)
    {
        var bar = PropMaterials.Iron;
        float y = 0.035f;
        // Each section starts with the point and radius on which the last one ended, which keeps
        // the hook free of steps while it thins from 0.025 to 0.012 at the claw.
        p.Limb(bar, new Vector3(-0.42f, y, 0f), new Vector3(0.36f, y, 0f), 0.025f, 0.025f, 6);
        p.Limb(bar, new Vector3(0.36f, y, 0f), new Vector3(0.44f, y, 0.07f), 0.025f, 0.022f, 6);
        p.Limb(bar, new Vector3(0.44f, y, 0.07f), new Vector3(0.42f, y, 0.14f), 0.022f, 0.012f, 6);
        p.Box(bar, new Vector3(-0.46f, y - 0.005f, 0.01f), new Vector3(0.08f, 0.02f, 0.05f), new Vector3(0f, 12f, 0f));
        // Red paint, mostly worn off the middle.
        var paint = p.Use(PropMaterials.Enamel, new Vector3(-0.15f, y, 0f), new Vector3(0f, 0f, 90f));
        paint.VertexColor = HandleRed;
        // A sleeve 0.002 wider in radius than the bar, covering x from -0.3 to 0, with six sides
        // like the bar beneath it.
        paint.Cylinder(0.027f, 0.3f, 6, false);
    }
}
