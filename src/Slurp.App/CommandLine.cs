/*
 * Builds the root command of slurp: its options, two stage subcommands, the checks on the values
 * and the action that turns them into an AppSettings. Build does not call run itself; the caller
 * parses and invokes the command it returns, and the action then calls run with the settings and
 * gives back its exit code. Options with a format of their own stay plain strings, so their text
 * is parsed twice by the same function: by the validator, which turns null into an error, and by
 * the action, which relies on that check having passed.
 */
using System.CommandLine;
using System.Globalization;
using Slurp.Engine.Core;

namespace Slurp.App;

/// <summary>The options of the slurp command and how they become settings.</summary>
internal static class CommandLine
{
    public static RootCommand Build(Func<AppSettings, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window and without sound." };
        var frames = new Option<long?>("--frames") { Description = "Stop after N frames." };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after S seconds of game time." };
        var frameTime = new Option<double?>("--frame-time") { Description = "Advance every frame by exactly S seconds (default: measured; 1/60 headless)." };
        // The factory makes GetValue give 1 when --seed is absent, so the action needs no fallback
        // for it.
        var seed = new Option<ulong>("--seed") { Description = "Seed of the game's random numbers.", DefaultValueFactory = _ => 1UL };
        var dataDir = new Option<string?>("--data-dir") { Description = "The player's data folder: saves, logs and events." };
        var shotDir = new Option<string?>("--screenshot-dir") { Description = "Folder for the pictures taken with --screenshot-at." };
        var shotAt = new Option<string?>("--screenshot-at") { Description = "Save a picture of the window at these seconds of game time, e.g. 1.5,4,10." };
        var scene = new Option<string?>("--scene") { Description = "Open this registered scene instead of the game's, e.g. DisplayCheck (window only)." };
        var click = new Option<string[]>("--click")
        {
            Description = "Press and release the pointer at X,Y (pixels from the bottom-left) at T seconds of game time, e.g. 270,190@1.5; may be repeated (window only).",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var windowSize = new Option<string?>("--window-size") { Description = "Open the window at WxH pixels instead of 540x960, e.g. 720x1280." };
        var dev = new Option<string[]>("--dev")
        {
            Description = "A developer action at T seconds of game time: clear@T (the stage is cleared, its clear screen opens 1.5 s later) or lose@T (its time runs out); may be repeated.",
            Arity = ArgumentArity.ZeroOrMore,
        };

        var root = new RootCommand("Slurp: steer a jelly slime through a small city, absorb everything, grow, and swallow the landmark.")
        {
            headless, frames, seconds, frameTime, seed, dataDir, shotDir, shotAt, scene, click, dev, windowSize,
        };
        // run is not handed to these two commands; it is reached only through the root's own
        // action below.
        root.Subcommands.Add(Stages.StageCommands.Check());
        root.Subcommands.Add(Stages.StageCommands.Generate());
        // An error added here keeps the action from being invoked, which is what lets the action
        // use ! on the parsed results.
        root.Validators.Add(result =>
        {
            // An absent option gives null, which does not match <= 0: 0 and -5 are refused, while
            // a run without a frame limit passes. The next two checks work the same way.
            if (result.GetValue(frames) is <= 0)
                result.AddError("--frames must be above 0.");
            if (result.GetValue(seconds) is <= 0)
                result.AddError("--seconds must be above 0.");
            if (result.GetValue(frameTime) is <= 0)
                result.AddError("--frame-time must be above 0.");
            if (result.GetValue(shotAt) is { } times && ParseTimes(times) is null)
                result.AddError("--screenshot-at takes seconds separated by commas, e.g. 1.5,4,10.");
            // The rule goes one way: a folder without times is accepted.
            if (result.GetValue(shotAt) is not null && result.GetValue(shotDir) is null)
                result.AddError("--screenshot-at needs --screenshot-dir.");
            // Values are checked one by one, so two malformed clicks give two errors, each quoting
            // its own text.
            foreach (var text in result.GetValue(click) ?? [])
                if (ScriptedClick.Parse(text) is null)
                    result.AddError($"--click takes X,Y@T (pixels from the bottom-left, seconds of game time), not '{text}'.");
            if (result.GetValue(windowSize) is { } size && ParseSize(size) is null)
                result.AddError($"--window-size takes WxH with each between 64 and 8192, e.g. 720x1280, not '{size}'.");
            foreach (var text in result.GetValue(dev) ?? [])
                if (DeveloperAction.Parse(text) is null)
                    result.AddError($"--dev takes clear@T or lose@T (seconds of game time), not '{text}'.");
            // Tests the length because a repeatable option that was not given may come back as an
            // empty array rather than null.
            if (result.GetValue(headless) && (result.GetValue(scene) is not null || result.GetValue(click) is { Length: > 0 }))
                result.AddError("--scene and --click drive the window; they cannot be combined with --headless.");
        });
        // Folders are made absolute when the action runs, so a later change of the current
        // directory does not move them.
        root.SetAction(parsed => run(new AppSettings
        {
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames),
            Seconds = parsed.GetValue(seconds),
            FrameTime = parsed.GetValue(frameTime),
            Seed = parsed.GetValue(seed),
            DataFolder = Path.GetFullPath(parsed.GetValue(dataDir) ?? AppInfo.DefaultPlayerDataFolder()),
            ScreenshotFolder = parsed.GetValue(shotDir) is { } d ? Path.GetFullPath(d) : null,
            ScreenshotTimes = parsed.GetValue(shotAt) is { } t ? ParseTimes(t)! : [],
            Scene = parsed.GetValue(scene),
            Clicks = (parsed.GetValue(click) ?? []).Select(c => ScriptedClick.Parse(c)!).ToArray(),
            DeveloperActions = (parsed.GetValue(dev) ?? []).Select(d => DeveloperAction.Parse(d)!).ToArray(),
            WindowSize = parsed.GetValue(windowSize) is { } ws ? ParseSize(ws) : null,
        }));
        return root;
    }

    internal static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        // NumberStyles.None takes digits only, so -720x1280 fails, as does a number too large for
        // an int. 720x1280x2 fails on the count of parts and 63x1280 on the range, whose ends 64
        // and 8192 are allowed.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w is < 64 or > 8192 || h is < 64 or > 8192)
            return null;
        return (w, h);
    }

    /// <summary>
    /// Takes the moments in any order and gives them ascending: "4, 1.5,,10" becomes 1.5, 4, 10,
    /// with spaces trimmed and the blank entry dropped. One unreadable or negative entry refuses
    /// the whole list.
    /// </summary>
    internal static double[]? ParseTimes(string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var times = new double[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out times[i]) || times[i] < 0)
                return null;
        Array.Sort(times);
        // Text such as "," leaves no parts and counts as a mistake, not as an empty list.
        return parts.Length == 0 ? null : times;
    }
}
