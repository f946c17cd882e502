namespace Slurp.Tools.SoundRender;

/// <summary>The loudness meters' ear: a high shelf of about +4 dB above 1.7 kHz over a high-pass near 38 Hz, so a
/// level reads as loud as it sounds rather than as big as its waveform is (the broadcast loudness weighting).</summary>
internal struct KWeighting
{
    private Biquad _shelf;
    private Biquad _highPass;

    public static KWeighting For(int rate) => new() { _shelf = Biquad.Shelf(rate), _highPass = Biquad.HighPass(rate) };

    public float Process(float x) => _highPass.Process(_shelf.Process(x));

    private struct Biquad
    {
        private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

        public static Biquad Shelf(int rate)
        {
            const double F0 = 1681.974450955533, GainDb = 3.999843853973347, Q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * F0 / rate);
            var vh = Math.Pow(10, GainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / Q + k * k;
            return new Biquad
            {
                _b0 = (vh + vb * k / Q + k * k) / a0,
                _b1 = 2 * (k * k - vh) / a0,
                _b2 = (vh - vb * k / Q + k * k) / a0,
                _a1 = 2 * (k * k - 1) / a0,
                _a2 = (1 - k / Q + k * k) / a0,
            };
        }

        public static Biquad HighPass(int rate)
        {
            const double F0 = 38.13547087602444, Q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * F0 / rate);
            var a0 = 1 + k / Q + k * k;
            return new Biquad { _b0 = 1, _b1 = -2, _b2 = 1, _a1 = 2 * (k * k - 1) / a0, _a2 = (1 - k / Q + k * k) / a0 };
        }

        public float Process(float x)
        {
            var y = _b0 * x + _z1;
            _z1 = _b1 * x - _a1 * y + _z2;
            _z2 = _b2 * x - _a2 * y;
            return (float)y;
        }
    }
}
