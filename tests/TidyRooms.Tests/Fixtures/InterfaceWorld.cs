using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.App;
using TidyRooms.Game.Scenes;

namespace TidyRooms.Tests.Fixtures;

/// <summary>A runtime with a main camera and a root "Canvas"; the pointer is placed in layout units from the screen's centre.</summary>
internal sealed class InterfaceWorld
{
    public const float Frame = 1f / 60;

    public InterfaceWorld()
    {
        RunState.ResetForNewRun();
        Runtime = new GameRuntime(1);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        Canvas = UiFactory.RootCanvas("Canvas", "UI");
    }

    public GameRuntime Runtime { get; }
    public World World => Runtime.World;
    public GameObject Canvas { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(Frame);
    }

    /// <summary>Frames covering at least that many seconds.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);

    /// <summary>Reports the pointer for the next frame and runs it.</summary>
    public void Pointer(Vector2 layout, bool down)
    {
        var layoutSize = ScreenSpace.LayoutSize(World.Screen.Width, World.Screen.Height);
        float pixelsPerUnit = World.Screen.Height / layoutSize.Y;
        var screen = new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f) + layout * pixelsPerUnit;
        Runtime.Input.Report(screen, down);
        Step();
    }
}
