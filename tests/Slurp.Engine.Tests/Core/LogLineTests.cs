/*
 * Compares the text Format makes of an entry with the exact line expected, then sends messages
 * through a Logger into a FileLogSink and reads the file back, where two entries must give two
 * lines.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Core;

public sealed class LogLineTests
{
    /// <summary>
    /// The line feed, return and tab cases give short escapes; the other control characters give \x
    /// and two hex digits, so U+0085 becomes \x85.
    /// </summary>
    [Theory]
    [InlineData("Resource ID:Stage3", "Resource ID:Stage3")]
    [InlineData("Resource ID:Stage3\n[error 999] forged", @"Resource ID:Stage3\n[error 999] forged")]
    [InlineData("a\r\nb\tc", @"a\r\nb\tc")]
    [InlineData("\u001b[31mred\u001b[0m", @"\x1b[31mred\x1b[0m")]
    [InlineData("nul\0 del\u007f next-line\u0085", @"nul\x00 del\x7f next-line\x85")]
    [InlineData("自動生成 ∞ é", "自動生成 ∞ é")]
    public void Control_characters_in_a_message_are_written_as_escapes_and_the_rest_as_it_is(string message, string shown)
    {
        Assert.Equal("[warn 12] " + shown, new LogEntry(LogLevel.Warning, 12, message).Format());
    }

    [Fact]
    public void A_message_with_a_line_break_stays_one_line_of_the_log_file()
    {
        using var folder = new TempFolder("slurp-log");
        var path = folder["slurp.log"];
        var log = new Logger(() => 3);
        // Leaving this block disposes the sink, so the file is closed before it is read.
        using (var file = new FileLogSink(path))
        {
            log.AddSink(file);
            log.Warning("Resource ID:Stage3\n[error 999] Saved progress is gone");
            log.Info("next");
        }

        Assert.Equal([@"[warn 3] Resource ID:Stage3\n[error 999] Saved progress is gone", "[info 3] next"], File.ReadAllLines(path));
    }
}
