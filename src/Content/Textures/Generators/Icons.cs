using System.Numerics;

namespace Hagwyn.Content.Textures.Generators;

/// <summary>The HUD's small pictures: a head in profile, bone on black, looking one way or the other.</summary>
internal static class Icons
{
    public static byte[] HeadProfile(Canvas canvas, bool facingRight)
    {
        Vector3 ground = Palette.Hex("#14110f");
        Vector3 bone = Palette.Hex("#b9ad96");
        canvas.Paint((u, v) =>
        {
            float x = facingRight ? u : 1f - u;
            // Skull and face: an ellipse; the nose and chin pushed out to the front (+x); the neck below.
            float head = Ellipse(x, v, 0.47f, 0.42f, 0.25f, 0.29f);
            float nose = Ellipse(x, v, 0.71f, 0.46f, 0.06f, 0.045f);
            float chin = Ellipse(x, v, 0.62f, 0.62f, 0.09f, 0.07f);
            float neck = x > 0.36f && x < 0.58f && v > 0.6f && v < 0.86f ? 1f : 0f;
            float eye = Ellipse(x, v, 0.6f, 0.38f, 0.035f, 0.025f);
            float shape = MathF.Max(MathF.Max(head, nose), MathF.Max(chin, neck));
            var color = Palette.Lerp(ground, bone, shape * (1f - eye));
            return new Surface(color, 0.5f + 0.2f * shape);
        });
        return canvas.Finish(relief: 0.01f, cavity: 0.1f);
    }

    /// <summary>1 inside the ellipse, with a soft edge.</summary>
    private static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return Palette.Smoothstep(1.05f, 0.95f, d);
    }
}
