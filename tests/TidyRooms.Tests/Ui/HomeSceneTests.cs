/*
 * Tests the home scene in the real menus: what its start resets, and what the quit, play, options
 * and sound buttons do. Each test loads Home, presses buttons by name and runs frames until the
 * effect can be read from statics, the settings store or the icons. Values the scene reads at its
 * start have to be set before the load. The sound state shows in several places, the static
 * switch, the home icon, the panel's marker and the audio sources, and the tests compare them with
 * each other.
 */
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Audio;
using TidyRooms.Tests.Fixtures;
using TidyRooms.Tests.Ui;

namespace TidyRooms.Tests.Ui;

public class HomeSceneTests : IDisposable
{
    private readonly GameWorld _run = GameWorld.RealMenus();

    // the sound switch is program-wide; later tests expect it on
    public void Dispose() => RunState.ResetForNewRun();

    private Image SoundIcon => _run.Object("BtnSound").GetRequired<Image>();

    [Theory]
    // stored sound switch and tutorial flag (null = absent) → icon, tutorial due
    [InlineData(1, null, "ui/BtnSoundOn", true)]
    [InlineData(0, 1, "ui/BtnSoundOff", false)]
    public void Home_start_lets_touches_through_shows_the_sound_state_and_prepares_the_game(int soundOn, int? tutorial, string icon, bool due)
    {
        SoundManager.soundOn = soundOn;
        // An absent flag is left unwritten, so that case covers a player without any stored
        // tutorial value.
        if (tutorial is int t) _run.Store.SetInt(SettingsKeys.Tutorial, t);
        // A phase left over from earlier play, which the start of Home has to set back to 0.
        Tutorial.TutorialPhase = 7;

        _run.Load("Home");

        Assert.False(_run.BlockAll.BlocksRaycasts);
        Assert.False(_run.World.Input.MultiTouchEnabled);
        Assert.Equal(icon, SoundIcon.Sprite?.Key);
        Assert.Equal(due, Tutorial.bTutorial);
        Assert.Equal(due ? 0 : 1, GameData.TutorialShown);
        Assert.Equal(0, Tutorial.TutorialPhase);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_run()
    {
        _run.Load("Home");
        Assert.False(_run.App.QuitRequested);

        _run.Button("BtnQuit").Press();

        Assert.True(_run.App.QuitRequested);
    }

    [Fact]
    public void The_sound_icon_follows_the_options_panels_effects_switch()
    {
        _run.Load("Home");
        Assert.Equal("ui/BtnSoundOn", SoundIcon.Sprite?.Key);
        _run.Button("BtnOptions").Press();
        // Time for the panel's opening animation before its switch is pressed.
        _run.Run(0.5f);
        _run.Button("BtnSoundSwitch").Press();
        _run.Run(0.1f);
        Assert.Equal(0, SoundManager.soundOn);
        Assert.Equal("ui/BtnSoundOff", SoundIcon.Sprite?.Key);
    }

    // whichever control changed the sound, both show it and every source follows it
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_home_sound_button_and_the_options_effects_switch_always_agree_and_the_sound_follows(bool homeFirst)
    {
        var sound = SoundManagerFactory.Create(SynthesizedClips.All);
        // The manager is made before Home loads, so without this the load would take it and its
        // audio sources away.
        sound.GameObject.KeepOnLoad = true;
        _run.Load("Home");
        var sources = sound.GameObject.Children.Select(c => c.GetRequired<AudioSource>()).ToList();
        // The marker is enabled while the sound is off, the opposite way round to soundOn.
        bool OffMarker() => _run.Object("SoundOnOff").GetRequired<Image>().Enabled;
        void Options() => _run.Button("BtnSoundSwitch").Press();
        void Home() => _run.Button("BtnSound").Press();
        void OpenOptions()
        {
            _run.Button("BtnOptions").Press();
            _run.Run(0.5f);
        }
        void CloseOptions()
        {
            _run.Button("PopUpOptions/AnimationHolder/Body/BtnClose").Press();
            _run.Run(0.5f);
        }
        // the panel has been open once already, as it is after the first visit
        OpenOptions();
        CloseOptions();

        // The home button is pressed while the panel is closed, so the panel has to pick the
        // change up when it opens; the panel's own switch is pressed while open, and the home icon
        // behind it has to follow.
        if (homeFirst) Home();
        OpenOptions();
        if (!homeFirst) Options();
        _run.Step();
        Assert.Equal((0, "ui/BtnSoundOff", true), (SoundManager.soundOn, SoundIcon.Sprite?.Key, OffMarker()));
        Assert.All(sources, s => Assert.True(s.Mute));

        // The sound comes back on through the other control, so each case has one change made from
        // either side.
        if (homeFirst) Options();
        else
        {
            CloseOptions();
            Home();
            OpenOptions();
        }
        _run.Step();
        Assert.Equal((1, "ui/BtnSoundOn", false), (SoundManager.soundOn, SoundIcon.Sprite?.Key, OffMarker()));
        Assert.All(sources, s => Assert.False(s.Mute));
        Assert.Equal(1, _run.Store.GetInt(SettingsKeys.SoundOn));
    }

    [Fact]
    public void Play_loads_the_map_three_tenths_of_a_second_later()
    {
        _run.Load("Home");
        _run.Button("BtnPlay").Press();
        // Loads are only seen at whole frames, so the load may come up to one frame late; the 1e-6
        // allows for rounding in the summed frame times.
        Assert.InRange(_run.SecondsUntilLoad("Map"), 0.3 - 1e-6, 0.3 + GameWorld.Frame);
    }

    [Fact]
    public void The_sound_button_switches_sound_and_clicks_only_when_it_has_just_come_on()
    {
        using var device = new RecordingAudioDevice();
        var sound = SoundManagerFactory.Create(SynthesizedClips.All);
        sound.GameObject.KeepOnLoad = true;
        _run.Load("Home");
        var button = _run.Button("BtnSound");

        // The first press turns the sound off and must stay silent; the second turns it on and
        // plays the one click counted.
        button.Press();
        Assert.Equal((0, 0, "ui/BtnSoundOff"), (SoundManager.soundOn, _run.Store.GetInt(SettingsKeys.SoundOn), SoundIcon.Sprite?.Key));
        Assert.Equal(0, device.Count("buttonClick"));

        button.Press();
        Assert.Equal((1, 1, "ui/BtnSoundOn"), (SoundManager.soundOn, _run.Store.GetInt(SettingsKeys.SoundOn), SoundIcon.Sprite?.Key));
        Assert.Equal(1, device.Count("buttonClick"));
    }
}
