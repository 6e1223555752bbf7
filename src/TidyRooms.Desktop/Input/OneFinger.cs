namespace TidyRooms.Desktop.Input;

/// <summary>
/// A touch screen's fingers as the one pointer: the first finger down is followed until it lifts,
/// and any other finger meanwhile is not heard. Positions come from SDL across the window (0 to 1)
/// and leave in window pixels.
/// </summary>
public sealed class OneFinger
{
    private long? _finger;

    public HostEvent? Translate(int type, long finger, float x, float y, int width, int height)
    {
        if (type is not (Sdl.FingerDown or Sdl.FingerUp or Sdl.FingerMotion)) return null;
        if (_finger == null && type == Sdl.FingerDown) _finger = finger;
        else if (_finger != finger) return null;
        if (type == Sdl.FingerUp) _finger = null;
        var kind = type switch
        {
            Sdl.FingerDown => HostEventKind.PointerDown,
            Sdl.FingerUp => HostEventKind.PointerUp,
            _ => HostEventKind.PointerMove,
        };
        return new HostEvent(kind, Pixel(x, width), Pixel(y, height));
    }

    private static int Pixel(float across, int size) => (int)MathF.Round(Math.Clamp(across, 0f, 1f) * (size - 1));
}
