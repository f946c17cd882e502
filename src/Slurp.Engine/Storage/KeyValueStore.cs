using System.Globalization;
using System.Text.Json;
using Slurp.Engine.Core;

namespace Slurp.Engine.Storage;

/// <summary>The persistent store of ints and floats by key: one JSON file in the player's data folder, written at every change.</summary>
/// <remarks>
/// A write goes to a temporary file in the same folder, is flushed to disk and renamed over
/// the old file, so a crash at any moment leaves either the old or the new file. A file that
/// cannot be read as a store is logged, moved aside and replaced by the defaults.
/// </remarks>
public sealed class KeyValueStore
{
    public const string FileName = "store.json";
    internal const string FormatName = "slurp-store";
    internal const int FormatVersion = 1;

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private bool _writeFailureLogged;

    public KeyValueStore(string path, Logger log)
    {
        FilePath = path;
        _log = log;
        Load();
    }

    public string FilePath { get; }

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

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Saved progress could not be read from {FilePath}: {e.Message}; the defaults are used");
            return;
        }
        try
        {
            StoreFormat.Parse(bytes, _values);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException)
        {
            _values.Clear();
            var aside = MoveAside();
            _log.Error($"Saved progress in {FilePath} is damaged ({e.Message}); kept as {aside ?? "(could not be moved)"} and the defaults are used");
        }
    }

    private string? MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Save()
    {
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(StoreFormat.Write(_values));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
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
