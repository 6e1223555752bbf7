/*
 * Exercises the rating prompt and the opening of its web page without starting a real program.
 * AddressOpener.Launch and Locate are static delegates: the constructor swaps in a list that
 * records each start and a finder that answers with a path under /usr/bin, and Dispose puts the
 * saved ones back. The prompt tests open it over Home, press a button and step time to watch the
 * stars, the active menu, the store and the recorded starts. The last tests call
 * AddressOpener.Open directly.
 */
using System.Diagnostics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Retention;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Retention;

[Collection(LogCaptureCollection.Name)]
public class RateTests : IDisposable
{
    private const string Stars = "PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder";
    private const string Address = "https://tidyrooms.example/rate";

    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the delegates as they
    /// were before the swap.
    /// </summary>
    private readonly Action<ProcessStartInfo> _launch = AddressOpener.Launch;
    private readonly Func<string, string?> _locate = AddressOpener.Locate;
    private readonly List<ProcessStartInfo> _opened = new();
    private readonly GameWorld _run;
    private GameObject _panel = null!;
    private Rate _rate = null!;
    // a build given the game's page
    private string _address = Address;

    public RateTests()
    {
        AddressOpener.Launch = _opened.Add;
        AddressOpener.Locate = name => $"/usr/bin/{name}";
        // Runs when the scene is loaded, so a test can still change _address before OpenPrompt,
        // and _panel and _rate stay null until then.
        _run = GameWorld.Panels(scene =>
        {
            _panel = scene.Panels.Panel(scene.PopUps, "PopUpRate", "");
            _rate = RatePanel.Fill(scene.Ui, _panel);
            _rate.rateUrlAndroid = _address;
        });
    }

    public void Dispose()
    {
        AddressOpener.Launch = _launch;
        AddressOpener.Locate = _locate;
    }

    /// <summary>
    /// The load has to come first, since it creates the panel that is then opened.
    /// </summary>
    private void OpenPrompt()
    {
        _run.Load("Home");
        _run.Open(_panel);
    }

    private bool[] LitStars() =>
        Enumerable.Range(1, 5).Select(i => _panel.Find($"AnimationHolder/Body/ContentHolder/StarsHolder/StarBG{i}/Star{i}")!.GetRequired<Image>().Enabled).ToArray();

