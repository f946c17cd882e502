namespace Slurp.Tools.SoundRender;

/// <summary>How loud one kind of sound is while it sounds: its weighted energy in blocks of a tenth of a second, and
/// the level of the blocks that are not silence (an absolute gate at -70, then a gate 10 below their own level), as
/// broadcast meters gate a programme's integrated loudness. Levels are in LUFS-like units (dB of full scale, weighted).</summary>
internal sealed class Loudness(int rate)
{
    public const double BlockSeconds = 0.1;

    private readonly int _blockLength = (int)(rate * BlockSeconds);
    private KWeighting _ear = KWeighting.For(rate);
    private double _sum;
    private int _inBlock;
    private int _most;

    /// <summary>The weighted mean square of every whole block so far.</summary>
    public List<double> Blocks { get; } = new();

    /// <summary>The most sounds of the kind heard at once in each block.</summary>
    public List<int> AtOnce { get; } = new();

    /// <param name="sounding">How many sounds of the kind these samples hold.</param>
    public void Add(ReadOnlySpan<float> samples, int sounding)
    {
        _most = Math.Max(_most, sounding);
        foreach (var x in samples)
        {
            var y = _ear.Process(x);
            _sum += y * y;
            if (++_inBlock < _blockLength)
                continue;
            Blocks.Add(_sum / _blockLength);
            AtOnce.Add(_most);
            (_sum, _inBlock, _most) = (0, 0, sounding);
        }
    }

    /// <summary>The gated level of everything measured, or null when it was all silence.</summary>
    public double? Integrated() => Gated(Blocks);

    /// <summary>The gated level of the blocks in which one sound of the kind was heard alone: how loud one of them is.</summary>
    public double? Alone() => Gated(Blocks.Where((_, i) => AtOnce[i] == 1));

    private static double? Gated(IEnumerable<double> blocks)
    {
        var loud = blocks.Where(e => Level(e) > -70).ToList();
        if (loud.Count == 0)
            return null;
        var gate = Level(loud.Average()) - 10;
        var kept = loud.Where(e => Level(e) > gate).ToList();
        return Level(kept.Average());
    }

    /// <summary>The level of a mean square.</summary>
    public static double Level(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-12));
}
