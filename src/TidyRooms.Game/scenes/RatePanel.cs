using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Retention;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>The content of the home scene's rate prompt: five star buttons, each with its lit star hidden, and a decline button.</summary>
public static class RatePanel
{
    private const int Stars = 5;
    private const float StarStep = 170;

    /// <summary>Fills the panel "PopUpRate" made by the pop-up factory and gives it its <see cref="Rate"/>.</summary>
    public static Rate Fill(UiFactory ui, GameObject panel)
    {
        var rate = panel.AddComponent<Rate>();
        var body = PopUpFactory.Body(panel);
        var title = body.Find("HeaderHolder/TextHeader")?.GetComponent<Text>();
        if (title != null)
        {
            title.Value = "Enjoying Tidy Rooms?";
            title.FontSize = PopUpFactory.TitleSize(title.Value);
        }
        var content = Node("ContentHolder", body, Center, new Vector2(0, 20), new Vector2(920, 320));
        Label("Line", content, "Tap a star to tell us", 44, Center, new Vector2(0, 110), new Vector2(880, 60));
        var stars = Node("StarsHolder", content, Center, new Vector2(0, -40), new Vector2(Stars * StarStep, 160));
        for (int i = 1; i <= Stars; i++)
        {
            int number = i;
            var position = new Vector2((i - (Stars + 1) / 2f) * StarStep, 0);
            var slot = ui.Button("StarBG" + i, stars, "ui/StarEmpty", Center, position, new Vector2(150, 150), () => rate.RateClicked(number));
            ui.Picture(UiFactory.Fill("Star" + i, slot.GameObject), "ui/StarBig").Enabled = false;
        }
        new PopUpFactory(ui).Buttons(panel, ("BtnNotNow", "ui/BtnWideBlue", "Not now", rate.NoThanks));
        return rate;
    }
}
