using System.Globalization;

namespace Slurp.Game.Core;

/// <summary>How the progress reaches the store: values read back within their ranges, and changes that belong together saved in one replace.</summary>
public sealed partial class GameManager
{
    private StoreBatch? _heldSaves;

    /// <summary>From now on changes are kept back, to be saved together by <see cref="SaveHeldChanges"/>.</summary>
    /// <remarks>A clear's pay-out and the level it earns are a second apart on screen; saved apart, a stop in that
    /// second would keep the coins and the old level, and the stage would be paid again.</remarks>
    public void HoldSaves() => _heldSaves ??= Engine.Store.BeginBatch();

    /// <summary>Saves every change held since <see cref="HoldSaves"/> in one replace of the store, and saves at once again.</summary>
    public void SaveHeldChanges()
    {
        _heldSaves?.Commit();
        _heldSaves = null;
    }

    // A setting is the player's choice the moment it is made, whatever pay-out is held: saved at once, on its own, so
    // a quit before the held changes are saved keeps it (the held batch still reaches the file whole, after it).
    private void SaveSetting(string key, float value) => Engine.Store.SetFloat(key, value);

    private void SaveSetting(string key, int value) => Engine.Store.SetInt(key, value);

    private void SaveInt(string key, int value)
    {
        if (_heldSaves is { } held)
            held.SetInt(key, value);
        else
            Engine.Store.SetInt(key, value);
    }

    private void SaveFloat(string key, float value)
    {
        if (_heldSaves is { } held)
            held.SetFloat(key, value);
        else
            Engine.Store.SetFloat(key, value);
    }

    // A save edited by hand, or written by an older build, may hold anything; the game only ever works within the ranges.
    private static int ReadInt(KeyValueStore store, string key, int defaultValue, int min)
    {
        var stored = store.GetInt(key, defaultValue);
        var value = Math.Clamp(stored, min, SavedKeys.UpperBound);
        if (value != stored)
        {
            Log.Warning($"Saved value of {key} ({stored.ToString(CultureInfo.InvariantCulture)}) is out of range; {value.ToString(CultureInfo.InvariantCulture)} is used");
            // and is what the next save writes, so the file is put right without a write of its own
            store.Correct(key, value);
        }
        return value;
    }

    private static float ReadVolume(KeyValueStore store)
    {
        var stored = store.GetFloat(SavedKeys.Volume, 1f);
        var value = float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
        if (!value.Equals(stored))
        {
            Log.Warning($"Saved value of {SavedKeys.Volume} ({stored.ToString(CultureInfo.InvariantCulture)}) is out of range; {value.ToString(CultureInfo.InvariantCulture)} is used");
            store.Correct(SavedKeys.Volume, value);
        }
        return value;
    }
}
