using System.Runtime.CompilerServices;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Audio;

/// <summary>
/// Plays one clip at a time through the host's device. Whether it is playing is tracked here from
/// the clip's length, so it reads the same with or without sound hardware. A clip still being made
/// starts sounding once it is ready; the source counts as playing meanwhile.
/// </summary>
public sealed class AudioSource : Component
{
    private static int _nextVoice;
    private static readonly ConditionalWeakTable<IAudioDevice, Dictionary<AudioClip, int>> Handles = new();

    private readonly int _voice = Interlocked.Increment(ref _nextVoice);
    private float _volume = 1f;
    private float _gain = 1f;
    private bool _mute;
    private bool _waitingForClip;
    private double _playedFor;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    /// <summary>A level multiplied into <see cref="Volume"/>, kept apart so fades of the volume leave it alone.</summary>
    public float Gain
    {
        get => _gain;
        set { _gain = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    /// <summary>Starts the clip from its beginning (restarting it when it already plays).</summary>
    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        _playedFor = 0;
        _waitingForClip = !Clip.IsReady;
        if (!_waitingForClip) Sound(Clip);
    }

    private void Sound(AudioClip clip)
    {
        var device = AudioDevice.Current;
        device.Play(_voice, HandleOf(device, clip), Heard, Loop);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (_waitingForClip) _waitingForClip = false;
        else AudioDevice.Current.Stop(_voice);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Clip == null) return;
        if (_waitingForClip)
        {
            if (!Clip.IsReady) return;
            _waitingForClip = false;
            Sound(Clip);
        }
        if (Loop) return;
        _playedFor += World.Time.UnscaledDeltaTime;
        if (_playedFor >= Clip.Length) IsPlaying = false;
    }

    protected internal override void OnDestroy() => Stop();

    private void ApplyVolume()
    {
        if (IsPlaying && !_waitingForClip) AudioDevice.Current.SetVolume(_voice, Heard);
    }

    private float Heard => _mute ? 0f : _volume * _gain;

    private static int HandleOf(IAudioDevice device, AudioClip clip)
    {
        var map = Handles.GetOrCreateValue(device);
        lock (map)
        {
            if (!map.TryGetValue(clip, out var h)) map[clip] = h = device.Load(clip);
            return h;
        }
    }
}
