/*
 * Works the options panel as a player does and checks that four things agree: the program-wide
 * flags, the stored settings, what the panel shows and what the music source does. The constructor
 * prepares a world whose scene holds the panel. Each test sets up stored values or a music source
 * first, then loads Home, opens the panel and presses its buttons. Most of them gather what they
 * see into tuples, so that one comparison covers a state or a whole sequence of presses.
 */
using System.Numerics;
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Scenes;

public class OptionsPanelTests : IDisposable
{
    /// <summary>
    /// Starts at the scene's root, for lookups through _run. Lookups through _panel start inside
    /// the panel, so their paths begin at AnimationHolder instead.
    /// </summary>
    private const string Body = "PopUpOptions/AnimationHolder/Body";

    private readonly GameWorld _run;
    /// <summary>
    /// Set by the callback that builds the panel, so a test loads Home before it uses this field.
    /// </summary>
    private GameObject _panel = null!;

    public OptionsPanelTests() => _run = GameWorld.Panels(scene => _panel = OptionsPanel.Build(scene));

    // the flags are program-wide; later tests expect them on
    public void Dispose() => RunState.ResetForNewRun();

    private bool OffMarker(string name) => _panel.Find(OffMarkerPath(name))!.GetRequired<Image>().Enabled;

    private static string OffMarkerPath(string name) => name == "SoundOnOff"
        ? "AnimationHolder/Body/SoundRow/BtnSoundSwitch/SoundOnOff"
        : "AnimationHolder/Body/MusicRow/BtnMusicSwitch/MusicOnOff";

    [Theory]
    // stored "SoundOn" and "MusicOn" (null: absent), flags before → flags after, off markers shown
    [InlineData(null, null, 1, 1, 1, 1, false, false)]
    [InlineData(null, null, 0, 1, 0, 1, true, true)] // nothing stored: the flags stay as they are
    [InlineData(1, null, 1, 1, 1, 1, false, false)] // music never switched off counts as on: it is playing
    [InlineData(0, 1, 1, 1, 0, 1, true, true)] // the master switch off silences the music too, and its switch says so
    [InlineData(0, 0, 1, 1, 0, 0, true, true)]
    public void Opening_takes_the_stored_switches_and_shows_the_off_markers(int? sound, int? music, int soundBefore, int musicBefore,
        int soundAfter, int musicAfter, bool soundMarker, bool musicMarker)
    {
        // Null leaves the key out of the store altogether, which is not the same as a stored 0: an
        // absent key must not switch anything off.
        if (sound is int s) _run.Store.SetInt(SettingsKeys.SoundOn, s);
        if (music is int m) _run.Store.SetInt(SettingsKeys.MusicOn, m);
        SoundManager.soundOn = soundBefore;
        SoundManager.musicOn = musicBefore;

        _run.Load("Home");
        _run.Open(_panel);

        Assert.Equal((soundAfter, musicAfter), (SoundManager.soundOn, SoundManager.musicOn));
        // The sound marker follows its own flag, the music marker both: with sound 0 and music 1
        // both markers show, though the music flag is still on.
        Assert.Equal((soundMarker, musicMarker), (OffMarker("SoundOnOff"), OffMarker("MusicOnOff")));
    }

    /// <summary>
    /// Builds a manager with a silent clip of 441 samples, a hundredth of a second, which loops so
    /// that it goes on playing until something stops it. It must be called before Home is loaded,
    /// so that the manager is there when the panel opens; KeepOnLoad carries it through that load.
    /// </summary>
    private AudioSource MakeManagerWithMusic()
    {
        var manager = new GameObject("SoundManager") { KeepOnLoad = true };
        var music = new GameObject("gameplayMusic", manager).AddComponent<AudioSource>();
        music.Clip = new AudioClip("music", new float[441], 44100);
        music.Loop = true;
        music.Volume = SoundManagerFactory.MusicVolume;
        manager.AddComponent<SoundManager>().gameplayMusic = music;
        return music;
    }

