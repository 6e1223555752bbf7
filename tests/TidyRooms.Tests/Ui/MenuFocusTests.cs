/*
 * Steps through the menus with keyboard and pad commands and checks which button holds the focus.
 * The constructor makes the MenuFocus and the back key's manager, loads Home and lets it settle.
 * Give sends one command and returns the name of the focused button, and Press does a whole press
 * and release. At the start, and again after the pointer has been used, the first command only
 * shows the focus on the main button, so most tests spend one Give before they count steps.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

/// <summary>Menus played with a pad or the keyboard: the focus starts on the main button, steps between the buttons that can be pressed, and presses like a tap.</summary>
public class MenuFocusTests
{
    private readonly GameWorld _run = GameWorld.RealMenus();
    private readonly MenuFocus _focus;

    public MenuFocusTests()
    {
        // Kept on load because Home is loaded after it is made, and one test goes on to the map
        // with the same focus.
        var o = new GameObject(nameof(MenuFocus)) { KeepOnLoad = true };
        _focus = o.AddComponent<MenuFocus>();
        new GameObject(nameof(EscapeButtonManager)) { KeepOnLoad = true }.AddComponent<EscapeButtonManager>();
        _run.Load("Home");
        _run.Run(0.5f);
    }

    private ControlInput Controls => _run.World.Input.Controls;

    /// <summary>
    /// Null means that no button has the focus.
    /// </summary>
    private string? Give(ControlCommand command, InputDevice device = InputDevice.Keyboard)
    {
        Controls.Give(command, device);
        _run.Step(2); // given before one frame, seen by the focus in it; the ring is drawn the next
        return _focus.Focused?.GameObject.Name;
    }

    /// <summary>
    /// Down and up each get a frame of their own, so the press and its release are not given in the
    /// same one.
    /// </summary>
    private void Press(InputDevice device)
    {
        Controls.Press(true, device);
        _run.Step();
        Controls.Press(false, device);
        _run.Step();
    }

    /// <summary>
    /// A name given twice means there is no further button that way and the focus stays, as with
    /// Down from BtnHelp. Next and Previous run through one ring: Next goes from BtnPlay to
    /// BtnSound, while Previous goes from BtnPlay straight to BtnQuit at the other end.
    /// </summary>
    public static TheoryData<InputDevice, ControlCommand, string[]> Steps => new()
    {
        // after the first touch has shown the focus on Play: the buttons each command reaches in turn
        { InputDevice.Keyboard, ControlCommand.Down, ["BtnHelp", "BtnHelp"] },
        { InputDevice.Pad, ControlCommand.Right, ["BtnOptions", "BtnOptions"] },
        { InputDevice.Keyboard, ControlCommand.Next, ["BtnSound", "BtnHelp", "BtnMoreGames", "BtnOptions"] },
        { InputDevice.Pad, ControlCommand.Previous, ["BtnQuit", "BtnOptions"] },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_first_touch_shows_the_focus_on_play_and_each_step_goes_to_the_next_button_that_way(InputDevice device, ControlCommand command, string[] reached)
    {
        Assert.Equal("BtnPlay", Give(command, device));
        Assert.True(_run.Object("BtnPlay").Find("FocusRing")?.ActiveInHierarchy);
        // One command is given for each expected name, so the length of the list sets the number
        // of steps.
        Assert.Equal(reached, reached.Select(_ => Give(command, device)).ToArray());
        Assert.Equal("BtnPlay", Give(ControlCommand.Up, device));
    }

    [Theory]
    [InlineData(2, "BtnHelp")]
    [InlineData(3, "BtnHelp")] // more than two in one frame cannot be told from a held key's repeats
    public void Quick_taps_between_two_frames_each_step_the_focus(int taps, string reached)
    {
        // Puts the focus on BtnPlay; two steps of Next then lead over BtnSound to BtnHelp, and a
        // third would have reached BtnMoreGames.
        Give(ControlCommand.Down);
        for (int i = 0; i < taps; i++) Controls.Give(ControlCommand.Next, InputDevice.Keyboard);
        // More frames than the taps need, so a third step carried over to a later frame would
        // show.
        _run.Step(4);
        Assert.Equal(reached, _focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void A_press_on_the_focus_is_a_tap_on_its_button()
    {
        Give(ControlCommand.Down, InputDevice.Pad);
        Press(InputDevice.Pad);
        // If no load came, the time would be infinite and fail this too.
        Assert.True(_run.SecondsUntilLoad("Map") < 1);
    }

    [Fact]
    public void An_open_pop_up_keeps_the_focus_inside_it()
    {
        Give(ControlCommand.Down);
        _run.Button("BtnOptions").Press();
        _run.Run(1f);
        var panel = _run.Object("PopUpOptions");
        // Steps in order and steps by direction take turns, since either kind could lead out of
        // the panel.
        for (int i = 0; i < 8; i++)
        {
            Give(i % 2 == 0 ? ControlCommand.Next : ControlCommand.Down);
            Assert.True(IsUnder(_focus.Focused!.GameObject, panel), $"the focus went to {_focus.Focused.GameObject.PathName}");
        }
    }

    [Theory]
    [InlineData("BtnHelp", "PopUpHelp")]
    [InlineData("BtnOptions", "PopUpOptions")]
    [InlineData("BtnMoreGames", "PopUpCrossPromotion")]
    public void A_pop_up_closed_with_the_back_key_gives_the_focus_back_to_the_button_that_opened_it(string opener, string panel)
    {
        Give(ControlCommand.Down);
        // Walks to the opener with Next, at most four steps from BtnPlay. The limit of 8 ends the
        // loop if the button is never reached, and the check on the panel then fails.
        for (int i = 0; i < 8 && _focus.Focused?.GameObject.Name != opener; i++) Give(ControlCommand.Next);
        Press(InputDevice.Keyboard);
        _run.Run(1f);
        Assert.True(IsUnder(_focus.Focused!.GameObject, _run.Object(panel)), $"the focus stayed on {_focus.Focused.GameObject.PathName}");

        _run.PressEscape();
        _run.Run(1f);
        // A panel that cannot be found counts as closed.
        Assert.False(_run.World.Find(panel)?.ActiveInHierarchy ?? false, "the back key left the pop-up open");
        Assert.Equal(opener, _focus.Focused?.GameObject.Name);
        Assert.Equal("BtnPlay", Give(ControlCommand.Up)); // and the steps go on from there
    }

    [Theory]
    [InlineData(1, 8, 1)]
    [InlineData(5, 8, 5)]
    [InlineData(6, 4, 4)] // past the last open room: the last open one
    public void The_map_starts_the_focus_on_the_room_last_played(int played, int lastOpen, int focused)
    {
        // In the last case the room played is 6 but only 4 are open, so the focus falls back to
        // card 4.
        GameData.CurrentLevel = played;
        GameData.LastLevel = lastOpen;
        _run.Load("Map");
        _run.Run(0.5f);
        Assert.Equal("ButtonPlayRoom" + focused, Give(ControlCommand.Down));
    }

    [Fact]
    public void A_press_that_changes_the_interface_size_leaves_the_focus_on_its_button_for_the_next_press()
    {
        Give(ControlCommand.Down);
        _run.Button("BtnOptions").Press();
        _run.Run(1f);
        // The row's name is part of the match, so only the button of the interface size row ends
        // the walk; the limit of 30 stops it if that button cannot be reached.
        for (int i = 0; i < 30 && _focus.Focused?.GameObject.PathName.EndsWith("UiScaleRow/BtnMore") != true; i++) Give(ControlCommand.Next);
        var more = _focus.Focused!.GameObject;
        Assert.EndsWith("UiScaleRow/BtnMore", more.PathName);

        Press(InputDevice.Keyboard);
        _run.Run(0.3f);
        Assert.Equal(125, ComfortOptions.UiScale);
        // The very same object must keep the focus, not just one with the same name. One press is
        // one step of 25, so the second press, made without moving the focus, goes from 125 to
        // 150.
        Assert.Same(more, _focus.Focused?.GameObject);
        Press(InputDevice.Keyboard);
        _run.Run(0.3f);
        Assert.Equal(150, ComfortOptions.UiScale);
    }

    [Fact]
    public void The_mouse_or_a_finger_takes_the_focus_away_and_the_next_touch_starts_again_from_the_main_button()
    {
        Give(ControlCommand.Down);
        Give(ControlCommand.Down);
        Controls.Used(InputDevice.Pointer);
        _run.Step(2);
        Assert.Null(_focus.Focused);
        // The second Down had moved the focus to BtnHelp, so its ring is the one that must go. A
        // ring that does not exist counts as hidden.
        Assert.False(_run.Object("BtnHelp").Find("FocusRing")?.ActiveInHierarchy ?? false);
        Assert.Equal("BtnPlay", Give(ControlCommand.Down));
    }

    /// <summary>
    /// Climbs the parents from the object itself, so a panel counts as being under itself; past the
    /// root the parent is null and the answer is false.
    /// </summary>
    private static bool IsUnder(GameObject o, GameObject parent)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == parent) return true;
        return false;
    }
}
