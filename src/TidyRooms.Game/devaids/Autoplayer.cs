using System.Globalization;
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Game.DevAids;

/// <summary>
/// Plays rooms to their end the way a player does: it only moves the pointer, presses and releases,
/// frame by frame, through the same input the mouse feeds. It reads the room's objects to decide
/// what to do next, and reports each finished room as one line of JSON.
/// </summary>
public sealed class Autoplayer
{
    private const int DragFrames = 12;
    private const int SettleFrames = 3;

    private readonly World _world;
    private readonly InputState _input;
    private readonly TextWriter _report;
    private readonly Queue<(Vector2 Screen, bool Down)> _gesture = new();
    private readonly Dictionary<Component, int> _attempts = new();
    private Vector2 _pointer;
    private int _settle;
    private RoomScene? _room;
    private double _roomStarted;
    private bool _reported;

    public Autoplayer(World world, InputState input, TextWriter report, bool wholeGame)
    {
        _world = world;
        _input = input;
        _report = report;
        _wholeGame = wholeGame;
    }

    private readonly bool _wholeGame;
    private int _roomsWon;

    /// <summary>Set once the run is over: every room asked for won (true) or a room lost (false).</summary>
    public bool? Won { get; private set; }

    /// <summary>Feeds this frame's pointer; call right before the frame runs.</summary>
    public void BeforeFrame()
    {
        if (_gesture.Count > 0)
        {
            var (screen, down) = _gesture.Dequeue();
            _pointer = screen;
            _input.Report(screen, down);
            return;
        }
        _input.Report(_pointer, false, escapeDown: _escape);
        _escape = false;
        if (Won != null || InputBlocked()) { _settle = 0; return; }
        if (++_settle < SettleFrames) return; // let a finished move or a new scene settle first
        switch (_world.Scenes.ActiveSceneName)
        {
            case "Home": HomeStep(); break;
            case "Map": PressIfThere("ButtonPlayRoom" + GameData.CurrentLevel); break;
            case "Room": RoomStep(); break;
        }
    }

    // the daily reward and the rate prompt may greet the player before the play button can be pressed
    private void HomeStep()
    {
        if (_world.Find("DailyReward")?.GetComponent<Engine.Animation.Animator>() is { CurrentStateName: "DailyRewardArrival" })
        {
            PressIfThere(_world.Find("BtnOpenGift") != null ? "BtnOpenGift" : "BtnCollect");
            return;
        }
        if (MenuManager.activeMenu != "")
        {
            _settle = 0;
            _escape = true; // the back key closes whatever panel is open
            return;
        }
        PressIfThere("BtnPlay");
    }

    private bool _escape;

    private void RoomStep()
    {
        if (!InRoom()) return;
        if (CheckEnd()) return;
        if (MenuManager.activeMenu != "")
        {
            // a panel opened by someone else (the pause panel, more games): the back key closes it
            _settle = 0;
            _escape = true;
            return;
        }
        if (Busy()) { _settle = 0; return; }
        _settle = 0;
        if (Tutorial.bTutorial && GameData.TutorialShown == 0) FollowTutorial();
        else PlayNext();
    }

    // a pop-up opening or closing blocks every touch; wait until it lets them through
    private bool InputBlocked() =>
        _world.Find("Canvas/BlockAll")?.GetComponent<Engine.Ui.CanvasGroup>() is { BlocksRaycasts: true };

    private void PressIfThere(string name)
    {
        _settle = 0;
        if (_world.Find(name) is { } button) Tap(button.Position);
    }

    private bool InRoom()
    {
        var room = _world.FindComponent<RoomScene>();
        if (room == null) return false;
        if (room != _room)
        {
            _room = room;
            _roomStarted = _world.Time.TimeAsDouble;
            _attempts.Clear();
            _reported = false;
        }
        return true;
    }

    private bool CheckEnd()
    {
        bool won = GameData.TotalTasks > 0 && GameData.CompletedTasks >= GameData.TotalTasks &&
                   (_room!.PopUpLevelCompleted.ActiveInHierarchy || _room.PopUpWIN.ActiveInHierarchy);
        bool failed = _room!.PopUpLevelFailed.ActiveInHierarchy;
        if (!won && !failed) return false;
        if (!_reported)
        {
            _reported = true;
            if (!won)
                foreach (var left in Items())
                    Log.Warning($"Autoplay could not finish '{left.GameObject.Name}' ({left.itemActionType}) after {_attempts.GetValueOrDefault(left)} tries");
            var seconds = (_world.Time.TimeAsDouble - _roomStarted).ToString("F1", CultureInfo.InvariantCulture);
            _report.WriteLine($"{{\"room\":{GameData.CurrentLevel},\"totalTasks\":{GameData.TotalTasks},\"completedTasks\":{GameData.CompletedTasks},\"won\":{(won ? "true" : "false")},\"seconds\":{seconds}}}");
            _report.Flush();
            if (won) _roomsWon++;
            if (!won) Won = false;
            else if (!_wholeGame || _room.PopUpWIN.ActiveInHierarchy) Won = _wholeGame ? _roomsWon == 8 : true;
            return true;
        }
        // on through the level-completed panel once it has opened
        if (won && _room.PopUpLevelCompleted.ActiveInHierarchy && MenuOpenAndStill())
            PressIfThere("PopUpLevelCompleted/AnimationHolder/Body/BtnNext");
        return true;
    }

