using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Ui;

/// <summary>
/// Root of an interface tree, or a sorting override inside one. A root canvas is laid out on a
/// layout screen 1080 units high whose width follows the window, centred on the camera.
/// </summary>
public sealed class Canvas : Component
{
    public bool IsRoot { get; set; } = true;
    public string SortingLayer { get; set; } = "UI";
    public int SortingOrder { get; set; }

    protected internal override void Awake()
    {
        if (!IsRoot) return;
        World.Screen.Resized += FitScreen;
        FitScreen();
    }

    protected internal override void OnDestroy()
    {
        if (IsRoot) World.Screen.Resized -= FitScreen;
    }

    /// <summary>Keeps every child's anchored position while the layout screen changes size.</summary>
    private void FitScreen()
    {
        var rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        var layout = ScreenSpace.LayoutSize(World.Screen.Width, World.Screen.Height);
        var saved = new List<(RectTransform, Vector2)>();
        Collect(GameObject, saved);
        rt.SizeDelta = layout;
        GameObject.LocalScale = new Vector3(ScreenSpace.WorldPerLayout, ScreenSpace.WorldPerLayout, 1);
        foreach (var (r, anchored) in saved) r.AnchoredPosition = anchored;
    }

    private static void Collect(GameObject o, List<(RectTransform, Vector2)> into)
    {
        foreach (var child in o.Children)
        {
            var r = child.GetComponent<RectTransform>();
            if (r != null) into.Add((r, r.AnchoredPosition));
            Collect(child, into);
        }
    }
}
