/*
 * Feeds RecordingReader one sound five-line recording and many damaged copies of it, and checks
 * the run or the problem text that comes back. Most tests start from Whole, change or cut a line,
 * and pass the result through the Read helper, which parses bytes in memory. Only the last test
 * goes to the disk, for paths that cannot be read as a file. Refusal means a null run together
 * with a message, not an exception.
 */
using System.Text;
using Slurp.App.Recording;

namespace Slurp.App.Tests.Recording;

/// <summary>A recording that is damaged or cut short is refused with the line and what is wrong with it.</summary>
public sealed class RecordingReaderTests
{
    /// <summary>
    /// The null frameTime sets no length for all frames, so the first frame line has to bring its
    /// own. The damaged set-up test replaces pieces of this exact text, so a change of spacing or
    /// order here can leave its rows without a match.
    /// </summary>
    private const string Setup =
        """{"format":"slurp-recording","version":1,"seed":7,"frameTime":null,"screen":[540,960],"headless":true,"dev":["clear@3"],"remoteConfig":{"text":"{}"},"save":null,"services":"{}"}""";

    /// <summary>
    /// Frame numbers rise but may skip: 1 is followed by 240, and the frames between have no line.
    /// The end's 480 must agree with the 480 frames in its summary and be no less than the last
    /// frame, 241.
    /// </summary>
    private static readonly string[] Whole =
    [
        Setup,
        """{"frame":1,"frameTime":0.016666666666666666}""",
        """{"frame":240,"pointer":[270,480],"down":true,"held":true,"keys":["W","Left"]}""",
        """{"frame":241,"up":true,"held":false,"axes":[0.5,-1],"pause":true,"screen":[720,1280]}""",
        """{"end":480,"summary":"Slurp: stage level 0, 480 frames, state 0123456789abcdef"}""",
    ];

    /// <summary>
    /// The name run.jsonl is only a label for the messages; no such file is opened.
    /// </summary>
    private static RecordedRun? Read(IEnumerable<string> lines, out string? problem) =>
        RecordingReader.Parse(Encoding.UTF8.GetBytes(string.Join("\n", lines) + "\n"), "run.jsonl", out problem);

    [Fact]
    public void A_whole_recording_reads_back_with_its_set_up_frames_and_end()
    {
        var run = Read(Whole, out var problem);

        Assert.True(run is not null, problem);
        // Single also fails unless exactly one developer action was read, and ToText must give
        // back the text it was read from.
        Assert.Equal((7UL, (540, 960), "clear@3", "{}"), (run.Setup.Seed, run.Setup.Screen, run.Setup.DeveloperActions.Single().ToText(), run.Setup.RemoteConfig?.Text));
        Assert.Equal([1L, 240, 241], run.Frames.Select(f => f.Frame));
        // The keys are joined in the order read, so this holds the reader to the line's order as
        // well as its names.
        Assert.Equal("W,Left", string.Join(",", run.Frames[1].KeysHeld!));
        Assert.Equal((true, false, (720, 1280)), (run.Frames[2].PauseChange, run.Frames[2].PointerHeld, run.Frames[2].ScreenSize));
        Assert.Equal((480L, "Slurp: stage level 0, 480 frames, state 0123456789abcdef"), (run.FrameCount, run.Summary));
    }

