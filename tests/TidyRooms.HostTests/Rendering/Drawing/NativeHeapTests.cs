using System.Runtime.InteropServices;
using TidyRooms.Desktop.Rendering.Drawing;

namespace TidyRooms.HostTests.Rendering.Drawing;

public sealed class NativeHeapTests
{
    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "the C library's heap is given back only on Linux";
        }
    }

    private static long ResidentBytes() =>
        long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * Environment.SystemPageSize;

    [LinuxFact]
    public void Pages_freed_in_the_middle_of_the_heap_go_back_to_the_system()
    {
        // blocks this small come from the allocator's heap, not mappings of their own; the last one,
        // kept, stops the allocator from giving back the freed ones below it by itself
        const int Block = 64 * 1024, Count = 512;
        var ones = Enumerable.Repeat((byte)1, Block).ToArray();
        var blocks = new nint[Count];
        for (int i = 0; i < Count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Block);
            Marshal.Copy(ones, 0, blocks[i], Block);
        }
        for (int i = 0; i < Count - 1; i++) Marshal.FreeHGlobal(blocks[i]);
        long before = ResidentBytes();
        NativeHeap.GiveBackFreePages();
        long after = ResidentBytes();
        Marshal.FreeHGlobal(blocks[^1]);
        Assert.True(before - after > 16 << 20, $"resident {before >> 20} MiB before, {after >> 20} MiB after");
    }
}
