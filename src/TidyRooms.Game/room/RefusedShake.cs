using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Room;

/// <summary>
/// A refused drop or tap shakes its head: a few quick turns to either side that die away, then exactly
/// the rotation it had. With motion reduced there is no shake; the tint still tells. Removes itself when done.
/// </summary>
public sealed class RefusedShake : Component
{
    public const float Duration = 0.4f;
    private const float Swing = 7f, TurnsPerSecond = 12f;

    private float _own, _time;

    public static void Play(GameObject target)
    {
        if (MotionPreference.Reduced) return;
        if (target.GetComponent<RefusedShake>() is { } running) running._time = 0;
        else target.AddComponent<RefusedShake>();
    }

    protected override void Awake() => _own = GameObject.LocalRotation;

    protected override void Update()
    {
        _time += World.Time.DeltaTime;
        if (_time >= Duration)
        {
            GameObject.LocalRotation = _own;
            Destroy(this);
            return;
        }
        float fade = 1 - _time / Duration;
        GameObject.LocalRotation = _own + Swing * fade * MathF.Sin(_time * TurnsPerSecond * MathF.Tau);
    }
}
