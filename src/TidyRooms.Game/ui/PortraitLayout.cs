using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// Moves and scales pieces of a scene's interface to a layout of their own while the window is
/// taller than wide, and back to where they were built when it is not. A portrait layout screen is
/// 1920 units wide and much taller, so pieces authored for 16:9 would sit small in a band across its
/// middle. A button is only ever moved, never scaled: its press feedback plays on its own scale.
/// </summary>
public sealed class PortraitLayout : Component
{
    /// <summary>A piece: where it was built, and where and how large it goes on a portrait layout screen of the given size.</summary>
    public sealed record Piece(GameObject Target, Func<Vector2, (Vector2 Position, float Scale)> Portrait)
    {
        internal Vector2 Built;
    }

    private readonly List<Piece> _pieces = new();

    public PortraitLayout Add(GameObject target, Func<Vector2, (Vector2 Position, float Scale)> portrait)
    {
        _pieces.Add(new Piece(target, portrait) { Built = target.GetRequired<RectTransform>().AnchoredPosition });
        return this;
    }

    protected override void Start()
    {
        World.Screen.Resized += Apply;
        Apply();
    }

    protected override void OnDestroy() => World.Screen.Resized -= Apply;

    private void Apply()
    {
        var layout = ScreenSpace.LayoutSize(World.Screen.Width, World.Screen.Height);
        bool portrait = layout.Y > layout.X;
        foreach (var piece in _pieces)
        {
            var (position, scale) = portrait ? piece.Portrait(layout) : (piece.Built, 1f);
            if (piece.Target.GetComponent<InterfaceSizeCap>() is { } cap)
            {
                cap.SetBase(position, scale);
                continue;
            }
            piece.Target.GetRequired<RectTransform>().AnchoredPosition = position;
            piece.Target.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
