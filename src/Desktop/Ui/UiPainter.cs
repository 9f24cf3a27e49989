using System.Numerics;
using Raylib_cs;

namespace Hagwyn.Desktop.Ui;

internal enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Draws the 2D canvas over the 3D view with the UI font.</summary>
internal sealed class UiPainter(Font font, Rendering.Gl.TextureBank? textures = null)
{
    public Font Font { get; } = font;

    /// <summary>The textures UI images name; null draws them as plain colour.</summary>
    public Rendering.Gl.TextureBank? Textures { get; } = textures;

    /// <summary>The width of a text at a size, for layout.</summary>
    public float Width(string text, float size) => Measure(text, size).X;

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, size * 0.04f);

    public void Text(string text, Vector2 at, float size, Color color, TextAlign align = TextAlign.Left, bool shadow = true)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        float spacing = size * 0.04f;
        Vector2 measured = Raylib.MeasureTextEx(Font, text, size, spacing);
        Vector2 pos = align switch
        {
            TextAlign.Center => at - new Vector2(measured.X / 2, 0),
            TextAlign.Right => at - new Vector2(measured.X, 0),
            _ => at,
        };
        if (shadow)
        {
            Raylib.DrawTextEx(Font, text, pos + new Vector2(2, 2), size, spacing, new Color(0, 0, 0, (int)(color.A * 0.7f)));
        }
        Raylib.DrawTextEx(Font, text, pos, size, spacing, color);
    }

    public static void Rect(Rectangle r, Color color) => Raylib.DrawRectangleRec(r, color);

    /// <summary>A button: dark panel, label, and the key that presses it in a small box at the corner.</summary>
    public void Button(Rectangle r, string label, string? keyHint, bool hovered, bool pressed, bool enabled = true)
    {
        int a = enabled ? 210 : 110;
        Color fill = pressed ? new Color(70, 60, 55, a) : hovered ? new Color(52, 44, 40, a) : new Color(28, 24, 22, a);
        Raylib.DrawRectangleRounded(r, 0.18f, 6, fill);
        Raylib.DrawRectangleRoundedLinesEx(r, 0.18f, 6, 1.5f, new Color(150, 130, 110, (int)(a * 0.8f)));
        float size = MathF.Min(r.Height * 0.42f, 30);
        Text(label, new Vector2(r.X + r.Width / 2, r.Y + (r.Height - size) / 2), size,
            enabled ? new Color(225, 215, 200, 255) : new Color(140, 130, 120, 255), TextAlign.Center, shadow: false);
        if (!string.IsNullOrEmpty(keyHint))
        {
            float ks = MathF.Max(12, size * 0.55f);
            Vector2 m = Measure(keyHint, ks);
            var box = new Rectangle(r.X + r.Width - m.X - 10, r.Y + 3, m.X + 7, ks + 2);
            Raylib.DrawRectangleRec(box, new Color(0, 0, 0, 150));
            Text(keyHint, new Vector2(box.X + 3.5f, box.Y + 1), ks, new Color(200, 180, 140, 255), shadow: false);
        }
    }

    /// <summary>The aiming dot in the centre while the mouse looks around.</summary>
    public static void Crosshair(int width, int height)
    {
        float s = MathF.Max(2f, height / 360f);
        var c = new Vector2(width * 0.5f, height * 0.5f);
        Raylib.DrawCircleV(c, s * 1.6f, new Color(0, 0, 0, 120));
        Raylib.DrawCircleV(c, s, new Color(230, 220, 200, 200));
    }
}
