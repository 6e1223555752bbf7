using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Ui;

/// <summary>Opacity and input switches for a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    /// <summary>When on, the group's graphics catch pointer input (and stop it reaching what lies behind).</summary>
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;
}
