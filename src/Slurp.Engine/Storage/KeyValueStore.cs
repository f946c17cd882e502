using Slurp.Engine.Core;

namespace Slurp.Engine.Storage;

/// <summary>The persistent store of ints and floats by key: one JSON file in the player's data folder, written at every change.</summary>
/// <remarks>
/// A write goes to a temporary file of its own name in the same folder, is flushed to disk and
/// renamed over the old file, so a stop at any moment leaves either the old or the new file.
/// Whatever cannot be read as a store is logged and moved aside, never overwritten, and what could
/// be read of it is kept (<see cref="Damage"/> says what happened); when it cannot be moved
/// either, the run goes on from what was read and saves nothing.
/// </remarks>
public sealed class KeyValueStore
{
    public const string FileName = "store.json";

    /// <summary>A store of a few keys is a few hundred bytes; anything near this is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    internal const string FormatName = "slurp-store";
    internal const int FormatVersion = 1;

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly IStoreFiles _files;
    private bool _writeFailureLogged;

    public KeyValueStore(string path, Logger log, IStoreFiles? files = null)
    {
        FilePath = path;
        _log = log;
        _files = files ?? StoreFiles.Instance;
        Load();
    }

    public string FilePath { get; }

    /// <summary>False when the file there could be neither read nor moved aside: changes then stay in memory for this run.</summary>
    public bool SavesChanges { get; private set; } = true;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.IsInt ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && !v.IsInt ? v.Float : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = StoredValue.Of(value);
        Save();
    }

    public void SetFloat(string key, float value)
    {
        _values[key] = StoredValue.Of(value);
        Save();
    }

    /// <summary>Holds a value read out of its range as brought into it, without writing the file for that alone: the
    /// next save writes it, so the file comes to hold what the game plays with.</summary>
    public void Correct(string key, int value) => _values[key] = StoredValue.Of(value);

    /// <inheritdoc cref="Correct(string, int)"/>
    public void Correct(string key, float value) => _values[key] = StoredValue.Of(value);

    /// <summary>Starts changes that are saved together, in one replace, when the batch is committed.</summary>
    public StoreBatch BeginBatch() => new(this);

    internal void Apply(Dictionary<string, StoredValue> changes)
    {
        foreach (var (key, value) in changes)
            _values[key] = value;
        Save();
    }

    private void Load()
    {
        DurableFile.DeleteLeftTemporaries(FilePath, _files, _log);
        if (!_files.Exists(FilePath))
            return;
        byte[] bytes;
        try
        {
            bytes = _files.Read(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            KeepAside($"Saved progress could not be read from {FilePath} ({FileProblem.Describe(e)})", FileProblem.Describe(e));
            return;
        }
        if (StoreFormat.Read(bytes, _values, problem => _log.Warning($"Saved progress in {FilePath}: {problem}")) is { } damage)
            KeepAside($"Saved progress in {FilePath} is damaged ({damage})", damage);
    }

    /// <summary>What was wrong with the file at start, or null when it was read whole (or there was none).</summary>
    public StoreDamage? Damage { get; private set; }

    // what is wrong is never overwritten: the file goes aside as it is, and what could be read of it is saved afresh
    private void KeepAside(string problem, string what)
    {
        var aside = FileAside.NameFor(FilePath, _files);
        var kept = _values.Keys.Order(StringComparer.Ordinal).ToArray();
        var keeping = kept.Length == 0 ? "the defaults are used" : $"its {kept.Length} readable values are kept ({string.Join(", ", kept)}) and the rest start from their defaults";
        try
        {
            _files.MoveAside(FilePath, aside);
            Damage = new StoreDamage(what, aside, kept);
            _log.Error($"{problem}; kept as {aside} and {keeping}");
            if (kept.Length > 0)
                Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // what could not be read is never overwritten: this run plays from what was read and saves nothing
            SavesChanges = false;
            Damage = new StoreDamage(what, null, kept);
            _log.Error($"{problem}; it could not be moved aside ({FileProblem.Describe(e)}), so {keeping} and nothing is saved this run");
        }
    }

    private void Save()
    {
        if (!SavesChanges)
            return;
        try
        {
            DurableFile.Write(FilePath, StoreFormat.Write(_values), _files, _log);
            _writeFailureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the value stays in memory for this run; say so once, not at every change
            if (!_writeFailureLogged)
                _log.Error($"Saved progress could not be written to {FilePath}: {FileProblem.Describe(e)}");
            _writeFailureLogged = true;
        }
    }
}
