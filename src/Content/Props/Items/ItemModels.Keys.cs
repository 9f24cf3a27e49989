/*
 * Supplies the models for the keys and the two written notes. Keys() yields one record per item,
 * and most of them wrap a shared method in a lambda: Key() draws the five plain keys from a metal,
 * sizes and an optional tag, and Note() draws both sheets. The car key and the attic key have
 * shapes of their own. The lambdas run only when Dress builds a mesh, so the tag colours and
 * materials they name are read then, not while the table is being filled.
 */
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props.Items;

/// <summary>Keys and notes: each key has its own size, metal and tag so the player can tell them apart.</summary>
public static partial class ItemModels
{
    /// <summary>
    /// YellowTag also colours the band of the lock battery, so it is not private to the keys.
    /// </summary>
    private static readonly Color RedTag = new(0.6f, 0.12f, 0.08f);
    private static readonly Color BlueTag = new(0.2f, 0.3f, 0.55f);
    private static readonly Color GreenTag = new(0.25f, 0.45f, 0.2f);
    private static readonly Color YellowTag = new(0.75f, 0.62f, 0.2f);

    /// <summary>
    /// The box width has to be kept in step with the Key() arguments by hand. For "exitKey" the
    /// tail is 0.07 * 2.6 + 0.045 = 0.227, so the key is 0.647 long in a box of 0.66.
    /// </summary>
    private static IEnumerable<ItemModel> Keys()
    {
        var keyHeld = new Vector3(-10f, 60f, 70f);
        yield return M("exitKey", new Vector3(0.66f, 0.06f, 0.2f), p => Key(p, PropMaterials.Iron, 0.42f, 0.07f, bits: 3, tag: RedTag), heldEuler: keyHeld);
        yield return M("safeKey", new Vector3(0.3f, 0.05f, 0.15f), p => Key(p, PropMaterials.Brass, 0.22f, 0.045f, bits: 2, tag: null), heldEuler: keyHeld);
        yield return M("hanglockKey", new Vector3(0.36f, 0.05f, 0.15f), p => Key(p, PropMaterials.Chrome, 0.2f, 0.04f, bits: 2, tag: YellowTag), heldEuler: keyHeld);
        yield return M("weaponKey", new Vector3(0.44f, 0.05f, 0.15f), p => Key(p, PropMaterials.Iron, 0.26f, 0.05f, bits: 2, tag: GreenTag), heldEuler: keyHeld);
        yield return M("playhouseKey", new Vector3(0.37f, 0.05f, 0.15f), p => Key(p, PropMaterials.Rust, 0.2f, 0.045f, bits: 1, tag: BlueTag), heldEuler: keyHeld);
        yield return M("carKey", new Vector3(0.3f, 0.06f, 0.15f), CarKey, heldEuler: keyHeld);
        yield return M("specialkey", new Vector3(0.5f, 0.07f, 0.22f), SpecialKey, heldEuler: keyHeld);
        yield return M("padlockCode", new Vector3(0.32f, 0.04f, 0.24f), p => Note(p, lines: 2, digits: true), heldEuler: new Vector3(-60f, 0f, 0f));
        yield return M("message", new Vector3(0.4f, 0.04f, 0.3f), p => Note(p, lines: 6, digits: false), heldEuler: new Vector3(-60f, 0f, 0f));
    }

