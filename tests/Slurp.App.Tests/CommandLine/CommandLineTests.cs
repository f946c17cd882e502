/*
 * Checks how bad arguments are refused, mostly by starting the real program through AppProcess.Run
 * and handing the result to Refusal.AssertOneLine with the text the refusal must hold. The
 * mistyped-option test instead stays in process: it parses with the program's own
 * CommandLine.Build and compares the whole sentence from UnknownToken.Line. The runs with bad
 * values or bad whole lines point the program at a data folder that is not created beforehand, and
 * Dispose removes it if a run made it after all.
 */
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.CommandLine;

/// <summary>Mistakes on the command line, through the real program: each ends in one line on standard error and exit code 1, before anything runs.</summary>
[Trait("Category", "Process")]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row of a theory, so each row gets a path of its own
    /// that does not exist yet; nothing in this class creates it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-cli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Each row is one option and its value, passed as separate arguments, so the empty --data-dir
    /// value arrives as an argument too. Some values look like numbers but do not fit: 1e400 is
    /// beyond double's range, and 99999999999999999999 beyond a 64-bit integer's.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames", "2.5")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-4")]
    [InlineData("--frames", "99999999999999999999")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--seconds", "1e400")]
    [InlineData("--seconds", "0")]
    [InlineData("--seconds", "soon")]
    [InlineData("--frame-time", "NaN")]
    [InlineData("--frame-time", "-1")]
    [InlineData("--frame-time", "0")]
    [InlineData("--frame-time", "1e-300")]
    [InlineData("--frame-time", "5")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "abc")]
    [InlineData("--screenshot-at", "1,NaN")]
    [InlineData("--screenshot-at", "soon")]
    [InlineData("--screenshot-at", "-1")]
    [InlineData("--dev", "clear@NaN")]
    [InlineData("--dev", "clear@Infinity")]
    [InlineData("--dev", "fly@3")]
    [InlineData("--data-dir", "")]
    [InlineData("--window-size", "10x10")]
    [InlineData("--window-size", "wide")]
    [InlineData("--quality", "high")]
    [InlineData("--quality", "Full")]
    [InlineData("--key", "F11")]
    [InlineData("--key", "f11@1")]
    [InlineData("--key", "Nope@1")]
    [InlineData("--key", "Enter@-1")]
    [InlineData("--key", "1@1")]
    public void A_bad_value_is_refused_in_one_line_naming_the_option(string option, string value)
    {
        // --screenshot-dir is given to all rows because --screenshot-at without it is refused for
        // the missing folder, which would hide the bad time under test.
        var run = AppProcess.Run(["--headless", "--data-dir", _data, "--screenshot-dir", _data, option, value], timeoutSeconds: 60);

        Refusal.AssertOneLine(run, option);
        // Data and screenshots share one folder, so this single look covers both; a missing folder
        // and an empty one both pass.
        Assert.False(Directory.Exists(_data) && Directory.EnumerateFileSystemEntries(_data).Any(), "nothing runs, so nothing is written");
    }

    /// <summary>
    /// Each row is a whole command line and the text its refusal must name, which need not be the
    /// option typed: --screenshot-at alone must name --screenshot-dir.
    /// </summary>
    [Theory]
    [InlineData("--click 1,2@NaN", "--click")]
    [InlineData("--click 1,Infinity@2", "--click")]
    [InlineData("--frames", "--frames")]
    [InlineData("--seconds", "--seconds")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--seconds 1 --seconds 2", "--seconds")]
    [InlineData("--drag 1,2:3,4@5-4", "--drag")]
    [InlineData("--drag 1,2@1-2", "--drag")]
    [InlineData("--drag 1,2:3,NaN@1-2", "--drag")]
    [InlineData("--dev size=-1@2", "--dev")]
    [InlineData("--dev size=NaN@2", "--dev")]
    [InlineData("--headless --scene DisplayCheck", "--scene")]
    [InlineData("--headless --screenshot-at 1", "--screenshot-dir")]
    [InlineData("--headless --record run.jsonl --remote-config http://127.0.0.1:9/config.json", "--record")]
    [InlineData("--record run.jsonl --scene DisplayCheck", "--record")]
    [InlineData("--headless --replay", "--replay")]
    [InlineData("--headless --click", "--click")]
    [InlineData("--headless --drag", "--drag")]
    [InlineData("--headless --dev", "--dev")]
    [InlineData("--headless --key", "--key")]
    [InlineData("--headless --force", "--force")]
    public void A_bad_command_line_is_refused_in_one_line_naming_what_is_wrong(string line, string named)
    {
        // The split at spaces means no argument in a row can hold one. A row ending in an option
        // without its value, such as --frames, is followed directly by --data-dir, which must not
        // be swallowed as that value.
        var run = AppProcess.Run([.. line.Split(" "), "--data-dir", _data], withoutDisplay: true, timeoutSeconds: 60);

        Refusal.AssertOneLine(run, named);
    }

    /// <summary>
    /// The last row carries the control characters in the option's own name, so that the
    /// unknown-option message is covered as well as the bad-value ones.
    /// </summary>
    [Theory]
    [InlineData("--seed", "1\nfake line\u001b[2J\u009b")]
    [InlineData("--window-size", "1\nfake line\u001b[2J\u009b")]
    [InlineData("--bogus-option\nfake line\u001b[2J\u009b", "1")]
    public void A_value_with_a_line_break_or_a_terminal_escape_in_it_is_echoed_escaped_on_its_one_line(string option, string value)
    {
        var run = AppProcess.Run(["--headless", option, value], withoutDisplay: true, timeoutSeconds: 60);

        // The doubled backslashes make this the visible text \n, \x1b and \x9b. It starts after
        // the leading 1 or option name, so one expectation serves all three rows.
        Refusal.AssertOneLine(run, "\\nfake line\\x1b[2J\\x9b");
        Assert.DoesNotContain('\u001b', run.Errors);
    }

    /// <summary>
    /// The rows cover an extra letter, a missing one, a bare beginning and a difference in case
    /// only; --zzzzzzzz is near nothing and gets no suggestion, and a word without dashes is called
    /// an argument.
    /// </summary>
    [Theory]
    [InlineData("--seeed 3", "Unknown option '--seeed'; did you mean --seed? --help lists them all.")]
    [InlineData("--headles", "Unknown option '--headles'; did you mean --headless? --help lists them all.")]
    [InlineData("--window-siz 720x1280", "Unknown option '--window-siz'; did you mean --window-size? --help lists them all.")]
    [InlineData("--head", "Unknown option '--head'; did you mean --headless? --help lists them all.")]
    [InlineData("--frames 5 --REPLAY x", "Unknown option '--REPLAY'; did you mean --replay? --help lists them all.")]
    [InlineData("--zzzzzzzz", "Unknown option '--zzzzzzzz'; --help lists them all.")]
    [InlineData("play", "Unknown argument 'play'; --help lists them all.")]
    public void A_mistyped_option_is_named_in_one_line_with_the_nearest_known_one(string line, string said)
    {
        // Only Parse is called, so the handler given to Build does not run. The name is qualified
        // because a bare CommandLine here means this test's namespace.
        var parsed = global::Slurp.App.CommandLine.Build(_ => 0).Parse(line.Split(' '));

        Assert.Equal(said, UnknownToken.Line(parsed));
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a refused run normally leaves none.
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
