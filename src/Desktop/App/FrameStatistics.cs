namespace Hagwyn.Desktop.App;

/// <summary>Real frame times of a run after its first seconds (start-up and loading), summed up at the end.</summary>
internal sealed class FrameStatistics
{
    private const double SkipSeconds = 3;
    private readonly List<float> _times = new(4096);

    public void Add(double runSeconds, float frameSeconds)
    {
        if (runSeconds >= SkipSeconds && frameSeconds > 0) _times.Add(frameSeconds);
    }

    public string Summary()
    {
        if (_times.Count == 0) return "Frame times: too short a run to measure.";
        var sorted = _times.ToArray();
        Array.Sort(sorted);
        float median = sorted[sorted.Length / 2];
        float p95 = sorted[Math.Min(sorted.Length - 1, sorted.Length * 95 / 100)];
        return $"Frame times over {sorted.Length} frames: median {median * 1000:0.0} ms ({1 / median:0} fps), 95th percentile {p95 * 1000:0.0} ms.";
    }
}
