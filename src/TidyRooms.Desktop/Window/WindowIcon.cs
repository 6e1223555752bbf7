using System.Runtime.InteropServices;
using TidyRooms.Desktop.Rendering.Vector;
using TidyRooms.Engine.Core;

namespace TidyRooms.Desktop.Window;

/// <summary>
/// Gives the window the game's icon. MonoGame makes its window with SDL but offers no way to set
/// the icon from pixels, so this asks SDL itself, which is already loaded by then.
/// </summary>
internal static class WindowIcon
{
    private const int Size = GameIcon.WindowSize;

    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch,
        uint redMask, uint greenMask, uint blueMask, uint alphaMask);
    private delegate void SetIcon(IntPtr window, IntPtr surface);
    private delegate void FreeSurface(IntPtr surface);

    /// <summary>The icon's pixels (read from the disk, or drawn when they are not there), or null with the reason.</summary>
    public static (byte[]? Pixels, string? Problem) Load()
    {
        var pixels = GameIcon.Straight(Size, out var problem);
        return (pixels, problem);
    }

    public static void Apply(IntPtr window, (byte[]? Pixels, string? Problem) icon)
    {
        var (pixels, problem) = icon;
        if (pixels == null)
        {
            Log.Warning($"The window has no icon: {problem}");
            return;
        }
        if (!TryLoadSdl(out var sdl))
        {
            Log.Warning("The window has no icon: the SDL library was not found");
            return;
        }
        var create = Export<CreateSurfaceFrom>(sdl, "SDL_CreateRGBSurfaceFrom");
        var setIcon = Export<SetIcon>(sdl, "SDL_SetWindowIcon");
        var free = Export<FreeSurface>(sdl, "SDL_FreeSurface");
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            // bytes R, G, B, A in memory are these masks on a little-endian machine
            var surface = create(handle.AddrOfPinnedObject(), Size, Size, 32, Size * 4, 0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == IntPtr.Zero)
            {
                Log.Warning("The window has no icon: SDL could not take its pixels");
                return;
            }
            setIcon(window, surface); // SDL keeps its own copy
            free(surface);
        }
        finally
        {
            handle.Free();
        }
    }

    private static bool TryLoadSdl(out IntPtr sdl)
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out sdl);
    }

    private static T Export<T>(IntPtr library, string name) where T : Delegate =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(library, name));
}
