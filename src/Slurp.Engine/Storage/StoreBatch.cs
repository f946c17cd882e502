namespace Slurp.Engine.Storage;

/// <summary>Changes to the store that belong together: none is saved until <see cref="Commit"/> saves them all in one replace of the file.</summary>
/// <remarks>Until then the store reads as before the batch, so a stop at any moment leaves the save before or after all of them.</remarks>
public sealed class StoreBatch
{
    private readonly KeyValueStore _store;
    private readonly Dictionary<string, StoredValue> _changes = new(StringComparer.Ordinal);

    internal StoreBatch(KeyValueStore store) => _store = store;

    /// <summary>Whether the batch holds changes that are not saved yet.</summary>
    public bool HasChanges => _changes.Count > 0;

    public void SetInt(string key, int value) => _changes[key] = StoredValue.Of(value);

    public void SetFloat(string key, float value) => _changes[key] = StoredValue.Of(value);

    /// <summary>Saves every change in one replace; the batch is empty afterwards and may be filled again.</summary>
    public void Commit()
    {
        if (_changes.Count == 0)
            return;
        _store.Apply(_changes);
        _changes.Clear();
    }
}
