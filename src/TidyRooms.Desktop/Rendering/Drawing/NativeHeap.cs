using System.Runtime.InteropServices;

namespace TidyRooms.Desktop.Rendering.Drawing;

/// <summary>
/// Gives the C library allocator's free pages back to the system. The software renderer keeps
/// textures in process memory from that allocator; a scene change frees the old scene's and makes the
/// new one's, and the freed pages between stay resident (a run through all eight rooms grew its heap
/// by some 40 MiB). Nothing happens where the C library has no such call.
/// </summary>
public static class NativeHeap
{
    private static bool _missing = !OperatingSystem.IsLinux();

    /// <summary>On a thread of the pool: walking the heap takes some milliseconds, too long for a frame.</summary>
    public static void GiveBackFreePagesSoon()
    {
        if (!_missing) ThreadPool.UnsafeQueueUserWorkItem(static _ => GiveBackFreePages(), null);
    }

    public static void GiveBackFreePages()
    {
        if (_missing) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [DllImport("libc.so.6", CallingConvention = CallingConvention.Cdecl)]
    private static extern int malloc_trim(nuint pad);
}
