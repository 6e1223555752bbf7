using System.Collections;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Audio;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Ui;

/// <summary>The title screen's controller, on its main camera: play, sound, help, more games and the back key.</summary>
public sealed class HomeScene : Component
{
    private static readonly WaitForSeconds Wait03 = new(0.3f);

    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public Image BtnSoundIcon = null!;
    public GameObject PopUpCrossPromotion = null!;
    // the pop-up manager finds these two by path itself; kept as the scene made them
    public GameObject PopUpRate = null!;
    public GameObject PopUpInterstitial = null!;
    public GameObject PopUpHelp = null!;
    public MenuManager menuManager = null!;
    public CanvasGroup? BlockAll;

    protected override void Start()
    {
        World.Input.MultiTouchEnabled = false;
        BlockAll = World.Find("Canvas/BlockAll")?.GetComponent<CanvasGroup>();
        if (BlockAll != null) BlockAll.BlocksRaycasts = false;
        else Log.Warning("The home scene has no \"Canvas/BlockAll\" blocker");
        SoundSwitch.ShowIcon(BtnSoundIcon, SoundOn, SoundOff);
        GameData.Init();
    }

    public void btnPlayClick()
    {
        ClickSound();
        StartCoroutine("LoadMap");
    }

    public IEnumerator LoadMap()
    {
        yield return Wait03;
        World.Scenes.LoadScene("Map");
    }

    public void btnSoundClick() => SoundSwitch.Toggle(BtnSoundIcon, SoundOn, SoundOff);

    public void btnHelpClick()
    {
        ClickSound();
        menuManager.ShowPopUpMenu(PopUpHelp);
    }

    public void btnCloseHelpClick()
    {
        ClickSound();
        menuManager.ClosePopUpMenu(PopUpHelp);
    }

    public void btnMoreGamesClick()
    {
        ClickSound();
        menuManager.ShowPopUpMenu(PopUpCrossPromotion);
    }

    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>The back key on the title screen: an interstitial, and the game keeps running.</summary>
    public void ExitGame() => AdsManager.Instance?.ShowAdMob();
}
