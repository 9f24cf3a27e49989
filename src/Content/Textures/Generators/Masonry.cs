/*
 * Five public painters share one pattern: each hands canvas.Paint a function that turns a (u, v)
 * point into a colour and a height, then returns the bytes of canvas.Finish with its own relief
 * and cavity strengths. Inside the function the colour is built in layers, so a later layer covers
 * an earlier one, and the masks that draw cracks, joints and gaps also lower the height to match.
 * Layers take different offsets from the one seed, which keeps their patterns from lining up.
 * Plaster, Concrete and CrackedTiles draw their cracks through Crack; no state is kept between
 * calls.
 */
using System.Numerics;
using static Hagwyn.Content.Textures.TileNoise;

namespace Hagwyn.Content.Textures.Generators;

/// <summary>Plaster, concrete, tiles, brick and roof.</summary>
internal static class Masonry
{
    /// <summary>Old lime plaster: trowel bumps, a hairline crack network, brown water stains and grime.</summary>
    public static byte[] Plaster(Canvas canvas, uint seed)
    {
        Vector3 baseColor = Palette.Hex("#b2a790"), stainColor = Palette.Hex("#7a6546");
        canvas.Paint((u, v) =>
        {
            float bumps = Fbm(u, v, 6, 5, seed);
            Vector3 color = baseColor * (0.9f + 0.12f * bumps + 0.04f * Fbm(u, v, 48, 2, seed + 1u));
            float stain = 0.5f + 0.5f * Fbm(u, v, 2, 5, seed + 2u, 0.55f);
            float blot = Palette.Smoothstep(0.58f, 0.7f, stain);
            // Leaves only a narrow band at the blot's rim: zero up to 0.66, full at 0.7, zero
            // again from 0.73. At stain 0.64 the blot is half strength with no tide line yet.
            float tide = blot * (1f - Palette.Smoothstep(0.7f, 0.73f, stain)) * Palette.Smoothstep(0.66f, 0.7f, stain);
            // Blue is cut more than red, so the blot browns whatever colour lies beneath instead
            // of painting over it.
            color = Palette.Lerp(color, color * new Vector3(0.82f, 0.74f, 0.6f), blot * 0.7f);
            color = Palette.Lerp(color, stainColor, tide * 0.6f);
            float grime = 0.5f + 0.5f * Fbm(u, v, 3, 3, seed + 3u);
            color = Palette.Age(color, Palette.Smoothstep(0.5f, 1f, grime) * 0.5f, 0.15f, 0.2f);
            float crack = Crack(u, v, 3, seed + 4u, 0.012f);
            color = Palette.Lerp(color, Palette.Hex("#3a332a"), crack * 0.85f);
            return new Surface(color, 0.7f + 0.2f * bumps - 0.4f * crack);
        });
        return canvas.Finish(relief: 0.01f, cavity: 0.3f);
    }

    /// <summary>Cast concrete: mottled grey, air pores, dark damp patches, a few hairline cracks.</summary>
    public static byte[] Concrete(Canvas canvas, uint seed)
    {
        Vector3 baseColor = Palette.Hex("#7c7a74");
        canvas.Paint((u, v) =>
        {
            float mottle = Fbm(u, v, 4, 5, seed);
            float fine = Fbm(u, v, 64, 2, seed + 1u);
            Vector3 color = baseColor * (0.88f + 0.14f * mottle + 0.08f * fine);
            WorleyCell pore = Worley(u, v, 40, 40, seed + 2u);
            // The cell's random value decides whether it has a pore at all; F1 then shapes a round
            // pit, full depth within 0.06 of the cell's point and gone by 0.14.
            float poreDepth = pore.Random01 > 0.55f ? 1f - Palette.Smoothstep(0.06f, 0.14f, pore.F1) : 0f;
            color *= 1f - 0.5f * poreDepth;
            float damp = 0.5f + 0.5f * Fbm(u, v, 2, 4, seed + 3u);
            color = Palette.Age(color, Palette.Smoothstep(0.55f, 0.9f, damp) * 0.55f, 0.05f, 0.1f);
            float crack = Crack(u, v, 2, seed + 4u, 0.008f);
            color = Palette.Lerp(color, Palette.Hex("#2b2a27"), crack * 0.8f);
            return new Surface(color, 0.65f + 0.15f * mottle + 0.05f * fine - 0.5f * poreDepth - 0.3f * crack);
        });
        return canvas.Finish(relief: 0.008f, cavity: 0.3f);
    }

