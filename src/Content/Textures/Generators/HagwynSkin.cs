using System.Numerics;
using Hagwyn.Content.Figures;
using static Hagwyn.Content.Textures.TileNoise;
using F = Hagwyn.Content.Figures.HagwynFace;

namespace Hagwyn.Content.Textures.Generators;

/// <summary>
/// Her body's one texture (so the whole figure is one draw): the face painted where the head's front projection
/// puts it, with the dark of her sockets, wrinkles as baked relief, thin bloodless lips and liver spots; beside
/// it patches of old skin for neck and hands, grey hair, the stained apron and the black wool of her dress.
/// </summary>
internal static class HagwynSkin
{
    public static byte[] Paint(Canvas canvas, uint seed)
    {
        canvas.Paint((u, v) =>
        {
            if (v >= 0.75f) return Dress(u, (v - 0.75f) * 4f, seed);
            if (u < 0.75f) return Face((u / 0.75f - 0.5f) / 0.49f, -(v / 0.75f - 0.5f) / 0.49f, u, v, seed);
            float s = (u - 0.75f) * 4f;
            return v < 0.25f ? Skin(s, v * 4f, seed, 1f) : v < 0.5f ? Hair(s, (v - 0.25f) * 4f, seed) : Apron(s, (v - 0.5f) * 4f, seed);
        });
        return canvas.Finish(relief: 0.012f, cavity: 0.45f);
    }

    private static readonly Vector3 SkinPale = Palette.Hex("#c8b6a2");
    private static readonly Vector3 SkinGrey = Palette.Hex("#9c9488");
    private static readonly Vector3 Spot = Palette.Hex("#7a5a3e");

    /// <summary>Old skin: mottled, greyed, with liver spots and faint veins.</summary>
    private static Surface Skin(float s, float t, uint seed, float spots)
    {
        float mottle = 0.5f + 0.5f * Fbm(s, t, 4, 4, seed + 11u);
        Vector3 c = Palette.Lerp(SkinPale, SkinGrey, mottle * 0.8f);
        var cell = Worley(s, t, 9, 9, seed + 12u);
        float spot = Palette.Smoothstep(0.16f, 0.05f, cell.F1) * (cell.Random01 > 0.72f ? 1f : 0f) * spots;
        c = Palette.Lerp(c, Spot, spot * 0.6f);
        float vein = Palette.Smoothstep(0.94f, 0.99f, Ridged(s, t, 3, 3, seed + 13u));
        c = Palette.Lerp(c, Palette.Hex("#7d8290"), vein * 0.35f);
        float pores = Hash01((int)(s * 180f), (int)(t * 180f), seed + 14u);
        float height = 0.6f + 0.08f * Fbm(s, t, 16, 3, seed + 15u) - 0.012f * pores - 0.15f * spot;
        return new Surface(c, height);
    }

