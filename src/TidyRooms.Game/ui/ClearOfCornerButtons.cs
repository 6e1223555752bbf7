using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// Keeps a piece anchored at the middle of the screen's top clear of the buttons in its top left
/// corner. Those keep their distance from the corner while the middle comes nearer to them as the
/// interface grows, so at the largest sizes the piece moves right as far as it must; never left of
/// where it was built.
/// </summary>
public sealed class ClearOfCornerButtons : Component
{
    /// <summary>How far in from the screen's left edge the corner buttons reach, gap included, in the canvas's units.</summary>
    public float Inset;

    private float _builtX, _appliedHalfWidth = float.NaN;

    protected override void Awake() => _builtX = GameObject.GetRequired<RectTransform>().AnchoredPosition.X;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        float halfWidth = Canvas.InterfaceLayoutSize(World.Screen).X / 2;
        if (halfWidth == _appliedHalfWidth) return;
        _appliedHalfWidth = halfWidth;
        var rect = GameObject.GetRequired<RectTransform>();
        rect.AnchoredPosition = rect.AnchoredPosition with { X = MathF.Max(_builtX, -halfWidth + Inset + rect.SizeDelta.X / 2) };
    }
}
