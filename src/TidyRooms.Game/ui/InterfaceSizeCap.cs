using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// Keeps a large piece of a screen (the home's column, the map's cards, the room's tools) from growing
/// past what still fits beside the rest: it grows with the interface size up to <see cref="Largest"/>,
/// its size and its distance from its anchor alike.
/// </summary>
public sealed class InterfaceSizeCap : Component
{
    public float Largest = 1f;
    private Vector2 _authored;
    private float _applied = float.NaN;

    protected override void Awake() => _authored = GameObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        float k = MathF.Min(1f, Largest / Canvas.InterfaceScale);
        if (k == _applied) return;
        _applied = k;
        GameObject.LocalScale = new Vector3(k, k, 1);
        if (GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = _authored * k;
    }
}
