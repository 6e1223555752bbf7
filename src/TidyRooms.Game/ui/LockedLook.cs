using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>Shows a locked overlay exactly while its button cannot be pressed, whoever switches it.</summary>
public sealed class LockedLook : Component
{
    public Button button = null!;
    public GameObject look = null!;

    protected override void LateUpdate() => look.SetActive(!button.Interactable);
}
