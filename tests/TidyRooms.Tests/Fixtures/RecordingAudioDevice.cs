using TidyRooms.Engine.Audio;

namespace TidyRooms.Tests.Fixtures;

/// <summary>Notes every clip started, by name, and the volume each plays at, while installed as the sound output.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<string> _clips = new();
    private readonly Dictionary<int, string> _voices = new();
    private readonly IAudioDevice _previous = AudioDevice.Current;

    public RecordingAudioDevice() => AudioDevice.Current = this;

    public List<string> Started { get; } = new();

    /// <summary>The volume each clip was last started or set at.</summary>
    public Dictionary<string, float> Volume { get; } = new();

    public int Load(AudioClip clip)
    {
        _clips.Add(clip.Name);
        return _clips.Count - 1;
    }

    public void Play(int voice, int clip, float volume, bool loop)
    {
        Started.Add(_clips[clip]);
        _voices[voice] = _clips[clip];
        Volume[_clips[clip]] = volume;
    }

    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { if (_voices.TryGetValue(voice, out var clip)) Volume[clip] = volume; }
    public bool IsPlaying(int voice) => false;

    public int Count(string clip) => Started.Count(c => c == clip);

    public void Dispose() => AudioDevice.Current = _previous;
}
