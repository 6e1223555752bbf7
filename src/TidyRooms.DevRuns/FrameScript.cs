using System.Collections;

namespace TidyRooms.DevRuns;

/// <summary>
/// Runs a script a frame at a time: a <c>yield return null</c> waits until the next frame has been
/// drawn and shown, and yielding another script runs that one to its end first. Updates that are not
/// drawn (the window's very first one is not) do not move it on. Stepping it allocates nothing of its own.
/// </summary>
public sealed class FrameScript
{
    private readonly Stack<IEnumerator> _running = new();
    private bool _due = true;

    public FrameScript(IEnumerator script) => _running.Push(script);

    public bool Ended => _running.Count == 0;

    /// <summary>Before a frame's update: goes on with the script if a frame was shown since it last did.</summary>
    public void BeforeFrame()
    {
        if (!_due) return;
        _due = false;
        Advance();
    }

    public void FrameShown() => _due = true;

    private void Advance()
    {
        while (_running.TryPeek(out var top))
        {
            if (!top.MoveNext())
            {
                _running.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner) _running.Push(inner);
            else return;
        }
    }
}
