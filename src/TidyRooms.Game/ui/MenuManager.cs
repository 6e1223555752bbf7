using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Retention;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Ui;

/// <summary>Opens and closes a scene's pop-up panels; sits on the scene's "Canvas".</summary>
public sealed class MenuManager : Component
{
    private const string MessagePanel = "PopUps/PopUpMessage";
    private const string MessageHeader = MessagePanel + "/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string MessageText = MessagePanel + "/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";
    private const int StartsBeforeRatePrompt = 5;

    public static string activeMenu = "";
    public static bool bStartInterstitalShown;

    public Menu? currentMenu;
    public Menu? currentPopUpMenu;
    public List<GameObject>? disabledObjects;
    public GameObject? ratePopUp;
    public GameObject? crossPromotionInterstitial;

    /// <summary>Back to the values the program starts with.</summary>
    public static void ResetForNewRun()
    {
        activeMenu = "";
        bStartInterstitalShown = false;
    }

    private bool InRoom => World.Scenes.ActiveSceneName == "Room";
    private bool AtHome => World.Scenes.ActiveSceneName == "Home";

    protected override void Start()
    {
        activeMenu = "";
        if (AtHome)
        {
            // below our own object: the panels rest inactive, and a lookup of active objects would miss them
            crossPromotionInterstitial = GameObject.Find("PopUps/PopUpInterstitial");
            ratePopUp = GameObject.Find("PopUps/PopUpRate");
        }
        if (disabledObjects != null)
            foreach (var o in disabledObjects) o.SetActive(false);
        if (AtHome && !bStartInterstitalShown) RateCheck();
    }

    // Once per run: every sixth start, until the player has answered the prompt.
    private void RateCheck()
    {
        bStartInterstitalShown = true;
        Rate.alreadyRated = StoredInt.Get(SettingsKeys.AlreadyRated, 0, 0, 1);
        if (Rate.alreadyRated != 0) return;
        Rate.appStartedNumber = StoredInt.Get(SettingsKeys.AppStartedNumber, 0, 0, int.MaxValue);
        Log.Info("appStartedNumber " + Rate.appStartedNumber);
        if (Rate.appStartedNumber <= StartsBeforeRatePrompt) return;
        Rate.appStartedNumber = 0;
        PlayerSettings.SetInt(SettingsKeys.AppStartedNumber, 0);
        PlayerSettings.Save();
        ShowPopUpMenu(ratePopUp);
    }

    public void ShowPopUpMenu(GameObject? menu)
    {
        if (PanelOf(menu) is not { } panel) return;
        menu!.SetActive(true);
        currentPopUpMenu = panel;
        panel.OpenMenu();
        activeMenu = menu.Name;
        SoundManager.Instance?.Play_PopUp(0.05f);
        // the room keeps its own back-key entries
        if (!InRoom) EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.ClosePopUpMenuEsc, menu.Name);
    }

    public void ClosePopUpMenu(GameObject? menu)
    {
        if (PanelOf(menu) is not { } panel) return;
        // a hidden panel has no close animation to lift the blocker again
        if (!menu!.ActiveInHierarchy) return;
        panel.CloseMenu();
        if (activeMenu == menu!.Name) activeMenu = "";
        SoundManager.Instance?.Play_PopUp(0.4f);
        // assumed to be this panel's entry: panels close in the order they opened
        if (!InRoom && EscapeButtonManager.EscapeButonFunctionStack.Count > 0) EscapeButtonManager.EscapeButonFunctionStack.Pop();
    }

    /// <summary>The back key's way in: closes the active panel of that name, if there is one.</summary>
    public void ClosePopUpMenuEsc(string name)
    {
        var panel = World.Find(name);
        if (panel != null) ClosePopUpMenu(panel);
    }

    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        ShowPopUpMessageTitleText(messageTitleText);
        ShowPopUpMessageCustomMessageText(messageText);
    }

    public void ShowPopUpMessageTitleText(string messageTitleText) => SetText(MessageHeader, messageTitleText);

    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetText(MessageText, messageText);
        ShowPopUpMenu(GameObject.Find(MessagePanel));
    }

    public void ShowPopUpDialog(string messageTitleText, string messageText) => ShowPopUpMessage(messageTitleText, messageText);
    public void ShowPopUpDialogTitleText(string messageTitleText) => ShowPopUpMessageTitleText(messageTitleText);
    public void ShowPopUpDialogCustomMessageText(string messageText) => ShowPopUpMessageCustomMessageText(messageText);

    public void LoadScene(string name)
    {
        if (name == "")
        {
            Log.Error("Can't load scene: Level name to set");
            return;
        }
        try { World.Scenes.LoadScene(name); }
        catch (ArgumentException e) { Log.Error("Can't load scene: " + e.Message); }
    }

    // Every load already happens between frames, so the background load is the same load.
    public void LoadSceneAsync(string name) => LoadScene(name);

    public void ShowMessage(string text) => Log.Info(text);

    public void EnableObject(GameObject? o)
    {
        if (o is { IsDestroyed: false, ActiveSelf: false }) o.SetActive(true);
    }

    public void DisableObject(GameObject? o)
    {
        if (o is { IsDestroyed: false, ActiveSelf: true }) o.SetActive(false);
    }

    public void PlayButtonClicked() => GlobalVariables.firstTimeMainScene = true;

    private void SetText(string path, string value)
    {
        var text = GameObject.Find(path)?.GetComponent<Text>();
        if (text != null) text.Value = value;
        else Log.Error($"'{GameObject.PathName}/{path}' has no text to fill");
    }

    // A scene without the panel it was promised is a scene fault: say so instead of failing the button.
    private static Menu? PanelOf(GameObject? menu)
    {
        var panel = menu?.GetComponent<Menu>();
        if (panel == null) Log.Error(menu == null ? "Pop-up panel is missing" : $"'{menu.PathName}' has no Menu");
        return panel;
    }
}
