using System.Numerics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Tests.Fixtures;

/// <summary>Sits on the main camera and writes down the room messages that arrive there.</summary>
internal sealed class MessageLog : Component
{
    public List<(string Message, double Time)> Entries { get; } = new();
    public List<Vector3> Reports { get; } = new();

    public int Count(string message) => Entries.Count(e => e.Message == message);

    public void TaskCompleted(Vector3 position)
    {
        Reports.Add(position);
        Note("TaskCompleted");
    }

    public void OutOfTime() => Note("OutOfTime");
    public void StopTimer() => Note("StopTimer");

    private void Note(string message) => Entries.Add((message, World.Time.TimeAsDouble));
}
