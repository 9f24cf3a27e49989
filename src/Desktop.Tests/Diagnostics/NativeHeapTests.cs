using System.Runtime.InteropServices;
using Hagwyn.Desktop.Diagnostics;

namespace Hagwyn.Desktop.Tests.Diagnostics;

public class NativeHeapTests
{
    // Software GL's per-frame blocks are 64 KB, below malloc's mmap threshold: freed between kept ones they stay in
    // the heap as free pages, which only a trim gives back. A wrong view of glibc's statistics would never trim.
    [Fact]
    public void FreedBlocksBetweenKeptOnes_ShowAsFree_AndATrimIsDoneOnlyPastTheSlack()
    {
        if (NativeHeap.Usage() == null)
        {
            return; // not glibc: nothing to trim
        }
        const int Block = 64 << 10, Count = 512;
        var blocks = new nint[Count];
        for (int i = 0; i < Count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Block);
        }
        try
        {
            for (int i = 0; i < Count; i += 2)
            {
                Marshal.FreeHGlobal(blocks[i]);
                blocks[i] = 0;
            }
            var (_, free) = NativeHeap.Usage()!.Value;
            // Other tests allocate meanwhile and may take some of it.
            Assert.True(free >= Count / 2 * (long)Block / 2, $"only {free >> 20} MB free after freeing 16 MB");
            Assert.False(NativeHeap.TrimIfSlack(long.MaxValue / 2));
            Assert.True(NativeHeap.TrimIfSlack(8 << 20));
        }
        finally
        {
            foreach (nint b in blocks)
            {
                if (b != 0)
                {
                    Marshal.FreeHGlobal(b);
                }
            }
        }
    }
}
