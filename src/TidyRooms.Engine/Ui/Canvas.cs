using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Ui;

/// <summary>
/// Root of an interface tree, or a sorting override inside one. A root canvas is laid out on a
/// layout screen 1080 units high whose width follows the window, centred on the camera. A root that
/// follows the interface scale is laid out on a screen that many times smaller and drawn that many
/// times larger, so its buttons and texts grow while keeping to the window's edges.
/// </summary>
public sealed class Canvas : Component
{
    public bool IsRoot { get; set; } = true;
    public string SortingLayer { get; set; } = "UI";
    public int SortingOrder { get; set; }

    /// <summary>True for the interface a player reads and presses; false for pictures of the world.</summary>
    public bool FollowsInterfaceScale { get; set; }

    /// <summary>How many times larger than authored the following roots are drawn.</summary>
    public static float InterfaceScale { get; private set; } = 1f;

    private static event Action? InterfaceScaleChanged;

    /// <summary>The layout screen a root that follows the interface scale is laid out on, in that root's units.</summary>
    public static Vector2 InterfaceLayoutSize(ScreenInfo screen) => ScreenSpace.LayoutSize(screen.Width, screen.Height) / InterfaceScale;

    public static void SetInterfaceScale(float scale)
    {
        if (scale == InterfaceScale) return;
        InterfaceScale = scale;
        InterfaceScaleChanged?.Invoke();
    }

    protected internal override void Awake()
    {
        if (!IsRoot) return;
        World.Screen.Resized += FitScreen;
        InterfaceScaleChanged += FitScreen;
        FitScreen();
    }

    protected internal override void OnDestroy()
    {
        if (!IsRoot) return;
        World.Screen.Resized -= FitScreen;
        InterfaceScaleChanged -= FitScreen;
    }

    /// <summary>Keeps every child's anchored position while the layout screen changes size.</summary>
    private void FitScreen()
    {
        var rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        float scale = FollowsInterfaceScale ? InterfaceScale : 1f;
        var layout = ScreenSpace.LayoutSize(World.Screen.Width, World.Screen.Height) / scale;
        var saved = new List<(RectTransform, Vector2)>();
        Collect(GameObject, saved);
        rt.SizeDelta = layout;
        GameObject.LocalScale = new Vector3(ScreenSpace.WorldPerLayout * scale, ScreenSpace.WorldPerLayout * scale, 1);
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
