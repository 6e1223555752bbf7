/*
 * Checks that pausing or quitting writes the current time to the store from the map and the room
 * as well, using a clock that the test sets through the static DailyRewards.Now and Dispose puts
 * back.
 */
using TidyRooms.Game.Retention;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Retention;

public class LastLeftTimeTests : IDisposable
{
    private DateTime _now = new(2026, 3, 15, 14, 5, 0);

    public LastLeftTimeTests() => DailyRewards.Now = () => _now;

    public void Dispose() => DailyRewards.Now = () => DateTime.Now;

    // a player who always leaves from a room still gets the next day's reward
    [Theory]
    [InlineData("Map")]
    [InlineData("Room")]
    public void Pausing_or_quitting_in_any_scene_stores_when_the_game_was_left(string scene)
    {
        var run = GameWorld.RealMenus();
        run.World.Scenes.Register(IntroSceneBuilder.SceneName, w => IntroSceneBuilder.Build(run.App, w));
        run.Load("Intro");
        run.Load(scene);
        // Two scene loads alone must not write a time.
        Assert.False(run.Store.HasKey(SettingsKeys.VremeQuit));

        run.App.Pause(false);
        Assert.False(run.Store.HasKey(SettingsKeys.VremeQuit));
        int saves = run.Store.SaveCount;
        run.App.Pause(true);
        Assert.Equal("2026-03-15T14:05:00", run.Store.GetString(SettingsKeys.VremeQuit));
        // Setting the key is not enough: the pause must also save, so the count taken just before
        // has to rise.
        Assert.True(run.Store.SaveCount > saves);

        _now = new DateTime(2026, 3, 16, 9, 0, 0);
        run.App.Quit();
        Assert.Equal("2026-03-16T09:00:00", run.Store.GetString(SettingsKeys.VremeQuit));
    }
}
