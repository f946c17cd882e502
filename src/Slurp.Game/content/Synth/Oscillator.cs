namespace Slurp.Game.Content.Synth;

/// <summary>A running phase and the wave shapes read from it; the shapes with jumps are smoothed at each jump
/// (polyBLEP), so bright tones do not alias into a hiss.</summary>
internal struct Oscillator
{
    private double _phase;

    public Oscillator(double phase) => _phase = phase - Math.Floor(phase);

    public float Sine(double hz, int rate)
    {
        var p = _phase;
        Advance(hz / rate);
        return MathF.Sin(MathF.Tau * (float)p);
    }

    /// <summary>A rising ramp from -1 to 1: every harmonic, falling as 1/n.</summary>
    public float Saw(double hz, int rate)
    {
        var step = hz / rate;
        var p = _phase;
        Advance(step);
        return (float)(2 * p - 1 - Blep(p, step));
    }

    /// <summary>A square wave whose high part lasts <paramref name="width"/> of the cycle.</summary>
    public float Pulse(double hz, int rate, double width)
    {
        var step = hz / rate;
        var p = _phase;
        Advance(step);
        var fall = p - width;
        if (fall < 0)
            fall += 1;
        return (float)((p < width ? 1 : -1) + Blep(p, step) - Blep(fall, step));
    }

    /// <summary>A triangle from its own formula: its corners alias little enough to leave as they are.</summary>
    public float Triangle(double hz, int rate)
    {
        var p = _phase;
        Advance(hz / rate);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    private void Advance(double step)
    {
        _phase += step;
        if (_phase >= 1)
            _phase -= Math.Floor(_phase);
    }

    // the residual of a band-limited step, two samples wide, centred on the phase's wrap
    private static double Blep(double p, double step)
    {
        if (step <= 0)
            return 0;
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1;
        }
        if (p > 1 - step)
        {
            var t = (p - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
