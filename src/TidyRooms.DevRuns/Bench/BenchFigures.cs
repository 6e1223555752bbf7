using System.Text.Json;

namespace TidyRooms.DevRuns.Bench;

/// <summary>The median and 99th percentile of a frame part, in milliseconds.</summary>
public sealed record Spread(double Median, double P99);

/// <summary>How long loading one room took until its first frame was on the screen, the first time and straight again.</summary>
public sealed record RoomSetUp(int Room, double FirstMs, double RepeatMs);

/// <summary>A room autoplayed to its win: how many frames, and what their update and drawing cost.</summary>
public sealed record AutoplayFigures(int Frames, Spread UpdateMs, Spread DrawMs);

/// <summary>A memory figure of the benchmark's own window run, and its ratio to the bare 1920x1080 window's median peak.</summary>
public sealed record MemoryFigure(double MiB, double? Ratio);

/// <summary>Everything the benchmark measured, printed as one JSON object.</summary>
public sealed record BenchFigures(
    IReadOnlyList<StartUpRun>? StartUp,
    IReadOnlyList<RoomSetUp> RoomSetUp,
    AutoplayFigures Room8Autoplay,
    MemoryFigure PeakAtRoom8Win,
    double BytesPerFrameSteady,
    MemoryFigure PeakWorkingSet)
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