    /// <summary>An old key lying flat along +X: a ring bow at -X, the shaft and its bits at +X.</summary>
    private static void Key(PieceBuilder p, Material metal, float length, float bow, int bits, Color? tag)
    {
        // Centred on its whole length, paper tag included, so it lies inside its box.
        float tail = tag != null ? bow * 2.6f + 0.045f : bow + 0.02f;
        // One height for ring, shaft and bits keeps the key flat; only the paper tag lies lower,
        // on the floor.
        float y = 0.02f;
        // The bow's centre: the key spans [xb - tail, xb + length].
        float xb = (tail - length) / 2f;
        // Ten straight beams approximate the ring. Each ends at the angle where the next starts,
        // and the last ends at a full turn, which closes the loop.
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * i / 10f, b = MathF.Tau * (i + 1) / 10f;
            var from = new Vector3(xb + bow * MathF.Cos(a), y, bow * MathF.Sin(a));
            var to = new Vector3(xb + bow * MathF.Cos(b), y, bow * MathF.Sin(b));
            p.Beam(metal, from, to, bow * 0.35f, 0.02f);
        }
        // The shaft runs from the ring's edge at xb + bow to the tip at xb + length, so length
        // must be greater than bow.
        p.Cylinder(metal, new Vector3(xb + bow + (length - bow) / 2f, y, 0f), 0.012f, length - bow, new Vector3(0f, 0f, 90f), 6);
        // Bits step back 0.035 from the tip and each is 0.01 shallower than the one before: 0.05,
        // 0.04, 0.03 for three. The depth would reach zero at a sixth bit.
        for (int i = 0; i < bits; i++)
            p.Box(metal, new Vector3(xb + length - 0.02f - i * 0.035f, y, 0.03f), new Vector3(0.025f, 0.02f, 0.05f - i * 0.01f));
        if (tag is { } t)
        {
            // The cord runs from 0.8 to 2 bow radii behind the centre, so it starts within the
            // ring. The tag's centre at 2.6 and half width of 0.045 are the same numbers that tail
            // uses above; change them together.
            p.Cylinder(PropMaterials.Rope, new Vector3(xb - bow * 1.4f, y, 0f), 0.008f, bow * 1.2f, new Vector3(0f, 0f, 90f), 4);
            p.TintedBox(PropMaterials.Paper, new Vector3(xb - bow * 2.6f, 0.006f, 0.01f), new Vector3(0.09f, 0.012f, 0.06f), t, new Vector3(0f, 15f, 0f));
        }
    }

    /// <summary>
    /// The blade starts at x = -0.02, 0.01 inside the rubber head, so no gap shows between them.
    /// </summary>
    private static void CarKey(PieceBuilder p)
    {
        p.Box(PropMaterials.Rubber, new Vector3(-0.06f, 0.025f, 0f), new Vector3(0.1f, 0.04f, 0.07f));
        p.Box(PropMaterials.Chrome, new Vector3(0.05f, 0.02f, 0f), new Vector3(0.14f, 0.012f, 0.03f));
        p.Cylinder(PropMaterials.Chrome, new Vector3(-0.13f, 0.02f, 0f), 0.03f, 0.01f, default, 10);
    }

    /// <summary>The attic key: long, gilt, with a cross-shaped bow and a heavy bit.</summary>
    private static void SpecialKey(PieceBuilder p)
    {
        var gilt = PropMaterials.Gilt;
        p.Cylinder(gilt, new Vector3(0.05f, 0.03f, 0f), 0.018f, 0.34f, new Vector3(0f, 0f, 90f), 8);
        p.Box(gilt, new Vector3(-0.17f, 0.03f, 0f), new Vector3(0.04f, 0.03f, 0.18f));
        p.Box(gilt, new Vector3(-0.17f, 0.03f, 0f), new Vector3(0.14f, 0.03f, 0.04f));
        // The two bars of the cross have equal height, so their tops coincide where they meet.
        // This ball is wide enough to cover that 0.04 square, and its top at 0.07 sets the box
        // height.
        p.Sphere(PropMaterials.Brass, new Vector3(-0.17f, 0.035f, 0f), 0.035f);
        p.Box(gilt, new Vector3(0.2f, 0.03f, 0.04f), new Vector3(0.05f, 0.03f, 0.07f));
        p.Box(gilt, new Vector3(0.14f, 0.03f, 0.035f), new Vector3(0.03f, 0.03f, 0.05f));
    }

    /// <summary>A folded sheet with lines of writing; a code note has a few big digits instead.</summary>
    private static void Note(PieceBuilder p, int lines, bool digits)
    {
        float w = digits ? 0.3f : 0.38f, d = digits ? 0.22f : 0.28f;
        p.Box(PropMaterials.Paper, new Vector3(0f, 0.005f, 0f), new Vector3(w, 0.01f, d), new Vector3(0f, 4f, 0f));
        var ink = new Color(0.15f, 0.12f, 0.1f);
        for (int i = 0; i < lines; i++)
        {
            // Rows are spread evenly over the sheet: for six lines z runs from -0.09 to 0.11 in
            // steps of 0.04. Math.Max keeps a single line from dividing zero by zero.
            float z = -d / 2f + 0.05f + i * (d - 0.08f) / Math.Max(1, lines - 1);
            if (digits)
            {
                // The digits are four plain dark blocks and carry no readable code. The break
                // means they are drawn once, so for a code note any positive line count looks the
                // same apart from nothing else changing.
                for (int k = 0; k < 4; k++)
                    p.TintedBox(PropMaterials.Paper, new Vector3(-0.09f + k * 0.06f, 0.012f, z * 0.5f), new Vector3(0.035f, 0.004f, 0.06f), ink, new Vector3(0f, 4f, 0f));
                break;
            }
            // Widths cycle through 0.304, 0.264 and 0.224 so the lines look handwritten. The ink's
            // underside rests on the paper's top at y = 0.01.
            p.TintedBox(PropMaterials.Paper, new Vector3(-0.02f, 0.012f, z), new Vector3(w * 0.8f - (i % 3) * 0.04f, 0.004f, 0.012f), ink, new Vector3(0f, 4f, 0f));
        }
    }
}
