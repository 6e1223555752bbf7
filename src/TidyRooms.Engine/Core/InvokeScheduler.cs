/*
 * Keeps one list of timed calls, which the world runs once a frame after Update and the timed
 * sequences. Due times are in scaled game time. Cancelling only marks an entry and RunFrame alone
 * removes them, so a called method may add or cancel calls during the walk.
 */
namespace TidyRooms.Engine.Core;

/// <summary>Repeating calls: a method called by name after a first delay, then every period, until cancelled.</summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Method;
        public required Func<object, object?, object?> Call;
        public double NextAt;
        public float Period;   // below 0: call once
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly World _world;

    internal InvokeScheduler(World world) => _world = world;

    internal void Add(Component owner, string method, float delay, float period)
    {
        // Looked up when added, so a wrong name throws here and not when the call falls due.
        var call = owner.Info.Invoker(method)
                   ?? throw new InvalidOperationException($"{owner.GetType().Name} has no method '{method}' to call");
        _entries.Add(new Entry { Owner = owner, Method = method, Call = call, NextAt = _world.Time.TimeAsDouble + delay, Period = period });
    }

    internal void Cancel(Component owner, string method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Method == method) e.Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    internal void RunFrame()
    {
        var now = _world.Time.TimeAsDouble;
        // Calls added during the walk lie beyond n and wait for the next frame, even with no
        // delay.
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            // a call whose owner is switched off waits, as the platform skips inactive behaviours
            if (e.Cancelled || !e.Owner.IsActiveAndEnabled || now < e.NextAt - 1e-9) continue;
            // Steps from the old due time, so lateness does not build up: due at 1.0 with period
            // 0.5 and run at 1.7, it is next due at 1.5 and runs again next frame.
            if (e.Period < 0) e.Cancelled = true; else e.NextAt += e.Period;
            e.Call(e.Owner, null);
        }
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Cancelled || _entries[i].Owner.IsDestroyed) _entries.RemoveAt(i);
    }
}
