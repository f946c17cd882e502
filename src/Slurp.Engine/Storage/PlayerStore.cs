/*
 * Forwards to the store of whichever engine is current at the call, keeping no state here.
 */
using Slurp.Engine.Core;

namespace Slurp.Engine.Storage;

/// <summary>The running engine's persistent store, for game code.</summary>
public static class PlayerStore
{
    /// <summary>
    /// A key last set as a float yields the default, not a rounded value.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => GameEngine.Current.Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => GameEngine.Current.Store.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value) => GameEngine.Current.Store.SetInt(key, value);

    /// <summary>
    /// Replaces an int under the same key, after which GetInt returns its default.
    /// </summary>
    public static void SetFloat(string key, float value) => GameEngine.Current.Store.SetFloat(key, value);

    public static bool HasKey(string key) => GameEngine.Current.Store.HasKey(key);
}
