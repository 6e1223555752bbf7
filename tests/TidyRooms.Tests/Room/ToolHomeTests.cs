using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;

namespace TidyRooms.Tests.Room;

/// <summary>The tool bar sits at the window's left edge: when the window changes shape its slots move, and the tools go home to them.</summary>
public class ToolHomeTests
{
    private const float Frame = 1f / 60f;
    private readonly GameApp _app;

    public ToolHomeTests()
    {
        RunState.ResetForNewRun();
        PlayerSettings.SetInt(SettingsKeys.Tutorial, 1);
        _app = new GameApp(new LaunchOptions { Seed = 4, Width = 1920, Height = 1080 });
        GameContent.Register(_app);
        RoomScene.Open(_app.World.Scenes, 4);
        Run(2.5f); // play starts two seconds in
    }

    private World World => _app.World;

    private void Run(float seconds, Vector2? pointer = null, bool down = false)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (pointer is { } at) _app.Runtime.Input.Report(at, down);
            _app.Runtime.Frame(Frame);
        }
    }

    private Vector2 Screen(Vector3 world) => Camera.Main(World)!.WorldToScreenPoint(world);

    private CleaningTool Brush => World.AllComponents.OfType<CleaningTool>().Single(t => t.ToolNo == 2);
    private GameObject Slot => World.Find("Tool02Mask")!;

    private void DragTo(Vector3 fromWorld, Vector2 to)
    {
        var from = Screen(fromWorld);
        _app.Runtime.Input.Report(from, true);
        _app.Runtime.Frame(Frame);
        for (int i = 1; i <= 10; i++)
        {
            _app.Runtime.Input.Report(Vector2.Lerp(from, to, i / 10f), true);
            _app.Runtime.Frame(Frame);
        }
        _app.Runtime.Input.Report(to, false);
        _app.Runtime.Frame(Frame);
    }

    [Theory]
    [InlineData(2560, 1080)] // wider than 16:9: the left edge, and the bar with it, moves out
    [InlineData(3440, 1080)]
    [InlineData(1280, 1024)] // narrower: the layout grows taller and the bar stays
    public void A_tool_sent_home_while_the_window_changes_shape_lands_in_its_slot_and_can_be_taken_again(int width, int height)
    {
        // dropped where there is no dirt, the brush glides home; the window changes during the glide
        var middle = new Vector2(960, 540);
        DragTo(Brush.GameObject.Position, middle);
        Run(0.05f);
        World.Screen.SetSize(width, height);
        Run(1f);

        Assert.Equal(0, CleaningTool.activeToolNo);
        Assert.Same(Slot, Brush.GameObject.Parent);
        Assert.True(Vector3.Distance(Slot.Position, Brush.GameObject.Position) < 1e-3f,
            $"brush at {Brush.GameObject.Position}, its slot at {Slot.Position}");

        // pressed where its slot is, it is the brush that is picked up
        var slotOnScreen = Screen(Slot.Position);
        Run(2 * Frame, slotOnScreen, down: true);
        Run(2 * Frame, slotOnScreen + new Vector2(40, 0), down: true);
        Assert.Equal(2, CleaningTool.activeToolNo);
        Run(2 * Frame, slotOnScreen + new Vector2(40, 0), down: false);
    }
}
