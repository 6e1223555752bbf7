using System.Collections;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ui;

namespace TidyRooms.DevRuns.Gallery;

/// <summary>Start-up and menus: the splash bar on its way, the title screen and its help, and the map open and locked again.</summary>
public sealed class MenuShots(TourSteps tour)
{
    public IEnumerator SplashAndHome()
    {
        yield return tour.SceneShown("Splash");
        yield return tour.Until(() => tour.World.Find("ProgressBar")?.GetComponent<Image>() is { FillAmount: >= 0.45f }, "the splash bar to fill halfway");
        yield return tour.Shoot("splash.png");

        yield return tour.SceneShown("Home");
        yield return tour.Wait(0.5f);
        yield return tour.Shoot("home.png");

        var help = Home().PopUpHelp;
        tour.Press("BtnHelp");
        yield return tour.Opened(help);
        yield return tour.Shoot("help.png");
        tour.Press(help, "BtnOk");
        yield return tour.Closed(help);
    }

    /// <summary>From the title screen to the map with every room open, then back home through the are-you-sure panel and in again.</summary>
    public IEnumerator MapOpenAndLocked()
    {
        yield return ToMap();
        yield return tour.Shoot("map.png");

        var areYouSure = Map().PopUpAreYouSure;
        tour.Press("BtnBack");
        yield return tour.Opened(areYouSure);
        tour.Press(areYouSure, "BtnYes");
        yield return tour.SceneShown("Home");
        yield return tour.Wait(0.3f);
        yield return ToMap();
        yield return tour.Shoot("map-locked.png");
    }

    private IEnumerator ToMap()
    {
        tour.Press("BtnPlay");
        yield return tour.SceneShown("Map");
        yield return tour.Wait(0.5f);
    }

    private HomeScene Home() => tour.World.FindComponent<HomeScene>() ?? throw new TourStepFailed("the title screen has no HomeScene");

    private MapScene Map() => tour.World.FindComponent<MapScene>() ?? throw new TourStepFailed("the map has no MapScene");
}
