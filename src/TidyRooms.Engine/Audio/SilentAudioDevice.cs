namespace TidyRooms.Engine.Audio;

/// <summary>Plays nothing: used headless, in tests, and where no sound hardware exists.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public static readonly SilentAudioDevice Instance = new();

    private int loaded;

    public int Load(AudioClip clip) => Interlocked.Increment(ref loaded) - 1;
    public void Play(int voice, int clip, float volume, bool loop) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
}
