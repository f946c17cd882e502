using Slurp.App.Recording;
using Slurp.Engine.Core;
using Slurp.Engine.Raylib;
using Slurp.Engine.Storage;
using Slurp.Game.Content.Stages;
using Slurp.Game.Platform;
using Slurp.Sdk.Analytics;
using Slurp.Sdk.RemoteConfig;
using Slurp.Sdk.Settings;

namespace Slurp.Fuzz;

/// <summary>Every reader of a file the game reads, from the bytes on: the save, the services settings, the window's
/// settings, a recording, the remote configuration, a stage file and the events file read back.</summary>
public static class FileReaders
{
    public static readonly FileReader Store = new("store", bytes =>
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        return StoreFormat.Read(bytes.Span, values, _ => { }) is { } damage ? ReadOutcome.Damage(damage) : ReadOutcome.Value;
    });

    public static readonly FileReader Services = new("services", bytes =>
        ServicesSettingsFile.Parse(bytes, _ => { }, out var problem) is null ? ReadOutcome.Damage(problem) : ReadOutcome.Value);

    public static readonly FileReader Window = new("window", bytes =>
    {
        try
        {
            return WindowPlacementFile.Parse(bytes) is { IsPlausible: true } ? ReadOutcome.Value : ReadOutcome.Damage("no window's size and position");
        }
        catch (System.Text.Json.JsonException e)
        {
            return ReadOutcome.Damage(e.Message);
        }
    });

    public static readonly FileReader Recording = new("recording", bytes =>
        RecordingReader.Parse(bytes, "run.jsonl", out var problem) is null ? ReadOutcome.Damage(problem!) : ReadOutcome.Value);

    public static readonly FileReader RemoteConfig = new("remote-config", bytes =>
    {
        try
        {
            RemoteConfigSource.Parse(bytes);
            return ReadOutcome.Value;
        }
        catch (RemoteFetchException e) when (e.Reason == RemoteFetchFailureReason.Invalid)
        {
            return ReadOutcome.Damage(e.Message);
        }
    });

    public static readonly FileReader Stage = new("stage", bytes =>
    {
        try
        {
            StageFileReader.Parse(bytes);
            return ReadOutcome.Value;
        }
        catch (StageFormatException e)
        {
            return ReadOutcome.Damage(e.Message);
        }
    });

    // a torn or damaged line is skipped with a warning, so any bytes give events
    public static readonly FileReader Events = new("events", bytes =>
    {
        // its warnings go to a log nobody reads: only what it gives back counts here
        EventsFileReader.Parse(bytes, EventsFile.FileName, new Logger(() => 0));
        return ReadOutcome.Value;
    });

    public static IReadOnlyList<FileReader> All { get; } = [Store, Services, Window, Recording, RemoteConfig, Stage, Events];

    public static FileReader? Named(string name) => All.FirstOrDefault(r => r.Name == name);
}
