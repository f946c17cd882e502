/*
 * Puts one kind of trouble at the name of a file, runs the real reader or appender on it, and
 * checks the outcome, the single line reported and that a neighbouring folder is unchanged. Rows
 * pairs names with cases; for each pair the test goes through Where for the path, Place for the
 * trouble, Run for the work and Snapshot for the comparison. Run reduces each reader's own way of
 * failing to a flag and some lines, and ReadAsValue lists the pairs whose flag must be false. The
 * log sink is shared by the direct readers and the headless hosts, so Lines() sees messages from
 * both.
 */
using System.Diagnostics;
using System.Text;
using Slurp.App.Recording;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Raylib;
using Slurp.Engine.Storage;
using Slurp.Game.Content.Stages;
using Slurp.Game.Platform;
using Slurp.Sdk.Analytics;
using Slurp.Sdk.RemoteConfig;
using Slurp.Sdk.Settings;

namespace Slurp.Fuzz.Tests;

/// <summary>What can be at the name of a file the game reads or appends to.</summary>
public enum FileCase
{
    SurrogateInKey,
    SurrogateInValue,
    InvalidUtf8,
    WrongTypes,
    /// <summary>
    /// One byte longer than the reader's limit.
    /// </summary>
    OverTheLimit,
    Folder,
    /// <summary>
    /// Opening a named pipe to read normally blocks until something opens it to write.
    /// </summary>
    Pipe,
    LinkOutOfTheFolder,
    /// <summary>
    /// Reading the device never reaches an end, so a reader that waits for one would not return.
    /// </summary>
    LinkToDevice,
}

/// <summary>Every file the game reads or appends to, with every kind of trouble at its name: each ends in the
/// reader's own outcome and one line naming the file, and nothing outside the data folder is written.</summary>
public sealed class EveryReaderTests : IDisposable
{
    /// <summary>
    /// The random part keeps rows apart: xUnit builds a new instance, and so a new folder, for
    /// each.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "slurp-readers-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly Logger _log = new(() => 0);

    public EveryReaderTests()
    {
        Directory.CreateDirectory(Data);
        // Must exist even when a case puts nothing in it, because Snapshot throws on a missing
        // folder.
        Directory.CreateDirectory(Outside);
        _log.AddSink(_sink);
    }

    private string Data => Path.Combine(_root, "data");

    private string Outside => Path.Combine(_root, "outside");

    /// <summary>
    /// These cases need something that parses what the file holds; Kinds concern what sits at the
    /// name, so they suit appenders too.
    /// </summary>
    private static readonly FileCase[] Content = [FileCase.SurrogateInKey, FileCase.SurrogateInValue, FileCase.InvalidUtf8, FileCase.WrongTypes, FileCase.OverTheLimit];
    private static readonly FileCase[] Kinds = [FileCase.Folder, FileCase.Pipe, FileCase.LinkOutOfTheFolder, FileCase.LinkToDevice];

    // which reader takes which case as no damage: a wrong entry in the settings is one warning and its default, a
    // broken line of the events is skipped, and a file the player names or the game ships may be reached by a link
    private static readonly HashSet<(string, FileCase)> ReadAsValue =
    [
        ("services", FileCase.WrongTypes),
        ("events", FileCase.SurrogateInKey), ("events", FileCase.SurrogateInValue), ("events", FileCase.InvalidUtf8), ("events", FileCase.WrongTypes),
        ("recording", FileCase.LinkOutOfTheFolder), ("remote-config", FileCase.LinkOutOfTheFolder), ("stage", FileCase.LinkOutOfTheFolder),
    ];

