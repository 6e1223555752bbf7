/*
 * Builds the object tree SoundManager works on: a root carrying the manager and, under it, a child
 * with an audio source for each clip name. The sources must stay on direct children of the root,
 * because the manager mutes by walking that one level, not its fields.
 */
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Core;
using TidyRooms.Game.Audio.Synthesis;

namespace TidyRooms.Game.Audio;

/// <summary>Builds the sound manager's object: one child with an audio source per sound, named after its field.</summary>
public static class SoundManagerFactory
{
    public const float EffectVolume = 0.8f;
    /// <summary>
    /// The gameplay fade takes 0.005 off the volume each frame, so from 0.45 it lasts about 90
    /// frames; changing this changes the fade's length.
    /// </summary>
    public const float MusicVolume = 0.45f;

    /// <summary>The manager on a new root object; a name missing from <paramref name="clips"/> leaves its source silent.</summary>
    public static SoundManager Create(IReadOnlyDictionary<string, AudioClip> clips)
    {
        var root = new GameObject(nameof(SoundManager));
        AudioSource Effect(string name) => Source(root, clips, name, music: false);
        AudioSource Music(string name) => Source(root, clips, name, music: true);
        var manager = root.AddComponent<SoundManager>();
        manager.buttonClick = Effect(ClipNames.ButtonClick);
        manager.menuMusic = Music(ClipNames.MenuMusic);
        manager.gameplayMusic = Music(ClipNames.GameplayMusic);
        manager.toolClick = Effect(ClipNames.ToolClick);
        manager.taskCompleted = Effect(ClipNames.TaskCompleted);
        manager.error = Effect(ClipNames.Error);
        manager.timeCountdown = Effect(ClipNames.TimeCountdown);
        manager.levelCleared = Effect(ClipNames.LevelCleared);
        manager.levelFailed = Effect(ClipNames.LevelFailed);
        manager.popup = Effect(ClipNames.Popup);
        return manager;
    }

    private static AudioSource Source(GameObject root, IReadOnlyDictionary<string, AudioClip> clips, string name, bool music)
    {
        var source = new GameObject(name, root).AddComponent<AudioSource>();
        // A missing name gives null, which the manager's play methods check before playing.
        source.Clip = clips.GetValueOrDefault(name);
        source.Loop = music;
        source.Volume = music ? MusicVolume : EffectVolume;
        return source;
    }
}
