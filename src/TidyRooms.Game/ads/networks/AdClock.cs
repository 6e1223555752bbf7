using System.Collections;
using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Ads.Networks;

/// <summary>Finishes the stand-in networks' loads on the main thread; its object is kept across scene loads.</summary>
internal sealed class AdClock : Component
{
    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of real time have passed.</summary>
    public static void After(float seconds, Action action)
    {
        var clock = Current();
        clock.StartCoroutine(clock.Wait(seconds, action));
    }

    private static AdClock Current()
    {
        var run = AdStandIns.Current;
        if (run.Clock is { IsDestroyed: false } clock) return clock;
        var root = new GameObject("AdNetworks") { KeepOnLoad = true };
        return run.Clock = root.AddComponent<AdClock>();
    }

    // Real time: a network keeps loading whatever the game does with its time scale.
    private IEnumerator Wait(float seconds, Action action)
    {
        double until = World.Time.RealTime + seconds;
        yield return new WaitWhile(() => World.Time.RealTime < until - 1e-9);
        action();
    }
}
