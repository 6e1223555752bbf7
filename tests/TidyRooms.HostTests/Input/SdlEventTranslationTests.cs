/*
 * Checks how raw SDL events and touches are turned into the window's HostEvent values. Rows of
 * Events build a native event block through Translate and its small helpers and hand it to
 * SdlEventListener, so a row already holds what was heard when the theory compares it with what is
 * expected; null stands for an event that is ignored. Rows of Touches are played in order through
 * one OneFinger, since what a touch means depends on the touches before it.
 */
using System.Runtime.InteropServices;
using TidyRooms.Desktop.Input;

namespace TidyRooms.HostTests.Input;

/// <summary>SDL's events, laid out byte by byte as SDL_events.h has them, become the window's events.</summary>
public class SdlEventTranslationTests
{
    /// <summary>
    /// The translation reads these codes back from raw memory at offset 0, so they must be SDL's
    /// own numbers.
    /// </summary>
    private const int MouseMotion = 0x400, MouseDown = 0x401, MouseUp = 0x402, KeyDown = 0x300, KeyUp = 0x301, Window = 0x200;
    /// <summary>
    /// SDL scancodes, which name a key's place on the keyboard and not the character it types.
    /// </summary>
    private const int Escape = 41, Return = 40, F3 = 60, F11 = 68, A = 4, Space = 44, Tab = 43, Right = 79, Up = 82, KeypadEnter = 88;
    /// <summary>
    /// The mouse id SDL gives to mouse events it makes up from touches. Rows with it expect null:
    /// the finger itself already becomes the pointer, so a tap would otherwise be heard twice.
    /// </summary>
    private const int TouchMouse = -1;
    /// <summary>
    /// Modifier bits of a key event. Alt turns Return into the full screen toggle and Shift turns
    /// Tab into Previous, while Shift with Return stays a Press.
    /// </summary>
    private const ushort LeftAlt = 0x0100, LeftShift = 0x0001;

