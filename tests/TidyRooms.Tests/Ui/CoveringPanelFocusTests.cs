/*
 * Starts the home scene with stored values that open the daily reward and the rate prompt
 * together, then plays both with keyboard commands alone. The first command must focus the
 * reward's collect button, and once that has been pressed the next command must land inside the
 * prompt. The clock is a static that the test replaces, so Dispose puts the real one back.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Game.Retention;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

/// <summary>The daily reward coming in over the rate prompt at the same start: the keys play the one on top, then the other.</summary>
public class CoveringPanelFocusTests : IDisposable
{
    public void Dispose() => DailyRewards.Now = () => DateTime.Now;

    [Fact]
    public void The_daily_reward_over_the_rate_prompt_has_the_focus_and_then_hands_it_to_the_prompt()
    {
        // Thirteen hours after the stored quit, but on the next calendar day.
        DailyRewards.Now = () => new DateTime(2026, 3, 15, 9, 0, 0);
        var run = GameWorld.RealMenus();
        run.Store.SetInt(SettingsKeys.LevelReward, 2);
        run.Store.SetString(SettingsKeys.VremeQuit, "2026-03-14T20:00:00");
        run.Store.SetInt(SettingsKeys.AppStartedNumber, 6);
        var focus = new GameObject(nameof(MenuFocus)) { KeepOnLoad = true }.AddComponent<MenuFocus>();
        run.Load("Home");
        run.Run(2f);
        var rate = run.Object("PopUpRate");
        Assert.True(rate.ActiveInHierarchy);
        var controls = run.World.Input.Controls;
        string? Focused()
        {
            controls.Give(ControlCommand.Down, InputDevice.Keyboard);
            run.Step(2);
            return focus.Focused?.GameObject.PathName;
        }

        Assert.EndsWith("BtnCollect", Focused());
        controls.Press(true, InputDevice.Keyboard);
        run.Step();
        controls.Press(false, InputDevice.Keyboard);
        run.Run(3f);
        // Collecting moved the stored level from 2 to 3; the default of -1 would show a missing
        // key.
        Assert.Equal(3, run.Store.GetInt(SettingsKeys.LevelReward, -1));
        Assert.StartsWith(rate.PathName + "/", Focused());
    }
}
