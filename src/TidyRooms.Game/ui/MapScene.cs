using System.Collections;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Ui;

/// <summary>
/// The room map's controller, on its main camera: opens the rooms up to <see cref="GameData.LastLevel"/>,
/// sends the chosen one to the room scene, and guards the way back home with an are-you-sure panel.
/// </summary>
public sealed class MapScene : Component
{
    public const int RoomCount = 8;
    public const string RoomButtonName = "ButtonPlayRoom";
    /// <summary>The tick on a room's card, shown once the room has been tidied in any run.</summary>
    public const string TidiedBadge = "Tidied";
    private static readonly WaitForSeconds Wait03 = new(0.3f);
    private static readonly WaitForSeconds Wait08 = new(0.8f);

    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public Image BtnSoundIcon = null!;
    public GameObject PopUpCrossPromotion = null!;
    public GameObject PopUpAreYouSure = null!;
    public MenuManager menuManager = null!;
    public CanvasGroup? BlockAll;
    /// <summary>The tidied rooms' photos; a held look at them is not a choice of room.</summary>
    public MapPhotos? Photos;
    // a panel's closing animation lifts the blocker, so the chosen load is remembered here too
    private bool bLeaving;

    protected override void Start()
    {
        BlockAll = World.Find("Canvas/BlockAll")?.GetComponent<CanvasGroup>();
        if (BlockAll == null) Log.Warning("The map has no \"Canvas/BlockAll\" blocker");
        SetBlocking(false);
        SoundSwitch.ShowIcon(BtnSoundIcon, SoundOn, SoundOff);
        // the keys and a pad start on the room last played, the way back to where the player was
        int focusedRoom = Math.Clamp(GameData.CurrentLevel, 1, GameData.LastLevel);
        for (int i = 1; i <= RoomCount; i++)
        {
            var button = World.Find(RoomButtonName + i)?.GetComponent<Button>();
            if (button == null) { Log.Warning($"The map has no room button \"{RoomButtonName}{i}\""); continue; }
            button.Interactable = i <= GameData.LastLevel;
            button.GameObject.Find(TidiedBadge)?.SetActive(TidiedRooms.IsTidied(i));
            if (i == focusedRoom) button.GameObject.AddComponent<MainButton>();
        }
    }

    public void btnPlayClick(int roomNo)
    {
        if (bLeaving || Photos?.TakesClick(roomNo) == true) return;
        bLeaving = true;
        ClickSound();
        RoomScene.Choose(roomNo);
        StartCoroutine("PlayRoom");
        SetBlocking(true);
    }

    public IEnumerator PlayRoom()
    {
        yield return Wait03;
        World.Scenes.LoadScene("Room");
    }

    // once a room or the way home has been chosen, nothing here answers until the scene changes
    public void btnSoundClick()
    {
        if (!bLeaving) SoundSwitch.Toggle(BtnSoundIcon, SoundOn, SoundOff);
    }

    public void btnMoreGamesClick()
    {
        if (bLeaving) return;
        ClickSound();
        menuManager.ShowPopUpMenu(PopUpCrossPromotion);
    }

    public void btnBackClick()
    {
        if (bLeaving) return;
        ClickSound();
        menuManager.ShowPopUpMenu(PopUpAreYouSure);
    }

    public void btnBackNo()
    {
        if (bLeaving) return;
        ClickSound();
        menuManager.ClosePopUpMenu(PopUpAreYouSure);
    }

    /// <summary>Leaving the map locks every room but the first again, for the rest of this run.</summary>
    public void btnBackYes()
    {
        if (bLeaving) return;
        bLeaving = true;
        ClickSound();
        GameData.LastLevel = 1;
        SetBlocking(true);
        menuManager.ClosePopUpMenu(PopUpAreYouSure);
        StartCoroutine("Back");
    }

    public IEnumerator Back()
    {
        yield return Wait08;
        World.Scenes.LoadScene("Home");
    }

    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();

    private void SetBlocking(bool on)
    {
        if (BlockAll != null) BlockAll.BlocksRaycasts = on;
    }
}
