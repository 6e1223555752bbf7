using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>The before/after photos side by side, each on a card shaped like the map's, labelled in its name strip.</summary>
public sealed class PhotoCardFactory(UiFactory ui)
{
    // the map's card: its photo window and name strip
    private static readonly Vector2 CardSize = new(400, 300), WindowSize = new(360, 220), WindowCentre = new(0, 20);
    private const float NameStripY = -115, Gap = 40, Edge = 5;

    /// <summary>Both frames under a node centred at <paramref name="position"/>, drawn at <paramref name="scale"/> of the map's cards.</summary>
    public (GameObject Pair, Image Before, Image After) Pair(GameObject parent, Vector2 position, float scale)
    {
        var pair = Node("Photos", parent, Center, position, new Vector2(2 * CardSize.X + Gap, CardSize.Y));
        pair.LocalScale = new Vector3(scale, scale, 1);
        float x = (CardSize.X + Gap) / 2;
        return (pair, Frame(pair, "Before", -x), Frame(pair, "After", x));
    }

    // A mat of flat colour with an ink edge: a picture of the art would be one more raster, and a
    // pop-up's open animation asks for it at every size it passes through.
    private Image Frame(GameObject pair, string label, float x)
    {
        var frame = Node(label, pair, Center, new Vector2(x, 0), CardSize);
        Flat(Fill("Edge", frame), Ink);
        Flat(Node("Mat", frame, Center, Vector2.Zero, CardSize - new Vector2(2 * Edge, 2 * Edge)), Cream);
        var window = Node("Window", frame, Center, WindowCentre, WindowSize);
        window.AddComponent<Mask>();
        Flat(Fill("Shade", window), Ink.WithAlpha(0.15f));
        var photo = ui.Picture(Node("Photo", window, Center, Vector2.Zero, WindowSize), null);
        photo.Enabled = false;
        Label("Label", frame, label, 34, Center, new Vector2(0, NameStripY), new Vector2(320, 44));
        return photo;
    }

    private void Flat(GameObject o, Engine.Rendering.Color color) => ui.Picture(o, null).Color = color;

    /// <summary>The card on a won room's pop-up body, shown in place of <paramref name="decoration"/> once there is one.</summary>
    public void OnPopUp(GameObject body, GameObject decoration, Func<int, string> copyName)
    {
        var holder = Node("PhotoCard", body, Center, new Vector2(0, 20), new Vector2(880, 420));
        var card = holder.AddComponent<BeforeAfterCard>();
        var content = Fill("Card", holder);
        var (_, before, after) = Pair(content, new Vector2(0, 46), 0.7f);
        card.Card = content;
        card.Decoration = decoration;
        card.BeforePhoto = before;
        card.AfterPhoto = after;
        // the button and what it did side by side, in the room the pop-up's own row leaves
        card.BtnSavePhoto = ui.Button("BtnSavePhoto", content, "ui/BtnWideBlue", Center, new Vector2(-255, -115), new Vector2(230, 60),
            card.btnSavePhotoClick, "Save photo", 32);
        card.Status = Label("Status", content, "", 24, Center, new Vector2(135, -115), new Vector2(500, 60));
        card.Status.Align = TextAlign.Left;
        card.CopyName = copyName;
        content.SetActive(false);
    }
}