    private bool MenuOpenAndStill() => !InputBlocked();

    private static bool Busy() =>
        RoomScene.bPause || RoomScene.bTaskAnim || CleaningTool.activeToolNo > 0 || Item.bCleaning ||
        CleaningTool.bCleaning || MenuManager.activeMenu != "" || GameData.bOutOfTime;

    // ---- the tutorial's gestures ----

    private void FollowTutorial()
    {
        var tut = Tutorial.Instance;
        if (tut == null) return;
        switch (Tutorial.TutorialPhase)
        {
            case 2:
                var tool = Tools().FirstOrDefault(t => t.ToolNo == 1);
                var dirt = Items().FirstOrDefault(i => i.GameObject.Layer == "Tool1Interact" && NearestTo(i, tut.F1End));
                if (tool != null && dirt != null) Drag(WhereSeen(tool), dirt.GameObject.Position);
                break;
            case 4:
                if (tut.F2Start is { ChildCount: > 0 } tap) Tap(tap.GetChild(0).Position);
                break;
            case 7:
                if (tut.F3Start.ChildCount == 1 && tut.F3Start.GetChild(0).GetComponent<Item>() is { EndPosition: { } end } taught)
                    Drag(taught.GameObject.Position, end.Position);
                break;
            case 9:
                Tap(tut.btnHints.GameObject.Position);
                break;
        }
    }

    private bool NearestTo(Item dirt, GameObject? point)
    {
        if (point == null) return true;
        var nearest = Items().Where(i => i.GameObject.Layer == dirt.GameObject.Layer)
            .MinBy(i => Vector3.DistanceSquared(i.GameObject.Position, point.Position));
        return nearest == dirt;
    }

    // ---- ordinary play ----

    private void PlayNext()
    {
        var next = Items().OrderBy(i => _attempts.GetValueOrDefault(i)).ThenBy(Priority).FirstOrDefault();
        if (next == null) return;
        _attempts[next] = _attempts.GetValueOrDefault(next) + 1;
        Act(next);
    }

    // what goes into a container first, the containers themselves last
    private static int Priority(Item i) => i switch
    {
        { destroyWithItemHolder: true } => 0,
        { itemActionType: ItemActionType.move or ItemActionType.moveAndChangeSprite } => 1,
        { itemActionType: ItemActionType.dispose } => 2,
        { itemActionType: ItemActionType.clean } => 3,
        { DepnedentItemsList.Length: > 0 } => 9,
        _ => 4,
    };

    private void Act(Item item)
    {
        var at = item.GameObject.Position;
        switch (item.itemActionType)
        {
            case ItemActionType.rotate or ItemActionType.changeSprite or ItemActionType.eraseSprite:
                Tap(at);
                break;
            case ItemActionType.move or ItemActionType.moveAndChangeSprite:
                if (FreeEnd(item) is { } target) Drag(at, target.Position);
                break;
            case ItemActionType.dispose:
                if (_world.Find($"ImageBG/Room{RoomScene.selectedRoom}/Bin") is { } bin) Drag(at, bin.Position);
                break;
            case ItemActionType.clean:
                var layer = item.GameObject.Layer; // "Tool<n>Interact"
                if (Tools().FirstOrDefault(t => layer == $"Tool{t.ToolNo}Interact") is { } tool) Drag(WhereSeen(tool), at);
                break;
        }
    }

    private static Vector3 WhereSeen(CleaningTool tool) => Handleables.Slot(tool).Position;

    private static GameObject? FreeEnd(Item item)
    {
        if (item.EndPosition is { ChildCount: 0 }) return item.EndPosition;
        foreach (var alt in item.alternativeEndPositions)
            if (alt is { ChildCount: 0 }) return alt;
        return item.EndPosition;
    }

    private IEnumerable<Item> Items() => Handleables.Items(_world);

    private IEnumerable<CleaningTool> Tools() => Handleables.Tools(_world);

    // ---- gestures ----

    private Vector2 Screen(Vector3 world) => Camera.Main(_world)!.WorldToScreenPoint(world);

    private void Tap(Vector3 world)
    {
        var s = Screen(world);
        _gesture.Enqueue((s, false));
        _gesture.Enqueue((s, true));
        _gesture.Enqueue((s, true));
        _gesture.Enqueue((s, false));
    }

    private void Drag(Vector3 fromWorld, Vector3 toWorld)
    {
        var a = Screen(fromWorld);
        var b = Screen(toWorld);
        _gesture.Enqueue((a, false));
        _gesture.Enqueue((a, true));
        // a drag starts once the pointer has moved a little: a small first step keeps the grip where it was pressed
        var start = a + Vector2.Normalize(b - a + new Vector2(1e-3f, 0)) * (EventSystem.DragThresholdPixels + 1);
        _gesture.Enqueue((start, true));
        a = start;
        for (int i = 1; i <= DragFrames; i++) _gesture.Enqueue((Vector2.Lerp(a, b, i / (float)DragFrames), true));
        _gesture.Enqueue((b, true));
        _gesture.Enqueue((b, false));
    }
}
