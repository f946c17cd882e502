using System.Globalization;

namespace Slurp.Tools.Soak;

/// <summary>Whether the managed heap grows across a soak: the heap after the last stage's reload, against the heap of
/// a reload like it from stage 10 on.</summary>
/// <remarks>
/// The heap after a full collection holds the stage being played, and every stage file loaded so far stays loaded as a
/// template, so the heap climbs while new stages come up and differs from stage to stage. Two reloads are alike when
/// they build the same stage with the same stage files loaded before; the first reload from stage 10 on that is like the
/// last one is the measure, and the last may hold at most 20 % more. A run too short to come back to its last stage once
/// every file it had loaded was loaded has nothing to compare, and says so.
/// </remarks>
internal sealed class HeapRule
{
    public const int FromStage = 10;
    public const double MostGrowth = 0.20;

    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Stage, int Loaded), (int Number, long Bytes)> _firstAlike = new();
    private (int Number, string Stage, int Loaded, long Bytes)? _last;

    public void Add(int number, string stage, long heapBytes)
    {
        _loaded.Add(stage);
        var key = (stage, _loaded.Count);
        if (number >= FromStage)
            _firstAlike.TryAdd(key, (number, heapBytes));
        _last = (number, stage, _loaded.Count, heapBytes);
    }

    /// <summary>Whether the heap grew too much, and a line that says what was compared.</summary>
    public (bool Grew, string Line) Verdict()
    {
        if (_last is not { } last || last.Number < FromStage)
            return (false, string.Create(CultureInfo.InvariantCulture, $"heap not compared: fewer than {FromStage} stages"));
        var first = _firstAlike[(last.Stage, last.Loaded)];
        if (first.Number == last.Number)
            return (false, string.Create(CultureInfo.InvariantCulture,
                $"heap not compared: no stage from {FromStage} on before the last was like it ({last.Stage} with {last.Loaded} stage files loaded)"));
        var growth = (double)last.Bytes / first.Bytes - 1;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"heap {Megabytes(first.Bytes)} at stage {first.Number}, {Megabytes(last.Bytes)} at stage {last.Number} ({growth * 100:+0.0;-0.0} %), both on {last.Stage} with {last.Loaded} stage files loaded");
        return growth > MostGrowth ? (true, line + string.Create(CultureInfo.InvariantCulture, $": more than {MostGrowth * 100:0} % growth")) : (false, line);
    }

    public static string Megabytes(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:0.0} MB");
}