    // type, then (offset, value, size) fields of the 56-byte SDL_Event union
    private static HostEvent? Translate(int type, params (int Offset, int Value, int Size)[] fields)
    {
        // Translate takes a pointer, so the event lives in unmanaged memory, which the finally
        // block frees even when the translation throws.
        var e = Marshal.AllocHGlobal(56);
        try
        {
            // AllocHGlobal does not clear what it returns. Without this, a field the row leaves
            // out, such as the mouse id or the repeat flag, would hold chance bytes.
            for (int i = 0; i < 56; i++) Marshal.WriteByte(e, i, 0);
            Marshal.WriteInt32(e, 0, type);
            // Each value is written at its own width so it stays out of its neighbours: four bytes
            // for the repeat flag at 13 would reach into the scancode at 16.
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

    private static HostEvent? Button(int type, int button, int x, int y, int which = 0) =>
        Translate(type, (12, which, 4), (16, button, 1), (20, x, 4), (24, y, 4));
    private static HostEvent Down(ControlKey key) => HostEvent.Control(HostEventKind.ControlKeyDown, key);
    private static HostEvent Up_(ControlKey key) => HostEvent.Control(HostEventKind.ControlKeyUp, key);
    private static HostEvent? Key(int type, int scancode, ushort mods = 0, bool repeat = false) =>
        Translate(type, (13, repeat ? 1 : 0, 1), (16, scancode, 4), (24, mods, 2));
    private static HostEvent? WindowChange(int change) => Translate(Window, (12, change, 1));

    /// <summary>
    /// Repeats are passed on for a held arrow but dropped for Escape and Space. Letting go is heard
    /// for arrows and Press, which can be held, but not for Tab or Escape.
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
        { "shift+enter", Key(KeyDown, Return, LeftShift), Down(ControlKey.Press) },
        { "a letter", Key(KeyDown, A), null },
        { "focus lost", WindowChange(13), new HostEvent(HostEventKind.FocusLost) },
        { "focus gained", WindowChange(12), new HostEvent(HostEventKind.FocusGained) },
        { "minimised", WindowChange(7), new HostEvent(HostEventKind.Minimised) },
        { "restored", WindowChange(9), new HostEvent(HostEventKind.Restored) },
        { "resized", WindowChange(5), null },
        { "a press made up from a touch", Button(MouseDown, 1, 640, 460, TouchMouse), null },
        { "a release made up from a touch", Button(MouseUp, 1, 640, 460, TouchMouse), null },
        { "a motion made up from a touch", Translate(MouseMotion, (12, TouchMouse, 4), (20, 301, 4), (24, 202, 4)), null },
        { "up arrow", Key(KeyDown, Up), Down(ControlKey.Up) },
        { "right arrow held, repeating", Key(KeyDown, Right, repeat: true), Down(ControlKey.Right) },
        { "right arrow let go", Key(KeyUp, Right), Up_(ControlKey.Right) },
        { "tab", Key(KeyDown, Tab), Down(ControlKey.Next) },
        { "shift+tab", Key(KeyDown, Tab, LeftShift), Down(ControlKey.Previous) },
        { "tab let go", Key(KeyUp, Tab), null },
        { "space", Key(KeyDown, Space), Down(ControlKey.Press) },
        { "space held, repeating", Key(KeyDown, Space, repeat: true), null },
        { "space let go", Key(KeyUp, Space), Up_(ControlKey.Press) },
        { "enter", Key(KeyDown, Return), Down(ControlKey.Press) },
        { "a game controller removed", Translate(0x654), new HostEvent(HostEventKind.PadRemoved) },
        { "a game controller added", Translate(0x653), null },
        { "keypad enter", Key(KeyDown, KeypadEnter), Down(ControlKey.Press) },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_sdl_event_becomes_the_window_event_it_means(string what, HostEvent? heard, HostEvent? expected) =>
        Assert.True(expected == heard, $"{what}: {heard} instead of {expected}");

    /// <summary>
    /// These go to OneFinger as plain arguments, without a native event block.
    /// </summary>
    private const int FingerDown = 0x700, FingerUp = 0x701, FingerMotion = 0x702;

    // one finger's events in order (type, finger, x, y across the window) → what a 1280x800 window hears
    public static TheoryData<string, (int Type, long Finger, float X, float Y)[], HostEvent?[]> Touches => new()
    {
        {
            "a tap",
            [(FingerDown, 7, 0.5f, 0.25f), (FingerUp, 7, 0.5f, 0.25f)],
            [new HostEvent(HostEventKind.PointerDown, 640, 200), new HostEvent(HostEventKind.PointerUp, 640, 200)]
        },
        {
            "a drag off the window's edge",
            [(FingerDown, 1, 0.1f, 0.1f), (FingerMotion, 1, 1.2f, -0.1f), (FingerUp, 1, 1.2f, -0.1f)],
            [new HostEvent(HostEventKind.PointerDown, 128, 80), new HostEvent(HostEventKind.PointerMove, 1279, 0), new HostEvent(HostEventKind.PointerUp, 1279, 0)]
        },
        {
            "a second finger while the first is down",
            [(FingerDown, 1, 0.1f, 0.1f), (FingerDown, 2, 0.9f, 0.9f), (FingerMotion, 2, 0.8f, 0.8f), (FingerUp, 2, 0.8f, 0.8f), (FingerMotion, 1, 0.2f, 0.1f), (FingerUp, 1, 0.2f, 0.1f)],
            [new HostEvent(HostEventKind.PointerDown, 128, 80), null, null, null, new HostEvent(HostEventKind.PointerMove, 256, 80), new HostEvent(HostEventKind.PointerUp, 256, 80)]
        },
        {
            "the first lifted while a second stays: the gesture is over, the second not taken up",
            [(FingerDown, 1, 0.1f, 0.1f), (FingerDown, 2, 0.9f, 0.9f), (FingerUp, 1, 0.1f, 0.1f), (FingerMotion, 2, 0.5f, 0.5f), (FingerUp, 2, 0.5f, 0.5f), (FingerDown, 3, 0.5f, 0.5f)],
            [new HostEvent(HostEventKind.PointerDown, 128, 80), null, new HostEvent(HostEventKind.PointerUp, 128, 80), null, null, new HostEvent(HostEventKind.PointerDown, 640, 400)]
        },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void One_finger_is_the_pointer_at_its_place_in_the_window(string what, (int Type, long Finger, float X, float Y)[] events, HostEvent?[] expected)
    {
        // A new one for each row, because it remembers which finger is the pointer. The last row
        // ends with finger 3 still down, which would otherwise carry over into another row.
        var finger = new OneFinger();
        // Places are fractions of the window, scaled and kept inside it: 0.5 and 0.25 give 640 and
        // 200, while 1.2 and -0.1 give 1279 and 0. ToArray plays the touches just once; a lazy
        // query would run them again for the failure message, on a finger whose state has moved
        // on.
        var heard = events.Select(e => finger.Translate(e.Type, e.Finger, e.X, e.Y, 1280, 800)).ToArray();
        Assert.True(expected.SequenceEqual(heard), $"{what}: heard {string.Join(", ", heard)}");
    }
}
