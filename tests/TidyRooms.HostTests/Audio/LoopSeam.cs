namespace TidyRooms.HostTests.Audio;

/// <summary>How a recording behaves where a looping clip starts over.</summary>
public static class LoopSeam
{
    /// <summary>
    /// The largest step between neighbouring samples within 5 ms of the seam, over the largest in the
    /// 100 ms on either side: a click is a jump no waveform around it makes.
    /// </summary>
    public static double StepRatio(float[] samples, int seam, int rate)
    {
        int near = rate / 200, around = rate / 10;
        double atSeam = LargestStep(samples, seam - near, seam + near);
        double elsewhere = Math.Max(LargestStep(samples, seam - near - around, seam - near),
                                    LargestStep(samples, seam + near, seam + near + around));
        return atSeam / elsewhere;
    }

    /// <summary>
    /// The quietest 10 ms within 50 ms of the seam against the median 10 ms of the second around it,
    /// in dB: a gap shows as a deep dip. Shorter windows would catch the bass between its crests.
    /// </summary>
    public static double DipDb(float[] samples, int seam, int rate)
    {
        int window = rate / 100;
        var near = SoundAnalysis.WindowRms(samples.AsSpan(seam - rate / 20, rate / 10), window);
        var around = SoundAnalysis.WindowRms(samples.AsSpan(seam - rate / 2, rate), window);
        return SoundAnalysis.Dbfs(near.Min()) - SoundAnalysis.Dbfs(SoundAnalysis.Quantile(around, 0.5));
    }

    private static double LargestStep(float[] samples, int from, int to)
    {
        double largest = 0;
        for (int i = Math.Max(1, from); i < Math.Min(samples.Length, to); i++)
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
