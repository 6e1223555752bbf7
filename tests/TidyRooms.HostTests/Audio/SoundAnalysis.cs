namespace TidyRooms.HostTests.Audio;

/// <summary>Levels and events in a recorded mix.</summary>
public static class SoundAnalysis
{
    /// <summary>Decibels relative to full scale; silence is minus infinity.</summary>
    public static double Dbfs(double amplitude) => 20 * Math.Log10(amplitude);

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>The RMS of each whole window of <paramref name="window"/> samples, one after the other.</summary>
    public static double[] WindowRms(ReadOnlySpan<float> samples, int window)
    {
        var rms = new double[samples.Length / window];
        for (int w = 0; w < rms.Length; w++) rms[w] = Rms(samples.Slice(w * window, window));
        return rms;
    }

    /// <summary>The value that the given share of <paramref name="values"/> stays under (0.5: the median).</summary>
    public static double Quantile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[(int)(share * (sorted.Length - 1))];
    }

    /// <summary>A clip made at one rate as it would sound at another, by straight-line interpolation.</summary>
    public static float[] Resample(float[] clip, int fromRate, int toRate)
    {
        var result = new float[(int)((long)clip.Length * toRate / fromRate)];
        for (int i = 0; i < result.Length; i++)
        {
            double at = (double)i * fromRate / toRate;
            int left = (int)at;
            float next = left + 1 < clip.Length ? clip[left + 1] : 0f;
            result[i] = (float)(clip[left] + (next - clip[left]) * (at - left));
        }
        return result;
    }
}
