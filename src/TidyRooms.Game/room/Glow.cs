using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Room;

/// <summary>The highlight that sits on the item being handled and hides when there is none.</summary>
public sealed class Glow : Component
{
    private Image? imgGlow;
    public GameObject? ActiveItem;

    protected override void Start() => imgGlow = GetComponent<Image>();

    // after every Update, so it lands where the item ended up this frame
    protected override void LateUpdate()
    {
        if (imgGlow == null) return;
        bool show = ActiveItem is { IsDestroyed: false };
        imgGlow.Enabled = show;
        if (show) GameObject.Position = ActiveItem!.Position;
    }
}
