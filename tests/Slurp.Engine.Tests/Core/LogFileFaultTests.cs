using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Core;

/// <summary>A log file that stops taking lines never stops the program: the sink falls silent and says why once.</summary>
public sealed class LogFileFaultTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_log_file_that_fills_up_reports_it_once_through_the_log_and_the_other_sinks_keep_every_line(int linesThatFit)
    {
        var log = new Logger(() => 7);
        var memory = new MemoryLogSink();
        log.AddSink(memory);
        using var file = new FileLogSink("/nowhere/slurp.log", _ => new FillingStream(linesThatFit));
        log.AddSink(file);
        file.ReportTo(log);

        for (var i = 0; i < 5; i++)
            log.Info("line " + i);
        file.Dispose();

        Assert.Equal(["line 0", "line 1", "line 2", "line 3", "line 4"], memory.Messages(LogLevel.Info));
        Assert.Equal([$"The log file /nowhere/slurp.log cannot be written (No space left on device); the log goes on without it"], memory.Messages(LogLevel.Warning));
        Assert.NotNull(file.Fault);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_when_the_log_is_first_given_to_it()
    {
        using var folder = new TempFolder("slurp-log");
        // a folder where the file should be: the system refuses to open it
        var path = folder["slurp.log"];
        Directory.CreateDirectory(path);
        var log = new Logger(() => 0);
        var memory = new MemoryLogSink();
        log.AddSink(memory);

        using (var file = new FileLogSink(path))
        {
            log.AddSink(file);
            file.ReportTo(log);
            log.Info("after");
        }

        Assert.Single(memory.Messages(LogLevel.Warning), m => m.StartsWith($"The log file {path} cannot be written (", StringComparison.Ordinal));
        Assert.Equal(["after"], memory.Messages(LogLevel.Info));
    }

    /// <summary>Takes a number of lines (the writer hands over one a write), then fails every write as a full disk does.</summary>
    private sealed class FillingStream(int lines) : MemoryStream
    {
        private int _written;

        // a memory stream's own span write comes back to the array one when derived from
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (_written >= lines)
                throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
            _written++;
        }
    }
}
