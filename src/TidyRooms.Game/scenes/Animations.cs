using TidyRooms.Engine.Animation;
using static TidyRooms.Engine.Animation.AnimProperty;

namespace TidyRooms.Game.Scenes;

/// <summary>The game's animation controllers, described once and shared by every object that plays them.</summary>
public static class Animations
{
    private static Keyframe K(float t, float v) => new(t, v);

    /// <summary>Pop-up panels: a soft pop in ("tOpen") and a quick shrink out ("tClose"), calling back at their ends.</summary>
    public static readonly AnimatorController PopUp = BuildPopUp();

    private static AnimatorController BuildPopUp()
    {
        var c = new AnimatorController("Hidden");
        c.AddState("Hidden", 0f).Curve("", Alpha, K(0, 0));
        c.AddState("Opening", 0.32f)
            .Curve("", Alpha, K(0, 0), K(0.18f, 1))
            .Flourish("AnimationHolder", Scale, 1f, K(0, 0.7f), K(0.2f, 1.05f), K(0.32f, 1f))
            .Event(0.32f, "MenuOpened");
        c.AddState("Open", 0f).Curve("", Alpha, K(0, 1)).Curve("AnimationHolder", Scale, K(0, 1));
        c.AddState("Closing", 0.24f)
            .Curve("", Alpha, K(0, 1), K(0.24f, 0))
            .Flourish("AnimationHolder", Scale, 1f, K(0, 1f), K(0.24f, 0.8f))
            .Event(0.24f, "MenuClosed");
        c.On("*", "Opening", "tOpen").On("*", "Closing", "tClose").Then("Opening", "Open");
        return c;
    }

    /// <summary>The countdown's text: a steady state and a pulse while the bool "bTimerBlink" is on; with motion reduced, steadily larger.</summary>
    public static readonly AnimatorController TimerBlink = BuildTimer();

    private static AnimatorController BuildTimer()
    {
        var c = new AnimatorController("Idle");
        c.AddState("Idle", 0f).Curve("", Scale, K(0, 1));
        c.AddState("Blink", 0.5f, loop: true).Flourish("", Scale, 1.15f, K(0, 1f), K(0.15f, 1.22f), K(0.5f, 1f));
        c.When("Idle", "Blink", "bTimerBlink", true).When("Blink", "Idle", "bTimerBlink", false);
        return c;
    }

    /// <summary>The task counter: a bump per task and a bigger one when all are done.</summary>
    public static readonly AnimatorController TaskCounter = BuildTasks();

    private static AnimatorController BuildTasks()
    {
        var c = new AnimatorController("Idle");
        c.AddState("Idle", 0f).Curve("", Scale, K(0, 1));
        c.AddState("Bump", 0.3f).Flourish("", Scale, 1f, K(0, 1f), K(0.1f, 1.18f), K(0.3f, 1f));
        c.AddState("AllDone", 0.9f).Flourish("", Scale, 1.1f, K(0, 1f), K(0.15f, 1.35f), K(0.45f, 0.95f), K(0.9f, 1.1f));
        c.AddState("Done", 0f).Curve("", Scale, K(0, 1.1f));
        c.On("*", "Bump", "tTaskCompleted").On("*", "AllDone", "tAllTasksCompleted")
            .Then("Bump", "Idle").Then("AllDone", "Done");
        return c;
    }

    /// <summary>The room's more-options tray sliding out below its button ("tShow") and back ("tHide").</summary>
    public static AnimatorController MoreOptions(float hiddenY, float shownY)
    {
        var c = new AnimatorController("Hidden");
        c.AddState("Hidden", 0f).Curve("", AnchoredY, K(0, hiddenY)).Curve("", Alpha, K(0, 0)).Curve("", BlocksRaycasts, K(0, 0));
        c.AddState("Showing", 0.25f).Curve("", BlocksRaycasts, K(0, 1)).Curve("", AnchoredY, K(0, hiddenY), K(0.25f, shownY)).Curve("", Alpha, K(0, 0), K(0.15f, 1));
        c.AddState("Hiding", 0.2f).Curve("", BlocksRaycasts, K(0, 0)).Curve("", AnchoredY, K(0, shownY), K(0.2f, hiddenY)).Curve("", Alpha, K(0, 1), K(0.2f, 0));
        c.On("*", "Showing", "tShow").On("*", "Hiding", "tHide").Then("Hiding", "Hidden");
        return c;
    }

    /// <summary>Cleaning moves of the tools' pictures: the duster wiggles, the brush scrubs sideways, the sponge up and down.</summary>
    public static readonly AnimatorController Tool = BuildTool();

    private static AnimatorController BuildTool()
    {
        var c = new AnimatorController("Idle");
        c.AddState("Idle", 0f).Curve("", Rotation, K(0, 0)).Curve("", PositionX, K(0, 0)).Curve("", PositionY, K(0, 0));
        c.AddState("DusterClean", 0.8f)
            .Flourish("", Rotation, 0, K(0, 0), K(0.13f, 22), K(0.27f, -18), K(0.4f, 22), K(0.53f, -18), K(0.67f, 14), K(0.8f, 0))
            .Event(0.05f, "Sparkle");
        c.AddState("LeftRightClean", 0.8f)
            .Flourish("", PositionX, 0, K(0, 0), K(0.1f, 28), K(0.3f, -28), K(0.5f, 28), K(0.7f, -20), K(0.8f, 0))
            .Event(0.05f, "Sparkle");
        c.AddState("UpDownClean", 0.8f)
            .Flourish("", PositionY, 0, K(0, 0), K(0.1f, 26), K(0.3f, -26), K(0.5f, 26), K(0.7f, -18), K(0.8f, 0))
            .Event(0.05f, "Sparkle");
        c.On("*", "DusterClean", "tDusterClean").On("*", "LeftRightClean", "tLeftRightClean").On("*", "UpDownClean", "tUpDownClean")
            .Then("DusterClean", "Idle").Then("LeftRightClean", "Idle").Then("UpDownClean", "Idle");
        return c;
    }

    /// <summary>The tutorial's hand: appears and pulses ("tStart"), presses ("tDrag"), lets go ("tRelease"), fades ("tFadeOut").</summary>
    public static readonly AnimatorController Pointer = BuildPointer();

    private static AnimatorController BuildPointer()
    {
        var c = new AnimatorController("Hidden");
        c.AddState("Hidden", 0f).Curve("Hand", Alpha, K(0, 0));
        c.AddState("Start", 0.9f, loop: true).Curve("Hand", Alpha, K(0, 1)).Flourish("Hand", Scale, 1f, K(0, 1f), K(0.45f, 0.88f), K(0.9f, 1f));
        c.AddState("Drag", 0.15f).Curve("Hand", Alpha, K(0, 1)).Curve("Hand", Scale, K(0, 1f), K(0.15f, 0.85f));
        c.AddState("Release", 0.15f).Curve("Hand", Alpha, K(0, 1)).Curve("Hand", Scale, K(0, 0.85f), K(0.15f, 1f));
        c.AddState("FadeOut", 0.4f).Curve("Hand", Alpha, K(0, 1), K(0.4f, 0));
        c.On("*", "Start", "tStart").On("*", "Drag", "tDrag").On("*", "Release", "tRelease").On("*", "FadeOut", "tFadeOut");
        return c;
    }
}
