/*
 * Checks how the sound manager turns stored settings, play requests and frames into starts and
 * volumes on an audio device. Each case gets a new recording device and a small game world, whose
 * construction resets the game's statics and installs an empty settings store. A test stores its
 * settings first, then creates the manager and loads "Home", and reads the results from the
 * recording device, the sources or the store. Time moves only when a test steps or waits on the
 * world, except where clips are made on another thread.
 */
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Audio.Synthesis;
using TidyRooms.Game.State;
using TidyRooms.Tests.Audio;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Audio;

public class SoundManagerTests : IDisposable
{
    private readonly RecordingAudioDevice _device = new();
    private readonly GameWorld _run = GameWorld.Small();

    public void Dispose() => _device.Dispose();

    private SoundManager StartManager()
    {
        // The manager has to exist before Start, whose first frame runs the starts of run-long
        // objects and whose second follows the load of "Home".
        var manager = SoundManagerFactory.Create(SynthesizedClips.All);
        _run.Start("Home");
        return manager;
    }

    /// <summary>
    /// Relies on each child of the manager's object carrying an AudioSource; a child without one
    /// would yield null here.
    /// </summary>
    private static IEnumerable<AudioSource> Sources(SoundManager m) =>
        m.GameObject.Children.Select(c => c.GetComponent<AudioSource>()!);

    [Fact]
    public void The_first_run_stores_sound_on_and_starts_the_gameplay_music_audibly()
    {
        var m = StartManager();

        // The fallback of -1 matches neither on nor off, so this passes only if the run really
        // stored a 1.
        Assert.Equal(1, PlayerSettings.GetInt(SettingsKeys.SoundOn, -1));
        Assert.Equal(1, SoundManager.soundOn);
        Assert.All(Sources(m), s => Assert.False(s.Mute));
        Assert.True(m.gameplayMusic!.IsPlaying);
        Assert.Equal(["gameplayMusic"], _device.Started);
        Assert.Same(m, SoundManager.Instance);
    }

    [Fact]
    public void Music_still_being_synthesized_counts_as_playing_and_sounds_once_it_is_ready()
    {
        using var gate = new ManualResetEventSlim();
        var clips = SynthesizedClips.All.ToDictionary(p => p.Key, p => p.Value);
        // The clip's samples are held back until the gate opens, which keeps it unready for as
        // long as the test needs.
        clips["gameplayMusic"] = new AudioClip("gameplayMusic", () => { gate.Wait(); return new float[44100]; }, 44100);
        var m = SoundManagerFactory.Create(clips);
        _run.Start("Home");
        // Prepare blocks on the gate, so it runs on its own thread while the test goes on stepping
        // frames.
        var making = new Thread(() => m.gameplayMusic!.Clip!.Prepare());
        making.Start();

        _run.Step(3);
        Assert.True(m.gameplayMusic!.IsPlaying);
        Assert.Empty(_device.Started);

        gate.Set();
        // Joining first makes sure the samples exist before the one frame that has to start them.
        making.Join();
        _run.Step();
        Assert.Equal(["gameplayMusic"], _device.Started);
    }

