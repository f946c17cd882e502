using System.Globalization;
using System.Text.Json;
using Slurp.Engine.Core;

namespace Slurp.Engine.Storage;

/// <summary>The persistent store of ints and floats by key: one JSON file in the player's data folder, written at every change.</summary>
/// <remarks>
/// A write goes to a temporary file of its own name in the same folder, is flushed to disk and
/// renamed over the old file, so a stop at any moment leaves either the old or the new file.
/// Whatever cannot be read as a store is logged and moved aside, never overwritten: when it
/// cannot be moved either, the run goes on from the defaults and saves nothing.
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

    /// <summary>Where a file that could not be read as a store was kept, when one was; null otherwise.</summary>
    public string? KeptAside { get; private set; }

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

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            Save();
    }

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
        try
        {
            StoreFormat.Parse(_files.Read(FilePath, MaxFileBytes), _values, problem => _log.Warning($"Saved progress in {FilePath}: {problem}"));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException)
        {
            _values.Clear();
            KeepAside($"Saved progress in {FilePath} is damaged ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            KeepAside($"Saved progress could not be read from {FilePath} ({e.Message})");
        }
    }

    private void KeepAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.damaged-{stamp}";
        for (var n = 1; _files.Exists(aside); n++)
            aside = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            _files.MoveAside(FilePath, aside);
            KeptAside = aside;
            _log.Error($"{problem}; kept as {aside} and the defaults are used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // what could not be read is never overwritten: this run plays from the defaults and saves nothing
            SavesChanges = false;
            _log.Error($"{problem}; it could not be moved aside ({e.Message}), so the defaults are used and nothing is saved this run");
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
                _log.Error($"Saved progress could not be written to {FilePath}: {e.Message}");
            _writeFailureLogged = true;
        }
    }
}
