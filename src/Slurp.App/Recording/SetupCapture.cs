using System.Text;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;
using Slurp.Sdk.RemoteConfig;
using Slurp.Sdk.Settings;

namespace Slurp.App.Recording;

/// <summary>Takes down how a run is set up and what it starts from, before its first frame: the options that decide
/// what happens, the save it plays on, the services settings and the remote configuration it will read.</summary>
internal static class SetupCapture
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Call it once the engine exists (so its store has read the save) and before the game is put on it.</summary>
    public static RecordedSetup Take(AppSettings settings, GameEngine engine)
    {
        var store = engine.Store;
        // a save the store could not read was moved aside, and the run starts fresh: so does its replay
        var save = store.SavesChanges && File.Exists(store.FilePath) ? TextOf(store.FilePath, KeyValueStore.MaxFileBytes) : null;
        var remote = settings.RemoteConfig == ServiceComposition.NoRemoteConfig
            ? null
            : new RecordedDocument(ServiceComposition.RemoteSource(engine, settings.RemoteConfig) is { } source
                ? TextOf(source, new RemoteConfigSettings().MaxDocumentBytes)
                : null);
        return new RecordedSetup(
            settings.Seed,
            settings.FrameTime,
            (engine.Screen.Width, engine.Screen.Height),
            settings.Headless,
            settings.DeveloperActions,
            remote,
            save,
            ServicesSettingsFile.Text(ServicesOf(settings.DataFolder) with { Keys = ServicesSettings.PlaceholderKeys }));
    }

    // the keys stay on the player's machine: a recording travels with a bug report, and the stand-ins behave the same with placeholders
    private static ServicesSettings ServicesOf(string folder) =>
        File.Exists(Path.Combine(folder, ServicesSettingsFile.FileName))
            ? ServicesSettingsFile.Load(folder, new Logger(() => 0))
            : ServicesSettings.Defaults;

    private static string? TextOf(string path, int maxBytes)
    {
        try
        {
            return StrictUtf8.GetString(RegularFile.ReadAllBytes(path, maxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DecoderFallbackException)
        {
            // the run cannot read it either; its replay is given nothing to read
            return null;
        }
    }
}
