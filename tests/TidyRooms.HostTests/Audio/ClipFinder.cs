using System.Numerics;

namespace TidyRooms.HostTests.Audio;

/// <summary>
/// Finds where a known clip plays inside a recording, by normalised cross-correlation: 1 where the
/// recording is the clip alone, close to 1 where the clip rises well above whatever plays with it,
/// near 0 elsewhere. Both signals are first brought down to a quarter of the rate, which keeps the
/// clip's notes and makes the transform small.
/// </summary>
public static class ClipFinder
{
    private const int Decimation = 4;

    public readonly record struct Match(double Seconds, double Similarity);

    public static List<Match> Find(float[] recording, int recordingRate, float[] clip, int clipRate, double threshold)
    {
        var signal = Decimate(recording);
        var pattern = Decimate(SoundAnalysis.Resample(clip, clipRate, recordingRate));
        var similarity = Similarity(signal, pattern);
        double secondsPerSample = Decimation / (double)recordingRate;
        // one match per stretch above the threshold; stretches closer than half the clip are one playing
        var matches = new List<Match>();
        for (int t = 0; t < similarity.Length; t++)
        {
            if (similarity[t] < threshold) continue;
            int best = t;
            for (; t < similarity.Length && similarity[t] >= threshold; t++)
                if (similarity[t] > similarity[best]) best = t;
            var match = new Match(best * secondsPerSample, similarity[best]);
            if (matches.Count > 0 && match.Seconds - matches[^1].Seconds < pattern.Length * secondsPerSample / 2)
            {
                if (match.Similarity > matches[^1].Similarity) matches[^1] = match;
            }
            else matches.Add(match);
        }
        return matches;
    }

    private static float[] Decimate(float[] samples)
    {
        var result = new float[samples.Length / Decimation];
        for (int i = 0; i < result.Length; i++)
        {
            float sum = 0;
            for (int k = 0; k < Decimation; k++) sum += samples[i * Decimation + k];
            result[i] = sum / Decimation;
        }
        return result;
    }

    private static double[] Similarity(float[] signal, float[] pattern)
    {
        int n = (int)BitOperations.RoundUpToPowerOf2((uint)(signal.Length + pattern.Length));
        var s = new Complex[n];
        var p = new Complex[n];
        for (int i = 0; i < signal.Length; i++) s[i] = signal[i];
        for (int i = 0; i < pattern.Length; i++) p[i] = pattern[i];
        Fft.Transform(s);
        Fft.Transform(p);
        for (int i = 0; i < n; i++) s[i] *= Complex.Conjugate(p[i]);
        Fft.Transform(s, inverse: true);

        double patternNorm = Math.Sqrt(pattern.Sum(x => (double)x * x));
        var energy = new double[signal.Length + 1];
        for (int i = 0; i < signal.Length; i++) energy[i + 1] = energy[i] + (double)signal[i] * signal[i];
        var similarity = new double[Math.Max(0, signal.Length - pattern.Length + 1)];
        for (int t = 0; t < similarity.Length; t++)
        {
            double windowEnergy = energy[t + pattern.Length] - energy[t];
            // digital silence matches nothing
            similarity[t] = windowEnergy > 1e-12 ? s[t].Real / (patternNorm * Math.Sqrt(windowEnergy)) : 0;
        }
        return similarity;
    }
}
