/*
 * Shows an advert over a running room and checks that a click and the back key stay with the
 * advert, then that the same click reaches the game once the advert is gone.
 */
using System.Numerics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.Scenes;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ads;

public class AdPanelTests
{
    [Fact]
    public void While_an_advert_shows_the_game_gets_neither_touches_nor_the_back_key()
    {
        SortingLayers.Define("Background", "Default", "HINT", "MOVE", "UI", "TOOL", "PopUp", "Blocker", "Overlay");
        var run = GameWorld.Small("ready");
        var ads = run.CreateAds();
        run.Start("Room");
        run.Wait(0.6f);
        int clicks = 0;
        var game = UiFactory.Fill("GameButton", run.Canvas);
        game.AddComponent<Image>();
        game.AddComponent<Button>().OnClick += () => clicks++;
        var centre = new Vector2(run.World.Screen.Width / 2f, run.World.Screen.Height / 2f);
        void Click()
        {
            // Press and release each get a step of their own, so the game sees both states.
            run.Runtime.Input.Report(centre, true);
            run.Step();
            run.Runtime.Input.Report(centre, false);
            run.Step();
        }

        ads.AdMobShowVideo();
        run.Step();
        Click();
        run.PressEscape();

        Assert.Equal(0, clicks);
        Assert.Empty(run.Controller.Received);
        Assert.False(AdPanel.IsShowing);

        // The counter-check: the button does count this click, so the zero above was the advert's
        // doing and not a misplaced button.
        Click();
        Assert.Equal(1, clicks);
    }
}
