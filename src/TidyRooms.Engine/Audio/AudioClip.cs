namespace TidyRooms.Engine.Audio;

/// <summary>
/// A mono sound made by the game itself, kept as 16-bit PCM. A clip may be made on first need
/// instead of up front: <see cref="IsReady"/> says whether it exists yet, and <see cref="Prepare"/>
/// makes it now, from any thread (one thread makes it, others asking meanwhile wait for it).
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<byte[]> _pcm;

    /// <summary>A clip of samples at hand (-1..1).</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, () => samples, sampleRate) => Prepare();

    /// <summary>A clip whose samples (-1..1) are rendered when first needed.</summary>
    public AudioClip(string name, Func<float[]> render, int sampleRate)
    {
        Name = name;
        SampleRate = sampleRate;
        _pcm = new Lazy<byte[]>(() => Pcm16.FromFloats(render()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public bool IsReady => _pcm.IsValueCreated;

    /// <summary>16-bit little-endian samples; renders the clip first when it is not ready.</summary>
    public byte[] Pcm => _pcm.Value;

    public float Length => Pcm.Length / 2 / (float)SampleRate;

    public void Prepare() => _ = _pcm.Value;
}
