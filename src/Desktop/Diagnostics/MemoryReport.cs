using System.Diagnostics;

namespace Hagwyn.Desktop.Diagnostics;

/// <summary>
/// One log line of where the process's memory is: resident (now and peak), the managed heap, and the big
/// holders we know of, so a rise can be traced without a profiler.
/// </summary>
internal static class MemoryReport
{
    private const double Mb = 1 << 20;

    private static string Native() =>
        NativeHeap.Usage() is var (used, free) ? $", native heap {used / Mb:0} MB in use, {free / Mb:0} MB free" : "";

    public static string Line(string when, bool collect = false)
    {
        string live = collect ? $", live after a collection {GC.GetTotalMemory(true) / Mb:0} MB" : "";
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        using Process p = Process.GetCurrentProcess();
        return $"Memory {when}: peak resident {p.PeakWorkingSet64 / Mb:0} MB, resident {p.WorkingSet64 / Mb:0} MB, " +
               $"managed heap {gc.HeapSizeBytes / Mb:0} MB (committed {gc.TotalCommittedBytes / Mb:0} MB{live}), " +
               $"sound clips {Content.Sounds.SoundBank.Bytes / Mb:0} MB{Native()}.";
    }
}
