using System.Globalization;
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Retention;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// The daily-reward pop-up "DailyReward": six day cards, the coin figure and a collect button on a
/// large panel. It stays active (its animator keeps it invisible and lets touches through while
/// hidden), so its check runs when the scene is made. Day 1's card sits inside a wrapper "DayOne",
/// the name under which a reset after a gap shows it. Day 6's card brings in its own layout.
/// </summary>
public static class DailyRewardPanel
{
    private static readonly Vector2 MarkerSize = new(135, 162);
    private const float MarkerStep = 148, MarkersY = 105;
    // the day cards are drawn faded until one becomes today
    private static readonly Color NotToday = new(1, 1, 1, 0.6f);

    public static DailyRewards Build(UiFactory ui, GameObject canvas)
    {
        var panel = Fill("DailyReward", canvas);
        Layer(panel, "PopUp", 5);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<CoveringPanel>();
        var dim = Fill("Dimmer", panel).AddComponent<Image>();
        dim.Color = new Color(0.16f, 0.11f, 0.08f, 0.5f);
        dim.RaycastTarget = true;
        var holder = Node("AnimationHolder", panel, Center, Vector2.Zero, PopUpFactory.LargeSize);
        var body = Fill("Body", holder);
        ui.Picture(body, "ui/PanelLarge", raycast: true);
        Header(ui, body);

        var days = Node("Days", body, Center, new Vector2(0, MarkersY), new Vector2(6 * MarkerStep, MarkerSize.Y));
        var dayOne = Node("DayOne", days, Center, MarkerPosition(1), MarkerSize);
        dayOne.AddComponent<Animator>().Controller = RetentionAnimations.DayOneMarker;
        Marker(ui, dayOne, 1, Vector2.Zero);
        for (int day = 2; day <= 5; day++) Marker(ui, days, day, MarkerPosition(day));
        var sixth = Marker(ui, days, 6, MarkerPosition(6));

        var coins = Node("CoinsHolder", body, Center, new Vector2(0, -55), new Vector2(360, 90));
        ui.Picture("Coin", coins, "ui/Coin", Left, new Vector2(60, 0), new Vector2(80, 80));
        var figure = Node("AnimationHolder", coins, Center, new Vector2(40, 0), new Vector2(220, 90));
        Label(Fill("Text", figure), "0", 64, Ink, TextAlign.Left);

        DailyRewards rewards = null!;
        ui.Button("BtnCollect", body, "ui/BtnWideGreen", Bottom, new Vector2(0, PopUpFactory.ButtonRowY), new Vector2(330, PopUpFactory.ButtonHeight), () => rewards.Collect(), "Collect", 48);
        SixthDayLayout(ui, sixth, () =>
        {
            rewards.Collect();
            rewards.HideAfterSixtDay();
        });
        // drawn last, so day 6's layout lies over the coin figure and the collect button
        days.SetSiblingIndex(body.ChildCount - 1);
        panel.AddComponent<Animator>().Controller = RetentionAnimations.DailyReward;
        // made last: its check runs at once and looks up everything above
        rewards = panel.AddComponent<DailyRewards>();
        return rewards;
    }

    private static void Header(UiFactory ui, GameObject body)
    {
        var header = Node("HeaderHolder", body, Top, new Vector2(0, -70), new Vector2(840, 110));
        ui.Picture(Node("Ribbon", header, Center, new Vector2(0, 4), new Vector2(700, 130)), "ui/Ribbon").PreserveAspect = true;
        Label(Fill("TextHeader", header), "Daily reward", 62, Cream).Outline = Ink.WithAlpha(0.6f);
    }

    private static Vector2 MarkerPosition(int day) => new((day - 3.5f) * MarkerStep, 0);

    /// <summary>
    /// A day card: the picture "Image", its collected look "Done" (switched on once the day is past), the
    /// glow shown while it is today, its name and its amount.
    /// </summary>
    private static GameObject Marker(UiFactory ui, GameObject parent, int day, Vector2 position)
    {
        var marker = Node("Day" + day, parent, Center, position, MarkerSize);
        ui.Picture(Fill("Image", marker), "ui/DayMarker").Color = NotToday;
        ui.Picture(Fill("Done", marker), "ui/DayMarkerDone").Enabled = false;
        ui.Picture(Fill("Glow", marker), "ui/DayMarkerActive").Color = Color.White.WithAlpha(0);
        Label("Label", marker, "Day " + day, 28, Center, new Vector2(0, 49), new Vector2(120, 40), Cream).Outline = Ink.WithAlpha(0.5f);
        bool gift = day == 6;
        if (gift) ui.Picture("Gift", marker, "ui/GiftBox", Center, new Vector2(0, -2), new Vector2(84, 84));
        string amount = gift ? "Gift" : DailyRewards.DailyRewardAmount[day].ToString(CultureInfo.InvariantCulture);
        Label("Amount", marker, amount, 26, Center, new Vector2(0, -46), new Vector2(110, 30));
        marker.AddComponent<Animator>().Controller = gift ? RetentionAnimations.SixthDayMarker : RetentionAnimations.DayMarker;
        return marker;
    }

    /// <summary>A card over the coin figure and collect button, brought in by day 6's card: the gift, and a button that takes the pop-up away.</summary>
    private static void SixthDayLayout(UiFactory ui, GameObject sixth, Action openGift)
    {
        // placed in the body's space: centre (0, -178), counted from day 6's card
        var at = new Vector2(0, -178) - (MarkerPosition(6) + new Vector2(0, MarkersY));
        var layout = Node("SixthDayLayout", sixth, Center, at, new Vector2(560, 336));
        ui.Picture(layout, "ui/PanelSmall", raycast: true).PreserveAspect = true;
        Label("Title", layout, "Six days in a row!", 40, Top, new Vector2(0, -40), new Vector2(460, 50), Cream).Outline = Ink.WithAlpha(0.6f);
        ui.Picture("Gift", layout, "ui/GiftBox", Center, new Vector2(-150, 0), new Vector2(130, 130));
        Label("Line", layout, "A gift for\ncoming back!", 34, Center, new Vector2(80, 10), new Vector2(300, 100));
        ui.Button("BtnOpenGift", layout, "ui/BtnWideGreen", Bottom, new Vector2(0, 70), new Vector2(260, 94), openGift, "Open gift", 40);
        layout.SetActive(false);
    }
}
