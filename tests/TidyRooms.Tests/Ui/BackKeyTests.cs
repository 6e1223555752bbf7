/*
 * Presses Escape in a small game world and checks which handler is reached, what stays on the
 * static stack and what is logged. Loading a scene can put a base entry on the stack; open panels
 * and direct pushes add entries above it, and a press acts on the top one. An entry is a handler
 * name, with a star and an argument after it if there is one. A dispatched press locks the key for
 * about two seconds, so tests that press again wait first or load a scene.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

[Collection(LogCaptureCollection.Name)]
public class BackKeyTests
{
    /// <summary>
    /// A base entry survives its own dispatch, while an entry above it is taken off: two
    /// btnPauseClick entries become one. The number logged is the stack's size before the press,
    /// and an entry with an argument adds a second line with the bare name. Closing a panel that
    /// does not exist reaches no handler and leaves its entry in place. Splash has no entry, so
    /// nothing is logged.
    /// </summary>
    public static TheoryData<string, string[], string?, string[], string[], string[]> Presses => new()
    {
        // scene, entries pushed after the load (bottom first), panel opened, handlers reached, stack afterwards (top first), log lines
        { "Home", [], null, ["ExitGame"], ["ExitGame"], ["1    ExitGame"] },
        { "Map", [], null, ["btnBackClick"], ["btnBackClick"], ["1    btnBackClick"] },
        { "Room", [], null, ["btnPauseClick"], ["btnPauseClick"], ["1    btnPauseClick"] },
        { "Room", ["btnPauseClick"], null, ["btnPauseClick"], ["btnPauseClick"], ["2    btnPauseClick"] },
        { "Room", ["btnCloseMoreAppsClick"], null, ["btnCloseMoreAppsClick"], ["btnPauseClick"], ["2    btnCloseMoreAppsClick"] },
        { "Room", ["Custom*abc"], null, ["Custom*abc"], ["btnPauseClick"], ["2    Custom*abc", "Custom"] },
        { "Map", [], "PopUpHelp", [], ["btnBackClick"], ["2    ClosePopUpMenuEsc*PopUpHelp", "ClosePopUpMenuEsc"] },
        { "Map", ["ClosePopUpMenuEsc*PopUpGone"], null, [], ["ClosePopUpMenuEsc*PopUpGone", "btnBackClick"], ["2    ClosePopUpMenuEsc*PopUpGone", "ClosePopUpMenuEsc"] },
        { "Splash", [], null, [], [], [] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_dispatches_the_top_entry(string scene, string[] pushed, string? panel, string[] reached, string[] stackAfter, string[] logLines)
    {
        var run = GameWorld.Small().Start(scene);
        foreach (var entry in pushed) EscapeButtonManager.EscapeButonFunctionStack.Push(entry);
        if (panel != null)
        {
            run.Menus.ShowPopUpMenu(run.Panel(panel));
            run.Wait(0.5f);
        }
        // Read before the press, which may remove an entry. The key is expected to lock only if
        // there was something to dispatch.
        bool anyEntry = GameWorld.Stack.Length > 0;

        // Capturing starts after the setup, so lines logged by the load or the panel do not count.
        using var log = new LogCapture();
        run.PressEscape();

        Assert.Equal(reached, run.Controller.Received);
        Assert.Equal(stackAfter, GameWorld.Stack);
        Assert.Equal(logLines, log.Lines.Select(l => l.Line));
        Assert.Equal(anyEntry, run.BackKey.bDisableEsc);
        if (panel != null) Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void Presses_within_two_seconds_of_a_dispatched_one_are_ignored()
    {
        var run = GameWorld.Small().Start("Room");
        run.PressEscape();
        run.Wait(1.0f);
        run.PressEscape();
        Assert.Equal(["btnPauseClick"], run.Controller.Received);

        // This makes 2.1 seconds since the first press but only 1.1 since the ignored one, so an
        // ignored press must not restart the lock.
        run.Wait(1.1f);
        run.PressEscape();
        Assert.Equal(["btnPauseClick", "btnPauseClick"], run.Controller.Received);
    }

    [Fact]
    public void An_entry_pushed_by_the_handler_is_the_next_one_dispatched_and_the_base_entry_outlives_it()
    {
        var run = GameWorld.Small().Start("Map");
        var panel = run.Panel("PopUpAreYouSure");
        // The panel opens while the press is still being dispatched, so its entry must land above
        // the base entry and not be removed with it.
        run.Controller.OnReceived = m => { if (m == "btnBackClick") run.Menus.ShowPopUpMenu(panel); };

        run.PressEscape();
        Assert.Equal(["ClosePopUpMenuEsc*PopUpAreYouSure", "btnBackClick"], GameWorld.Stack);

        run.Wait(2.1f);
        run.PressEscape();
        // Closing needs time to finish before the panel is checked as inactive.
        run.Wait(0.5f);
        Assert.Equal(["btnBackClick"], GameWorld.Stack);
        Assert.False(panel.ActiveSelf);

        run.Wait(2.1f);
        run.PressEscape();
        // Three presses give only two calls, because the one that closed the panel went to the
        // menus and not to the controller.
        Assert.Equal(["btnBackClick", "btnBackClick"], run.Controller.Received);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void A_load_resets_the_stack_and_the_lock_before_the_new_scene_starts()
    {
        var run = GameWorld.Small().Start("Map");
        EscapeButtonManager.AddEscapeButonFunction("btnCloseMoreAppsClick", "");
        run.PressEscape();
        Assert.True(run.BackKey.bDisableEsc);
        // the home scene's rate prompt pushes its entry when the pop-up manager starts
        PlayerSettings.SetInt(SettingsKeys.AppStartedNumber, 6);

        run.Load("Home");

        Assert.Equal(["ClosePopUpMenuEsc*PopUpRate", "ExitGame"], GameWorld.Stack);
        Assert.False(run.BackKey.bDisableEsc);
        // No wait comes before this press: it works only because the load cleared the lock.
        run.PressEscape();
        Assert.Equal(["ExitGame"], GameWorld.Stack);
    }

    [Theory]
    [InlineData("btnPauseClick", "", "btnPauseClick")]
    [InlineData("ClosePopUpMenuEsc", "PopUpHelp", "ClosePopUpMenuEsc*PopUpHelp")]
    public void Added_entries_join_name_and_argument_without_spaces(string name, string argument, string entry)
    {
        // Starts from an empty stack without loading a scene, so no base entry joins the one being
        // checked.
        EscapeButtonManager.ResetForNewRun();
        EscapeButtonManager.AddEscapeButonFunction(name, argument);
        Assert.Equal([entry], GameWorld.Stack);
    }
}
