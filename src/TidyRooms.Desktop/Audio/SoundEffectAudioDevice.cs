/*
 * Plays mono PCM clips through MonoGame's sound effects behind the engine's audio interface. Open
 * chooses between this device and the silent one. Load appends a clip and returns its list index,
 * which Play takes as the clip number; Play keeps one instance per voice, and Stop, SetVolume and
 * IsPlaying look that instance up. Clips leave the list only in Dispose, so an index stays valid
 * until then.
 */
using Microsoft.Xna.Framework.Audio;
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Core;

namespace TidyRooms.Desktop.Audio;

/// <summary>The sound card through MonoGame: one sound effect per loaded clip, one playing instance per voice.</summary>
public sealed class SoundEffectAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<SoundEffect> _clips = new();
    private readonly Dictionary<int, (int Clip, SoundEffectInstance Instance)> _voices = new();

    private SoundEffectAudioDevice() { }

    /// <summary>The real device, or the silent one (after one log line) when this machine has no sound output.</summary>
    public static IAudioDevice Open()
    {
        try
        {
            // Creating a sound is what first touches the sound library, so it is the honest probe.
            using var probe = new SoundEffect(new byte[4], 44100, AudioChannels.Mono);
            return new SoundEffectAudioDevice();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException)
        {
            Log.Warning($"No sound output ({e.GetType().Name}); the game runs silently");
            return SilentAudioDevice.Instance;
        }
    }

    public int Load(AudioClip clip)
    {
        _clips.Add(new SoundEffect(clip.Pcm, clip.SampleRate, AudioChannels.Mono));
        return _clips.Count - 1;
    }

    public void Play(int voice, int clip, float volume, bool loop)
    {
        // The unsigned comparison also catches negative numbers: -1 becomes 4294967295, which is
        // never below the count. Checking first leaves the voice's current sound alone when the
        // number is bad.
        if ((uint)clip >= (uint)_clips.Count) throw new ArgumentOutOfRangeException(nameof(clip), clip, "No such clip was loaded");
        SoundEffectInstance instance;
        if (_voices.TryGetValue(voice, out var current) && current.Clip == clip)
        {
            instance = current.Instance;
            // Play does nothing on an instance that is still playing, so it is stopped first to
            // restart the clip from its beginning.
            instance.Stop();
        }
        else
        {
            // A voice's first use leaves current at its default, with a null Instance; otherwise
            // the voice held another clip, whose instance is released before it is replaced.
            if (current.Instance != null) current.Instance.Dispose();
            instance = _clips[clip].CreateInstance();
            _voices[voice] = (clip, instance);
        }
        instance.IsLooped = loop;
        // MonoGame throws on a volume outside 0 to 1, so 1.3 is played as 1.
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
    }

    public void Stop(int voice)
    {
        // The stopped instance stays in the dictionary, so the next Play of the same clip can
        // reuse it; a voice that never played is ignored.
        if (_voices.TryGetValue(voice, out var v)) v.Instance.Stop();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && v.Instance.State == SoundState.Playing;

    public void Dispose()
    {
        // Instances go before the effects they were created from.
        foreach (var (_, instance) in _voices.Values) instance.Dispose();
        _voices.Clear();
        foreach (var clip in _clips) clip.Dispose();
        _clips.Clear();
    }
}
