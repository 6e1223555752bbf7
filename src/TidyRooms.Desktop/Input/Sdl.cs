using System.Reflection;
using System.Runtime.InteropServices;

namespace TidyRooms.Desktop.Input;

/// <summary>
/// The few calls into the SDL library that MonoGame has already loaded for the window. MonoGame's own
/// mouse state is sampled once a frame from a query that can be stale while a button is held, so the
/// host listens to SDL's events instead.
/// </summary>
internal static class Sdl
{
    private const string Library = "SDL2";

    /// <summary>
    /// The runtime accepts one resolver per assembly; a second registration throws.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    // the copy MonoGame loaded, found where MonoGame looks first, then by the system's usual names
    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        // The resolver is asked about the whole assembly's imports, NativeHeap's libc.so.6 among
        // them; zero hands those back to the default lookup.
        if (name != Library) return IntPtr.Zero;
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        foreach (var candidate in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", file),
                     Path.Combine(AppContext.BaseDirectory, file),
                     file,
                 })
            if (NativeLibrary.TryLoad(candidate, out var handle)) return handle;
        return IntPtr.Zero;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)]
    public static extern void AddEventWatch(IntPtr filter, IntPtr userData);

    /// <summary>
    /// SDL removes a watch only when both the pointer and the user data match those it was added
    /// with.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_DelEventWatch", CallingConvention = CallingConvention.Cdecl)]
    public static extern void DelEventWatch(IntPtr filter, IntPtr userData);

    // held by SDL while a controller comes or goes, which it may do on a thread of its own
    [DllImport(Library, EntryPoint = "SDL_LockJoysticks", CallingConvention = CallingConvention.Cdecl)]
    public static extern void LockJoysticks();

    [DllImport(Library, EntryPoint = "SDL_UnlockJoysticks", CallingConvention = CallingConvention.Cdecl)]
    public static extern void UnlockJoysticks();

    public const int HintOverride = 2;

    [DllImport(Library, EntryPoint = "SDL_SetHintWithPriority", CallingConvention = CallingConvention.Cdecl)]
    public static extern bool SetHintWithPriority([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int priority);

    /// <summary>
    /// Returned as a raw pointer because SDL owns the string; a string return type would make the
    /// marshaller free it.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr GetCurrentVideoDriverPointer();

    /// <summary>
    /// SDL gives null while no video driver is running, which becomes "" here and counts as
    /// windowless in ThrowIfWindowless.
    /// </summary>
    public static string CurrentVideoDriver => Marshal.PtrToStringUTF8(GetCurrentVideoDriverPointer()) ?? "";

    /// <summary>
    /// Field order and sizes must match SDL's struct: four 4-byte values, then the pointer at
    /// offset 16.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct DisplayMode
    {
        public uint Format;
        public int Width, Height, RefreshRate;
        public IntPtr DriverData;
    }

    [DllImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetWindowDisplayIndex(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_GetCurrentDisplayMode", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int X, Y, W, H;
    }

    [DllImport(Library, EntryPoint = "SDL_GetDisplayBounds", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetDisplayBounds(int displayIndex, out Rect rect);

    /// <summary>The display less what the desktop keeps for itself (panels, docks).</summary>
    [DllImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds", CallingConvention = CallingConvention.Cdecl)]
    public static extern int GetDisplayUsableBounds(int displayIndex, out Rect rect);

    [DllImport(Library, EntryPoint = "SDL_SetWindowPosition", CallingConvention = CallingConvention.Cdecl)]
    public static extern void SetWindowPosition(IntPtr window, int x, int y);

    /// <summary>SDL_WINDOWPOS_CENTERED_DISPLAY: centred on the given display.</summary>
    public static int CentredOn(int displayIndex) => 0x2FFF0000 | displayIndex;

    // event types and fields, as laid out in SDL_events.h
    public const int WindowEvent = 0x200, KeyDown = 0x300, KeyUp = 0x301, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    public const int FingerDown = 0x700, FingerUp = 0x701, FingerMotion = 0x702, ControllerRemoved = 0x654;
    // what SDL puts in a mouse event it made up from a touch
    public const uint TouchMouseId = uint.MaxValue;
    public const byte WindowMinimized = 7, WindowRestored = 9, WindowFocusGained = 12, WindowFocusLost = 13;
    public const byte LeftButton = 1;
    public const int ScancodeReturn = 40, ScancodeEscape = 41, ScancodeTab = 43, ScancodeSpace = 44, ScancodeF3 = 60, ScancodeF11 = 68, ScancodeKeypadEnter = 88;
    public const int ScancodeRight = 79, ScancodeLeft = 80, ScancodeDown = 81, ScancodeUp = 82;
    public const ushort AltKeys = 0x0100 | 0x0200, ShiftKeys = 0x0001 | 0x0002;

    public static int Type(IntPtr e) => Marshal.ReadInt32(e, 0);
    public static byte WindowEventKind(IntPtr e) => Marshal.ReadByte(e, 12);
    public static byte Button(IntPtr e) => Marshal.ReadByte(e, 16);
    public static uint MouseWhich(IntPtr e) => (uint)Marshal.ReadInt32(e, 12);
    public static long FingerId(IntPtr e) => Marshal.ReadInt64(e, 16);
    public static float FingerX(IntPtr e) => BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 24));
    public static float FingerY(IntPtr e) => BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 28));
    public static int MouseX(IntPtr e) => Marshal.ReadInt32(e, 20);
    public static int MouseY(IntPtr e) => Marshal.ReadInt32(e, 24);
    public static bool KeyRepeat(IntPtr e) => Marshal.ReadByte(e, 13) != 0;
    public static int Scancode(IntPtr e) => Marshal.ReadInt32(e, 16);
    public static ushort KeyMods(IntPtr e) => (ushort)Marshal.ReadInt16(e, 24);
}
