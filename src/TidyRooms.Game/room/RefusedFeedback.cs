using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Room;

/// <summary>
/// A refused drop or tap is seen as well as heard, for players who play muted: the thing blushes red,
/// shakes its head twice and is back to its own colours and angle in half a second (with motion reduced
/// it only blushes). Used alike by items and tools. Removes itself when done.
/// </summary>
public sealed class RefusedFeedback : Component
{
    public const float Duration = 0.5f;
    public static readonly Color Blush = new(1f, 0.45f, 0.45f);
    // degrees either way, two swings, dying out by the end
    private const float ShakeDegrees = 8f;
    private const float Swings = 2f;

    private SpriteRenderer? _sprite;
    private Graphic? _picture;
    private Color _own;
    private float _ownAngle;
    private float _time;

    public static void Play(GameObject target)
    {
        if (target.GetComponent<RefusedFeedback>() is { } running) running._time = 0;
        else target.AddComponent<RefusedFeedback>();
    }

    // an item is its own sprite; a tool shows the picture of its first child, which its own animations
    // turn, so the shake turns the thing itself
    protected override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _picture = _sprite == null ? GetComponent<Graphic>() ?? (GameObject.ChildCount > 0 ? GameObject.GetChild(0).GetComponent<Graphic>() : null) : null;
        _own = _sprite?.Color ?? _picture?.Color ?? Color.White;
        _ownAngle = GameObject.LocalRotation;
        Show(0);
    }

    protected override void Update()
    {
        _time += World.Time.DeltaTime;
        Show(_time);
        if (_time >= Duration) Destroy(this);
    }

    private void Show(float t)
    {
        float k = Math.Clamp(t / Duration, 0, 1);
        var tint = _own.Multiply(new Color(1, Blush.G + (1 - Blush.G) * k, Blush.B + (1 - Blush.B) * k));
        if (_sprite != null) _sprite.Color = tint;
        if (_picture != null) _picture.Color = tint;
        if (MotionPreference.Reduced) return;
        GameObject.LocalRotation = _ownAngle + ShakeDegrees * (1 - k) * MathF.Sin(2 * MathF.PI * Swings * k);
    }
}
