using System.Runtime.InteropServices;

namespace TidyRooms.Desktop;

/// <summary>
/// The C library's allocator on Linux raises the size from which a block gets a mapping of its own
/// each time such a block is freed. After the first scene change the graphics driver's textures
/// then land in the main heap, and the holes the next scene change leaves there are never given
/// back (20 MiB in room 8 at 1920x1080 after the menus). A fixed threshold keeps every texture in a
/// mapping of its own, returned to the system as soon as it is freed.
/// </summary>
public static class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int SeparateFromBytes = 128 * 1024; // the allocator's own starting value

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);

    public static void KeepLargeBlocksSeparate()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(MmapThreshold, SeparateFromBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not the GNU C library: its allocator has ways of its own
        }
    }
}
