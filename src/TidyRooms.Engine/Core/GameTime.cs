namespace TidyRooms.Engine.Core;

/// <summary>Frame time: the duration of the current frame (scaled), the time scale and the frame count.</summary>
public sealed class GameTime
{
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public double RealTime { get; private set; }
    public int FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        TimeAsDouble += DeltaTime;
        RealTime += unscaledDelta;
        FrameCount++;
    }
}
