using TidyRooms.Engine.Animation;
using static TidyRooms.Engine.Animation.AnimProperty;

namespace TidyRooms.Game.Scenes;

/// <summary>Animation controllers of the daily reward, its day markers and pressed buttons.</summary>
public static class RetentionAnimations
{
    private static Keyframe K(float t, float v) => new(t, v);

    /// <summary>The daily-reward pop-up: hidden and letting touches through until it arrives, and again once it has left.</summary>
    public static readonly AnimatorController DailyReward = BuildDailyReward();

    private static AnimatorController BuildDailyReward()
    {
        var c = new AnimatorController("Hidden");
        c.AddState("Hidden", 0f).Curve("", Alpha, K(0, 0)).Curve("", BlocksRaycasts, K(0, 0));
        c.AddState("DailyRewardArrival", 0.45f)
            .Curve("", BlocksRaycasts, K(0, 1))
            .Curve("", Alpha, K(0, 0), K(0.2f, 1))
            .Flourish("AnimationHolder", Scale, 1f, K(0, 0.6f), K(0.3f, 1.06f), K(0.45f, 1f));
        c.AddState("DailyRewardDeparting", 0.3f)
            .Curve("", BlocksRaycasts, K(0, 0))
            .Curve("", Alpha, K(0, 1), K(0.3f, 0))
            .Flourish("AnimationHolder", Scale, 1f, K(0, 1f), K(0.3f, 0.8f));
        return c;
    }

    /// <summary>A day marker: still until it becomes today, then glowing and softly pulsing.</summary>
    public static readonly AnimatorController DayMarker = BuildDayMarker("");

    /// <summary>The same look, played by the wrapper "DayOne" on its marker "Day1".</summary>
    public static readonly AnimatorController DayOneMarker = BuildDayMarker("Day1/");

    /// <summary>Day 6 also brings in its own layout, which takes the pop-up away.</summary>
    public static readonly AnimatorController SixthDayMarker = BuildDayMarker("", "SixthDayLayout");

    private static AnimatorController BuildDayMarker(string marker, string? layout = null)
    {
        var c = new AnimatorController("Idle");
        // no curves while idle, so a wrapper's animator can drive the same marker
        c.AddState("Idle", 0f);
        var today = c.AddState("DailyRewardDay", 1.2f, loop: true)
            .Curve(marker + "Glow", Alpha, K(0, 1))
            .Flourish(marker + "Image", Scale, 1f, K(0, 1f), K(0.6f, 1.07f), K(1.2f, 1f))
            .Flourish(marker + "Glow", Scale, 1f, K(0, 1f), K(0.6f, 1.07f), K(1.2f, 1f));
        if (layout != null) today.Curve(layout, Active, K(0, 1));
        return c;
    }

    /// <summary>Press feedback: pressed while the bool "bPointerIn" holds, a small bounce on the trigger "Highlighted".</summary>
    public static readonly AnimatorController PressFeedback = BuildPressFeedback();

    private static AnimatorController BuildPressFeedback()
    {
        var c = new AnimatorController("Normal");
        c.AddState("Normal", 0f).Curve("", Scale, K(0, 1));
        c.AddState("Pressed", 0.08f).Curve("", Scale, K(0, 1f), K(0.08f, 0.92f));
        c.AddState("Highlighted", 0.25f).Flourish("", Scale, 1f, K(0, 0.92f), K(0.15f, 1.04f), K(0.25f, 1f));
        c.On("*", "Highlighted", "Highlighted")
            .When("*", "Pressed", "bPointerIn", true)
            .When("Pressed", "Normal", "bPointerIn", false)
            .Then("Highlighted", "Normal");
        return c;
    }
}
