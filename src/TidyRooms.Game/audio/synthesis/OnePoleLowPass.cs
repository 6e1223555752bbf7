namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>Gentle 6 dB/octave low-pass, enough to take the edge off a tone.</summary>
public struct OnePoleLowPass
{
    private double _input;
    private double _keep;
    private double _state;

    public OnePoleLowPass(double cutoffHz)
    {
        _state = 0;
        SetCutoff(cutoffHz);
    }

    /// <summary>Moves the cutoff without resetting the filter, for sweeps.</summary>
    public void SetCutoff(double cutoffHz)
    {
        _keep = Math.Exp(-2 * Math.PI * cutoffHz / SynthFormat.SampleRate);
        _input = 1 - _keep;
    }

    // Written so only one multiply-add depends on the previous output: filters in feedback loops are latency-bound.
    public double Process(double input) => _state = _input * input + _keep * _state;
}