    private static Surface Face(float x, float y, float u, float v, uint seed)
    {
        var skin = Skin(u * 3f, v * 3f, seed, 0.7f);
        Vector3 c = skin.Color;
        float h = skin.Height;
        float ax = MathF.Abs(x);

        // Sunken, bruised sockets; the eye itself is a separate ball, so the very middle is near black.
        float socket = MathF.Max(Around(x, y, F.EyeL, 0.2f), Around(x, y, F.EyeR, 0.2f));
        float lid = MathF.Max(Around(x, y, F.EyeL, 0.1f), Around(x, y, F.EyeR, 0.1f));
        c = Palette.Lerp(c, Palette.Hex("#5a4546"), socket * 0.75f);
        c = Palette.Lerp(c, Palette.Hex("#1c1212"), lid * 0.85f);

        // Wrinkles: narrow valleys of the height field, darkened by the relief and the cavity pass.
        float w = 0f;
        // The forehead: wavy horizontal furrows.
        if (y > 0.32f && y < 0.75f && ax < 0.62f)
        {
            float wave = y + 0.025f * MathF.Sin(x * 9f + 1.3f) + 0.015f * Fbm(x, y, 3, 2, seed + 20u);
            float furrow = MathF.Abs(MathF.Sin(wave * MathF.PI * 13f));
            w = MathF.Max(w, Palette.Smoothstep(0.25f, 0f, furrow) * Palette.Smoothstep(0.62f, 0.35f, ax) * 0.9f);
        }
        // Two deep frown lines between the brows.
        w = MathF.Max(w, Line(x, y, new Vector2(-0.07f, 0.18f), new Vector2(-0.05f, 0.36f), 0.012f));
        w = MathF.Max(w, Line(x, y, new Vector2(0.07f, 0.18f), new Vector2(0.05f, 0.36f), 0.012f));
        // Crow's feet fanning from the outer corners, bags under the eyes.
        foreach (var eye in new[] { F.EyeL, F.EyeR })
        {
            float side = MathF.Sign(eye.X);
            var corner = eye + new Vector2(side * 0.16f, 0f);
            for (int i = -2; i <= 2; i++)
            {
                float a = i * 0.32f;
                var end = corner + new Vector2(side * MathF.Cos(a), MathF.Sin(a)) * 0.14f;
                w = MathF.Max(w, Line(x, y, corner, end, 0.008f) * 0.8f);
            }
            for (int i = 0; i < 3; i++)
            {
                float r = 0.15f + i * 0.045f;
                float dx = x - eye.X, dy = y - eye.Y;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (dy < -0.02f && MathF.Abs(dx) < 0.15f) w = MathF.Max(w, Palette.Smoothstep(0.012f, 0f, MathF.Abs(d - r)) * 0.8f);
            }
        }
        // Deep folds from the nose's wings to below the mouth's corners, and the jowls' lines.
        foreach (float side in new[] { -1f, 1f })
        {
            w = MathF.Max(w, Curve(x * side, y, new Vector2(0.15f, -0.17f), new Vector2(0.3f, -0.35f), new Vector2(0.33f, -0.6f), 0.016f));
            w = MathF.Max(w, Curve(x * side, y, new Vector2(0.3f, -0.52f), new Vector2(0.3f, -0.66f), new Vector2(0.2f, -0.82f), 0.012f) * 0.8f);
            // Cheeks criss-crossed finely.
            if (ax > 0.32f && ax < 0.75f && y < 0f && y > -0.6f)
            {
                float fine = MathF.Abs(MathF.Sin((x * side * 0.8f + y * 0.6f) * 70f)) * MathF.Abs(MathF.Sin((x * side * 0.3f - y) * 55f));
                float fade = Palette.Smoothstep(0.75f, 0.55f, ax) * Palette.Smoothstep(-0.6f, -0.45f, y) * Palette.Smoothstep(0f, -0.12f, y);
                w = MathF.Max(w, Palette.Smoothstep(0.06f, 0f, fine) * 0.2f * fade);
            }
        }
        // Lines running into the lips, as on a mouth that has been pursed for decades.
        if (MathF.Abs(y - F.MouthY) < 0.1f && ax < F.MouthHalfWidth)
        {
            float stripe = MathF.Abs(MathF.Sin(x * 60f + Hash01((int)(x * 20f), 0, seed) * 2f));
            w = MathF.Max(w, Palette.Smoothstep(0.12f, 0f, stripe) * 0.55f * Palette.Smoothstep(0.1f, 0.03f, MathF.Abs(y - F.MouthY)));
        }
        c *= 1f - 0.35f * w;
        h -= 0.45f * w;

        // Thin, bloodless lips and the dark line of the mouth.
        float droop = 0.12f * ax * ax / (F.MouthHalfWidth * F.MouthHalfWidth) * 0.25f;
        float mouthMask = Palette.Smoothstep(F.MouthHalfWidth + 0.03f, F.MouthHalfWidth - 0.05f, ax);
        float lips = MathF.Exp(-MathF.Pow((y - (F.MouthY - droop)) / 0.06f, 2f)) * mouthMask;
        c = Palette.Lerp(c, Palette.Hex("#7b4a4a"), lips * 0.7f);
        float gap = MathF.Exp(-MathF.Pow((y - (F.MouthY - droop)) / 0.012f, 2f)) * mouthMask;
        c = Palette.Lerp(c, Palette.Hex("#160a0a"), gap);
        // A red, veined nose tip; a flush on the cheekbones.
        c = Palette.Lerp(c, Palette.Hex("#a86a5e"), Around(x, y, new Vector2(0f, F.NoseTipY), 0.09f) * 0.45f);
        c = Palette.Lerp(c, Palette.Hex("#a87a6e"), (Around(x, y, new Vector2(0.45f, -0.12f), 0.16f) + Around(x, y, new Vector2(-0.45f, -0.12f), 0.16f)) * 0.25f);
        // Sparse grey brows.
        float brow = Palette.Smoothstep(0.05f, 0f, MathF.Abs(y - (F.BrowY - 0.02f) + 0.05f * (ax - 0.3f) * (ax - 0.3f))) * Palette.Smoothstep(0.55f, 0.42f, ax) * Palette.Smoothstep(0.08f, 0.14f, ax);
        float hairs = Hash01((int)(x * 90f), (int)(y * 30f), seed + 30u);
        c = Palette.Lerp(c, Palette.Hex("#8e8a84"), brow * (0.4f + 0.6f * hairs));
        // A wart on the chin, with a hair.
        float wart = Around(x, y, new Vector2(0.16f, -0.66f), 0.035f);
        c = Palette.Lerp(c, Palette.Hex("#8a6c58"), wart * 0.8f);
        h += 0.3f * wart;
        // Beyond the face (the head's sides and back, under the hair) plain skin.
        return new Surface(c, Math.Clamp(h, 0f, 1f));
    }

