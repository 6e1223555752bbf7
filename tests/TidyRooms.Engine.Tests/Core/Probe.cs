/*
 * Serves the frame and sequence tests as a component whose callbacks, coroutines and message
 * handlers all append to one list. Tests start Wait, Count, Ping and Tick by name, so those names
 * and their single or missing argument are part of what the tests rely on.
 */
using System.Collections;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Tests.Core;

/// <summary>A component that writes its moments and sequence steps into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Id { get; set; } = "p";
    public Action<Probe>? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Id}.Awake");
    protected override void OnEnable() => Journal.Add($"{Id}.OnEnable");
    protected override void Start() => Journal.Add($"{Id}.Start");
    protected override void Update()
    {
        // The frame number tells which step an entry belongs to, even after the journal was
        // cleared.
        Journal.Add($"{Id}.Update@{World.Time.FrameCount}");
        OnUpdate?.Invoke(this);
    }

    public IEnumerator Wait(float seconds)
    {
        Journal.Add($"{Id}.Wait.begin@{World.Time.FrameCount}");
        yield return new WaitForSeconds(seconds);
        Journal.Add($"{Id}.Wait.end@{World.Time.FrameCount}");
    }

    public IEnumerator Count(string label)
    {
        for (int i = 1; i <= 3; i++)
        {
            // Written before the yield, so the first entry appears inside the start call and the
            // others one frame apart.
            Journal.Add($"{label}{i}");
            yield return null;
        }
    }

    public void Ping(string what) => Journal.Add($"{Id}.Ping:{what}");
    public void Tick() => Journal.Add($"{Id}.Tick@{World.Time.FrameCount}");
}
