using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads.Networks;
using TidyRooms.Game.App;
using TidyRooms.Game.Scenes;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Ads;

/// <summary>
/// The stand-in networks' adverts: a card over the whole window, above everything, whose backdrop
/// takes every touch. A rewarded video counts down and rewards only when the count runs out;
/// closing it earlier (the close button or the back key) forfeits the reward.
/// </summary>
public sealed class AdPanel : Component
{
    public const float RewardSeconds = 5f;

    private static readonly (string Picture, string Headline, string Tagline)[] Adverts =
    [
        ("ui/GameTile1", "Sunny Pots", "Grow sunflowers\non your windowsill!"),
        ("ui/GameTile2", "Soup Street", "Stir, taste and serve\nthe best soup in town."),
        ("ui/GameTile3", "Puppy Pals", "Brush, feed and play\nwith a happy puppy."),
        ("ui/GameTile4", "Piece by Piece", "Calm jigsaws\nfor quiet evenings."),
    ];

    private UiFactory _ui = null!;
    private GameObject _screen = null!;
    private Image _picture = null!;
    private Text _headline = null!;
    private Text _tagline = null!;
    private Text _countdown = null!;
    private AdShow? _show;
    private float _rewardLeft;
    private int _shownCount;
    private int _shownInFrame = -1;

    public static bool IsShowing => AdStandIns.Current.Panel is { IsDestroyed: false, _show: not null };

    /// <summary>Shows the advert unless another one is up.</summary>
    internal static bool TryShow(AdShow show)
    {
        var run = AdStandIns.Current;
        if (run.Panel is not { IsDestroyed: false } panel) run.Panel = panel = Build(run.Art);
        if (panel._show != null) return false;
        panel.Present(show);
        return true;
    }

    /// <summary>What the close button does: ends the advert, unwatched if a countdown still runs.</summary>
    public void Close()
    {
        if (_show != null) End(watchedToEnd: false);
    }

    protected override void Update()
    {
        if (_show is not { Rewarded: true }) return;
        _rewardLeft -= World.Time.UnscaledDeltaTime;
        if (_rewardLeft <= 0) End(watchedToEnd: true);
        else ShowCountdown();
    }

    // After every Update, so the back-key manager has already seen that the key was ours; the press
    // that brought the advert up (the home's back key) is not also the one that closes it.
    protected override void LateUpdate()
    {
        if (World.Input.EscapePressedThisFrame && World.Time.FrameCount != _shownInFrame) Close();
    }

    private void Present(AdShow show)
    {
        var (picture, headline, tagline) = Adverts[_shownCount++ % Adverts.Length];
        _picture.Sprite = _ui.Sprite(picture);
        _headline.Value = headline;
        _tagline.Value = tagline;
        _show = show;
        _shownInFrame = World.Time.FrameCount;
        _rewardLeft = RewardSeconds;
        _countdown.GameObject.SetActive(show.Rewarded);
        ShowCountdown();
        _screen.SetActive(true);
        Log.Info($"Advert \"{headline}\" shown");
    }

    private void ShowCountdown() => _countdown.Value = "Reward in " + (int)MathF.Ceiling(_rewardLeft);

    private void End(bool watchedToEnd)
    {
        var show = _show!;
        _show = null;
        _screen.SetActive(false);
        Log.Info(watchedToEnd ? "Advert watched to the end" : "Advert closed");
        show.Closed(watchedToEnd);
    }

    private void LeaveApplication() => _show?.LeftApplication?.Invoke();

    private static AdPanel Build(SpriteCatalog art)
    {
        var root = RootCanvas("AdPanel", "Overlay", interfaceSized: true);
        root.KeepOnLoad = true;
        var panel = root.AddComponent<AdPanel>();
        panel.Lay(root, new UiFactory(art));
        return panel;
    }

    private void Lay(GameObject root, UiFactory ui)
    {
        _ui = ui;
        _screen = Fill("Screen", root);
        var backdrop = Fill("Backdrop", _screen).AddComponent<Image>();
        backdrop.Color = new Color(0.08f, 0.06f, 0.1f, 0.88f);
        var card = Node("Card", _screen, Center, Vector2.Zero, new Vector2(1000, 700));
        ui.Picture(card, "ui/PanelLarge", raycast: true);
        _headline = Label(Node("Headline", card, Top, new Vector2(0, -75), new Vector2(860, 110)), "", 62, Cream);
        _headline.Outline = Ink.WithAlpha(0.6f);
        Label("Sponsored", card, "Advert", 30, TopLeft, new Vector2(130, -205), new Vector2(180, 50)).Bold = false;
        // tapping the advert is where a real one would leave for its store page; nothing is opened here
        _picture = ui.Button("Picture", card, "ui/GameTile1", Center, new Vector2(-220, -50), new Vector2(320, 320), LeaveApplication)
            .GameObject.GetComponent<Image>()!;
        _tagline = Label(Node("Tagline", card, Center, new Vector2(200, 10), new Vector2(480, 200)), "", 44);
        _countdown = Label(Node("Countdown", card, Center, new Vector2(200, -160), new Vector2(480, 80)), "", 46, Color.FromHex("#d9694a"));
        // inside the card, so that at the largest interface size it stays on the window
        ui.Button("BtnClose", card, "ui/BtnClose", TopRight, new Vector2(-60, -60), new Vector2(100, 100), Close);
        _screen.SetActive(false);
    }
}
