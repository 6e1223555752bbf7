/*
 * Builds raw SDL events in unmanaged memory, hands them to SdlEventListener.Translate and compares
 * the HostEvent, or null, that comes back. The private Translate writes the bytes, while Button,
 * Key and WindowChange hold the field offsets of one kind of event each. The Events table calls
 * these helpers while it is being built, so a row already carries its translated result and the
 * theory has nothing left to do but compare.
 */
using System.Runtime.InteropServices;
using TidyRooms.Desktop.Input;

namespace TidyRooms.HostTests;

/// <summary>SDL's events, laid out byte by byte as SDL_events.h has them, become the window's events.</summary>
public class SdlEventTranslationTests
{
    private const int MouseMotion = 0x400, MouseDown = 0x401, MouseUp = 0x402, KeyDown = 0x300, KeyUp = 0x301, Window = 0x200;
    private const int Escape = 41, Return = 40, F3 = 60, F11 = 68, A = 4;
    private const ushort LeftAlt = 0x0100, LeftShift = 0x0001;

    // type, then (offset, value, size) fields of the 56-byte SDL_Event union
    private static HostEvent? Translate(int type, params (int Offset, int Value, int Size)[] fields)
    {
        // The listener reads through a pointer, so the event lives outside the managed heap and
        // has to be freed by hand; the finally does that even when the translation throws.
        var e = Marshal.AllocHGlobal(56);
        try
        {
            // AllocHGlobal does not clear what it returns. Without this loop, a field that a row
            // leaves out would hold chance bytes, and a key press could look like a repeat.
            for (int i = 0; i < 56; i++) Marshal.WriteByte(e, i, 0);
            Marshal.WriteInt32(e, 0, type);
            // The size picks the width of the write, and anything other than 1 or 2 is written as
            // four bytes. A narrow write leaves its neighbours at zero: button 3 changes the byte
            // at 16 and nothing at 17.
            foreach (var (offset, value, size) in fields)
                if (size == 1) Marshal.WriteByte(e, offset, (byte)value);
                else if (size == 2) Marshal.WriteInt16(e, offset, (short)value);
                else Marshal.WriteInt32(e, offset, value);
            return SdlEventListener.Translate(e);
        }
        finally
        {
            Marshal.FreeHGlobal(e);
        }
    }

    private static HostEvent? Button(int type, int button, int x, int y) => Translate(type, (16, button, 1), (20, x, 4), (24, y, 4));
    /// <summary>
    /// An escape that repeats is written as 1 in the byte at 13 and 41 in the four bytes at 16,
    /// with the modifiers zero in the two bytes at 24.
    /// </summary>
    private static HostEvent? Key(int type, int scancode, ushort mods = 0, bool repeat = false) =>
        Translate(type, (13, repeat ? 1 : 0, 1), (16, scancode, 4), (24, mods, 2));
    private static HostEvent? WindowChange(int change) => Translate(Window, (12, change, 1));

    /// <summary>
    /// A null in the last place means that the event must be ignored.
    /// </summary>
    public static TheoryData<string, HostEvent?, HostEvent?> Events => new()
    {
        { "left press", Button(MouseDown, 1, 640, 460), new HostEvent(HostEventKind.PointerDown, 640, 460) },
        { "left release", Button(MouseUp, 1, 12, 700), new HostEvent(HostEventKind.PointerUp, 12, 700) },
        { "right press", Button(MouseDown, 3, 5, 5), null },
        { "motion", Translate(MouseMotion, (16, 1, 4), (20, 301, 4), (24, 202, 4)), new HostEvent(HostEventKind.PointerMove, 301, 202) },
        { "escape", Key(KeyDown, Escape), new HostEvent(HostEventKind.Escape) },
        { "escape held, repeating", Key(KeyDown, Escape, repeat: true), null },
        { "escape let go", Key(KeyUp, Escape), null },
        { "F3", Key(KeyDown, F3), new HostEvent(HostEventKind.F3) },
        { "F11", Key(KeyDown, F11), new HostEvent(HostEventKind.ToggleFullScreen) },
        { "alt+enter", Key(KeyDown, Return, LeftAlt), new HostEvent(HostEventKind.ToggleFullScreen) },
        { "shift+enter", Key(KeyDown, Return, LeftShift), null },
        { "a letter", Key(KeyDown, A), null },
        { "focus lost", WindowChange(13), new HostEvent(HostEventKind.FocusLost) },
        { "focus gained", WindowChange(12), new HostEvent(HostEventKind.FocusGained) },
        { "minimised", WindowChange(7), new HostEvent(HostEventKind.Minimised) },
        { "restored", WindowChange(9), new HostEvent(HostEventKind.Restored) },
        { "resized", WindowChange(5), null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_sdl_event_becomes_the_window_event_it_means(string what, HostEvent? heard, HostEvent? expected) =>
        Assert.True(expected == heard, $"{what}: {heard} instead of {expected}");
}
