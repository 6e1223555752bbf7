using System.Collections;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Game.Retention;

/// <summary>
/// The rate-the-game prompt of the home scene, on its panel "PopUpRate": one star press lights the
/// stars up to it, four or five open the game's page, and any answer ends the prompting for good.
/// </summary>
public sealed class Rate : Component
{
    private const string Panel = "PopUpRate";
    private const string StarsHolder = Panel + "/AnimationHolder/Body/ContentHolder/StarsHolder";
    private static readonly WaitForSeconds HalfSecond = new(0.5f);

    /// <summary>The start counter as the home scene's rate check last read it.</summary>
    public static int appStartedNumber;
    /// <summary>1 once the player has answered the prompt in any way.</summary>
    public static int alreadyRated;

    public string rateURL = "";
    /// <summary>The game's page, from the build's own setting; empty when the build names none.</summary>
    public string rateUrlAndroid = RateAddress.OfThisBuild;
    public bool rateClicked;

    protected override void Start() => rateURL = rateUrlAndroid;

    public void RateClicked(int number)
    {
        if (rateClicked) return;
        // stored before anything can take the player away to the store page
        StoreAnswer();
        rateClicked = true;
        StartCoroutine(nameof(ActivateStars), number);
    }

    public IEnumerator ActivateStars(int number)
    {
        if (number is >= 1 and <= 5)
            for (int i = 1; i <= number; i++) LightStar(i);
        switch (number)
        {
            case 1 or 2 or 3:
                yield return HalfSecond;
                HideRateMenu(World.Find(Panel));
                yield return null;
                break;
            case 4 or 5 when rateURL.Length == 0:
                // no page to send the player to: thanked where the prompt is
                Thank();
                yield return HalfSecond;
                HideRateMenu(World.Find(Panel));
                yield return null;
                break;
            case 4 or 5:
                AddressOpener.Open(rateURL);
                yield return HalfSecond;
                HideRateMenu(World.Find(Panel));
                yield return HalfSecond;
                yield return null;
                break;
            default:
                yield return null;
                break;
        }
        StoreAnswer();
    }

    public void NoThanks()
    {
        StoreAnswer();
        HideRateMenu(World.Find(Panel));
    }

    public void HideRateMenu(GameObject? menu) => World.Find("Canvas")?.GetComponent<MenuManager>()?.ClosePopUpMenu(menu);

    public void ShowRateMenu() => GetComponent<Animator>()?.Play("Open");

    private void Thank()
    {
        var line = World.Find(Panel + "/AnimationHolder/Body/ContentHolder/Line")?.GetComponent<Text>();
        if (line != null) line.Value = ThankYou;
        else Log.Warning("The rate prompt has no line \"ContentHolder/Line\" to thank the player on");
    }

    /// <summary>What the prompt says after four or five stars when there is no page to open.</summary>
    public const string ThankYou = "Thank you!";

    private void LightStar(int i)
    {
        var star = World.Find($"{StarsHolder}/StarBG{i}/Star{i}")?.GetComponent<Image>();
        if (star != null) star.Enabled = true;
        else Log.Warning($"The rate prompt has no star image \"StarBG{i}/Star{i}\"");
    }

    private static void StoreAnswer()
    {
        alreadyRated = 1;
        PlayerSettings.SetInt(SettingsKeys.AlreadyRated, 1);
        PlayerSettings.Save();
    }
}
