using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// Builds pop-up panels in the shared shape: a dimmed backdrop that catches touches, and under
/// "AnimationHolder/Body" the panel picture with a header text, content and buttons.
/// </summary>
public sealed class PopUpFactory(UiFactory ui)
{
    public static readonly Vector2 LargeSize = new(1000, 700);
    public static readonly Vector2 SmallSize = new(800, 480);

    // Both panel pictures draw their inner box from 70 units above the bottom edge; a button row
    // stands inside it with a margin, never on its border.
    public const float ButtonRowY = 152, ButtonHeight = 110;

    /// <summary>A panel under "PopUps", resting inactive, with its Menu and animator.</summary>
    public GameObject Panel(GameObject popUps, string name, string title, bool large = true) =>
        Panel(popUps, name, title, large ? LargeSize : SmallSize);

    /// <summary>A panel of its own size, drawn with the large panel's picture.</summary>
    public GameObject Panel(GameObject popUps, string name, string title, Vector2 size)
    {
        bool large = size != SmallSize;
        var panel = Fill(name, popUps);
        panel.AddComponent<CanvasGroup>();
        var dim = Fill("Dimmer", panel).AddComponent<Image>();
        dim.Color = new Color(0.16f, 0.11f, 0.08f, 0.5f);
        var holder = Node("AnimationHolder", panel, Center, Vector2.Zero, size);
        var body = Fill("Body", holder);
        ui.Picture(body, large ? "ui/PanelLarge" : "ui/PanelSmall", raycast: true);
        var header = Node("HeaderHolder", body, Top, new Vector2(0, -70), new Vector2(size.X - 160, 110));
        var ribbon = ui.Picture(Node("Ribbon", header, Center, new Vector2(0, 4), new Vector2(size.X * 0.7f, 130)), "ui/Ribbon");
        ribbon.PreserveAspect = true;
        var text = Label(Fill("TextHeader", header), title, TitleSize(title), Cream);
        text.Outline = Ink.WithAlpha(0.6f);
        panel.AddComponent<Animator>().Controller = Animations.PopUp;
        panel.AddComponent<Menu>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A title's letter size on the ribbon: long titles a little smaller, so they stay on it.</summary>
    public static float TitleSize(string title) => title.Length > 16 ? 52 : 62;

    /// <summary>The body of a panel, where content goes.</summary>
    public static GameObject Body(GameObject panel) => panel.Find("AnimationHolder/Body")!;

    /// <summary>
    /// A row of wide buttons along the bottom of the panel body. The green one, or else the last,
    /// is the panel's main button.
    /// </summary>
    private const string MainSprite = "ui/BtnWideGreen";

    public void Buttons(GameObject panel, params (string Name, string Sprite, string Label, Action OnClick)[] buttons)
    {
        var body = Body(panel);
        // as wide as they can be while the row stays inside the panel
        float gap = 30, room = body.GetComponent<RectTransform>()!.Size.X - 110;
        float width = MathF.Min(330, (room - (buttons.Length - 1) * gap) / buttons.Length);
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        int main = Array.FindIndex(buttons, b => b.Sprite == MainSprite);
        if (main < 0) main = buttons.Length - 1;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, sprite, label, onClick) = buttons[i];
            float x = -total / 2 + width / 2 + i * (width + gap);
            var button = ui.Button(name, body, sprite, Bottom, new Vector2(x, ButtonRowY), new Vector2(width, ButtonHeight), onClick, label, 48);
            if (i == main) button.GameObject.AddComponent<MainButton>();
        }
    }

    /// <summary>The round close button on a panel's top-right corner, far enough in to stay on screen at the largest interface size.</summary>
    public void CloseButton(GameObject panel, Action onClose) =>
        ui.Button("BtnClose", Body(panel), "ui/BtnClose", TopRight, new Vector2(-45, -45), new Vector2(100, 100), onClose);

    /// <summary>The more-games panel: the studio's games in a carousel and a close button.</summary>
    public GameObject MoreGamesPanel(GameObject popUps, Action onClose)
    {
        var panel = Panel(popUps, "PopUpCrossPromotion", "More games");
        MoreGames.Fill(ui, Body(panel));
        CloseButton(panel, onClose);
        return panel;
    }

    /// <summary>The message panel with its header and message texts at the paths the manager uses.</summary>
    public GameObject Message(GameObject popUps, Action onClose)
    {
        var panel = Panel(popUps, "PopUpMessage", "", large: false);
        var body = Body(panel);
        var content = Node("ContentHolder", body, Center, new Vector2(0, 30), new Vector2(640, 110));
        var textBg = Fill("TextBG", content);
        Label(Fill("TextMessage", textBg), "", 46);
        Buttons(panel, ("BtnOk", "ui/BtnWideGreen", "OK", onClose));
        return panel;
    }
}
