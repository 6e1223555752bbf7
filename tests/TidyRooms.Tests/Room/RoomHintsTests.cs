/*
 * Runs a whole room to check the hint display and what happens when time runs out. ShowHint
 * reveals the help images and raises a touch blocker, and both end on timers that the tests step
 * across in small frames. The time tests set TimeLeft to 1 and let the countdown reach its end,
 * then follow the video offer or the failure. Time, hints and tutorial progress are static, so a
 * test sets the values it relies on before it acts.
 */
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

public class RoomHintsTests
{
    // fine frames, so the display's own timings show and not the frame length
    private const float Fine = 0.002f;

    private readonly RoomWorld _room = RoomWorld.WholeRoom();

    /// <summary>
    /// Lets the room start up and play begin, so the tests measure from a running room.
    /// </summary>
    public RoomHintsTests()
    {
        _room.Frame();
        _room.Run(2.1f);
    }

    /// <summary>
    /// Shown and hidden are both strict: a half-faded image satisfies neither, so a display that
    /// fades slowly would fail the timing checks.
    /// </summary>
    private bool HelpShown => _room.HelpImages.All(h => h.GetComponent<SpriteRenderer>()!.Color.A == 1f)
                              && _room.HintLayer.GameObject.ActiveSelf && _room.HintLayer.Alpha == 1f;

    private bool HelpHidden => _room.HelpImages.All(h => h.GetComponent<SpriteRenderer>()!.Color.A == 0f) && _room.HintLayer.Alpha == 0f;

    [Fact]
    public void A_hint_shows_every_help_image_for_2_02_seconds_and_blocks_touches_until_0_52_seconds_after()
    {
        _room.Scene.ShowHint();
        Assert.True(HelpShown);
        Assert.True(_room.BlockAll.BlocksRaycasts);

        // The checks fall at 2.01, 2.03, 2.53 and 2.55 seconds, just before and after the images
        // go at 2.02 and the blocker lifts at 2.54.
        _room.Run(2.01f, Fine);
        Assert.True(HelpShown);
        _room.Run(0.02f, Fine);
        Assert.True(HelpHidden);
        Assert.True(_room.BlockAll.BlocksRaycasts);
        _room.Run(0.5f, Fine);
        Assert.True(_room.BlockAll.BlocksRaycasts);
        _room.Run(0.02f, Fine);
        Assert.False(_room.BlockAll.BlocksRaycasts);
        Assert.False(_room.HintLayer.GameObject.ActiveSelf);
    }

    // seconds left, hints left, tutorial phase (0 = no tutorial) → hints left after, display started, phase after
    [Theory]
    [InlineData(100, 3, 0, 2, true, 0)]
    [InlineData(2, 3, 0, 3, false, 0)]       // under three seconds nothing happens at all
    [InlineData(100, 0, 0, 0, false, 0)]     // none left
    [InlineData(100, 3, 9, 3, true, 10)]     // free in the tutorial, and it moves on
    public void A_hint_costs_one_outside_the_tutorial_and_needs_time_and_hints_left(
        int timeLeft, int hints, int phase, int hintsAfter, bool shown, int phaseAfter)
    {
        GameData.TimeLeft = timeLeft;
        GameData.HintsLeft = hints;
        if (phase > 0)
        {
            GameData.TutorialShown = 0;
            Tutorial.bTutorial = true;
            // In phase 9 the hint is free: the count stays at 3 and the phase moves on to 10.
            Tutorial.TutorialPhase = phase;
        }

        _room.Scene.ShowHint();

        Assert.Equal(hintsAfter, GameData.HintsLeft);
        Assert.Equal(shown, _room.HintLayer.GameObject.ActiveSelf);
        Assert.Equal(phaseAfter, Tutorial.TutorialPhase);
    }

