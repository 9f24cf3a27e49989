using System.Numerics;
using static Hagwyn.Content.Textures.Palette;

namespace Hagwyn.Content.Figures;

/// <summary>
/// Her face, shared by the sculpt of the head mesh and the painter of her texture so that wrinkles, lips and
/// the dark of the sockets land on the shapes they belong to. Places are in the head's unit-sphere frame seen
/// from the front: x to her left-hand side of the picture (+X), y up, the face looking along +Z.
/// </summary>
public static class HagwynFace
{
    public static readonly Vector2 EyeL = new(-0.33f, 0.08f);
    public static readonly Vector2 EyeR = new(0.33f, 0.08f);
    public const float SocketRadius = 0.15f;
    public const float SocketDepth = 0.11f;
    public const float BrowY = 0.27f;
    public const float NoseTopY = 0.16f;
    public const float NoseTipY = -0.2f;
    public const float MouthY = -0.45f;
    public const float MouthHalfWidth = 0.24f;
    public const float ChinY = -0.74f;

    /// <summary>Radii of the head (before the sculpt) and its centre in the head joint's frame.</summary>
    public static readonly Vector3 Radii = new(0.176f, 0.222f, 0.2f);
    public static readonly Vector3 Center = new(0f, 0.2f, 0.03f);

    // ---- the atlas ----------------------------------------------------------------------------------

    /// <summary>The texture of her whole body: the face in the top left, patches for the rest.</summary>
    public const string Texture = "hagwynBody";

    /// <summary>Top left three quarters: the head projected from the front.</summary>
    public static Vector2 FaceUv(float x, float y) => new((0.5f + 0.49f * x) * 0.75f, (0.5f - 0.49f * y) * 0.75f);

    public enum Patch { Skin, Hair, Apron, Dress }

    /// <summary>A place in a patch from coordinates s, t in [0, 1] (clamped), kept off the patch's rim.</summary>
    public static Vector2 PatchUv(Patch patch, float s, float t)
    {
        s = Math.Clamp(s, 0f, 1f);
        t = Math.Clamp(t, 0f, 1f);
        const float m = 0.012f;
        return patch switch
        {
            Patch.Skin => new(0.75f + m + s * (0.25f - 2 * m), m + t * (0.25f - 2 * m)),
            Patch.Hair => new(0.75f + m + s * (0.25f - 2 * m), 0.25f + m + t * (0.25f - 2 * m)),
            Patch.Apron => new(0.75f + m + s * (0.25f - 2 * m), 0.5f + m + t * (0.25f - 2 * m)),
            _ => new(m + s * (1f - 2 * m), 0.75f + m + t * (0.25f - 2 * m)),
        };
    }

    // ---- the sculpt ---------------------------------------------------------------------------------

    private static float G(float x, float y, Vector2 c, float r)
    {
        float dx = x - c.X, dy = y - c.Y;
        return MathF.Exp(-(dx * dx + dy * dy) / (r * r));
    }

    private static float Band(float v, float at, float width) => MathF.Exp(-(v - at) * (v - at) / (width * width));

    /// <summary>
    /// How far the surface stands out of (or sinks into) the plain head along direction <paramref name="d"/>, as a
    /// fraction of its radius: sockets, brow, a long hooked nose, cheekbones over sunken cheeks, thin lips, a
    /// pointed chin. Zero at the back.
    /// </summary>
    public static float Relief(Vector3 d)
    {
        float front = Smoothstep(0.05f, 0.55f, d.Z);
        if (front <= 0f) return 0f;
        float x = d.X, y = d.Y, ax = MathF.Abs(x);
        float r = 0f;
        r -= SocketDepth * (G(x, y, EyeL, SocketRadius) + G(x, y, EyeR, SocketRadius));
        // The brow overhangs the sockets.
        r += 0.045f * Band(y, BrowY, 0.07f) * Smoothstep(0.62f, 0.28f, ax);
        // The nose: a thin bridge growing into a long drooping tip.
        float t = Math.Clamp((NoseTopY - y) / (NoseTopY - NoseTipY), 0f, 1.15f);
        float noseMask = Smoothstep(NoseTopY + 0.06f, NoseTopY - 0.02f, y) * Smoothstep(NoseTipY - 0.1f, NoseTipY - 0.02f, y);
        float width = 0.055f + 0.05f * MathF.Min(t, 1f);
        r += (0.03f + 0.32f * MathF.Pow(MathF.Min(t, 1f), 1.6f)) * MathF.Exp(-(x * x) / (width * width)) * noseMask;
        r += 0.05f * (G(x, y, new Vector2(0.1f, NoseTipY + 0.01f), 0.06f) + G(x, y, new Vector2(-0.1f, NoseTipY + 0.01f), 0.06f));
        // Cheekbones, and the hollows under them.
        r += 0.045f * (G(x, y, new Vector2(0.47f, -0.08f), 0.14f) + G(x, y, new Vector2(-0.47f, -0.08f), 0.14f));
        r -= 0.055f * (G(x, y, new Vector2(0.4f, -0.36f), 0.14f) + G(x, y, new Vector2(-0.4f, -0.36f), 0.14f));
        // The mouth: a groove between thin lips, pulled down at the corners.
        float mouth = Smoothstep(MouthHalfWidth + 0.06f, MouthHalfWidth - 0.04f, ax);
        float droop = 0.12f * ax * ax / (MouthHalfWidth * MouthHalfWidth) * 0.25f;
        r -= 0.05f * Band(y, MouthY - droop, 0.022f) * mouth;
        r += 0.022f * Band(y, MouthY - droop + 0.04f, 0.025f) * mouth + 0.028f * Band(y, MouthY - droop - 0.05f, 0.03f) * mouth;
        // A pointed chin.
        r += 0.075f * G(x, y, new Vector2(0f, ChinY), 0.16f);
        return r * front;
    }

    /// <summary>The plain head's shape: the jaw narrows and the skull is a little flat at the sides.</summary>
    public static Vector3 Shape(Vector3 d)
    {
        float jaw = 1f - 0.2f * Smoothstep(0.05f, -0.85f, d.Y) * Smoothstep(-0.4f, 0.4f, d.Z);
        return new Vector3(d.X * jaw, d.Y, d.Z);
    }

    /// <summary>A point of the sculpted head in the head joint's frame.</summary>
    public static Vector3 HeadPoint(Vector3 d, float extra = 0f) => Center + Shape(d) * Radii * (1f + Relief(d) + extra);

    /// <summary>Where an eyeball sits, in the head joint's frame.</summary>
    public static Vector3 EyePoint(Vector2 eye)
    {
        var d = new Vector3(eye.X, eye.Y, MathF.Sqrt(1f - eye.X * eye.X - eye.Y * eye.Y));
        return Center + Shape(d) * Radii * (1f - SocketDepth - 0.02f);
    }
}
