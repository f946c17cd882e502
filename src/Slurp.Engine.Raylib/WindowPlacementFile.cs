using System.Text.Json;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;

namespace Slurp.Engine.Raylib;

/// <summary>The window's own settings file in the player's data folder, apart from the game's store.</summary>
/// <remarks>Read only when it is an ordinary file (not a link, a folder or a device) of a few hundred bytes; written
/// whole through a temporary file of its own name, so a stop leaves the old file or the new one.</remarks>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    /// <summary>A window's settings are a line of numbers; anything near this is not one.</summary>
    public const int MaxFileBytes = 4096;

    private const string FormatName = "slurp-window";
    private const int FormatVersion = 1;

    /// <summary>The placement saved in the folder, or null (logged, unless there is simply none yet).</summary>
    public static WindowPlacement? Read(string folder, Logger log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (RegularFile.KindOf(path) == FileKind.Missing)
                return null;
            // a link, a folder or a device there is refused by the reader, with its reason
            var placement = Parse(RegularFile.ReadAllBytes(path, MaxFileBytes, refuseLinks: true));
            if (placement is { IsPlausible: true })
                return placement;
            throw new InvalidDataException("it does not hold a window's size and position");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            log.Warning($"The window's settings in {path} were not used ({FileProblem.Describe(e)}); the window opens as it does at a first start");
            return null;
        }
    }

    /// <summary>Writes the placement; a folder that cannot be written is logged and the game goes on.</summary>
    public static void Write(string folder, WindowPlacement placement, Logger log)
    {
        var path = Path.Combine(folder, FileName);
        // a temporary file of a write stopped before its rename is this writer's to clear
        DurableFile.DeleteLeftTemporaries(path, StoreFiles.Instance, log);
        try
        {
            DurableFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(new Stored(FormatName, FormatVersion,
                placement.Width, placement.Height, placement.X, placement.Y, placement.Fullscreen), WindowPlacementJson.Default.Stored),
                StoreFiles.Instance, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's settings could not be written to {path}: {FileProblem.Describe(e)}");
        }
    }

    /// <summary>The placement in the file's bytes; null when they hold another file's format.</summary>
    /// <exception cref="JsonException">The bytes are no JSON, or hold no window's numbers.</exception>
    internal static WindowPlacement? Parse(ReadOnlyMemory<byte> bytes)
    {
        using var document = JsonText.Parse(bytes);
        var stored = document.Deserialize(WindowPlacementJson.Default.Stored);
        if (stored is null || stored.Format != FormatName || stored.Version != FormatVersion)
            return null;
        return new WindowPlacement(stored.Width, stored.Height, stored.X, stored.Y, stored.Fullscreen);
    }

    internal sealed record Stored(string? Format, int Version, int Width, int Height, int? X, int? Y, bool Fullscreen);
}