    [Fact]
    public void The_last_hint_takes_the_badge_away_and_a_second_press_during_a_display_costs_nothing()
    {
        GameData.HintsLeft = 1;
        _room.Scene.ShowHint();
        // The first press already used the only hint, so this one must not take the count below
        // zero.
        _room.Scene.ShowHint();

        Assert.Equal(0, GameData.HintsLeft);
        Assert.False(_room.Scene.imgHintsLeft.Enabled);
        Assert.Same(RoomWorld.Badges[0], _room.HintButton.GetComponent<Image>()!.Sprite);
        // The button can still be pressed with no hints left; only its badge and sprite change.
        Assert.True(_room.HintButton.Interactable);
    }

    [Fact]
    public void The_tutorials_hint_shows_two_seconds_longer_and_then_ends_the_tutorial()
    {
        GameData.TutorialShown = 0;
        Tutorial.bTutorial = true;
        Tutorial.TutorialPhase = 9;

        _room.Scene.ShowHint();
        // Two seconds longer than usual puts the end at about 4.02 seconds, so the help is still
        // up here. By 4.6 seconds the blocker's extra half second has passed too and the tutorial
        // is over.
        _room.Run(4.0f, Fine);
        Assert.True(HelpShown);
        _room.Run(0.6f, Fine);

        Assert.Equal(100, Tutorial.TutorialPhase);
        Assert.False(Tutorial.bTutorial);
        // The end of the tutorial is also stored, not just kept in memory.
        Assert.Equal(1, _room.Store.GetInt(SettingsKeys.Tutorial));
    }

    // a video ready at the three-second check → the offer; none → the level fails at once
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_time_offers_a_video_only_when_one_was_ready(bool videoReady)
    {
        GameData.bWatchVideoReady = videoReady;
        GameData.TimeLeft = 1;
        // Slightly over the one second left, so the countdown reaches zero within the run.
        _room.Run(1.1f);

        Assert.True(RoomScene.bPause);
        Assert.True(GameData.bOutOfTime);
        Assert.Equal(videoReady, _room.Scene.PopUpWatchVideoForTime.ActiveSelf);
        Assert.Equal(!videoReady, _room.Scene.PopUpLevelFailed.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_sets_exactly_sixty_seconds_and_a_second_end_of_time_fails_at_once()
    {
        GameData.bWatchVideoReady = true;
        GameData.TimeLeft = 1;
        _room.Run(1.1f);
        _room.Scene.btnWatchVideoTime();
        Assert.True(GameData.bWatchVideoStart);
        // Delivers the result by method name to the camera object, as a successfully watched
        // video.
        _room.CameraObject.SendMessage("FinishWatchingVideo", true);

        // Read before any frame runs, so the bonus is still exactly 60 and the countdown hasn't
        // touched it.
        Assert.Equal(60, GameData.TimeLeft);
        Assert.False(GameData.bOutOfTime);
        // Play resumes only after a delay, and a second may then already have been counted, hence
        // the range from 59 to 60.
        _room.Run(0.8f);
        Assert.False(RoomScene.bPause);
        Assert.InRange(GameData.TimeLeft, 59, 60);  // counting on from the bonus

        // The offer was used up by the first video, so this time the level fails without another
        // one.
        GameData.TimeLeft = 1;
        _room.Run(1.1f);
        Assert.True(GameData.bOutOfTime);
        Assert.True(_room.Scene.PopUpLevelFailed.ActiveSelf);
    }

    [Fact]
    public void Declining_the_offer_stops_the_countdown_and_fails_the_level_half_a_second_later()
    {
        GameData.bWatchVideoReady = true;
        GameData.TimeLeft = 1;
        _room.Run(1.1f);

        _room.Scene.btnTimeNoThanksClick();
        Assert.Equal(1, _room.Log.Count("StopTimer"));
        // The failure panel waits for the offer to leave; it must not appear at the click itself,
        // only by 0.55 seconds later.
        Assert.False(_room.Scene.PopUpLevelFailed.ActiveSelf);
        _room.Run(0.55f);
        Assert.True(_room.Scene.PopUpLevelFailed.ActiveSelf);
    }
}
