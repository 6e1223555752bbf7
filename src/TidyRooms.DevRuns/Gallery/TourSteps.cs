using System.Collections;
using TidyRooms.Desktop;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.DevAids;
using TidyRooms.Game.Room;

namespace TidyRooms.DevRuns.Gallery;

/// <summary>
/// What the tour does with the game, each as a script of frames: waiting game time or for a moment,
/// pressing buttons, loading rooms, letting the autoplayer act, and saving the frame on the screen.
/// A wait that runs out, or a button that is not there, fails the tour with what was expected.
/// </summary>
public sealed class TourSteps(World world, Engine.Input.InputState input, GameWindowHost window, string folder)
{
    private const float LongestWait = 30f;
    private const float LongestPlay = 600f;

    public World World { get; } = world;

    /// <summary>The names of the pictures saved so far.</summary>
    public List<string> Saved { get; } = new();

    public IEnumerator Wait(float seconds)
    {
        double until = World.Time.TimeAsDouble + seconds;
        while (World.Time.TimeAsDouble < until) yield return null;
    }

    public IEnumerator Until(Func<bool> happened, string what, float longest = LongestWait)
    {
        double giveUp = World.Time.TimeAsDouble + longest;
        while (!happened())
        {
            if (World.Time.TimeAsDouble > giveUp) throw new TourStepFailed($"waited {longest} s for {what}");
            yield return null;
        }
    }

    /// <summary>Saves the next frame as <paramref name="name"/> in the tour's folder.</summary>
    public IEnumerator Shoot(string name)
    {
        var file = Path.Combine(folder, name);
        window.SaveNextFrame(file);
        yield return null;
        if (File.Exists(file)) Saved.Add(name);
    }

    /// <summary>Until the scene is loaded and has run its first frame.</summary>
    public IEnumerator SceneShown(string scene)
    {
        yield return Until(() => World.Scenes.ActiveSceneName == scene, $"the scene \"{scene}\"");
        yield return null;
    }

    /// <summary>Presses the active button of that name or path, as a click on it would.</summary>
    public void Press(string button) => PressFound(World.Find(button), button);

    /// <summary>Presses a button inside a pop-up panel's body.</summary>
    public void Press(GameObject panel, string button) => PressFound(panel.Find("AnimationHolder/Body/" + button), $"{panel.Name}/{button}");

    private static void PressFound(GameObject? o, string what)
    {
        var button = o is { ActiveInHierarchy: true } ? o.GetComponent<Button>() : null;
        if (button == null || !button.IsInteractable()) throw new TourStepFailed($"no pressable button \"{what}\"");
        button.Press();
    }

    /// <summary>Until the panel's open animation has played to its end.</summary>
    public IEnumerator Opened(GameObject panel) =>
        Until(() => panel.ActiveInHierarchy && panel.GetComponent<Animator>()?.CurrentStateName == "Open", $"the panel \"{panel.Name}\" to open");

    public IEnumerator Closed(GameObject panel) => Until(() => !panel.ActiveInHierarchy, $"the panel \"{panel.Name}\" to close");

    /// <summary>Loads the room as the map would, and waits until its play has been released.</summary>
    public IEnumerator Room(int room)
    {
        RoomScene.Choose(room);
        World.Scenes.LoadScene("Room");
        yield return null; // the load happens at the end of this frame
        yield return null; // and the room has started, holding play, by the end of the next
        yield return Until(() => World.FindComponent<RoomScene>() != null && !RoomScene.bPause, $"play to start in room {room}");
    }

    /// <summary>Rests the pointer, not pressed, on the middle of that object for a while of game time, then shoots the frame with it there.</summary>
    public IEnumerator ShootHovering(string target, float seconds, string name)
    {
        var o = World.Find(target) ?? throw new TourStepFailed($"nothing named \"{target}\" to rest the pointer on");
        var camera = Engine.Rendering.Camera.Main(World) ?? throw new TourStepFailed("no camera to aim the pointer with");
        var at = camera.WorldToScreenPoint(o.Position);
        double until = World.Time.TimeAsDouble + seconds;
        while (World.Time.TimeAsDouble < until)
        {
            input.Report(at, false);
            yield return null;
        }
        input.Report(at, false);
        yield return Shoot(name);
    }

    public RoomScene OpenRoom => World.FindComponent<RoomScene>() ?? throw new TourStepFailed("no room is open");

    /// <summary>Lets the autoplayer act, a frame at a time, until <paramref name="done"/>.</summary>
    public IEnumerator Play(Autoplayer player, Func<bool> done, string what)
    {
        double giveUp = World.Time.TimeAsDouble + LongestPlay;
        while (!done())
        {
            if (World.Time.TimeAsDouble > giveUp) throw new TourStepFailed($"autoplayed {LongestPlay} s without {what}");
            player.BeforeFrame();
            yield return null;
        }
    }

    public Autoplayer NewPlayer() => new(World, input, TextWriter.Null, wholeGame: false);
}
