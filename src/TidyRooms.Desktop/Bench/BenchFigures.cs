using System.Text.Json;

namespace TidyRooms.Desktop.Bench;

/// <summary>The median and 99th percentile of a frame part, in milliseconds.</summary>
public sealed record Spread(double Median, double P99);

/// <summary>How long loading one room took until its first frame was on the screen, the first time and straight again.</summary>
public sealed record RoomSetUp(int Room, double FirstMs, double RepeatMs);

/// <summary>A room autoplayed to its win: how many frames, and what their update and drawing cost.</summary>
public sealed record AutoplayFigures(int Frames, Spread UpdateMs, Spread DrawMs);

/// <summary>Everything the benchmark measured, printed as one JSON object.</summary>
public sealed record BenchFigures(
    double StartToFirstFrameMs,
    IReadOnlyList<RoomSetUp> RoomSetUp,
    AutoplayFigures Room8Autoplay,
    double BytesPerFrameSteady,
    double PeakWorkingSetMiB)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
