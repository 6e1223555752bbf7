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
    private Vector2 _basePosition;
    private float _baseScale = 1f;
    private float _applied = float.NaN;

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
        if (k == _applied) return;
        _applied = k;
        GameObject.LocalScale = new Vector3(_baseScale * k, _baseScale * k, 1);
        if (GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = _basePosition * k;
    }
}
