using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Room;

/// <summary>
/// A small bounce for something that has just landed in its tidy place: 0.85, then 1.05, then exactly
/// 1.0 of the scale it has when added. Removes itself when done; it never holds up the task's report.
/// </summary>
public sealed class SettleBounce : Component
{
    private const float Duration = 0.25f;
    private const float PeakAt = 0.15f;
    private const float From = 0.85f;
    private const float Peak = 1.05f;

    private Vector3 _final;

    /// <summary>Nothing while motion is reduced: the thing simply stays where it landed.</summary>
    public static void Play(GameObject target)
    {
        if (!MotionPreference.Reduced) target.AddComponent<SettleBounce>();
    }

    protected override void Awake()
    {
        _final = GameObject.LocalScale;
        GameObject.LocalScale = _final * From;
        StartCoroutine(Bounce());
    }

    private IEnumerator Bounce()
    {
        for (float t = 0; t < Duration; t += World.Time.DeltaTime)
        {
            GameObject.LocalScale = _final * Factor(t);
            yield return null;
        }
        GameObject.LocalScale = _final;
        Destroy(this);
    }

    private static float Factor(float t) => t < PeakAt
        ? From + (Peak - From) * (t / PeakAt)
        : Peak + (1f - Peak) * ((t - PeakAt) / (Duration - PeakAt));
}
