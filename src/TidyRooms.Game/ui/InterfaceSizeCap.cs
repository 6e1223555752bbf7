using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// Keeps a large piece of a screen (the home's column, the map's cards, the room's tools) from growing
/// past what still fits beside the rest: it grows with the interface size up to <see cref="Largest"/>,
/// its size and its distance from its anchor alike. A layout that moves the piece (the portrait one)
/// sets its base through <see cref="SetBase"/>, and the cap applies on top of it.
/// </summary>
public sealed class InterfaceSizeCap : Component
{
    public float Largest = 1f;

    /// <summary>
    /// How far down from the screen's top edge the corner buttons there reach, gap included, in the
    /// canvas's units. They grow with the interface while a capped piece grows less, so a piece at the
    /// screen's centre that is given this moves down, by its own rectangle, as far as it must to stay
    /// clear of them; never up from where it was built.
    /// </summary>
    public float ClearOfTop;

    private Vector2 _basePosition;
    private float _baseScale = 1f;
    private float _applied = float.NaN, _appliedHalfHeight = float.NaN;

    protected override void Awake() => _basePosition = GameObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Where the piece stands and how large it is before the cap.</summary>
    public void SetBase(Vector2 position, float scale)
    {
        _basePosition = position;
        _baseScale = scale;
        _applied = float.NaN;
        Apply();
    }

    private void Apply()
    {
        float k = MathF.Min(1f, Largest / Canvas.InterfaceScale);
        float halfHeight = ClearOfTop > 0 ? Canvas.InterfaceLayoutSize(World.Screen).Y / 2 : 0;
        if (k == _applied && halfHeight == _appliedHalfHeight) return;
        _applied = k;
        _appliedHalfHeight = halfHeight;
        GameObject.LocalScale = new Vector3(_baseScale * k, _baseScale * k, 1);
        if (GameObject.GetComponent<RectTransform>() is not { } rect) return;
        var position = _basePosition * k;
        if (ClearOfTop > 0)
            position.Y = MathF.Min(position.Y, halfHeight - ClearOfTop - rect.SizeDelta.Y / 2 * _baseScale * k);
        rect.AnchoredPosition = position;
    }
}