    private void PressStar(int i) => _run.Button($"{Stars}/StarBG{i}").Press();

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_star_lights_the_stars_up_to_it_and_four_or_five_open_the_page_before_the_prompt_closes(int star, bool opens)
    {
        OpenPrompt();

        PressStar(star);

        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= star), LitStars());
        // No frame has run since the press, so the page is opened within the press and not when
        // the prompt closes.
        Assert.Equal(opens ? 1 : 0, _opened.Count);
        Assert.Equal("PopUpRate", MenuManager.activeMenu);
        // The answer is stored for low ratings too, not only for those that open the page.
        Assert.Equal((1, 1), (Rate.alreadyRated, _run.Store.GetInt(SettingsKeys.AlreadyRated)));

        // Brackets the closing delay: the prompt is still the active menu at 0.45 s and no longer
        // at 0.55 s.
        _run.Wait(0.45f);
        Assert.Equal("PopUpRate", MenuManager.activeMenu);
        _run.Wait(0.1f);
        Assert.Equal("", MenuManager.activeMenu);
        // The menu name clears first; the panel object is switched off later, within this further
        // half second.
        _run.Wait(0.5f);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(opens ? 1 : 0, _opened.Count);
    }

    [Fact]
    public void The_page_opens_with_the_address_as_the_one_argument_after_the_answer_is_saved()
    {
        OpenPrompt();
        (int Rated, int Saves)? whenOpened = null;
        // Replaces the recording delegate to read the store at the very moment of the launch,
        // which shows that saving came first.
        AddressOpener.Launch = info =>
        {
            _opened.Add(info);
            whenOpened = (_run.Store.GetInt(SettingsKeys.AlreadyRated), _run.Store.SaveCount);
        };

        PressStar(5);

        var info = Assert.Single(_opened);
        Assert.Equal((1, 1), whenOpened);
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(Address, info.FileName);
            Assert.True(info.UseShellExecute);
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "/usr/bin/open" : "/usr/bin/xdg-open", info.FileName);
            Assert.Equal(new[] { Address }, info.ArgumentList);
            // Arguments is one command line that gets split, while an ArgumentList entry is passed
            // on whole, so the address must be only in the list.
            Assert.Equal("", info.Arguments);
            Assert.False(info.UseShellExecute);
        }
    }

    [Fact]
    public void After_the_first_star_the_stars_ignore_the_player()
    {
        OpenPrompt();

        PressStar(3);
        // Short enough that the prompt is still open, so the second press reaches stars that are
        // on screen.
        _run.Wait(0.2f);
        PressStar(5);

        Assert.Equal(new[] { true, true, true, false, false }, LitStars());
        _run.Wait(1.5f);
        Assert.Empty(_opened);
        Assert.False(_panel.ActiveSelf);
    }

    [Fact]
    public void Declining_closes_the_prompt_at_once_and_stores_the_answer()
    {
        OpenPrompt();
        int savesBefore = _run.Store.SaveCount;

        _run.Button("PopUpRate/AnimationHolder/Body/BtnNotNow").Press();

        // Checked without a wait: declining skips the half-second delay that follows a star.
        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal((1, 1), (Rate.alreadyRated, _run.Store.GetInt(SettingsKeys.AlreadyRated)));
        Assert.True(_run.Store.SaveCount > savesBefore);
        _run.Wait(0.5f);
        Assert.False(_panel.ActiveSelf);
        Assert.Empty(_opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("tidyrooms.example/rate")]
    public void An_address_that_is_not_http_or_https_is_not_opened_and_the_prompt_still_closes(string address)
    {
        // Has to be set before OpenPrompt, as the address is handed to the prompt while the scene
        // is built.
        _address = address;
        OpenPrompt();
        using var log = new LogCapture();

        PressStar(5);
        _run.Wait(1.2f);

        Assert.Empty(_opened);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("only http and https"));
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(1, _run.Store.GetInt(SettingsKeys.AlreadyRated));
    }

    [Theory]
    [InlineData(3, "Tap a star to tell us")]
    [InlineData(4, Rate.ThankYou)]
    [InlineData(5, Rate.ThankYou)]
    public void A_build_without_the_games_page_thanks_for_four_or_five_stars_and_opens_nothing(int star, string line)
    {
        _address = "";
        OpenPrompt();
        // Opened after the load, so only what the press and the closing log is checked.
        using var log = new LogCapture();

        PressStar(star);

        Assert.Equal(line, _panel.Find("AnimationHolder/Body/ContentHolder/Line")!.GetRequired<Text>().Value);
        _run.Wait(1.2f);
        Assert.Empty(_opened);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.False(_panel.ActiveSelf);
        Assert.Equal(1, _run.Store.GetInt(SettingsKeys.AlreadyRated));
    }

    [Fact]
    public void This_build_names_no_page_unless_it_is_given_one() => Assert.Equal("", RateAddress.OfThisBuild);

    [Theory]
    // what the opener is given: shell characters stay inside the one argument
    [InlineData("http://tidyrooms.example/rate?a=1&b=2", "http://tidyrooms.example/rate?a=1&b=2")]
    [InlineData("https://tidyrooms.example/a b;rm -rf ~", "https://tidyrooms.example/a%20b;rm%20-rf%20~")]
    [InlineData("HTTPS://Tidyrooms.Example/Rate", "https://tidyrooms.example/Rate")]
    public void Web_addresses_reach_the_opener_as_a_single_argument(string address, string argument)
    {
        AddressOpener.Open(address);

        // The address arrives normalised: scheme and host in lower case, the path's capitals kept,
        // and a space turned into %20.
        var info = Assert.Single(_opened);
        if (!OperatingSystem.IsWindows()) Assert.Equal(new[] { argument }, info.ArgumentList);
        else Assert.Equal(argument, info.FileName);
    }

    [Fact]
    public void Without_an_opener_on_the_path_nothing_is_started_and_one_warning_says_so()
    {
        if (OperatingSystem.IsWindows()) return; // the shell's own handler opens addresses there
        // A null from Locate stands for a program that was not found.
        AddressOpener.Locate = _ => null;
        using var log = new LogCapture();

        AddressOpener.Open(Address);

        Assert.Empty(_opened);
        // Single also fails on a second line, so nothing else may be logged.
        var (level, line) = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("on PATH", line);
    }
}
