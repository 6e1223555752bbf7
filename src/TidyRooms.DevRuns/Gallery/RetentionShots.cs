using System.Collections;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.Retention;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.DevRuns.Gallery;

/// <summary>
/// What greets a returning player on the title screen, and its panels: the daily reward (as if the
/// game was last left yesterday), the rate prompt (as on a sixth start), the options and the
/// more-games carousel.
/// </summary>
public sealed class RetentionShots(TourSteps tour)
{
    private const int DaysCollectedBefore = 2;
    private const int StartsThatAskForARating = 6;

    public IEnumerator DailyReward()
    {
        PlayerSettings.SetString(SettingsKeys.VremeQuit, QuitTimeText.Write(DailyRewards.Now().AddDays(-1)));
        PlayerSettings.SetInt(SettingsKeys.LevelReward, DaysCollectedBefore);
        yield return Home();
        var panel = tour.World.Find("DailyReward")?.GetComponent<Animator>() ?? throw new TourStepFailed("the title screen has no daily reward");
        yield return tour.Until(() => panel.CurrentStateName == "DailyRewardArrival" && panel.CurrentStateTime >= panel.CurrentStateLength,
            "the daily reward to arrive");
        yield return tour.Wait(0.6f);
        yield return tour.Shoot("daily-reward.png");
        tour.Press("BtnCollect");
        yield return tour.Until(() => panel.CurrentStateName == "DailyRewardDeparting" && panel.CurrentStateTime >= panel.CurrentStateLength,
            "the daily reward to leave");
    }

    public IEnumerator RatePrompt()
    {
        MenuManager.bStartInterstitalShown = false;
        PlayerSettings.SetInt(SettingsKeys.AppStartedNumber, StartsThatAskForARating);
        // a given data folder may hold an answer already; declining below stores one again
        PlayerSettings.SetInt(SettingsKeys.AlreadyRated, 0);
        yield return Home();
        var rate = HomeScene().PopUpRate;
        yield return tour.Opened(rate);
        yield return tour.Shoot("rate.png");
        tour.Press(rate, "BtnNotNow");
        yield return tour.Closed(rate);
    }

    public IEnumerator OptionsAndCarousel()
    {
        tour.Press("BtnOptions");
        yield return tour.Until(() => tour.World.Find("PopUpOptions") != null, "the options to open");
        var options = tour.World.Find("PopUpOptions")!;
        yield return tour.Opened(options);
        yield return tour.Shoot("options.png");
        // the same panel at the largest interface size, then back to the size the tour plays at
        int size = ComfortOptions.UiScale;
        while (ComfortOptions.UiScale < ComfortOptions.InterfaceSizes[^1]) tour.Press(options, "UiScaleRow/BtnMore");
        yield return tour.Wait(0.2f);
        yield return tour.Shoot("options-150.png");
        while (ComfortOptions.UiScale > size) tour.Press(options, "UiScaleRow/BtnLess");
        yield return tour.Wait(0.2f);
        tour.Press(options, "BtnClose");
        yield return tour.Closed(options);

        var moreGames = HomeScene().PopUpCrossPromotion;
        tour.Press("BtnMoreGames");
        yield return tour.Opened(moreGames);
        tour.Press(moreGames, "BtnArrowRight");
        yield return tour.Wait(1f); // the list glides to the next game
        yield return tour.Shoot("carousel.png");
    }

    private IEnumerator Home()
    {
        tour.World.Scenes.LoadScene("Home");
        yield return null;
        yield return tour.SceneShown("Home");
    }

    private HomeScene HomeScene() => tour.World.FindComponent<HomeScene>() ?? throw new TourStepFailed("the title screen has no HomeScene");
}
