using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>"Home": the title screen over the cosy living room, with play, sound, help and more games.</summary>
public static class HomeSceneBuilder
{
    public const string SceneName = "Home";

    private static readonly string[] Gestures = ["ui/HelpDrag", "ui/HelpTap", "ui/HelpTool"];

    public static void Build(GameApp app, World world)
    {
        var scene = new SceneScaffold(app, world);
        var home = scene.MainCamera.AddComponent<HomeScene>();
        home.menuManager = scene.MenuManager;
        scene.BackgroundPicture("ui/HomeBackground");
        scene.Logo(new Vector2(0, 250));

        scene.Ui.Button("BtnPlay", scene.Canvas, "ui/BtnPlayBig", Center, new Vector2(0, -150), new Vector2(480, 170),
            home.btnPlayClick, "Play", 72).GameObject.AddComponent<MainButton>();
        var row = Node("Buttons", scene.Canvas, Center, new Vector2(0, -370), new Vector2(710, SceneScaffold.RoundButton));
        home.SoundOn = scene.Ui.Sprite("ui/BtnSoundOn");
        home.SoundOff = scene.Ui.Sprite("ui/BtnSoundOff");
        var sound = scene.IconButton("BtnSound", row, "ui/BtnSoundOn", Center, new Vector2(-285, 0), home.btnSoundClick);
        home.BtnSoundIcon = sound.GetComponent<Image>()!;
        // the options panel can switch the effects too; the icon follows either
        sound.GameObject.AddComponent(new SoundIconFollower { Icon = home.BtnSoundIcon, SoundOn = home.SoundOn, SoundOff = home.SoundOff });
        scene.IconButton("BtnHelp", row, "ui/BtnHelp", Center, new Vector2(-95, 0), home.btnHelpClick);
        scene.IconButton("BtnMoreGames", row, "ui/BtnMoreApps", Center, new Vector2(95, 0), home.btnMoreGamesClick);
        var options = OptionsPanel.Build(scene);
        scene.IconButton("BtnOptions", row, "ui/BtnOptions", Center, new Vector2(285, 0), () =>
        {
            home.ClickSound();
            home.menuManager.ShowPopUpMenu(options);
        });

        home.PopUpHelp = HelpPanel(scene, home);
        home.PopUpCrossPromotion = scene.CrossPromotion(() =>
        {
            home.ClickSound();
            home.menuManager.ClosePopUpMenu(home.PopUpCrossPromotion);
        });
        // filled by the rate prompt's own content; the manager opens it
        home.PopUpRate = scene.Panels.Panel(scene.PopUps, "PopUpRate", "");
        RatePanel.Fill(scene.Ui, home.PopUpRate);
        home.PopUpInterstitial = scene.Panels.Panel(scene.PopUps, "PopUpInterstitial", "");
        // last, so it comes in over everything; its day check runs now, at every load of the scene
        DailyRewardPanel.Build(scene.Ui, scene.Canvas);
    }

    private static GameObject HelpPanel(SceneScaffold scene, HomeScene home)
    {
        var panel = scene.Panels.Panel(scene.PopUps, "PopUpHelp", "How to play");
        var body = PopUpFactory.Body(panel);
        var lines = new Text[Gestures.Length + 1];
        for (int i = 0; i < Gestures.Length; i++)
        {
            float x = (i - 1) * 300;
            scene.Ui.Picture("Gesture" + (i + 1), body, Gestures[i], Center, new Vector2(x, 110), new Vector2(260, 170));
            lines[i] = Label("Line" + (i + 1), body, "", 34, Center, new Vector2(x, -45), new Vector2(300, 100));
        }
        lines[^1] = Label("Controls", body, "", 26, Center, new Vector2(0, -115), new Vector2(900, 36));
        // the lines are told for the device played last
        panel.AddComponent(new HowToPlayLines { Texts = lines });
        scene.Panels.Buttons(panel, ("BtnOk", "ui/BtnWideGreen", "Got it", home.btnCloseHelpClick));
        scene.CloseButton(panel, home.btnCloseHelpClick);
        return panel;
    }
}
