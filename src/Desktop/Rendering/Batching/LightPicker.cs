using Hagwyn.Desktop.Rendering.Geometry;
using Hagwyn.Desktop.Rendering.Scene;

namespace Hagwyn.Desktop.Rendering.Batching;

/// <summary>
/// Chooses the few lights that matter for a box of geometry. Per-pixel cost grows with every light in the
/// shader loop, so each chunk is shaded only with the strongest lights whose range reaches it.
/// </summary>
internal static class LightPicker
{
    /// <summary>
    /// Writes into <paramref name="chosen"/> the indices of up to <c>chosen.Length</c> lights reaching
    /// <paramref name="bounds"/>, strongest first; returns how many. Allocates nothing.
    /// </summary>
    public static int Pick(ReadOnlySpan<LightData> lights, Bounds bounds, Span<int> chosen, Span<float> scratchScores)
    {
        int max = Math.Min(chosen.Length, scratchScores.Length);
        int count = 0;
        for (int i = 0; i < lights.Length; i++)
        {
            ref readonly LightData l = ref lights[i];
            if (l.Range <= 0 || l.Brightness <= 0)
            {
                continue;
            }
            float d2 = bounds.DistanceSquaredTo(l.Position);
            float r2 = l.Range * l.Range;
            if (d2 >= r2)
            {
                continue;
            }
            float falloff = 1f - MathF.Sqrt(d2) / l.Range;
            float score = l.Brightness * falloff * falloff;
            // Insertion into the short sorted list; the weakest drops off the end.
            int pos = count;
            while (pos > 0 && scratchScores[pos - 1] < score)
            {
                pos--;
            }
            if (pos >= max)
            {
                continue;
            }
            int last = Math.Min(count, max - 1);
            for (int k = last; k > pos; k--)
            {
                chosen[k] = chosen[k - 1];
                scratchScores[k] = scratchScores[k - 1];
            }
            chosen[pos] = i;
            scratchScores[pos] = score;
            if (count < max)
            {
                count++;
            }
        }
        return count;
    }
}
