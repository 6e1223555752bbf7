using System.Numerics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Room;

/// <summary>
/// One swell and back of a tool's slot: after a tool was dropped on dirt it does not clean, the slot
/// of the tool that does clean it says "me". Removes itself when done.
/// </summary>
public sealed class SlotPulse : Component
{
    public const float Duration = 0.45f;
    private const float Swell = 0.18f;

    private Vector3 _own;
    private float _time;

    public static void Play(GameObject slot)
    {
        if (slot.GetComponent<SlotPulse>() is { } running) running._time = 0;
        else slot.AddComponent<SlotPulse>();
    }

    protected override void Awake() => _own = GameObject.LocalScale;

    protected override void Update()
    {
        _time += World.Time.DeltaTime;
        float k = Math.Clamp(_time / Duration, 0, 1);
        GameObject.LocalScale = _own * (1 + Swell * MathF.Sin(MathF.PI * k));
        if (_time >= Duration) Destroy(this);
    }
}
