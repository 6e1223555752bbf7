namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Something that plays a note or chord into a buffer.</summary>
public interface IInstrument
{
    /// <summary>Adds the note, starting at <c>destination[0]</c>; stops early if the buffer ends.</summary>
    void Render(Span<float> destination, ReadOnlySpan<double> frequencies, double gateSeconds, float gain);
}
