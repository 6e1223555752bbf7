using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Ui;

/// <summary>Marks the button a screen or pop-up puts the pad's and the keyboard's focus on first.</summary>
public sealed class MainButton : Component
{
}
