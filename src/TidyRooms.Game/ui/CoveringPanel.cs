using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// A panel that is no pop-up menu but, while it shows, lies over everything, pop-ups too (the daily
/// reward): the focus keeps to it as to an open pop-up.
/// </summary>
public sealed class CoveringPanel : Component
{
    public bool Showing => GameObject.ActiveInHierarchy && GetComponent<CanvasGroup>() is { BlocksRaycasts: true };
}
