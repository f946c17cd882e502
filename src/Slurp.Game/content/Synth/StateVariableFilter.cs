namespace Slurp.Game.Content.Synth;

/// <summary>A resonant two-pole filter that gives its low-, band- and high-pass outputs at once and stays stable
/// while it is retuned every few samples (the trapezoidal state-variable form).</summary>
internal struct StateVariableFilter
{
    private float _g, _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public static StateVariableFilter Tuned(float hz, float q, int rate)
    {
        var f = new StateVariableFilter();
        f.Tune(hz, q, rate);
        return f;
    }

    /// <summary>Sets the corner (or centre) frequency and the resonance; the state carries on, so a sweep stays smooth.</summary>
    public void Tune(float hz, float q, int rate)
    {
        // kept below the Nyquist frequency, where the warp would blow up
        hz = Math.Clamp(hz, 10f, rate * 0.45f);
        _g = MathF.Tan(MathF.PI * hz / rate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    public float Process(float x)
    {
        var v3 = x - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
        return v2;
    }

    /// <summary>The band-pass output scaled to unit gain at its centre, whatever the resonance.</summary>
    public float BandPass(float x)
    {
        Process(x);
        return Band * _k;
    }

    public float HighPass(float x)
    {
        Process(x);
        return High;
    }
}
