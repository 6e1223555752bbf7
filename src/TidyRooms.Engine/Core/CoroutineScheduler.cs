using System.Collections;

namespace TidyRooms.Engine.Core;

/// <summary>
/// Runs timed sequences. A started sequence runs at once up to its first yield, inside the start call.
/// Then: null waits one frame, WaitForSeconds waits scaled time, WaitForEndOfFrame resumes after drawing.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly World _world;

    internal CoroutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var c = new Coroutine(owner, routine, name) { StartedFrame = _world.Time.FrameCount };
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Timed sequence '{name ?? "routine"}' not started: '{owner.GameObject.PathName}' is inactive");
            c.Finished = true;
            return c;
        }
        _running.Add(c);
        Advance(c);
        return c;
    }

    private void Advance(Coroutine c)
    {
        if (c.Finished) return;
        bool more;
        try { more = c.Routine.MoveNext(); }
        catch (Exception e)
        {
            Log.Error($"Timed sequence '{c.Name ?? "routine"}' on '{c.Owner.GameObject.PathName}' failed: {e}");
            more = false;
        }
        if (!more) { c.Finished = true; return; }
        c.AtEndOfFrame = false; c.While = null; c.Awaiting = null; c.ResumeAt = 0;
        switch (c.Routine.Current)
        {
            case WaitForSeconds w: c.ResumeAt = _world.Time.TimeAsDouble + w.Seconds; break;
            case WaitForEndOfFrame: c.AtEndOfFrame = true; break;
            case WaitWhile ww: c.While = ww; break;
            case Coroutine other: c.Awaiting = other; break;
        }
        c.StartedFrame = _world.Time.FrameCount;
    }

    /// <summary>Resumes sequences due this frame (after the Update moment).</summary>
    internal void RunFrame()
    {
        var now = _world.Time.TimeAsDouble;
        int frame = _world.Time.FrameCount;
        // sequences started during this pass wait for the next frame; those before index n were here first
        int n = _running.Count;
        for (int i = 0; i < n && i < _running.Count; i++)
        {
            var c = _running[i];
            if (c.Finished || c.AtEndOfFrame || c.StartedFrame == frame) continue;
            if (c.Awaiting != null && !c.Awaiting.Finished) continue;
            if (c.While != null && c.While.Predicate()) continue;
            if (c.ResumeAt > 0 && now < c.ResumeAt - 1e-9) continue;
            Advance(c);
        }
        Sweep();
    }

    /// <summary>Resumes sequences that wait for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        int n = _running.Count;
        for (int i = 0; i < n && i < _running.Count; i++)
        {
            var c = _running[i];
            if (c.Finished || !c.AtEndOfFrame) continue;
            c.AtEndOfFrame = false;
            Advance(c);
            // a sequence that yields end-of-frame again resumes at the next frame's end
            if (c.AtEndOfFrame) c.StartedFrame = _world.Time.FrameCount;
        }
        Sweep();
    }

    private void Sweep()
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Finished) _running.RemoveAt(i);
    }

    internal void Stop(Coroutine c) => c.Finished = true;

    internal void StopNamed(Component owner, string name)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner && _running[i].Name == name) _running[i].Finished = true;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Finished = true;
    }
}
