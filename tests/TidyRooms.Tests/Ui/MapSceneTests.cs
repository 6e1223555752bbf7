/*
 * Tests the room map: which cards can be pressed, look locked or wear the tick, what choosing a
 * room does, and the question behind the back button. The map reads its progress when it loads, so
 * tests that need a certain state set it first and load afterwards. Choosing a room or answering
 * yes starts a delayed load, of 0.3 and 0.8 seconds, and several tests press other buttons within
 * that gap to check that the map no longer answers.
 */
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.Audio;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

public class MapSceneTests
{
    private readonly GameWorld _run = GameWorld.RealMenus();

    /// <summary>
    /// One entry per card in room order, so index 0 is room 1.
    /// </summary>
    private bool[] Pressable() =>
        Enumerable.Range(1, MapScene.RoomCount).Select(i => _run.Button("ButtonPlayRoom" + i).Interactable).ToArray();

    private bool[] LookLocked() =>
        Enumerable.Range(1, MapScene.RoomCount).Select(i => _run.Object("ButtonPlayRoom" + i).Find("Locked")!.ActiveSelf).ToArray();

    /// <summary>
    /// Looked up from the canvas at each use, as a load brings a new canvas; the path also finds
    /// the panel while it is hidden.
    /// </summary>
    private GameObject AreYouSure => _run.Object("Canvas").Find("PopUps/PopUpAreYouSure")!;

    [Theory]
    [InlineData(3, 3)]
    [InlineData(8, 8)]
    [InlineData(1, 1)]
    public void Rooms_up_to_the_last_open_one_are_pressable_and_the_rest_look_locked(int lastLevel, int open)
    {
        GameData.LastLevel = lastLevel;
        _run.Load("Map");

        // With 3 as the last open room, cards 1 to 3 are pressable and 4 to 8 look locked; the
        // lock must be the exact opposite of pressable.
        var expected = Enumerable.Range(1, MapScene.RoomCount).Select(i => i <= open).ToArray();
        Assert.Equal(expected, Pressable());
        Assert.Equal(expected.Select(p => !p).ToArray(), LookLocked());
        Assert.False(_run.BlockAll.BlocksRaycasts);
    }

    [Fact]
    public void Cards_of_rooms_tidied_in_any_run_wear_the_tick_and_only_a_stored_one_counts()
    {
        TidiedRooms.MarkTidied(2);
        TidiedRooms.MarkTidied(7);
        PlayerSettings.SetInt(TidiedRooms.Key(4), 5); // damaged: not a tick
        // Room 7 lies beyond the last open room and still wears its tick: ticks do not depend on
        // what is open now.
        GameData.LastLevel = 3;
        _run.Load("Map");

        var ticked = Enumerable.Range(1, MapScene.RoomCount).Select(i => _run.Object("ButtonPlayRoom" + i).Find(MapScene.TidiedBadge)!.ActiveSelf);
        Assert.Equal([false, true, false, false, false, false, true, false], ticked);
    }

    [Fact]
    public void A_locked_room_does_nothing_when_pressed()
    {
        GameData.LastLevel = 2;
        _run.Load("Map");
        _run.Button("ButtonPlayRoom5").Press();
        // Positive infinity means that the scene did not load within the second that was run.
        Assert.Equal(double.PositiveInfinity, _run.SecondsUntilLoad("Room", 1f));
        Assert.Equal(1, GameData.CurrentLevel);
    }

    [Fact]
    public void Choosing_a_room_blocks_the_map_and_the_room_loads_with_it_three_tenths_of_a_second_later()
    {
        _run.Load("Map");
        _run.Button("ButtonPlayRoom5").Press();

        Assert.True(_run.BlockAll.BlocksRaycasts);
        Assert.InRange(_run.SecondsUntilLoad("Room"), 0.3 - 1e-6, 0.3 + GameWorld.Frame);
        Assert.Equal((5, 5), _run.RoomAsked);
    }

