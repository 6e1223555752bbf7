using TidyRooms.Game.Ui;

namespace TidyRooms.Game.Room;

// The options panel, reached from the pause panel.
public sealed partial class RoomScene
{
    /// <summary>The pause panel makes way for the options; the room stays paused behind them.</summary>
    public void btnOptionsClick()
    {
        ClickSound();
        menuManager.ClosePopUpMenu(PopUpPause);
        menuManager.ShowPopUpMenu(PopUpOptions);
    }

    /// <summary>Closing the options, by their button or the back key, brings the pause panel back.</summary>
    public void btnCloseOptionsClick()
    {
        ClickSound();
        menuManager.ClosePopUpMenu(PopUpOptions);
        menuManager.ShowPopUpMenu(PopUpPause);
    }

    private bool OptionsOpen => PopUpOptions != null && MenuManager.activeMenu == PopUpOptions.Name;
}
