using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>"Home": the title screen over the cosy living room, with play, sound, help, more games and quit.</summary>
public static class HomeSceneBuilder
{
    public const string SceneName = "Home";
    private const float ColumnLargest = 1.15f;

    private static readonly string[] Gestures = ["ui/HelpDrag", "ui/HelpTap", "ui/HelpTool"];

    public static void Build(GameApp app, World world)
    {
        var scene = new SceneScaffold(app, world);
        var home = scene.MainCamera.AddComponent<HomeScene>();
        home.menuManager = scene.MenuManager;
        scene.BackgroundPicture("ui/HomeBackground");
        var logo = scene.Logo(new Vector2(0, 250));

        var play = Node("PlayHolder", scene.Canvas, Center, new Vector2(0, -150), new Vector2(480, 170));
        scene.Ui.Button("BtnPlay", play, "ui/BtnPlayBig", Center, Vector2.Zero, new Vector2(480, 170),
            home.btnPlayClick, "Play", 72).GameObject.AddComponent<MainButton>();
        var row = Node("Buttons", scene.Canvas, Center, new Vector2(0, -370), new Vector2(710, SceneScaffold.RoundButton));
        // the column fills the screen's height already: it grows only as far as it stays whole
        foreach (var part in new[] { logo, play, row }) part.AddComponent(new InterfaceSizeCap { Largest = ColumnLargest });
        home.SoundOn = scene.Ui.Sprite("ui/BtnSoundOn");
        home.SoundOff = scene.Ui.Sprite("ui/BtnSoundOff");
        var sound = scene.IconButton("BtnSound", row, "ui/BtnSoundOn", Center, new Vector2(-285, 0), home.btnSoundClick);
        home.BtnSoundIcon = sound.GetComponent<Image>()!;
        // the options panel has the same master switch; the icon follows either
        sound.GameObject.AddComponent(new SoundIconFollower { Icon = home.BtnSoundIcon, SoundOn = home.SoundOn, SoundOff = home.SoundOff });
        scene.IconButton("BtnHelp", row, "ui/BtnHelp", Center, new Vector2(-95, 0), home.btnHelpClick);
        scene.IconButton("BtnMoreGames", row, "ui/BtnMoreApps", Center, new Vector2(95, 0), home.btnMoreGamesClick);
        var options = OptionsPanel.Build(scene);
        scene.IconButton("BtnOptions", row, "ui/BtnOptions", Center, new Vector2(285, 0), () =>
        {
            home.ClickSound();
            home.menuManager.ShowPopUpMenu(options);
        });

        // a desktop player's way out, as the window's close button: the home's back key keeps its advert
        var quit = Node("QuitHolder", scene.Canvas, TopRight, new Vector2(-150, -70), new Vector2(240, 96));
        scene.Ui.Button("BtnQuit", quit, "ui/BtnWideRed", Center, Vector2.Zero, new Vector2(240, 96), () =>
        {
            home.ClickSound();
            app.QuitRequested = true;
        }, "Quit", 44);
        // taller than wide: the title, play and the buttons larger, spread down the screen
        scene.Canvas.AddComponent<PortraitLayout>()
            .Add(logo, screen => (new Vector2(0, screen.Y * 0.2f), 1.6f))
            .Add(play, screen => (new Vector2(0, -screen.Y * 0.03f), 1.8f))
            .Add(row, screen => (new Vector2(0, -screen.Y * 0.17f), 1.9f))
            .Add(quit, _ => (new Vector2(-230, -110), 1.6f));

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
