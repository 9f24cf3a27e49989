/*
 * Paints a list of UI draw items through raylib, in list order, so a later item covers an earlier
 * one. Draw converts each item's colour and rectangle once and picks the raylib calls by its kind;
 * images and radial fills go to their own methods, while text goes to the shared painter, which
 * also supplies the font and the texture bank. A texture that can't be found is no error: the item
 * is then filled with its plain colour. The radial path writes to raylib's low-level batch and
 * uses a scratch array kept between calls.
 */
using System.Numerics;
using Hagwyn.Engine.UI;
using Raylib_cs;

namespace Hagwyn.Desktop.Ui;

/// <summary>Draws a <see cref="UiDrawList"/> with raylib's 2D batch: rectangles, textures, fans and the UI font.</summary>
internal sealed class UiRenderer(UiPainter painter)
{
    /// <summary>
    /// Scratch for DrawRadial, overwritten by each radial item. Only the first n points of the
    /// latest fan are valid, and keeping the array here saves an allocation per item.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[FillGeometry.MaxFanPoints];

    public void Draw(List<UiDraw> items)
    {
        foreach (UiDraw d in items)
        {
            Color color = ToColor(d.Color);
            Rectangle rect = ToRect(d.Rect);
            switch (d.Kind)
            {
                case UiDrawKind.Image:
                    DrawImage(d, rect, color);
                    break;
                case UiDrawKind.Radial:
                    DrawRadial(d, color);
                    break;
                case UiDrawKind.Text:
                    painter.Text(d.Text!, new Vector2(d.Rect.X, d.Rect.Y), d.Size, color, shadow: false);
                    if (d.Bold)
                    {
                        // Bold is a second copy of the text shifted right by 4% of the size, at
                        // least one pixel: size 20 gives 1, size 50 gives 2.
                        painter.Text(d.Text!, new Vector2(d.Rect.X + MathF.Max(1f, d.Size * 0.04f), d.Rect.Y), d.Size, color, shadow: false);
                    }
                    break;
                case UiDrawKind.Panel:
                    Raylib.DrawRectangleRounded(rect, 0.18f, 6, color);
                    // The outline follows the fill's alpha so both fade together: a fill alpha of
                    // 200 gives 180.
                    Raylib.DrawRectangleRoundedLinesEx(rect, 0.18f, 6, 1.5f, new Color(150, 130, 110, (int)(color.A * 0.9f)));
                    break;
                case UiDrawKind.Frame:
                    // For a frame, Size is the line thickness, never under one pixel.
                    Raylib.DrawRectangleLinesEx(rect, MathF.Max(1f, d.Size), color);
                    break;
                case UiDrawKind.KeyLabel:
                    Raylib.DrawRectangleRounded(rect, 0.3f, 4, color);
                    break;
            }
        }
    }

    private void DrawImage(in UiDraw d, Rectangle rect, Color color)
    {
        if (!TryTexture(d.Texture, out Texture2D tex))
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        // A Uv without width means the whole texture. Uv is in fractions and raylib wants texels:
        // x 0.5 and width 0.5 on a 256 wide texture select texels 128 to 256.
        Rect2D uv = d.Uv.Width > 0 ? d.Uv : new Rect2D(0, 0, 1, 1);
        var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        Raylib.DrawTexturePro(tex, src, rect, Vector2.Zero, 0, color);
    }

    private void DrawRadial(in UiDraw d, Color color)
    {
        int n = FillGeometry.RadialFan(d.Rect, d.Amount, d.Reversed, _fan);
        // Fewer than three points make no triangle, so nothing is drawn.
        if (n < 3)
        {
            return;
        }
        // Triangles go in as quads with a repeated corner, the way raylib's own shapes do, so they share the
        // batch (and its texture handling) with every other 2D draw.
        Rlgl.SetTexture(TryTexture(d.Texture, out Texture2D tex) ? tex.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        // The batch gives this colour to the vertices that follow, so it is set before them.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Point 0 is shared by each triangle; five points give three triangles, from i = 1 to 3.
        for (int i = 1; i + 1 < n; i++)
        {
            // Counter-clockwise on screen.
            Vector2 a = d.Reversed ? _fan[i] : _fan[i + 1];
            Vector2 b = d.Reversed ? _fan[i + 1] : _fan[i];
            Vertex(d.Rect, _fan[0]);
            Vertex(d.Rect, a);
            Vertex(d.Rect, b);
            Vertex(d.Rect, b);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private bool TryTexture(string? name, out Texture2D texture)
    {
        // The lookup is skipped when the name or the bank is null, so the out value needs
        // assigning first.
        texture = default;
        return name != null && painter.Textures != null && painter.Textures.TryGet(name, out texture);
    }

    private static void Vertex(Rect2D r, Vector2 p)
    {
        // The texture is stretched over the full rectangle: x 125 in a rectangle from 100 with
        // width 50 maps to 0.5. The floor on the size prevents a division by zero.
        Rlgl.TexCoord2f((p.X - r.X) / MathF.Max(1e-3f, r.Width), (p.Y - r.Y) / MathF.Max(1e-3f, r.Height));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle ToRect(Rect2D r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Rounds each channel, then clamps it before the byte cast, which would otherwise wrap: 1.2
    /// becomes 306 and then 255.
    /// </summary>
    public static Color ToColor(UIColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