    [Fact]
    public void Yes_closes_the_map_for_all_rooms_but_the_first_and_goes_home_eight_tenths_of_a_second_later()
    {
        _run.Load("Map");
        _run.Button("BtnBack").Press();
        _run.Run(0.5f);
        Assert.True(AreYouSure.ActiveSelf);

        _run.Button("BtnYes").Press();
        // The progress is cut back at the press itself, before Home has loaded.
        Assert.Equal(1, GameData.LastLevel);
        Assert.InRange(_run.SecondsUntilLoad("Home"), 0.8 - 1e-6, 0.8 + GameWorld.Frame);

        _run.Load("Map");
        Assert.Equal([true, false, false, false, false, false, false, false], Pressable());
    }

    [Fact]
    public void After_yes_a_room_pressed_once_the_panel_has_gone_starts_no_second_load()
    {
        _run.Load("Map");
        _run.Button("BtnBack").Press();
        _run.Run(0.5f);
        _run.Button("BtnYes").Press();
        _run.Run(0.5f);
        // the panel's close animation has ended and lifted the blocker
        Assert.False(AreYouSure.ActiveSelf);

        // The panel is gone after 0.5 seconds but Home loads at 0.8, so for about 0.3 seconds
        // nothing covers the cards.
        _run.Button("ButtonPlayRoom3").Press();
        // Long enough for Home to load and for a wrongly started room load, 0.3 seconds after its
        // press, to show up.
        _run.Run(1f);

        Assert.Null(_run.RoomAsked);
        Assert.Equal("Home", _run.SceneName);
        Assert.Equal(1, GameData.CurrentLevel);
    }

    // the leaving press, then a press in the half second before the next scene loads
    [Theory]
    [InlineData("BtnYes", "BtnSound")]
    [InlineData("BtnYes", "BtnMoreGames")]
    [InlineData("BtnYes", "BtnBack")]
    [InlineData("ButtonPlayRoom2", "BtnSound")]
    [InlineData("ButtonPlayRoom2", "BtnMoreGames")]
    [InlineData("ButtonPlayRoom2", "BtnBack")]
    public void Once_a_room_or_yes_has_been_pressed_nothing_on_the_map_answers(string leave, string then)
    {
        // Made without clips, as only the switch matters here and nothing needs to be heard.
        SoundManagerFactory.Create(new Dictionary<string, AudioClip>()).GameObject.KeepOnLoad = true;
        _run.Load("Map");
        if (leave == "BtnYes")
        {
            _run.Button("BtnBack").Press();
            _run.Run(0.5f);
        }
        _run.Button(leave).Press();
        // The second press must come before the load: yes leaves 0.8 seconds, enough to wait for
        // the panel to close, but a room only 0.3.
        _run.Run(leave == "BtnYes" ? 0.5f : 0.1f);

        _run.Button(then).Press();
        _run.Step();

        // All the checks run in each case, though each second button could only upset its own: the
        // switch, the cross promotion panel or the question panel.
        Assert.Equal(1, SoundManager.soundOn);
        Assert.False(_run.Object("Canvas").Find("PopUps/PopUpCrossPromotion")!.ActiveSelf);
        Assert.False(AreYouSure.ActiveSelf);
        Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void No_closes_the_panel_and_leaves_the_map_as_it_was()
    {
        _run.Load("Map");
        _run.Button("BtnBack").Press();
        _run.Run(0.5f);
        _run.Button("BtnNo").Press();
        _run.Run(0.5f);

        Assert.False(AreYouSure.ActiveSelf);
        Assert.Equal(8, GameData.LastLevel);
        // Run well past the 0.8 seconds that a yes would take, so a late load would be caught.
        Assert.Equal(double.PositiveInfinity, _run.SecondsUntilLoad("Home", 1.5f));
        Assert.All(Pressable(), Assert.True);
    }
}
