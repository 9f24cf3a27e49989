using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Menus;

public enum PlateKind
{
    /// <summary>A dark board nailed up, pale letters burnt in.</summary>
    Wood,
    /// <summary>A stained scrap of paper, ink letters.</summary>
    Paper,
    /// <summary>A board with the letters in dried red: the one button that starts the night.</summary>
    Blood,
}

/// <summary>
/// Buttons and sheets that look worn: a face with its grain, edges, nails and stains laid over it. The wear
/// is seeded from the element's name, so every plate is scuffed differently but the same on every run.
/// </summary>
public static class Plates
{
    /// <summary>A button whose own image is the plate's face (the host tints it when hovered or pressed).</summary>
    public static UIButton Button(SceneObject parent, string name, string label, PlateKind kind = PlateKind.Wood,
        float textSize = MenuStyle.ButtonTextSize)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UIRect>();
        var face = o.AddComponent<UIImage>();
        face.Color = kind == PlateKind.Paper ? MenuStyle.Paper : MenuStyle.Wood;
        face.TextureName = kind == PlateKind.Paper ? MenuStyle.PaperTexture : MenuStyle.WoodTexture;
        var button = o.AddComponent<UIButton>();
        Wear(o, name, kind);
        var textColor = kind switch
        {
            PlateKind.Paper => MenuStyle.Ink,
            PlateKind.Blood => MenuStyle.BloodBright,
            _ => MenuStyle.Bone,
        };
        Ui.Text(o, "Label", label, textSize, textColor).Fill(8f);
        return button;
    }

    /// <summary>A sheet of old paper to lay a panel on: its face, stains and a darker rim.</summary>
    public static UIImage Sheet(SceneObject parent, string name)
    {
        var back = Ui.Image(parent, name, MenuStyle.Paper, MenuStyle.PaperTexture);
        // A sheet catches clicks, so the 3D set behind it cannot be pressed through it.
        back.RaycastTarget = true;
        var o = back.SceneObject;
        // Edges browned by age: layers of shade, deepest at the rim.
        var rim = new UIColor(0.25f, 0.16f, 0.08f, 0.07f);
        for (int i = 1; i <= 5; i++)
        {
            float d = i * 9f;
            Ui.Image(o, "RimTop", rim).Span(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, d));
            Ui.Image(o, "RimBottom", rim).Span(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -d));
            Ui.Image(o, "RimLeft", rim).Span(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(d, 0f));
            Ui.Image(o, "RimRight", rim).Span(new Vector2(1f, 0f), Vector2.One, new Vector2(-d, 0f));
        }
        var random = new Wear(name);
        for (int i = 0; i < 6; i++)
        {
            // A stain: a few faint layers shrinking towards its darker middle.
            var at = new Vector2(random.Range(0.08f, 0.92f), random.Range(0.08f, 0.92f));
            float w = random.Range(60f, 160f), h = random.Range(40f, 110f);
            for (int k = 0; k < 3; k++)
                Ui.Image(o, "Stain", MenuStyle.PaperStain with { A = 0.035f })
                    .At(at, new Vector2(w * (1f - k * 0.28f), h * (1f - k * 0.28f)), pivot: new Vector2(0.5f, 0.5f));
        }
        // A torn-off corner, the colour of the dark behind the sheet.
        Ui.Image(o, "Torn", new UIColor(0.02f, 0.02f, 0.03f, 0.9f)).At(new Vector2(1f, 0f), new Vector2(46f, 22f));
        Ui.Image(o, "Torn2", new UIColor(0.02f, 0.02f, 0.03f, 0.9f)).At(new Vector2(1f, 0f), new Vector2(20f, 46f));
        return back;
    }

    private static void Wear(SceneObject o, string name, PlateKind kind)
    {
        var random = new Wear(name);
        if (kind == PlateKind.Paper)
        {
            for (int i = 0; i < 3; i++)
                Ui.Image(o, "Stain", MenuStyle.PaperStain)
                    .At(new Vector2(random.Range(0.1f, 0.9f), random.Range(0.2f, 0.8f)), new Vector2(random.Range(30f, 90f), random.Range(14f, 40f)),
                        pivot: new Vector2(0.5f, 0.5f));
            float fold = random.Range(0.3f, 0.7f);
            Ui.Image(o, "Fold", new UIColor(0.3f, 0.22f, 0.14f, 0.25f))
                .Span(new Vector2(fold, 0f), new Vector2(fold, 1f), Vector2.Zero, new Vector2(3f, 0f));
            return;
        }
        // Grain: a few long streaks, lighter and darker.
        for (int i = 0; i < 4; i++)
        {
            float y = random.Range(0.15f, 0.85f);
            var c = i % 2 == 0 ? MenuStyle.WoodLight with { A = 0.12f } : MenuStyle.WoodDark with { A = 0.35f };
            Ui.Image(o, "Grain", c).Span(new Vector2(random.Range(0f, 0.2f), y), new Vector2(random.Range(0.6f, 1f), y),
                Vector2.Zero, new Vector2(0f, random.Range(2f, 4f)));
        }
        // Light top edge, dark bottom edge, split ends.
        Ui.Image(o, "EdgeTop", MenuStyle.WoodLight).Span(Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 3f));
        Ui.Image(o, "EdgeBottom", MenuStyle.WoodDark).Span(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -6f));
        Ui.Image(o, "EndLeft", MenuStyle.WoodDark with { A = 0.6f }).Span(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(5f, 0f));
        Ui.Image(o, "EndRight", MenuStyle.WoodDark with { A = 0.6f }).Span(new Vector2(1f, 0f), Vector2.One, new Vector2(-5f, 0f));
        // A chipped corner.
        bool left = random.Range(0f, 1f) < 0.5f;
        Ui.Image(o, "Chip", new UIColor(0.03f, 0.03f, 0.035f, 0.85f))
            .At(new Vector2(left ? 0f : 1f, 1f), new Vector2(random.Range(14f, 30f), random.Range(8f, 14f)));
        // Two nails.
        Ui.Image(o, "NailLeft", MenuStyle.Nail).At(new Vector2(0f, 0.5f), new Vector2(9f, 9f), new Vector2(18f, random.Range(-6f, 6f)), new Vector2(0.5f, 0.5f));
        Ui.Image(o, "NailRight", MenuStyle.Nail).At(new Vector2(1f, 0.5f), new Vector2(9f, 9f), new Vector2(-18f, random.Range(-6f, 6f)), new Vector2(0.5f, 0.5f));
        if (kind == PlateKind.Blood)
            Ui.Image(o, "Smear", MenuStyle.Blood with { A = 0.35f })
                .At(new Vector2(random.Range(0.6f, 0.85f), 0f), new Vector2(random.Range(6f, 10f), random.Range(30f, 60f)), pivot: new Vector2(0.5f, 0f));
    }
}

/// <summary>A tiny seeded stream for decoration, seeded by a stable hash of a name (not the per-run string hash).</summary>
internal struct Wear
{
    private uint _state;

    public Wear(string seed)
    {
        uint h = 2166136261;
        foreach (char ch in seed) h = (h ^ ch) * 16777619;
        _state = h == 0 ? 1u : h;
    }

    public float Range(float min, float max)
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return min + (max - min) * (_state / (float)uint.MaxValue);
    }
}
