using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Engine.Tests.Ui;

/// <summary>A runtime with a main camera and a root canvas, for tests that press or draw interface rectangles.</summary>
internal sealed class CanvasRuntime
{
    public const float Frame = 1f / 60;

    public CanvasRuntime()
    {
        Runtime = new GameRuntime(1);
        new GameObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        Root = new GameObject("Canvas");
        Root.AddComponent<RectTransform>();
        Root.AddComponent<Canvas>();
    }

    public GameRuntime Runtime { get; }
    public World World => Runtime.World;
    public GameObject Root { get; }
    public Vector2 ScreenCentre => new(World.Screen.Width / 2f, World.Screen.Height / 2f);

    /// <summary>A rectangle of that size in layout units at the canvas's centre, drawn and hit by the pointer.</summary>
    public Image Target(string name, Vector2 size)
    {
        var image = Node(name, Root, Vector2.Zero, size).AddComponent<Image>();
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A rectangle anchored at its parent's centre, placed and sized in layout units.</summary>
    public static GameObject Node(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var o = new GameObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return o;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }
}
