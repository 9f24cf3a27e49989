using System.Runtime.InteropServices;

namespace Hagwyn.Desktop.Diagnostics;

/// <summary>
/// glibc's malloc heap, where Mesa's software GL keeps our buffers and its shader compiler its work. Freed blocks stay
/// resident until the heap is trimmed; elsewhere than glibc every call here does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static readonly bool Available = OperatingSystem.IsLinux() && Probe();

    /// <summary>Bytes malloc hands out now, and bytes it holds free, or null without glibc.</summary>
    public static (long InUse, long Free)? Usage()
    {
        if (!Available)
        {
            return null;
        }
        MallInfo2 m = mallinfo2();
        return ((long)(m.uordblks + m.hblkhd), (long)m.fordblks);
    }

    /// <summary>Gives the heap's free pages back to the system when more than <paramref name="slack"/> bytes lie free; true if it did.</summary>
    /// <remarks>
    /// Software GL bins every frame's triangles in up to 36 MB of blocks it frees again at the frame's end; new shader
    /// variants and textures land between them, so the free pages scatter and the heap never shrinks by itself.
    /// A trim took 5–25 ms here, and the next frame pays page faults for what it takes again: now and then, not every frame.
    /// </remarks>
    public static bool TrimIfSlack(long slack)
    {
        if (!Available || mallinfo2().fordblks <= (nuint)slack)
        {
            return false;
        }
        _ = malloc_trim(0);
        return true;
    }

    private static bool Probe()
    {
        try
        {
            _ = mallinfo2();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc.so.6")]
    private static partial MallInfo2 mallinfo2();

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
