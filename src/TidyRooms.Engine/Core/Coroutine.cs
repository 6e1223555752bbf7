using System.Collections;

namespace TidyRooms.Engine.Core;

/// <summary>A running timed sequence. Yielding another Coroutine waits for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool Finished { get; internal set; }
    internal IEnumerator Routine { get; }
    internal double ResumeAt;          // scaled time; 0 = next frame
    internal bool AtEndOfFrame;
    internal int StartedFrame;
    internal WaitWhile? While;
    internal Coroutine? Awaiting;
}
