using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Ui;

namespace TidyRooms.Game.Scenes;

/// <summary>Short forms for building interface objects: rectangles, pictures, texts and buttons.</summary>
public sealed class UiFactory(SpriteCatalog sprites)
{
    public static readonly Color Ink = Color.FromHex("#5b4636");
    public static readonly Color Cream = Color.FromHex("#fff8ec");

    public SpriteCatalog Sprites { get; } = sprites;

    // anchor presets (x, y in 0..1 of the parent)
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 BottomRight = new(1, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>An empty rectangle anchored at one point of its parent.</summary>
    public static GameObject Node(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static GameObject Fill(string name, GameObject parent)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    public Image Picture(GameObject o, string? spriteKey, bool raycast = false)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = spriteKey == null ? null : Sprite(spriteKey);
        img.RaycastTarget = raycast;
        return img;
    }

    public Image Picture(string name, GameObject parent, string spriteKey, Vector2 anchor, Vector2 position, Vector2 size) =>
        Picture(Node(name, parent, anchor, position, size), spriteKey);

    public Sprite? Sprite(string key)
    {
        var s = Sprites.Get(key);
        if (s == null) Log.Warning($"Picture '{key}' is missing");
        return s;
    }

    public static Text Label(GameObject o, string value, float size, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color ?? Ink;
        t.Align = align;
        return t;
    }

    public static Text Label(string name, GameObject parent, string value, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null) =>
        Label(Node(name, parent, anchor, position, box), value, size, color);

    /// <summary>A pressable picture; the click runs the action.</summary>
    /// <summary>A 7 mm fingertip in layout units: 60 pixels of a 7-inch 1280x800 screen, where the layout is 1200 units high.</summary>
    public const float FingerTip = 90f;

    public Button Button(string name, GameObject parent, string spriteKey, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, string? label = null, float labelSize = 52)
    {
        var o = Node(name, parent, anchor, position, size);
        var img = Picture(o, spriteKey, raycast: true);
        img.HitMinimum = FingerTip;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick += onClick;
        // a soft squash while held; whether the button may be pressed stays the scene's business
        o.AddComponent<Animator>().Controller = RetentionAnimations.PressFeedback;
        o.AddComponent(new ButtonControll { changeInteractable = false });
        if (label != null)
        {
            var l = Fill("Label", o);
            Label(l, label, labelSize, Cream).Outline = Ink.WithAlpha(0.55f);
            l.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 6);
        }
        return b;
    }

    /// <summary>A full-screen transparent catcher of touches, switched by its group.</summary>
    public static CanvasGroup Blocker(string name, GameObject parent, bool blocking)
    {
        var o = Fill(name, parent);
        var img = o.AddComponent<Image>();
        img.Color = new Color(0, 0, 0, 0);
        var g = o.AddComponent<CanvasGroup>();
        g.BlocksRaycasts = blocking;
        g.Alpha = 0;
        return g;
    }

    /// <summary>A root canvas on a sorting layer; the interface's own grows with the chosen interface size.</summary>
    public static GameObject RootCanvas(string name, string layer, int order = 0, bool interfaceSized = false)
    {
        var o = new GameObject(name);
        o.AddComponent<RectTransform>();
        var c = o.AddComponent(new Canvas { FollowsInterfaceScale = interfaceSized });
        c.SortingLayer = layer;
        c.SortingOrder = order;
        return o;
    }

    /// <summary>A sorting override for a subtree of a canvas.</summary>
    public static void Layer(GameObject o, string layer, int order = 0)
    {
        var c = o.AddComponent(new Canvas { IsRoot = false });
        c.SortingLayer = layer;
        c.SortingOrder = order;
    }
}
