using System.Globalization;

namespace Slurp.Tools.Soak;

/// <summary>Whether scene objects are left over from one stage to the next, judged after every scene reload.</summary>
/// <remarks>
/// Stages differ in size, so counts are only ever compared like with like:
/// <list type="bullet">
/// <item>The stage copy is built afresh from its file at every reload, so a reload onto a stage must leave no more
/// objects in it than an earlier reload onto the same stage did.</item>
/// <item>Everything else (slime, camera, HUD, pop-ups, the ad overlays) is the same whichever stage is loaded, but some
/// of it is made only when first needed: an ad overlay on its first showing. So it is compared path by path: a path
/// of names may appear at any reload, but once it has been seen it must never hold more objects than it did before.
/// Objects left behind pile up on one path (a flying coin that never lands adds to "HUD/GetCoin"), and the second
/// reload that finds more of them there fails.</item>
/// </list>
/// </remarks>
internal sealed class LiveObjectRule
{
    private readonly Dictionary<string, int> _fewestInStage = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _mostOnPath = new(StringComparer.Ordinal);

    /// <summary>Takes the census of one reload; null when it is in line with the earlier ones, else what grew.</summary>
    public string? Check(SceneCensus census)
    {
        string? growth = null;
        var known = _fewestInStage.TryGetValue(census.Stage, out var fewest);
        if (known && census.StageObjects > fewest)
            growth = string.Create(CultureInfo.InvariantCulture,
                $"{census.StageObjects} objects in {census.Stage} after this reload, {fewest} after an earlier one onto it");
        _fewestInStage[census.Stage] = known ? Math.Min(fewest, census.StageObjects) : census.StageObjects;
        foreach (var (path, count) in census.Others.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (_mostOnPath.TryGetValue(path, out var most) && count > most)
                growth ??= string.Create(CultureInfo.InvariantCulture, $"{count} objects at {path} after this reload, at most {most} after the earlier ones");
            _mostOnPath[path] = Math.Max(most, count);
        }
        return growth is null ? null : growth + ": objects are left over from stage to stage";
    }
}
