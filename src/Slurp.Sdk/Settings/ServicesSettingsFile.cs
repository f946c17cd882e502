using System.Text;
using System.Text.Json;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;

namespace Slurp.Sdk.Settings;

/// <summary>Reads the services settings file of the player's data folder, making it with placeholders on the first run.</summary>
/// <remarks>A missing entry takes its default and a wrong one is named in the log and takes its default; a file that
/// cannot be read at all is left as it is for the player to mend, and the defaults are used. Keys reach the log only masked.</remarks>
public static class ServicesSettingsFile
{
    public const string FileName = "services.json";
    public const string Format = "slurp-services";

    /// <summary>The settings are a few hundred bytes; anything near this is not them.</summary>
    public const int MaxFileBytes = 1 << 20;

    public static ServicesSettings Load(string dataFolder, Logger log)
    {
        var path = Path.Combine(dataFolder, FileName);
        DurableFile.DeleteLeftTemporaries(path, StoreFiles.Instance, log);
        // anything at the name, a folder, a pipe or a link, is read (and refused) as it is, never written over
        if (!StoreFiles.Instance.Exists(path))
        {
            try
            {
                Write(path, ServicesSettings.Defaults, log);
                log.Info($"Service settings made with placeholder keys at {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Service settings could not be made at {path} ({FileProblem.Describe(e)}); the defaults are used");
            }
            return Report(ServicesSettings.Defaults, path, log);
        }
        string problem;
        try
        {
            if (Parse(StoreFiles.Instance.Read(path, MaxFileBytes), message => log.Warning($"Service settings {path}: {message}"), out problem) is { } settings)
                return Report(settings, path, log);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problem = FileProblem.Describe(e);
        }
        log.Error($"Service settings {path} cannot be read ({problem}); the defaults are used and the file is left as it is");
        return ServicesSettings.Defaults;
    }

    /// <summary>The settings in the file's bytes, a wrong entry warned of and given its default; null, with what is
    /// wrong, when the bytes are no settings file at all.</summary>
    internal static ServicesSettings? Parse(ReadOnlyMemory<byte> bytes, Action<string> warn, out string problem)
    {
        problem = "";
        try
        {
            using var document = JsonText.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return ServicesSettingsDocument.Read(document.RootElement, warn);
            problem = "the file is not a JSON object";
        }
        catch (JsonException e)
        {
            problem = FileProblem.Describe(e);
        }
        return null;
    }

    /// <summary>The file's text for these settings.</summary>
    public static string Text(ServicesSettings settings) => ServicesSettingsDocument.Write(settings);

    /// <summary>Writes settings as the file holds them, in one replace as the save is written, so a crash never leaves half a file.</summary>
    public static void Write(string path, ServicesSettings settings, Logger log) =>
        DurableFile.Write(path, Encoding.UTF8.GetBytes(ServicesSettingsDocument.Write(settings)), StoreFiles.Instance, log);

    private static ServicesSettings Report(ServicesSettings settings, string path, Logger log)
    {
        var keys = settings.Keys;
        log.Info($"Service settings from {path}: ad service key {Secret.Mask(keys.AdSdkKey)}, ad units {Secret.Mask(keys.InterstitialAdUnitId)}, "
            + $"{Secret.Mask(keys.BannerAdUnitId)}, {Secret.Mask(keys.RewardedAdUnitId)}, attribution key {Secret.Mask(keys.AttributionSdkKey)}");
        return settings;
    }
}