    private static float Around(float x, float y, Vector2 c, float r)
    {
        float dx = x - c.X, dy = y - c.Y;
        return MathF.Exp(-(dx * dx + dy * dy) / (r * r));
    }

    /// <summary>1 on a segment, falling to 0 at <paramref name="width"/> from it and towards its ends.</summary>
    private static float Line(float x, float y, Vector2 a, Vector2 b, float width)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        float d = Vector2.Distance(p, a + ab * t);
        float taper = MathF.Sin(MathF.PI * Math.Clamp(t * 0.9f + 0.05f, 0f, 1f));
        return Palette.Smoothstep(width, 0f, d) * taper;
    }

    /// <summary>A quadratic curve through a, b (control) and c, as a few segments.</summary>
    private static float Curve(float x, float y, Vector2 a, Vector2 b, Vector2 c, float width)
    {
        float best = 0f;
        var prev = a;
        for (int i = 1; i <= 6; i++)
        {
            float t = i / 6f;
            var p = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;
            best = MathF.Max(best, Line(x, y, prev, p, width) * (0.6f + 0.4f * MathF.Sin(MathF.PI * t)));
            prev = p;
        }
        return best;
    }

    /// <summary>Grey hair, strands along t, some darker and some yellowed.</summary>
    private static Surface Hair(float s, float t, uint seed)
    {
        float strand = Gradient(s, t, 90, 3, seed + 40u) * 0.5f + 0.5f;
        float fine = Hash01((int)(s * 200f), 0, seed + 41u);
        Vector3 c = Palette.Lerp(Palette.Hex("#5f5b55"), Palette.Hex("#b5ada0"), strand * 0.7f + fine * 0.3f);
        c = Palette.Lerp(c, Palette.Hex("#8c8060"), Palette.Smoothstep(0.6f, 0.9f, Fbm(s, t, 3, 3, seed + 42u) * 0.5f + 0.5f) * 0.4f);
        return new Surface(c, 0.3f + 0.6f * strand);
    }

    /// <summary>A greyed linen apron with brown and rust-red stains.</summary>
    private static Surface Apron(float s, float t, uint seed)
    {
        float weave = MathF.Abs(MathF.Sin(s * MathF.PI * 60f)) * 0.5f + MathF.Abs(MathF.Sin(t * MathF.PI * 60f)) * 0.5f;
        Vector3 c = Palette.Hex("#a39c8c") * (0.88f + 0.12f * weave);
        float stain = Palette.Smoothstep(0.15f, 0.45f, Fbm(s, t, 3, 5, seed + 50u));
        c = Palette.Lerp(c, Palette.Hex("#6e5a40"), stain * 0.55f);
        float blood = Palette.Smoothstep(0.55f, 0.7f, Fbm(s + 0.3f, t, 4, 4, seed + 51u)) * Palette.Smoothstep(0.2f, 0.8f, t);
        c = Palette.Lerp(c, Palette.Hex("#4a1a14"), blood * 0.7f);
        return new Surface(c, 0.5f + 0.1f * weave - 0.1f * stain);
    }

    /// <summary>Black-brown wool, worn shiny in places, with long folds.</summary>
    private static Surface Dress(float s, float t, uint seed)
    {
        float twill = MathF.Abs(MathF.Sin((s * 4f + t) * MathF.PI * 40f));
        Vector3 c = Palette.Hex("#2b2622") * (0.85f + 0.2f * twill);
        float wear = Palette.Smoothstep(0.2f, 0.6f, Fbm(s, t, 4, 4, seed + 60u));
        c = Palette.Lerp(c, Palette.Hex("#3d3a35"), wear * 0.5f);
        float fold = Fbm(s, t, 8, 2, seed + 61u, 0.5f, 1);
        return new Surface(c, 0.5f + 0.25f * fold + 0.08f * twill);
    }
}
