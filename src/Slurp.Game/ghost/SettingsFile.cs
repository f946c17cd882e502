using System.Text.Json;

namespace Slurp.Game.Ghost;

/// <summary>The player's settings that are no part of the saved progress (today whether ghosts are shown), in
/// <c>settings.json</c> of the data folder, read and written as the game's other files are.</summary>
/// <remarks>A missing file is the defaults; one that cannot be used (damaged, too long, a link, a folder) is set aside
/// with one line and the defaults are used, and the next change writes a good file.</remarks>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string FormatName = "slurp-settings";
    public const int FormatVersion = 1;

    /// <summary>A few switches are a few dozen bytes; anything near this is not them.</summary>
    public const int MaxFileBytes = 4096;

    /// <summary>Whether ghosts are shown, true when nothing says otherwise.</summary>
    public static bool ReadGhosts(string dataFolder, Logger log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var files = StoreFiles.Instance;
        DurableFile.DeleteLeftTemporaries(path, files, log);
        if (!files.Exists(path))
            return true;
        try
        {
            using var document = JsonText.Parse(files.Read(path, MaxFileBytes));
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("format", out var format) && format.ValueKind == JsonValueKind.String && format.GetString() == FormatName
                && root.TryGetProperty("version", out var version) && version.ValueKind == JsonValueKind.Number && version.TryGetInt32(out var v) && v == FormatVersion
                && root.TryGetProperty("ghosts", out var ghosts) && ghosts.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return ghosts.GetBoolean();
            throw new JsonException($"it is not a {FormatName} file of version {FormatVersion} saying whether ghosts are shown");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            UnusableFile.SetAside("The settings", path, FileProblem.Describe(e), "ghosts are shown", log);
            return true;
        }
    }

    /// <summary>Writes the settings; a folder that cannot be written is one line, and the setting holds for this run.</summary>
    public static void WriteGhosts(string dataFolder, bool shown, Logger log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var text = $$"""{"format":"{{FormatName}}","version":{{FormatVersion}},"ghosts":{{(shown ? "true" : "false")}}}""";
        try
        {
            DurableFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text), StoreFiles.Instance, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The settings could not be written to {path}: {FileProblem.Describe(e)}");
        }
    }
}