    /// <summary>
    /// Old glazed tiles, four by four: each its own cream-to-green, crazed glaze, a few broken across, dirty grout
    /// and chipped corners.
    /// </summary>
    public static byte[] CrackedTiles(Canvas canvas, uint seed)
    {
        const int count = 4;
        Vector3 cream = Palette.Hex("#bdb49a"), green = Palette.Hex("#8e9a86"), grout = Palette.Hex("#4d4840");
        canvas.Paint((u, v) =>
        {
            float tx = u * count, ty = v * count;
            // The cast acts as a floor only while u and v are not negative. With u = 0.3, tx is
            // 1.2, giving tile 1 and fx 0.2.
            int ix = (int)tx, iy = (int)ty;
            float fx = tx - ix, fy = ty - iy;
            float toEdge = MathF.Min(MathF.Min(fx, 1f - fx), MathF.Min(fy, 1f - fy));
            // Hashing the tile's indices, not u and v, gives one value for the whole tile.
            float tint = Hash01(ix, iy, seed);
            Vector3 glaze = Palette.Lerp(cream, green, tint * 0.6f) * (0.92f + 0.1f * Hash01(ix, iy, seed + 1u));
            // Glazes pool towards the middle of a tile and thin at its rim.
            glaze *= 0.93f + 0.07f * Palette.Smoothstep(0f, 0.2f, toEdge);
            WorleyCell craze = Worley(u, v, 24, 24, seed + 2u);
            float crazing = (1f - Palette.Smoothstep(0.01f, 0.04f, craze.Edge)) * 0.35f;
            bool broken = Hash01(ix, iy, seed + 3u) < 0.3f;
            // The crack field runs on across tile borders, but only tiles whose hash is under 0.3
            // show it, so a break stops at the grout.
            float crack = broken ? Crack(u, v, 3, seed + 4u, 0.01f) : 0f;
            float grime = 0.5f + 0.5f * Fbm(u, v, 3, 4, seed + 5u);
            Vector3 color = Palette.Lerp(glaze, glaze * 0.6f, crazing);
            color = Palette.Lerp(color, Palette.Hex("#2c2822"), crack * 0.9f);
            color = Palette.Age(color, Palette.Smoothstep(0.5f, 0.95f, grime) * 0.6f, 0.2f, 0.25f);
            float height = 0.85f - 0.5f * crack - 0.1f * crazing;
            // Chipped corners and grout: the grout line wobbles so chips bite into the glaze.
            float chip = 0.02f + 0.02f * Palette.Smoothstep(0.6f, 0.9f, 0.5f + 0.5f * Fbm(u, v, 16, 3, seed + 6u));
            // Solid grout up to 0.6 of chip, none from chip outwards. With chip at 0.04 of a tile,
            // grout is full to 0.024.
            float groutness = 1f - Palette.Smoothstep(chip * 0.6f, chip, toEdge);
            Vector3 groutColor = grout * (0.8f + 0.25f * Fbm(u, v, 32, 2, seed + 7u));
            // Grout goes on after cracks and ageing so that it hides them in the joints; it takes
            // its own dirt from grime.
            color = Palette.Lerp(color, groutColor * (1f - 0.4f * grime), groutness);
            height = height * (1f - groutness) + 0.25f * groutness;
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.01f, cavity: 0.25f);
    }

    /// <summary>Running-bond brick: eight courses of four, each brick fired a different red, chipped and sooty.</summary>
    public static byte[] Brick(Canvas canvas, uint seed)
    {
        // Keep courses even: the last course is then shifted and the first is not, so the bond
        // carries on where the texture repeats vertically.
        const int courses = 8, perCourse = 4;
        Vector3[] reds = [Palette.Hex("#7a3b2b"), Palette.Hex("#6a3226"), Palette.Hex("#8a4a36"), Palette.Hex("#5a2e26"), Palette.Hex("#70443a")];
        Vector3 mortar = Palette.Hex("#8a8274");
        canvas.Paint((u, v) =>
        {
            float cy = v * courses;
            int course = (int)cy;
            float fy = cy - course;
            float cx = u * perCourse + (course % 2 == 1 ? 0.5f : 0f);
            int brick = (int)MathF.Floor(cx);
            float fx = cx - brick;
            // A shifted course cuts a brick at the texture's side edge, and wrapping gives both
            // halves the same id and look. In course 1, u = 0.95 gives cx 4.3 and brick 4, which
            // wraps to 0, the brick found at u = 0.05.
            int brickId = TileNoise.Wrap(brick, perCourse);
            // Bricks are twice as long as they are tall: edge distances in brick heights.
            float toEdge = MathF.Min(MathF.Min(fx, 1f - fx) * (float)courses / perCourse, MathF.Min(fy, 1f - fy));
            float pick = Hash01(brickId, course, seed);
            // Truncation picks the entry: 0.5 of five reds gives index 2. pick must stay below 1,
            // or the index runs past the array.
            Vector3 color = reds[(int)(pick * reds.Length)] * (0.88f + 0.2f * Hash01(brickId, course, seed + 1u));
            float surface = Fbm(u, v, 16, 4, seed + 2u);
            color *= 0.9f + 0.15f * surface;
            // The edges are given high to low, so the value falls from full at 0.05 to nothing at
            // 0.3 brick heights from the edge.
            float burnt = Palette.Smoothstep(0.3f, 0.05f, toEdge) * Hash01(brickId, course, seed + 3u);
            color *= 1f - 0.3f * burnt;
            float soot = 0.5f + 0.5f * Fbm(u, v, 2, 4, seed + 4u);
            color = Palette.Age(color, Palette.Smoothstep(0.5f, 0.95f, soot) * 0.6f, 0.05f, 0.3f);
            float chip = 0.07f + 0.05f * (0.5f + 0.5f * Fbm(u, v, 12, 3, seed + 5u));
            float mortarness = 1f - Palette.Smoothstep(chip * 0.7f, chip, toEdge);
            Vector3 joint = mortar * (0.75f + 0.25f * Fbm(u, v, 48, 2, seed + 6u)) * (1f - 0.45f * soot);
            color = Palette.Lerp(color, joint, mortarness);
            float height = (0.85f + 0.1f * surface) * (1f - mortarness) + 0.3f * mortarness;
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.012f, cavity: 0.35f);
    }

    /// <summary>Slate roof: staggered rows of overlapping slates, each shadowed under the row above, mossy.</summary>
    public static byte[] RoofTiles(Canvas canvas, uint seed)
    {
        // As with the brick courses, an even number of rows keeps the stagger unbroken across the
        // vertical repeat.
        const int rows = 8, perRow = 6;
        Vector3 slate = Palette.Hex("#4a4d52"), moss = Palette.Hex("#5c5e3a"), lichen = Palette.Hex("#8f8a6a");
        canvas.Paint((u, v) =>
        {
            float ry = v * rows;
            int row = (int)ry;
            float fy = ry - row;
            float rx = u * perRow + (row % 2 == 1 ? 0.5f : 0f);
            int tile = (int)MathF.Floor(rx);
            float fx = rx - tile;
            int tileId = TileNoise.Wrap(tile, perRow);
            // Each slate's bottom corners are clipped; the row below shows through the gap.
            float cut = 0.12f * MathF.Max(0f, MathF.Abs(fx - 0.5f) * 2f - 0.7f) / 0.3f;
            // The cut is zero until the outer 15% of each side, then grows to 0.12 at the edge. At
            // fx = 0.05 it is 0.08, so the gap begins at fy 0.92. The second test opens the
            // upright slit between neighbours.
            bool gap = fy > 1f - cut || MathF.Min(fx, 1f - fx) < 0.015f;
            float tint = Hash01(tileId, row, seed);
            Vector3 color = slate * (0.8f + 0.3f * tint);
            float grain = Fbm(u, v, 10, 3, seed + 1u, 0.5f, 40);
            color *= 0.92f + 0.1f * grain;
            // The upper part of each slate lies in the shadow of the row above.
            float shadow = 1f - Palette.Smoothstep(0f, 0.3f, fy);
            color *= 1f - 0.45f * shadow;
            float mossField = 0.5f + 0.5f * Fbm(u, v, 3, 5, seed + 2u);
            float mossy = Palette.Smoothstep(0.55f, 0.75f, mossField) * (0.4f + 0.6f * shadow);
            color = Palette.Lerp(color, moss * (0.7f + 0.3f * grain), mossy * 0.8f);
            WorleyCell spots = Worley(u, v, 30, 30, seed + 3u);
            // The blend reaches zero at F1 = 0.25, so the spot fades out with no visible rim at
            // this cut-off.
            if (spots.Random01 > 0.7f && spots.F1 < 0.25f)
            {
                color = Palette.Lerp(color, lichen, 0.5f * (1f - spots.F1 / 0.25f));
            }
            color = Palette.Age(color, 0f, 0.05f, 0.2f);
            // Height climbs down the slate from about 0.35 to 0.95, then drops back at the next
            // row's top; that step makes the rows look overlapped.
            float height = 0.35f + 0.6f * fy + 0.05f * grain;
            // Comes last so that moss, lichen and ageing cannot brighten a gap, and its height
            // lies below any slate.
            if (gap)
            {
                color *= 0.35f;
                height = 0.1f;
            }
            return new Surface(color, height);
        });
        return canvas.Finish(relief: 0.01f, cavity: 0.3f);
    }

    /// <summary>A thin crack network in [0, 1]: the sharpest ridges of ridged noise, broken up by a mask.</summary>
    internal static float Crack(float u, float v, int period, uint seed, float width)
    {
        float ridge = Ridged(u, v, period, 3, seed);
        // Wipes out the ridges where this second noise is under 0.1, so lines break off instead of
        // closing into loops. It uses seed + 17 too, so callers should keep that offset free.
        float mask = Palette.Smoothstep(0.1f, 0.4f, Fbm(u, v, period, 3, seed + 17u));
        // width sets thresholds on the ridge value, not a distance in u or v. At 0.01 a crack
        // starts at ridge 0.92 and is full at 0.98; a larger width lowers both and thickens the
        // line.
        return Palette.Smoothstep(1f - width * 8f, 1f - width * 2f, ridge) * mask;
    }
}
