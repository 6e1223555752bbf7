using System.Collections;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Ui;

/// <summary>
/// The splash scene: counts this program start and fills the bar in twenty steps of 0.05 over about
/// a second before the home scene. The bar shows time passing, not real loading.
/// </summary>
public sealed class SplashScene : Component
{
    private const float Step = 0.05f;
    private static readonly WaitForSeconds StepWait = new(Step);

    private int appStartedNumber;
    private Image? progressBar;
    private float myProgress;
    private string sceneToLoad = "";

    protected override void Start()
    {
        sceneToLoad = "Home";
        progressBar = World.Find("ProgressBar")?.GetComponent<Image>();
        // without a bar the wait still runs, so the game still reaches its title screen
        if (progressBar == null) Log.Warning("The splash scene has no \"ProgressBar\" image; waiting without one");
        // the count stops at the largest integer instead of wrapping to a negative one
        appStartedNumber = StoredInt.TryGet(SettingsKeys.AppStartedNumber, 0, int.MaxValue, out var started)
            ? (started == int.MaxValue ? started : started + 1)
            : 1;
        PlayerSettings.SetInt(SettingsKeys.AppStartedNumber, appStartedNumber);
        StartCoroutine("LoadScene");
    }

    public IEnumerator LoadScene()
    {
        // in single precision the twentieth step gives 1.0000001, so the bar is set twenty times
        while (myProgress < 1.0f)
        {
            myProgress += Step;
            if (progressBar != null) progressBar.FillAmount = myProgress;
            yield return StepWait;
        }
        World.Scenes.LoadScene(sceneToLoad);
    }
}