    [Theory]
    [InlineData(4, null, "cut short")]
    [InlineData(2, null, "cut short")]
    [InlineData(0, """{"format":"slurp-store","version":1}""", "line 1: it does not begin as a Slurp recording")]
    [InlineData(0, """{"format":"slurp-recording","version":2}""", "line 1: the recording's version is not 1")]
    [InlineData(0, """{"format":"slurp-recording","version":1,"seed":-7}""", "line 1: \"seed\"")]
    [InlineData(2, """{"frame":240,"pointer":[270,""", "line 3")]
    [InlineData(2, """[240]""", "line 3: the line is not a JSON object")]
    [InlineData(3, """{"frame":200,"up":true}""", "line 4: \"frame\" is 200, not a whole number after 240")]
    [InlineData(1, """{"frame":2,"frameTime":0.0166}""", "line 2: the recording sets no frame time for all")]
    [InlineData(1, """{"frame":1}""", "line 2: the recording sets no frame time for all")]
    [InlineData(1, """{"frame":1,"frameTime":0}""", "line 2: \"frameTime\" is 0")]
    [InlineData(1, """{"frame":1,"frameTime":"fast"}""", "line 2: \"frameTime\"")]
    [InlineData(2, """{"frame":240,"pointer":[1e39,0]}""", "line 3: \"pointer\" is [1e39,0], not two finite numbers")]
    [InlineData(2, """{"frame":240,"axes":[2,0]}""", "line 3: \"axes\"")]
    [InlineData(2, """{"frame":240,"keys":["F13"]}""", "line 3: \"keys\" holds \"F13\"")]
    [InlineData(2, """{"frame":240,"keys":["3"]}""", "line 3: \"keys\" holds \"3\"")]
    [InlineData(2, """{"frame":240,"down":1}""", "line 3: \"down\"")]
    [InlineData(2, """{"frame":240,"jump":true}""", "line 3: \"jump\" is not part of a recording")]
    [InlineData(3, """{"frame":241,"screen":[-1,960]}""", "line 4: \"screen\"")]
    [InlineData(4, """{"end":100,"summary":"x"}""", "line 5: \"end\" is 100, not a frame count from 241 to 20736000")]
    [InlineData(4, """{"end":1000000000000,"summary":"x"}""", "line 5: \"end\" is 1000000000000, not a frame count from 241 to 20736000")]
    [InlineData(4, """{"end":480}""", "line 5: \"summary\" is missing")]
    [InlineData(4, """{"end":20736000,"summary":"Slurp: stage level 0, 480 frames, state 0123456789abcdef"}""", "line 5: \"end\" is 20736000, but its summary does not say the run played 20736000 frames")]
    [InlineData(4, """{"end":480,"summary":"Slurp: stage level 0, state 0123456789abcdef"}""", "line 5: \"end\" is 480, but its summary")]
    public void A_damaged_line_is_refused_naming_it(int line, string? replacement, string expected)
    {
        var lines = Whole.ToList();
        // No replacement means cutting the file from that index on: 4 drops just the end line, 2
        // keeps only the set-up and frame 1. Both must be reported as cut short.
        if (replacement is null)
            lines.RemoveRange(line, lines.Count - line);
        else
            lines[line] = replacement;

        var run = Read(lines, out var problem);

        Assert.Null(run);
        Assert.Contains(expected, problem);
        Assert.StartsWith("run.jsonl is damaged", problem);
    }

    /// <summary>
    /// Each row swaps one piece of the set-up line for a bad one. The half pairs are written as
    /// JSON escapes, so the file's bytes are plain ASCII and the fault shows only once the string
    /// or key is decoded.
    /// </summary>
    [Theory]
    [InlineData("\"dev\":[\"clear@3\"]", "\"dev\":[\"fly@3\"]", "\"dev\" holds \"fly@3\"")]
    [InlineData("\"services\":\"{}\"", "\"services\":null", "\"services\" is no text")]
    [InlineData("\"remoteConfig\":{\"text\":\"{}\"}", "\"remoteConfig\":\"{}\"", "\"remoteConfig\" is neither null nor an object")]
    [InlineData("\"seed\":7,", "", "\"seed\" is missing")]
    [InlineData("\"screen\":[540,960]", "\"screen\":[0,0]", "\"screen\" is [0,0], not a width and a height from 64 to 16384")]
    [InlineData("\"version\":1", "\"version\":\"1\"", "the recording's version is not 1")]
    [InlineData("\"save\":null", "\"save\":\"\\ud800\"", "a text holds half of a UTF-16 pair")]
    [InlineData("\"seed\"", "\"se\\udc00ed\"", "a key holds half of a UTF-16 pair")]
    public void A_damaged_set_up_is_refused(string part, string replacement, string expected)
    {
        var lines = Whole.ToList();
        // Replace returns the line unchanged when the part is not found; the recording would then
        // be sound and the null check below would fail, so a stale row cannot pass unnoticed.
        lines[0] = lines[0].Replace(part, replacement);

        Assert.Null(Read(lines, out var problem));
        Assert.Contains("line 1: " + expected, problem);
    }

    [Fact]
    public void An_empty_file_and_anything_after_the_end_are_refused_but_blank_lines_and_windows_line_ends_are_not()
    {
        // A file of nothing but blank lines counts as empty, and its message names no line.
        Assert.Null(RecordingReader.Parse(Encoding.UTF8.GetBytes("\n \r\n"), "run.jsonl", out var empty));
        Assert.Equal("run.jsonl is damaged: the file is empty", empty);
        Assert.Null(Read([.. Whole, """{"frame":500,"up":true}"""], out var problem));
        Assert.Contains("line 6: more follows the end", problem);

        // GetBytes adds no byte order mark of its own, so the mark is put in as a character. The
        // doubled line ends leave a blank line between all records.
        var run = RecordingReader.Parse(Encoding.UTF8.GetBytes("\uFEFF" + string.Join("\r\n\r\n", Whole) + "\r\n"), "run.jsonl", out problem);
        Assert.True(run is not null, problem);
    }

    [Fact]
    public void A_file_that_is_not_there_or_is_a_folder_is_refused_saying_so()
    {
        // The temp folder stands in for a path that exists but is a folder; the new GUID further
        // down gives a path where nothing exists.
        var folder = Path.GetTempPath();

        Assert.Null(RecordingReader.Read(folder, out var problem));
        Assert.Contains("folder", problem);
        Assert.Null(RecordingReader.Read(Path.Combine(folder, "slurp-no-such-" + Guid.NewGuid().ToString("N")), out problem));
        Assert.Contains("cannot be read", problem);
    }
}
