namespace TidyRooms.Engine.Audio;

/// <summary>
/// The sound output the host provides. Clips are loaded once and referred to by handle.
/// Voices are small non-negative ids chosen by the caller (one per playing source);
/// playing on a busy voice replaces what it was playing. Volume is 0..1.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Prepares a clip for playback and returns its handle.</summary>
    int Load(AudioClip clip);

    void Play(int voice, int clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
}
