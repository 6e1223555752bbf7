using System.Buffers.Binary;

namespace TidyRooms.HostTests.Audio;

/// <summary>
/// A recorded WAV as floats in -1..1, each channel apart. Reads 16-bit and 32-bit float data, plain or
/// in the extensible format. A recording cut short by a killed writer still reads: its chunk sizes
/// were never filled in, so the data runs to the end of the file.
/// </summary>
public sealed class WavFile
{
    private const ushort Pcm = 1, Float = 3, Extensible = 0xFFFE;

    public WavFile(int sampleRate, float[][] channels)
    {
        SampleRate = sampleRate;
        Channels = channels;
    }

    public int SampleRate { get; }
    public float[][] Channels { get; }
    public int Length => Channels[0].Length;
    public double Seconds => Length / (double)SampleRate;

    /// <summary>The channels averaged: what one speaker would play.</summary>
    public float[] Mono()
    {
        var mono = new float[Length];
        foreach (var channel in Channels)
            for (int i = 0; i < mono.Length; i++)
                mono[i] += channel[i] / Channels.Length;
        return mono;
    }

    public static WavFile Read(string path) => Parse(File.ReadAllBytes(path));

    public static WavFile Parse(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        for (int at = 12; at + 8 <= file.Length;)
        {
            var id = file.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            var body = file[(at + 8)..];
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // the extensible format names the real one in the first two bytes of its sub-format GUID
                if (format == Extensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new InvalidDataException("the data chunk comes before the format chunk");
                if (size == 0 || size > body.Length) size = body.Length;
                return new WavFile(rate, Samples(body[..(int)size], format, bits, channels));
            }
            at += 8 + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static float[][] Samples(ReadOnlySpan<byte> data, ushort format, ushort bits, int channels)
    {
        int bytes = (format, bits) switch
        {
            (Float, 32) => 4,
            (Pcm, 16) => 2,
            _ => throw new InvalidDataException($"format {format} with {bits} bits per sample is not read here"),
        };
        int frames = data.Length / (bytes * channels);
        var result = new float[channels][];
        for (int c = 0; c < channels; c++) result[c] = new float[frames];
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < channels; c++)
            {
                var sample = data[((f * channels + c) * bytes)..];
                result[c][f] = bytes == 4
                    ? BinaryPrimitives.ReadSingleLittleEndian(sample)
                    : BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f;
            }
        return result;
    }
}
