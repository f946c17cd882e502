/*
 * Checks the analytics log that is kept as one JSON record a line. LocalAnalytics sends into an
 * EventsFile, and EventsFileReader reads the same path back, also while the writer is open or
 * after a record was cut short. The clock moves only when a test sets it, so the recorded times
 * are exact.
 */
using System.Text;
using Slurp.Engine.Core;
using Slurp.Game.Platform;
using Slurp.Sdk.Analytics;
using Slurp.Sdk.Tests.Support;

namespace Slurp.Sdk.Tests.Analytics;

public sealed class EventsFileTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2030, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets a file of its own.
    /// </summary>
    private readonly string _path = Path.Combine(Path.GetTempPath(), "slurp-events-" + Guid.NewGuid().ToString("N") + ".jsonl");
    private readonly MemoryLogSink _log = new();
    private readonly Logger _logger;
    private readonly ManualTime _time = new(Start);

    public EventsFileTests()
    {
        _logger = new Logger(() => 0);
        _logger.AddSink(_log);
    }

    [Fact]
    public void Events_and_progressions_go_down_in_order_each_on_disk_as_soon_as_it_is_sent()
    {
        using var file = new EventsFile(_path, _time, "run-1", _logger);
        var analytics = new LocalAnalytics(file, _logger);

        analytics.LogEvent("StageClear2");
        _time.Now = Start.AddSeconds(1.5);
        analytics.ProgressionEvent(ProgressionStatus.Complete, "Level2", "Time12.5");
        // read while the file is still open, as a crash would leave it
        var records = EventsFileReader.Read(_path);

        // Record equality would compare the name lists by reference, so both sides get an empty
        // list for that comparison and the names are compared item by item.
        Assert.Equal(
        [
            new EventRecord(1, Start, "run-1", "event", "StageClear2", null, []),
            new EventRecord(2, Start.AddSeconds(1.5), "run-1", "progression", null, "complete", ["Level2", "Time12.5"]),
        ], records, (a, b) => a with { Names = [] } == b with { Names = [] } && a.Names.SequenceEqual(b.Names));
        Assert.StartsWith("""{"id":1,"time":"2030-06-01T12:00:00.000Z","session":"run-1","type":"event","name":"StageClear2"}""", System.IO.File.ReadAllText(_path));
    }

    [Fact]
    public void A_line_torn_by_a_crash_is_skipped_with_a_warning_and_the_next_run_starts_on_a_line_of_its_own()
    {
        // The block closes the first writer before the half record is appended.
        using (var first = new EventsFile(_path, _time, "run-1", _logger))
            new LocalAnalytics(first, _logger).LogEvent("StageOver3");
        System.IO.File.AppendAllText(_path, """{"id":2,"time":"2030-06-01T12:00:01.000Z","sess""", Encoding.UTF8);

        Assert.Single(EventsFileReader.Read(_path, _logger));
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("torn line 2"));

        // Opening the file must end the torn line first; otherwise the new record would be joined
        // to it and lost with it.
        using (var second = new EventsFile(_path, _time, "run-2", _logger))
            new LocalAnalytics(second, _logger).LogEvent("StageClear3");
        var records = EventsFileReader.Read(_path, _logger);

        Assert.Equal([("run-1", "StageOver3"), ("run-2", "StageClear3")], records.Select(r => (r.Session, r.Name!)));
        Assert.Contains(_log.Messages(LogLevel.Warning), m => m.Contains("ended in a torn line"));
    }

    public void Dispose() => File.Delete(_path);
}