    public static TheoryData<string, FileCase> Rows()
    {
        var rows = new TheoryData<string, FileCase>();
        foreach (var reader in FileReaders.All)
            foreach (var c in Content.Concat(Kinds))
                rows.Add(reader.Name, c);
        // Appenders get the four kinds and no content cases. Their names must match the ones
        // Where, Place and Run switch on.
        foreach (var appender in new[] { "log", "events-appended" })
            foreach (var c in Kinds)
                rows.Add(appender, c);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public async Task Every_file_gives_its_outcome_in_one_line_and_nothing_outside_the_data_folder_is_written(string reader, FileCase trouble)
    {
        var (path, limit) = Where(reader);
        Place(trouble, path, reader, limit);
        // Taken after Place, which itself writes the link's target into this folder; taken
        // earlier, that file would look like a stray write.
        var outsideBefore = Snapshot(Outside);

        // a reader that waits on a pipe never comes back: a thread of its own, and a limit
        var (damaged, lines) = await Task.Factory.StartNew(() => Run(reader, path), TaskCreationOptions.LongRunning).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(!ReadAsValue.Contains((reader, trouble)), damaged);
        // Exactly one line is required even when the file is read as a value; where a reader
        // reports nothing on success, Run supplies a fixed line.
        var line = Assert.Single(lines);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(reader is "recording" ? "run.jsonl" : Path.GetFileName(path), line);
        Assert.Equal(outsideBefore, Snapshot(Outside));
    }

    /// <summary>
    /// The limit matters to OverTheLimit alone, so the log, which never gets that case, has 0.
    /// </summary>
    private (string Path, int Limit) Where(string reader) => reader switch
    {
        "store" => (Path.Combine(Data, KeyValueStore.FileName), KeyValueStore.MaxFileBytes),
        "services" => (Path.Combine(Data, ServicesSettingsFile.FileName), ServicesSettingsFile.MaxFileBytes),
        "window" => (Path.Combine(Data, WindowPlacementFile.FileName), WindowPlacementFile.MaxFileBytes),
        "recording" => (Path.Combine(Data, "run.jsonl"), RecordingFormat.MaxFileBytes),
        "remote-config" => (Path.Combine(Data, "remote-config.json"), new RemoteConfigSettings().MaxDocumentBytes),
        "stage" => (Path.Combine(Data, "Resources", "Stage", "Probe.json"), StageLoader.MaxFileBytes),
        "events" or "events-appended" => (Path.Combine(Data, EventsFile.FileName), EventsFileReader.MaxFileBytes),
        _ => (Path.Combine(Data, HeadlessHost.LogFileName), 0),
    };

    // the reader's work on the file as the game does it: whether it came to its damaged outcome, and the lines it wrote
    private (bool Damaged, string[] Lines) Run(string reader, string path)
    {
        switch (reader)
        {
            case "store":
                var store = new KeyValueStore(path, _log);
                // a damaged save is kept aside, whatever else is kept of it
                return (Directory.EnumerateFileSystemEntries(Data, KeyValueStore.FileName + ".damaged-*").Any(), Lines());
            case "services":
                // Defaults alone do not count as damage: an error must be logged too. A single
                // wrong entry that gives a warning therefore returns false. The tuple is evaluated
                // left to right, so Lines() runs after Load has logged.
                return (ServicesSettingsFile.Load(Data, _log) == ServicesSettings.Defaults && _sink.Messages(LogLevel.Error).Any(), Lines());
            case "window":
                return (WindowPlacementFile.Read(Data, _log) is null, Lines());
            case "recording":
                // This reader is given no log; its problem text serves as the line.
                return RecordingReader.Read(path, out var problem) is null ? (true, [problem!]) : (false, ["run.jsonl read"]);
            case "remote-config":
                return RemoteConfig(path);
            case "stage":
                return Stage();
            case "events":
                var records = EventsFileReader.Read(path, _log);
                // A skipped line also warns, so damage needs both an empty result and the warning
                // that the file cannot be read.
                return (records.Count == 0 && _sink.Messages(LogLevel.Warning).Any(m => m.Contains("cannot be read")), Lines());
            case "events-appended":
                // The block disposes the file before Lines() is read, so messages from closing it
                // are included.
                using (var events = new EventsFile(path, TimeProvider.System, "s", _log))
                    events.Append("event", "StageClear1");
                // The flag is fixed, so this case is judged by its line and by the snapshot.
                return (true, Lines());
            default:
                using (var sink = new FileLogSink(path))
                {
                    sink.ReportTo(_log);
                    sink.Write(new LogEntry(LogLevel.Info, 1, "a line"));
                    return (sink.Fault is not null, Lines());
                }
        }
    }

    private (bool, string[]) RemoteConfig(string path)
    {
        // The service gets its log through the engine, so the host must be given the shared sink
        // for Lines() to see anything.
        var host = new HeadlessHost(new HeadlessOptions { LogSinks = [_sink], PlayerDataFolder = Data });
        var service = new RemoteConfigService(host.Engine, new RemoteConfigSettings { Source = path, FetchSeconds = 0, HoldFrameUntilRead = true }, TimeProvider.System);
        var fetch = service.FetchAsync(TimeSpan.Zero);
        // The fetch is driven by stepping the host, with a bound so that one which never completes
        // cannot loop forever.
        host.RunUntil(() => fetch.IsCompleted, 600);
        return (service.Info.LastFetchStatus == RemoteFetchStatus.Failure, fetch.IsCompletedSuccessfully ? ["remote-config.json read"] : Lines());
    }

    private (bool, string[]) Stage()
    {
        // DataPath points at the data folder, so that the loader finds Probe.json under
        // Resources/Stage, where Where placed it.
        var host = new HeadlessHost(new HeadlessOptions { LogSinks = [_sink], PlayerDataFolder = Data, DataPath = Data });
        var stage = new StageLoader().Load(StageLoader.Prefix + "Probe", host.Engine);
        return stage is null ? (true, Lines()) : (false, ["Probe.json read"]);
    }

    /// <summary>
    /// Messages of other levels are left out and do not count towards the single line.
    /// </summary>
    private string[] Lines() => [.. _sink.Messages(LogLevel.Warning), .. _sink.Messages(LogLevel.Error)];

    private void Place(FileCase trouble, string path, string reader, int limit)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Appenders have no seed of their own and borrow the events one, which the link case
        // writes to its target.
        var valid = reader is "log" or "events-appended" ? Corpus.Valid("events") : Corpus.Valid(reader);
        switch (trouble)
        {
            case FileCase.SurrogateInKey:
                // The verbatim string inserts the six characters of a JSON escape, not a surrogate
                // itself. The first quote in a JSON object opens its first key.
                File.WriteAllBytes(path, InsertAfter(valid, "\"", @"\ud800"));
                break;
            case FileCase.SurrogateInValue:
                File.WriteAllBytes(path, InsertAfter(valid, ":\"", @"\udc00", ": \""));
                break;
            case FileCase.InvalidUtf8:
                // The raw bytes take the place of the insertion text, which is ignored here.
                File.WriteAllBytes(path, InsertAfter(valid, ":\"", "\u00ff", ": \"", raw: [0xC3, 0x28]));
                break;
            case FileCase.WrongTypes:
                File.WriteAllBytes(path, WrongTypes(reader, valid));
                break;
            case FileCase.OverTheLimit:
                using (var file = File.Create(path))
                    file.SetLength(limit + 1L);
                break;
            case FileCase.Folder:
                Directory.CreateDirectory(path);
                break;
            case FileCase.Pipe:
                using (var mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case FileCase.LinkOutOfTheFolder:
                var target = Path.Combine(Outside, "elsewhere");
                // The target is a valid file, so a reader that follows the link gets a value, and
                // one that writes through it changes the snapshot.
                File.WriteAllBytes(target, valid);
                File.CreateSymbolicLink(path, target);
                break;
            default:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }

    // each reader's file with a value of the wrong kind where the reader looks first
    private static byte[] WrongTypes(string reader, byte[] valid)
    {
        // Replace leaves the text as it is when nothing matches, so these strings must follow the
        // seeds' spacing exactly. The comma after the id keeps 10 or 12 from matching.
        var text = Encoding.UTF8.GetString(valid);
        return Encoding.UTF8.GetBytes(reader switch
        {
            "store" => text.Replace("\"coin\": 1250", "\"coin\": \"many\""),
            "services" => text.Replace("\"fillRate\": 1", "\"fillRate\": \"full\""),
            "window" => text.Replace("\"width\":540", "\"width\":\"wide\""),
            "recording" => text.Replace("\"version\":1", "\"version\":\"1\""),
            "remote-config" => "[\"not\", \"an\", \"object\"]",
            "stage" => text.Replace("\"version\": 1", "\"version\": \"1\""),
            _ => text.Replace("\"id\":1,", "\"id\":\"1\","),
        });
    }

    // the first place one of the markers is found, with the insertion (or raw bytes) after it
    private static byte[] InsertAfter(byte[] valid, string marker, string insertion, string? otherMarker = null, byte[]? raw = null)
    {
        // Tuples compare by index first, so Min picks the earliest marker, and it throws if none
        // is found. In {"a": "b"} the spaced marker is at 4 with length 3, so the cut is at 7,
        // just before b.
        var at = new[] { marker, otherMarker }.Where(m => m is not null)
            .Select(m => (Index: valid.AsSpan().IndexOf(Encoding.UTF8.GetBytes(m!)), Length: m!.Length)).Where(f => f.Index >= 0).Min();
        var cut = at.Index + at.Length;
        return [.. valid[..cut], .. raw ?? Encoding.UTF8.GetBytes(insertion), .. valid[cut..]];
    }

    /// <summary>
    /// Pairs each path with a hash of its content, so added, removed and altered files all show.
    /// Sorting makes two snapshots comparable, as enumeration order is not guaranteed.
    /// </summary>
    private static string[] Snapshot(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(p => p + ":" + (File.Exists(p) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(p))) : "folder"))
            .Order(StringComparer.Ordinal).ToArray();

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
