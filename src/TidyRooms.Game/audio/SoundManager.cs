using System.Collections;
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Audio;

/// <summary>Plays every sound of the game; one per run, kept across scene loads.</summary>
public sealed class SoundManager : Component
{
    private const float GameplayMusicFadeStep = 0.005f;

    public static int musicOn = 1;
    public static int soundOn = 1;
    private static SoundManager? instance;

    public AudioSource? buttonClick;
    public AudioSource? menuMusic;
    public AudioSource? gameplayMusic;
    public AudioSource? toolClick;
    public AudioSource? taskCompleted;
    public AudioSource? error;
    public AudioSource? timeCountdown;
    public AudioSource? levelCleared;
    public AudioSource? levelFailed;
    public AudioSource? popup;
    private Coroutine? gameplayFade;
    private float gameplayFadeVolume;

    public static SoundManager? Instance => instance is { IsDestroyed: false } ? instance : instance = World.Current.FindComponent<SoundManager>();

    /// <summary>Back to the values the program starts with.</summary>
    public static void ResetForNewRun()
    {
        musicOn = 1;
        soundOn = 1;
        instance = null;
    }

    protected override void Start()
    {
        GameObject.KeepOnLoad = true;
        if (StoredInt.TryGet(SettingsKeys.SoundOn, 0, 1, out var stored))
        {
            soundOn = stored;
            if (soundOn == 0) MuteAllSounds(); else UnmuteAllSounds();
        }
        else SetSound(true);
        // a player who switched the music off in the options keeps it off in the next run
        musicOn = StoredInt.Get(SettingsKeys.MusicOn, 1, 0, 1);
        ComfortOptions.VolumesChanged += ApplyVolumes;
        ApplyVolumes();
        Play_GameplayMusic();
        // A phone would also keep its screen awake here; a desktop window does not dim.
    }

    protected override void OnDestroy() => ComfortOptions.VolumesChanged -= ApplyVolumes;

    private bool IsMusic(AudioSource source) => source == gameplayMusic || source == menuMusic;

    /// <summary>The volume sliders' levels on every source under the manager: music on the two music tracks, effects on the rest.</summary>
    public void ApplyVolumes()
    {
        float music = ComfortOptions.Gain(ComfortOptions.MusicVolume), effects = ComfortOptions.Gain(ComfortOptions.EffectsVolume);
        foreach (var child in GameObject.Children)
            if (child.GetComponent<AudioSource>() is { } source) source.Gain = IsMusic(source) ? music : effects;
    }

    private static bool EffectMayPlay(AudioSource? source) => source?.Clip != null && soundOn == 1;
    private static bool MusicMayChange(AudioSource? source) => source?.Clip != null && musicOn == 1;

    public void Play_ButtonClick() { if (EffectMayPlay(buttonClick)) buttonClick!.Play(); }

    public void Play_ToolClick() { if (EffectMayPlay(toolClick) && !toolClick!.IsPlaying) toolClick.Play(); }

    public void Play_Error() { if (EffectMayPlay(error)) error!.Play(); }

    public void Play_TaskCompleted() { if (EffectMayPlay(taskCompleted)) taskCompleted!.Play(); }

    public void Play_TimeCountdown() { if (EffectMayPlay(timeCountdown)) timeCountdown!.Play(); }

    public void Stop_TimeCountdown() => timeCountdown?.Stop();

    /// <summary>The pop-up sound after <paramref name="time"/> seconds; whether sound is on is decided now.</summary>
    public void Play_PopUp(float time) { if (EffectMayPlay(popup)) StartCoroutine(PlayClip(popup!, time)); }

    public void Play_GameplayMusic()
    {
        if (!MusicMayChange(gameplayMusic)) return;
        // a track still fading out counts as playing: call the fade off, or it would stop the music after all
        CancelGameplayFade();
        if (!gameplayMusic!.IsPlaying) gameplayMusic.Play();
    }

    public void Stop_GameplayMusic()
    {
        if (!MusicMayChange(gameplayMusic)) return;
        CancelGameplayFade();
        gameplayFadeVolume = gameplayMusic!.Volume;
        gameplayFade = StartCoroutine(FadeOut(gameplayMusic, GameplayMusicFadeStep));
    }

    private void CancelGameplayFade()
    {
        if (gameplayFade == null) return;
        StopCoroutine(gameplayFade);
        gameplayFade = null;
        gameplayMusic!.Volume = gameplayFadeVolume;
    }

    public void Play_MenuMusic() { if (MusicMayChange(menuMusic)) menuMusic!.Play(); }

    public void Stop_MenuMusic() { if (MusicMayChange(menuMusic)) menuMusic!.Stop(); }

    /// <summary>The master switch: mutes or unmutes everything, music included, and gates new effects.</summary>
    public void SetSound(bool bEnabled)
    {
        PlayerSettings.SetInt(SettingsKeys.SoundOn, bEnabled ? 1 : 0);
        if (bEnabled) UnmuteAllSounds(); else MuteAllSounds();
        soundOn = PlayerSettings.GetInt(SettingsKeys.SoundOn);
    }

    public void MuteAllSounds() => SetMuteOfChildren(true);
    public void UnmuteAllSounds() => SetMuteOfChildren(false);

    // The children, not the fields: every source under the manager follows the switch.
    private void SetMuteOfChildren(bool mute)
    {
        foreach (var child in GameObject.Children)
            if (child.GetComponent<AudioSource>() is { } source) source.Mute = mute;
    }

    private IEnumerator PlayClip(AudioSource Clip, float time)
    {
        yield return new WaitForSeconds(time);
        Clip.Play();
    }

    /// <summary>Lowers the volume by <paramref name="time"/> each frame, then stops and restores it.</summary>
    private IEnumerator FadeOut(AudioSource sound, float time)
    {
        float volume = sound.Volume;
        while (sound.Volume != 0)
        {
            sound.Volume = Math.Max(0, sound.Volume - time);
            yield return null;
        }
        sound.Stop();
        sound.Volume = volume;
        if (sound == gameplayMusic) gameplayFade = null;
    }
}
