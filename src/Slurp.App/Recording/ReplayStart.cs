using Slurp.Engine.Storage;
using Slurp.Sdk.Settings;

namespace Slurp.App.Recording;

/// <summary>Sets a replay up as its recorded run was: the same seed, screen, developer actions and length, in a data
/// folder holding the save, the services settings and the remote configuration that run started from.</summary>
internal static class ReplayStart
{
    /// <summary>The remote configuration a replay reads, in its data folder; absent when the recorded run could not read its own.</summary>
    public const string RemoteConfigFile = "recorded-remote-config.json";

    /// <summary>The settings of a replay; a replay with no --data-dir plays in a temporary folder of its own.</summary>
    public static AppSettings Apply(AppSettings settings, bool dataFolderGiven)
    {
        if (settings.Replay is not { } run)
            return settings;
        var setup = run.Setup;
        var folder = dataFolderGiven ? settings.DataFolder : Path.Combine(Path.GetTempPath(), "slurp-replay-" + Guid.NewGuid().ToString("N"));
        return settings with
        {
            Seed = setup.Seed,
            FrameTime = setup.FrameTime,
            Frames = run.FrameCount,
            Seconds = null,
            WindowSize = setup.Screen,
            DeveloperActions = setup.DeveloperActions,
            RemoteConfig = setup.RemoteConfig is null ? ServiceComposition.NoRemoteConfig : Path.Combine(folder, RemoteConfigFile),
            DataFolder = folder,
            TemporaryDataFolder = !dataFolderGiven,
        };
    }

    /// <summary>Why the replay's data folder cannot take the recorded start, or null when it can: it must be new or
    /// empty, as the recorded save would replace the one there.</summary>
    public static string? Check(AppSettings settings)
    {
        var folder = settings.DataFolder;
        if (settings.Replay is null || settings.TemporaryDataFolder || !Directory.Exists(folder) || !Directory.EnumerateFileSystemEntries(folder).Any())
            return null;
        return $"The data folder {folder} is not empty: a replay puts the recorded run's save there, so give it a new or empty folder, or no --data-dir for a temporary one.";
    }

    /// <summary>Writes the recorded start into the replay's data folder, once the run holds it.</summary>
    public static void WriteInto(RecordedSetup setup, string folder)
    {
        if (setup.Save is { } save)
            File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName), save);
        File.WriteAllText(Path.Combine(folder, ServicesSettingsFile.FileName), setup.Services);
        if (setup.RemoteConfig?.Text is { } remote)
            File.WriteAllText(Path.Combine(folder, RemoteConfigFile), remote);
    }
}
