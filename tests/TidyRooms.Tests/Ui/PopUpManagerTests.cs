/*
 * Tests the menu manager: opening and closing pop-ups, the active menu's name, loading scenes by
 * name, the message pop-up and the rate prompt on Home. Tests start a scene in a small world, call
 * the manager or load Home, and read the effects in the panel's ActiveSelf, the input blocker, the
 * stack of back key entries, the stored settings and the log. Opening and closing are animated, so
 * some effects come with the call and others only when the animation has ended, which is why
 * frames are run in between.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Retention;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

/// <summary>
/// xUnit runs the classes of one collection one after another, so their log captures are not open
/// at the same time.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public class PopUpManagerTests
{
    private const string Header = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    private const string Message = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";

    [Theory]
    // stack while the panel is open, and after another entry was pushed on top and the panel closed (top first)
    [InlineData("Map", new[] { "ClosePopUpMenuEsc*PopUpHelp", "btnBackClick" }, new[] { "ClosePopUpMenuEsc*PopUpHelp", "btnBackClick" })]
    [InlineData("Room", new[] { "btnPauseClick" }, new[] { "Extra", "btnPauseClick" })]
    public void Outside_the_room_a_panel_pushes_one_entry_and_closing_pops_the_top_one(string scene, string[] whileOpen, string[] afterClose)
    {
        var run = GameWorld.Small().Start(scene);
        var help = run.Panel("PopUpHelp");

        run.Menus.ShowPopUpMenu(help);
        Assert.Equal(whileOpen, GameWorld.Stack);

        // Closing removes whatever is on top, not the panel's own entry. On the map this extra
        // entry goes and the panel's stays; in the room closing removes nothing, so the extra one
        // stays.
        EscapeButtonManager.AddEscapeButonFunction("Extra", "");
        run.Menus.ClosePopUpMenu(help);
        Assert.Equal(afterClose, GameWorld.Stack);
    }

    [Fact]
    public void A_panel_blocks_input_while_it_animates_and_hides_when_its_close_animation_ends()
    {
        var run = GameWorld.Small().Start("Map");
        var help = run.Panel("PopUpHelp");
        using var log = new LogCapture();

        // opened in the frame it is activated, before its own start has found the blocker
        run.Menus.ShowPopUpMenu(help);
        Assert.True(help.ActiveSelf);
        Assert.True(run.BlockAll.BlocksRaycasts);

        run.Wait(0.5f);
        Assert.False(run.BlockAll.BlocksRaycasts);
        Assert.Contains((LogLevel.Info, "Menu opened"), log.Lines);

        run.Menus.ClosePopUpMenu(help);
        // Closing blocks input at once, but the panel stays active until its animation has ended.
        Assert.True(run.BlockAll.BlocksRaycasts);
        Assert.True(help.ActiveSelf);

        run.Wait(0.5f);
        Assert.False(help.ActiveSelf);
        Assert.False(run.BlockAll.BlocksRaycasts);
        Assert.Contains((LogLevel.Info, "Menu closed"), log.Lines);

        // closing it again: nothing moves, so nothing may block or pop
        run.Menus.ClosePopUpMenu(help);
        Assert.False(run.BlockAll.BlocksRaycasts);
        // A second pop would have taken the map's own back entry.
        Assert.Equal(["btnBackClick"], GameWorld.Stack);
    }

    [Fact]
    public void The_active_menu_is_the_panel_opened_last_until_that_one_closes_or_a_scene_loads()
    {
        var run = GameWorld.Small().Start("Map");
        GameObject help = run.Panel("PopUpHelp"), sure = run.Panel("PopUpAreYouSure");

        run.Menus.ShowPopUpMenu(help);
        run.Menus.ShowPopUpMenu(sure);
        Assert.Equal("PopUpAreYouSure", MenuManager.activeMenu);
        // Help is not the active menu any more, so closing it changes nothing; closing the other
        // one clears the name and does not bring Help back.
        run.Menus.ClosePopUpMenu(help);
        Assert.Equal("PopUpAreYouSure", MenuManager.activeMenu);
        run.Menus.ClosePopUpMenu(sure);
        Assert.Equal("", MenuManager.activeMenu);

        // Left open on purpose, so that only the scene load can clear the name.
        run.Menus.ShowPopUpMenu(run.Panel("PopUpHelp"));
        run.Load("Room");
        Assert.Equal("", MenuManager.activeMenu);
    }

    [Theory]
    // stored "alreadyRated" (null: absent), stored "appStartedNumber", prompt shown, counter stored afterwards, log line
    [InlineData(null, 5, false, 5, "appStartedNumber 5")]
    [InlineData(null, 6, true, 0, "appStartedNumber 6")]
    [InlineData(0, 9, true, 0, "appStartedNumber 9")]
    [InlineData(1, 6, false, 6, null)]
    public void The_home_rate_check_shows_the_prompt_from_the_sixth_start_until_answered(int? rated, int starts, bool shown, int storedAfter, string? line)
    {
        // The world is made but not started: the check runs as Home starts, so the settings have
        // to be stored before that.
        var run = GameWorld.Small();
        if (rated is int r) PlayerSettings.SetInt(SettingsKeys.AlreadyRated, r);
        PlayerSettings.SetInt(SettingsKeys.AppStartedNumber, starts);
        using var log = new LogCapture();

        run.Start("Home");

        Assert.Equal(shown, run.Panel("PopUpRate").ActiveSelf);
        Assert.Equal(storedAfter, PlayerSettings.GetInt(SettingsKeys.AppStartedNumber));
        // Showing the prompt sets the counter back to 0 and saves once; without the prompt nothing
        // is saved.
        Assert.Equal(shown ? 1 : 0, run.Store.SaveCount);
        Assert.Equal(rated ?? 0, Rate.alreadyRated);
        // The counter is logged on an unrated start even when the prompt stays away, as with 5,
        // but not once the rating is stored as 1.
        Assert.Equal(line == null ? [] : [line], log.Lines.Where(l => l.Line.StartsWith("appStartedNumber")).Select(l => l.Line));
    }

    [Fact]
    public void The_rate_check_runs_once_per_run_however_often_home_loads()
    {
        var run = GameWorld.Small();
        PlayerSettings.SetInt(SettingsKeys.AppStartedNumber, 6);
        run.Start("Home");
        Assert.True(run.Panel("PopUpRate").ActiveSelf);

        // The first prompt left the counter at 0, which alone would keep a second one away. Back
        // at 6, only the once-per-run rule can hide it, and the 6 found at the end shows that the
        // check did not run again.
        PlayerSettings.SetInt(SettingsKeys.AppStartedNumber, 6);
        run.Load("Map");
        run.Load("Home");
        Assert.False(run.Panel("PopUpRate").ActiveSelf);
        Assert.Equal(6, PlayerSettings.GetInt(SettingsKeys.AppStartedNumber));
    }

    [Theory]
    [InlineData("", "Map", "Can't load scene: Level name to set")]
    [InlineData("Nowhere", "Map", "Can't load scene: Scene 'Nowhere' does not exist")]
    [InlineData("Room", "Room", null)]
    public void LoadScene_loads_a_known_scene_and_otherwise_logs_and_stays(string name, string sceneAfter, string? line)
    {
        var run = GameWorld.Small().Start("Map");
        // Kept from before the call: a load destroys this canvas, so it tells a real scene change
        // from staying on the map.
        var canvas = run.Canvas;
        using var log = new LogCapture();

        run.Menus.LoadScene(name);
        // The scene change is looked for after a frame, not straight after the call.
        run.Step();

        Assert.Equal(sceneAfter, run.World.Scenes.ActiveSceneName);
        Assert.Equal(line == null, canvas.IsDestroyed);
        Assert.Equal(line == null ? [] : [line], log.Lines.Where(l => l.Line.StartsWith("Can't")).Select(l => l.Line));
    }

    [Fact]
    public void The_message_pop_up_is_filled_and_opened_but_the_title_alone_opens_nothing()
    {
        var run = GameWorld.Small().Start("Room");
        var panel = run.Panel("PopUpMessage");
        // Reads the text by its path from the canvas, which works while the panel is still hidden.
        string Text(string path) => run.Canvas.Find(path)!.GetComponent<Text>()!.Value;

        run.Menus.ShowPopUpMessageTitleText("Oops");
        Assert.Equal("Oops", Text(Header));
        Assert.False(panel.ActiveSelf);

        // The empty title replaces the "Oops" from the earlier call, so no old header is left
        // above a new message.
        run.Menus.ShowPopUpMessage("", "Video not available at the moment");
        Assert.Equal("", Text(Header));
        Assert.Equal("Video not available at the moment", Text(Message));
        Assert.True(panel.ActiveSelf);
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
    }
}