    [Fact]
    public void The_clips_are_synthesized_only_after_the_first_frame()
    {
        var clips = SoundBank.CreateAll();
        var m = SoundManagerFactory.Create(clips);
        m.GameObject.AddComponent<ClipPreparer>().Clips = clips;
        _run.Step(); // the first frame
        // Gives work wrongly begun in the first frame time to show itself.
        Thread.Sleep(50);
        Assert.All(clips.Values, c => Assert.False(c.IsReady));

        _run.Step();
        // Clips become ready off the test's thread, so this polls real time instead of stepping
        // frames.
        Assert.True(SpinWait.SpinUntil(() => clips.Values.All(c => c.IsReady), TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void Stored_sound_off_mutes_every_source_and_the_music_still_plays()
    {
        PlayerSettings.SetInt(SettingsKeys.SoundOn, 0);
        var m = StartManager();

        // The count keeps the next check from passing on an empty list.
        Assert.Equal(10, Sources(m).Count());
        Assert.All(Sources(m), s => Assert.True(s.Mute));
        Assert.True(m.gameplayMusic!.IsPlaying);
        m.Play_ButtonClick();
        Assert.Equal(0, _device.Count("buttonClick"));
    }

    [Fact]
    public void Music_switched_off_in_an_earlier_run_stays_off()
    {
        // Sound is stored as on, so the silence can only come from the music setting.
        PlayerSettings.SetInt(SettingsKeys.SoundOn, 1);
        PlayerSettings.SetInt(SettingsKeys.MusicOn, 0);
        var m = StartManager();

        Assert.Equal(0, SoundManager.musicOn);
        Assert.False(m.gameplayMusic!.IsPlaying);
        Assert.Empty(_device.Started);
    }

    [Fact]
    public void A_tool_click_waits_for_the_last_one_to_end_while_a_button_click_restarts()
    {
        var m = StartManager();

        m.Play_ToolClick();
        m.Play_ToolClick();
        m.Play_ButtonClick();
        m.Play_ButtonClick();
        Assert.Equal(1, _device.Count("toolClick"));
        Assert.Equal(2, _device.Count("buttonClick"));

        _run.Wait(m.toolClick!.Clip!.Length);
        m.Play_ToolClick();
        Assert.Equal(2, _device.Count("toolClick"));
    }

    [Fact]
    public void The_pop_up_sound_starts_after_its_delay_if_sound_was_on_when_asked()
    {
        var m = StartManager();

        m.Play_PopUp(0.4f);
        _run.Wait(0.3f);
        Assert.Equal(0, _device.Count("popup"));
        // About 0.32 s have passed, so the first pop-up is still pending when sound goes off. It
        // must sound all the same, while the second, asked for with sound off, must not: one start
        // in total.
        m.SetSound(false);
        m.Play_PopUp(0.05f);
        _run.Wait(0.2f);
        Assert.Equal(1, _device.Count("popup"));
        Assert.Equal(0, PlayerSettings.GetInt(SettingsKeys.SoundOn, -1));
    }

    [Fact]
    public void Stopping_the_gameplay_music_fades_it_by_a_step_per_frame_then_restores_its_volume()
    {
        var m = StartManager();
        var music = m.gameplayMusic!;

        m.Stop_GameplayMusic();
        _run.Step(10);
        // the first step comes with the call
        Assert.Equal(SoundManagerFactory.MusicVolume - 11 * 0.005f, music.Volume, 4);
        Assert.True(music.IsPlaying);

        // With these frames the fade has had 101 steps, up to 0.505 in all; a larger MusicVolume
        // could need more.
        _run.Step(90);
        Assert.False(music.IsPlaying);
        Assert.Equal(SoundManagerFactory.MusicVolume, music.Volume);
    }

    [Theory]
    // stored music and effects volumes (null: absent)
    [InlineData(null, null)]
    [InlineData(25, 100)]
    [InlineData(100, 0)]
    [InlineData(50, 70)]
    public void The_volume_sliders_set_what_reaches_the_output_and_a_change_is_heard_at_once(int? music, int? effects)
    {
        // Values go into the store before Load reads them; a null leaves its key absent, which
        // must act like 100.
        if (music is int m) _run.Store.SetInt(SettingsKeys.MusicVolume, m);
        if (effects is int e) _run.Store.SetInt(SettingsKeys.EffectsVolume, e);
        ComfortOptions.Load();
        var manager = StartManager();
        manager.Play_ButtonClick();

        float Music(int v) => SoundManagerFactory.MusicVolume * ComfortOptions.Gain(v);
        float Effect(int v) => SoundManagerFactory.EffectVolume * ComfortOptions.Gain(v);
        Assert.Equal(Music(music ?? 100), _device.Volume["gameplayMusic"], 4);
        Assert.Equal(Effect(effects ?? 100), _device.Volume["buttonClick"], 4);

        // No frame is stepped before the checks, so the playing music must change within this
        // call. For the 50 and 70 case, music goes from Gain(50) to Gain(10) and the click stays
        // at Gain(70).
        ComfortOptions.SetMusicVolume(10);
        Assert.Equal(Music(10), _device.Volume["gameplayMusic"], 4);
        Assert.Equal(Effect(effects ?? 100), _device.Volume["buttonClick"], 4);
    }
}
