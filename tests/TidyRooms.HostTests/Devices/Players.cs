using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Devices;

/// <summary>One device alone playing the game's window: nothing of it is a mouse event. Places are window pixels from the top-left.</summary>
public abstract class Player(PlayedWindow game)
{
    protected PlayedWindow Game => game;

    public abstract void Tap(Vector2 at);
    public abstract void Drag(Vector2 from, Vector2 to);
    /// <summary>Gets ready to press at a place: a hand pointer is steered there, a finger needs nothing.</summary>
    public virtual void Reach(Vector2 at) { }
}

/// <summary>A touch screen's one finger, as SDL's finger events.</summary>
public sealed class FingerPlayer(PlayedWindow game, StepPuppet puppet, int width, int height) : Player(game)
{
    public override void Tap(Vector2 at)
    {
        puppet.Send("fdown " + Across(at));
        Thread.Sleep(60);
        puppet.Send("fup " + Across(at));
    }

    public override void Drag(Vector2 from, Vector2 to)
    {
        puppet.Send("fdown " + Across(from));
        for (int i = 1; i <= 15; i++)
        {
            Thread.Sleep(30);
            puppet.Send("fmove " + Across(Vector2.Lerp(from, to, i / 15f)));
        }
        Thread.Sleep(150);
        puppet.Send("fup " + Across(to));
    }

    private string Across(Vector2 at) => string.Create(CultureInfo.InvariantCulture, $"{at.X / width:F5} {at.Y / height:F5}");
}

/// <summary>
/// A device that plays rooms through the game's hand pointer: it steers the hand to a place,
/// watching where the game says the hand came to rest, and presses there.
/// </summary>
public abstract class HandPlayer(PlayedWindow game) : Player(game)
{
    // how near the hand has to come; a key's shortest tap moves it a few pixels
    protected abstract float Near { get; }
    private Vector2 _hand = new(640, 400); // where it first shows: the middle of the window

    protected abstract void Press(bool down);
    /// <summary>Steers towards the place for a moment and lets go.</summary>
    protected abstract void Steer(Vector2 towards);

    public override void Reach(Vector2 at)
    {
        for (int tries = 0; tries < 25; tries++)
        {
            if (Vector2.Distance(_hand, at) <= Near) return;
            int mark = Game.Mark;
            Steer(at - _hand);
            // a steer so short that no frame saw it leaves no line: steer again
            if (Rested(mark) is { } line) _hand = HandFrom(line);
        }
        Assert.Fail($"the hand did not reach {at}: it is at {_hand}; the game wrote:\n{string.Join('\n', Game.LinesFrom(0).TakeLast(40))}");
    }

    public override void Tap(Vector2 at)
    {
        Reach(at);
        int mark = Game.Mark;
        Press(true);
        Thread.Sleep(60);
        Press(false);
        Game.WaitFor("Hand ", mark);
    }

    public override void Drag(Vector2 from, Vector2 to)
    {
        Reach(from);
        int mark = Game.Mark;
        Press(true);
        // what is carried keeps where it was taken: aimed at the place by the hand's own miss
        var taken = HandFrom(Game.WaitFor("Hand pressed at", mark));
        Reach(to + taken - from);
        Thread.Sleep(100);
        mark = Game.Mark;
        Press(false);
        Game.WaitFor("Hand let go at", mark);
    }

    private string? Rested(int mark)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(3); Thread.Sleep(20))
            if (Game.LinesFrom(mark).LastOrDefault(l => l.StartsWith("[Info] Hand at")) is { } line) return line;
        return null;
    }

    private static Vector2 HandFrom(string line)
    {
        var xy = line[(line.LastIndexOf(' ') + 1)..].Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    // at least a few frames, or the game may see the steer let go before it was ever held
    private const double ShortestSteer = 0.035;

    // how long to steer to cover a distance at a fraction of full speed: the hand crosses the
    // window's width in about 1.1 s at full speed once it has picked up speed over 0.6 s from
    // 15 %; aimed a little short, since over something that can be taken it goes slower
    protected static double SecondsFor(float distance, float fraction, float width = 1280)
    {
        double full = width / 1.1 * fraction, covered = 0, t = 0;
        for (; covered < distance * 0.9 && t < 2; t += 0.005)
            covered += full * (0.15 + 0.85 * Math.Min(1, t / 0.6)) * 0.005;
        return Math.Max(ShortestSteer, t);
    }

    protected static void Hold(double seconds)
    {
        var held = Stopwatch.StartNew();
        while (held.Elapsed.TotalSeconds < seconds) Thread.Sleep(2);
    }
}

/// <summary>A game controller: the left stick steers, A presses.</summary>
public sealed class PadPlayer(PlayedWindow game, StepPuppet puppet) : HandPlayer(game)
{
    protected override float Near => 4;

    protected override void Press(bool down) => puppet.Send($"pad a {(down ? 1 : 0)}");

    protected override void Steer(Vector2 towards)
    {
        float distance = towards.Length();
        float fraction = Math.Clamp(distance / 300, 0.08f, 1f);
        // past the stick's dead zone (a fifth of its travel) the speed starts from nothing
        var stick = towards / distance * (0.2f + 0.8f * fraction) * 32767;
        puppet.Send($"axis 0 {(int)stick.X}");
        puppet.Send($"axis 1 {(int)stick.Y}");
        Hold(SecondsFor(distance, fraction));
        puppet.Send("axis 0 0");
        puppet.Send("axis 1 0");
    }

    /// <summary>A button pressed and let go.</summary>
    public void Button(string name)
    {
        // the game reads the pad once a frame: a press and a rest of several frames each, even on a busy machine
        puppet.Send($"pad {name} 1");
        Thread.Sleep(200);
        puppet.Send($"pad {name} 0");
        Thread.Sleep(200);
    }
}

/// <summary>The keyboard: the arrows steer, Space presses; one arrow at a time.</summary>
public sealed class KeyboardPlayer(PlayedWindow game) : HandPlayer(game)
{
    // The shortest tap moves the hand for one frame: a few pixels, but 12 on a busy machine's slow
    // frames, so the hand stops on a grid that coarse, up to 8.5 px from its mark.
    protected override float Near => 10;

    private float _lastMiss;
    private bool _lastAcross;

    public override void Reach(Vector2 at)
    {
        _lastMiss = float.MaxValue;
        base.Reach(at);
    }

    protected override void Press(bool down)
    {
        if (down) Game.KeyDown("space");
        else Game.KeyUp("space");
    }

    protected override void Steer(Vector2 towards)
    {
        bool across = MathF.Abs(towards.X) >= MathF.Abs(towards.Y);
        // a tap that goes past the mark swings the hand about it on that axis: the other one needs mending
        if (across == _lastAcross && towards.Length() > _lastMiss) across = !across;
        (_lastAcross, _lastMiss) = (across, towards.Length());
        float distance = across ? MathF.Abs(towards.X) : MathF.Abs(towards.Y);
        string key = across ? (towards.X > 0 ? "Right" : "Left") : (towards.Y > 0 ? "Down" : "Up");
        Game.KeyHeld(key, SecondsFor(distance, 1));
    }
}