    [Fact]
    public void Music_switched_back_on_while_it_fades_out_comes_back_at_full_volume_and_stays()
    {
        var music = MakeManagerWithMusic();
        _run.Load("Home");
        _run.Open(_panel);
        var musicSwitch = _run.Button($"{Body}/MusicRow/BtnMusicSwitch");

        musicSwitch.Press();
        // A fade takes 200 frames, a little over three seconds, so after one second the music is
        // quieter but not yet stopped. The five seconds further down outlast the whole fade: one
        // that had not been called off would have silenced the music by then.
        _run.Wait(1f);
        Assert.True(music.Volume < SoundManagerFactory.MusicVolume);
        musicSwitch.Press();
        _run.Wait(5f);

        Assert.Equal(1, SoundManager.musicOn);
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundManagerFactory.MusicVolume, music.Volume);
    }

    [Fact]
    public void The_switches_flip_their_flag_and_marker_store_both_keys_and_the_music_switch_stops_and_restarts_the_music()
    {
        var music = MakeManagerWithMusic();
        _run.Store.SetInt(SettingsKeys.MusicOn, 1);
        _run.Load("Home");
        _run.Open(_panel);
        Assert.True(music.IsPlaying);

        (int, int, bool, bool, int, int) State() => (SoundManager.soundOn, SoundManager.musicOn, OffMarker("SoundOnOff"), OffMarker("MusicOnOff"),
            _run.Store.GetInt(SettingsKeys.SoundOn, -1), _run.Store.GetInt(SettingsKeys.MusicOn, -1));

        // A press changes two keys but may save only once, so the count is taken just before it.
        int saves = _run.Store.SaveCount;
        _run.Button($"{Body}/SoundRow/BtnSoundSwitch").Press();
        // The music flag and its key stay at 1: the sound switch mutes the source and does not
        // forget that music is wanted.
        Assert.Equal((0, 1, true, true, 0, 1), State());
        Assert.Equal(saves + 1, _run.Store.SaveCount);
        Assert.True(music.Mute);

        // music wanted while everything is muted: the sound comes back with it
        _run.Button($"{Body}/MusicRow/BtnMusicSwitch").Press();
        Assert.Equal((1, 1, false, false, 1, 1), State());
        Assert.True(music.IsPlaying);
        Assert.False(music.Mute);

        _run.Button($"{Body}/MusicRow/BtnMusicSwitch").Press();
        // Flag, marker and key change at once, while the source plays on until its fade is over.
        Assert.Equal((1, 0, false, true, 1, 0), State());
        _run.Wait(4f); // a fade of 200 frames
        Assert.False(music.IsPlaying);

        _run.Button($"{Body}/SoundRow/BtnSoundSwitch").Press();
        Assert.Equal((0, 0, true, true, 0, 0), State());
        _run.Button($"{Body}/SoundRow/BtnSoundSwitch").Press();
        Assert.Equal((1, 0, false, true, 1, 0), State());
        // Sound coming back does not start music that was switched off by itself; only the music
        // switch does that, below.
        Assert.False(music.IsPlaying);

        _run.Button($"{Body}/MusicRow/BtnMusicSwitch").Press();
        Assert.Equal((1, 1, false, false, 1, 1), State());
        Assert.True(music.IsPlaying);
        Assert.False(music.Mute);

        _run.Button($"{Body}/BtnClose").Press();
        _run.Wait(0.5f);
        Assert.False(_panel.ActiveSelf);
    }

    private string Word(string row) => _panel.Find($"AnimationHolder/Body/{row}Row/State")!.GetRequired<Text>().Value;
    private string Number(string row) => _panel.Find($"AnimationHolder/Body/{row}Row/Bar/Value")!.GetRequired<Text>().Value;

    private void PointerAt(GameObject bar, float along, bool down)
    {
        // Along runs from 0 at the left end to 1 at the right, and is turned into a distance from
        // the middle: on a bar 200 wide, 0.25 gives -50. That point goes through world and screen
        // to the pointer input, and one step lets the bar react.
        var size = bar.GetRequired<RectTransform>().Size;
        var world = bar.TransformPoint(new Vector2((along - 0.5f) * size.X, 0));
        var screen = Camera.Main(_run.World)!.WorldToScreenPoint(new Vector3(world, 0));
        _run.App.Runtime.Input.Report(screen, down);
        _run.Step();
    }

    [Theory]
    [InlineData("MusicVolume")]
    [InlineData("EffectsVolume")]
    public void A_volume_slider_steps_by_its_ends_follows_a_press_and_drag_along_its_bar_and_is_saved_at_once(string key)
    {
        _run.Load("Home");
        _run.Open(_panel);
        var row = $"{Body}/{key}Row";
        int Stored() => _run.Store.GetInt(key, -1);

        var fill = _run.Object($"{row}/Bar/Fill").GetRequired<Image>();
        var seen = new List<(int, string, float)>();
        // Steps a frame before reading, so that the number and the fill have caught up with the
        // stored value.
        void Note() { _run.Step(); seen.Add((Stored(), Number(key), MathF.Round(fill.FillAmount, 2))); }
        _run.Button($"{row}/BtnMore").Press(); Note(); // already at the top
        _run.Button($"{row}/BtnLess").Press(); Note();
        _run.Button($"{row}/BtnLess").Press(); Note();
        var bar = _run.Object($"{row}/Bar");
        // A press alone sets the value to its place on the bar. The drag then passes 50 on its way
        // to 75, and letting go there must keep 75.
        PointerAt(bar, 0.25f, down: true); Note();
        PointerAt(bar, 0.5f, down: true);
        PointerAt(bar, 0.75f, down: true);
        PointerAt(bar, 0.75f, down: false); Note();
        // In steps of ten from 75, the eighth press would already pass zero, so nine of them show
        // that the value stops there.
        for (int i = 0; i < 9; i++) _run.Button($"{row}/BtnLess").Press();
        Note(); // never below silence

        Assert.Equal([(100, "100", 1f), (90, "90", 0.9f), (80, "80", 0.8f), (25, "25", 0.25f), (75, "75", 0.75f), (0, "0", 0f)], seen);
    }

    [Fact]
    public void The_interface_size_steps_through_its_three_sizes_and_the_panel_grows_with_it()
    {
        _run.Load("Home");
        _run.Open(_panel);
        var seen = new List<(int, string, float)>();
        // From 100 percent, two presses reach the largest size. The third must leave it at 150,
        // and the last steps back to 125.
        foreach (var button in new[] { "BtnMore", "BtnMore", "BtnMore", "BtnLess" })
        {
            _run.Button($"{Body}/UiScaleRow/{button}").Press();
            _run.Step();
            seen.Add((_run.Store.GetInt(SettingsKeys.UiScale, -1), Number("UiScale"), Canvas.InterfaceScale));
        }

        Assert.Equal([(125, "125 %", 1.25f), (150, "150 %", 1.5f), (150, "150 %", 1.5f), (125, "125 %", 1.25f)], seen);
    }

    [Theory]
    [InlineData("ReducedMotion")]
    [InlineData("RelaxedMode")]
    [InlineData("ForgivingDrops")]
    public void A_comfort_switch_shows_its_state_by_knob_and_word_and_stores_its_key(string key)
    {
        _run.Load("Home");
        _run.Open(_panel);
        var marker = _panel.Find($"AnimationHolder/Body/{key}Row/Btn{key}Switch/{key}Off")!.GetRequired<Image>();
        // The first entry is the state before any press: -1 stands for a key that is not stored,
        // which shows as off. Switching off again stores a 0 and does not remove the key.
        var seen = new List<(int, string, bool)> { (_run.Store.GetInt(key, -1), Word(key), marker.Enabled) };
        for (int i = 0; i < 2; i++)
        {
            _run.Button($"{Body}/{key}Row/Btn{key}Switch").Press();
            _run.Step();
            seen.Add((_run.Store.GetInt(key, -1), Word(key), marker.Enabled));
        }

        Assert.Equal([(-1, "Off", true), (1, "On", false), (0, "Off", true)], seen);
    }

    [Fact]
    public void The_sound_switches_say_in_words_what_is_heard_and_full_screen_asks_the_window_and_shows_what_it_keeps()
    {
        MakeManagerWithMusic();
        _run.Load("Home");
        _run.Open(_panel);
        // The request is program-wide, so it is cleared first; only the press below can then have
        // raised it.
        GameApp.FullScreenRequested = false;

        _run.Button($"{Body}/SoundRow/BtnSoundSwitch").Press();
        _run.Step();
        Assert.Equal(("Off", "Off", "Off"), (Word("Sound"), Word("Music"), Word("FullScreen")));

        // The press has to raise a request for the window. The word on the row is read from the
        // stored key, which the test sets itself, since it has no window to do so.
        _run.Button($"{Body}/FullScreenRow/BtnFullScreenSwitch").Press();
        Assert.True(GameApp.FullScreenRequested);
        GameApp.FullScreenRequested = false;
        _run.Store.SetInt(SettingsKeys.WindowFullScreen, 1); // as the window keeps it once switched
        _run.Step();
        Assert.Equal("On", Word("FullScreen"));
    }
}
