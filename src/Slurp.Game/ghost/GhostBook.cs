using System.Globalization;
using System.Runtime.CompilerServices;

namespace Slurp.Game.Ghost;

/// <summary>The ghosts of one game: the best run kept for each stage file, read from the data folder when a stage first
/// asks for it, whether ghosts are shown, and how the last clear stood against its best.</summary>
/// <remarks>One per engine, for the whole run of the game, as the data folder is. It touches nothing of the game's
/// state: what it holds is drawn and shown, never played with.</remarks>
public sealed class GhostBook
{
    private static readonly ConditionalWeakTable<GameEngine, GhostBook> Books = new();

    private readonly Dictionary<string, GhostRun?> _kept = new(StringComparer.Ordinal);
    private readonly string _folder;
    private readonly Logger _log;
    private readonly bool _usable;
    private bool _shown;

    private GhostBook(GameEngine engine)
    {
        _folder = engine.App.PlayerDataFolder;
        _log = engine.Log;
        _shown = SettingsFile.ReadGhosts(_folder, _log);
        var problem = GhostFile.FolderProblem(_folder);
        if (problem is not null)
            _log.Warning($"Ghosts are neither read nor kept this run: {GhostFile.FolderOf(_folder)}: {problem}");
        _usable = problem is null;
    }

    public static GhostBook Of(GameEngine engine) => Books.GetValue(engine, static e => new GhostBook(e));

    /// <summary>Where a race takes its slime down; one for the game, made once.</summary>
    public GhostTrack Track { get; } = new();

    /// <summary>How the last clear stood against its stage's best; null from the start of a race until its clear, and
    /// after a clear that could not be counted (a replay after a loss, a race too long to keep).</summary>
    public GhostResult? LastClear { get; set; }

    /// <summary>Whether ghosts are drawn; the pause card's switch, kept in the settings file.</summary>
    public bool Shown
    {
        get => _shown;
        set
        {
            if (value == _shown)
                return;
            _shown = value;
            SettingsFile.WriteGhosts(_folder, value, _log);
        }
    }

    /// <summary>The best run kept for a stage file, or null; the file is read the first time a stage asks.</summary>
    public GhostRun? Kept(string stage)
    {
        if (!_kept.TryGetValue(stage, out var run))
            _kept[stage] = run = _usable ? GhostFile.Read(_folder, stage, _log) : null;
        return run;
    }

    /// <summary>Counts a clear against the stage's best and keeps it when it is faster (or the first); returns how it stood.</summary>
    public GhostResult Count(GhostRun clear)
    {
        var before = Kept(clear.Stage);
        var result = new GhostResult(clear.ClearSeconds, before?.ClearSeconds);
        if (result.IsNewBest)
        {
            _kept[clear.Stage] = clear;
            if (_usable && GhostFile.Write(_folder, clear, _log))
                _log.Info(string.Create(CultureInfo.InvariantCulture, $"A new best of {clear.Stage}: {clear.ClearSeconds:0.00} s, kept as its ghost"));
        }
        else
        {
            _log.Info(string.Create(CultureInfo.InvariantCulture, $"A clear of {clear.Stage} in {clear.ClearSeconds:0.00} s, behind its best of {before!.ClearSeconds:0.00} s"));
        }
        LastClear = result;
        return result;
    }
}
