using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Slurp.App.Recording;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.App;

/// <summary>The options of the slurp command and how they become settings.</summary>
internal static class CommandLine
{
    /// <summary>Exit code of a command line that cannot be run as it stands.</summary>
    public const int UsageError = 1;

    /// <summary>Exit code of a run with no data folder it can use.</summary>
    public const int NoDataFolder = 4;

    public const string NoHome = "There is no home folder to keep Slurp's data in (HOME is not set to a full path); give one with --data-dir DIR.";

    /// <summary>Frame times the game can step by: from a tenth of a millisecond to a quarter of a second.</summary>
    public const double MinFrameTime = 0.0001;
    public const double MaxFrameTime = 0.25;

    /// <summary>Parses the command line and runs it; a mistake in it ends in one line on standard error and exit code 1.</summary>
    public static int Run(string[] args, ProgramExtensions extensions, Func<AppSettings, int> run)
    {
        var parsed = Build(run, extensions).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // one line whatever went wrong, without the help text: the message says what to change. A word left over
            // where another mistake took its place (a value an option without its own swallowed) is no mistake of its
            // own; where words left over are the only mistake, the first one is (a mistyped option leaves its value over)
            var others = parsed.Errors.Where(e => !parsed.UnmatchedTokens.Any(t => e.Message.Contains($"'{t}'", StringComparison.Ordinal))).ToList();
            ErrorLine.Write(others.Count == 0 && UnknownToken.Line(parsed) is { } unknown ? unknown : string.Join(" ", (others.Count > 0 ? others : parsed.Errors).Select(e => e.Message)));
            return UsageError;
        }
        try
        {
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // a file or folder a command was given that it cannot use: the command's name and the system's reason, never a trace
            ErrorLine.Write(parsed.CommandResult.Command is RootCommand ? e.Message : $"{parsed.CommandResult.Command.Name}: {e.Message}");
            return UsageError;
        }
    }

    public static RootCommand Build(Func<AppSettings, int> run, ProgramExtensions? extensions = null)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window and without sound." };
        var frames = new Option<long?>("--frames") { Description = "Stop after N frames.", CustomParser = OptionParsers.WholeNumber(min: 1) };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after S seconds of game time.", CustomParser = OptionParsers.SecondsAbove(0) };
        var frameTime = new Option<double?>("--frame-time")
        {
            Description = "Advance every frame by exactly S seconds (default: measured; 1/60 headless).",
            CustomParser = OptionParsers.SecondsWithin(MinFrameTime, MaxFrameTime),
        };
        var seed = PlayerOptions.Seed("Seed of the game's random numbers (default 1).");
        var dataDir = new Option<string?>("--data-dir") { Description = "The player's data folder: saves, logs and events.", CustomParser = OptionParsers.Value(FolderPath, "a folder path") };
        var shotDir = new Option<string?>("--screenshot-dir") { Description = "Folder for the pictures taken with --screenshot-at.", CustomParser = OptionParsers.Value(FolderPath, "a folder path") };
        var shotAt = new Option<double[]?>("--screenshot-at")
        {
            Description = "Save a picture of the window at these seconds of game time, e.g. 1.5,4,10.",
            CustomParser = OptionParsers.Value(ParseTimes, "seconds of game time separated by commas, e.g. 1.5,4,10"),
        };
        var scene = new Option<string?>("--scene") { Description = "Open this registered scene instead of the game's (window only; the developer tools add theirs, e.g. DisplayCheck)." };
        var click = new Option<ScriptedClick[]>("--click")
        {
            Description = "Press and release the pointer at X,Y (pixels from the bottom-left) at T seconds of game time, e.g. 270,190@1.5; may be repeated.",
            Arity = ArgumentArity.OneOrMore,
            CustomParser = OptionParsers.Each(ScriptedClick.Parse, "X,Y@T (pixels from the bottom-left, seconds of game time)"),
        };
        var drag = new Option<ScriptedDrag[]>("--drag")
        {
            Description = "Hold the pointer at X1,Y1 from T1 seconds, move it evenly to X2,Y2 and release it there at T2, e.g. 270,300:470,300@5-9; may be repeated.",
            Arity = ArgumentArity.OneOrMore,
            CustomParser = OptionParsers.Each(ScriptedDrag.Parse, "X1,Y1:X2,Y2@T1-T2 (pixels from the bottom-left, seconds of game time, T2 after T1)"),
        };
        var key = new Option<ScriptedKey[]>("--key")
        {
            Description = "Press a key or gamepad button for one frame at T seconds of game time, e.g. Enter@1.5, F11@3 or GamepadSouth@2; may be repeated.",
            Arity = ArgumentArity.OneOrMore,
            CustomParser = OptionParsers.Each(ScriptedKey.Parse, "NAME@T (a key or button of the controls table, seconds of game time)"),
        };
        var autoplay = new Option<bool>("--autoplay") { Description = "The built-in player plays: it shops, steers, takes rewards and closes ads through the pointer, as a person would." };
        var skill = PlayerOptions.Skill();
        var remoteConfig = new Option<string?>("--remote-config")
        {
            Description = "Fetch remote configuration from FILE or an http(s) URL (a JSON object of key → value), or 'none'.",
            CustomParser = OptionParsers.Value(RemoteConfigSource, "a file, an http(s) URL or 'none'"),
        };
        var windowSize = new Option<(int Width, int Height)?>("--window-size")
        {
            Description = "Open the window at WxH pixels, e.g. 720x1280, for this run, instead of the size it was left at (at a first start, one that fits the screen).",
            CustomParser = r => OptionParsers.Accepted(r, t => ParseSize(t) is not null, "WxH with each between 64 and 8192, e.g. 720x1280") is { } t ? ParseSize(t) : null,
        };
        var quality = new Option<QualityMode?>("--quality")
        {
            Description = "How the window picks what it draws: auto (by what the machine affords, the default), full or low.",
            // the words the option takes, not the names of the modes behind them
            HelpName = "auto|full|low",
            CustomParser = r => OptionParsers.Accepted(r, t => ParseQuality(t) is not null, "auto, full or low") is { } t ? ParseQuality(t) : null,
        };
        var dev = new Option<DeveloperAction[]>("--dev")
        {
            Description = "A developer action at T seconds of game time: clear@T (the stage is cleared, its clear screen opens 1.5 s later), lose@T (its time runs out) or size=N@T (the slime's absorbed size becomes N); may be repeated.",
            Arity = ArgumentArity.OneOrMore,
            CustomParser = OptionParsers.Each(DeveloperAction.Parse, "clear@T, lose@T or size=N@T (seconds of game time, N from 0 to 1000)"),
        };

        var record = RecordingOptions.Record();
        var force = RecordingOptions.Force();
        var replay = RecordingOptions.Replay();

        var root = new RootCommand("Slurp: steer a jelly slime through a small city, absorb everything, grow, and swallow the landmark.")
        {
            headless, frames, seconds, frameTime, seed, dataDir, shotDir, shotAt, scene, click, drag, key, dev, windowSize, quality, remoteConfig,
            autoplay, skill, record, force, replay,
        };
        // --version says the game's version as the log and the archives name it, without the build's commit
        foreach (var option in root.Options.OfType<VersionOption>())
            option.Action = new PrintVersion();
        // --help ends with the controls, as README and the archive's README.txt list them
        foreach (var option in root.Options.OfType<HelpOption>())
            option.Action = new HelpWithControls((HelpAction)option.Action!);
        foreach (var command in (extensions ?? ProgramExtensions.None).Commands)
            root.Subcommands.Add(command());
        // checks across options only ask which options were given: reading a value that failed to parse would throw here
        root.Validators.Add(result =>
        {
            if (result.GetResult(shotAt) is not null && result.GetResult(shotDir) is null)
                result.AddError("--screenshot-at needs --screenshot-dir.");
            if (result.GetResult(autoplay) is not null && (result.GetResult(click) is not null || result.GetResult(drag) is not null || result.GetResult(key) is not null))
                result.AddError("--autoplay plays with the pointer itself; it cannot be combined with --click, --drag or --key.");
            if (result.GetResult(skill) is not null && result.GetResult(autoplay) is null)
                result.AddError("--skill sets how the built-in player plays; it needs --autoplay.");
            if (result.GetResult(headless) is not null && result.GetResult(scene) is not null)
                result.AddError("--scene opens a scene in the window; it cannot be combined with --headless.");
            RecordingOptions.Check(result, record, force, replay, remoteConfig, scene);
        });
        root.SetAction(parsed =>
        {
            var dataFolder = parsed.GetValue(dataDir) ?? (AppInfo.DefaultPlayerDataFolder() is { } folder ? Path.GetFullPath(folder) : null);
            if (dataFolder is null)
            {
                ErrorLine.Write(NoHome);
                return NoDataFolder;
            }
            return Run(parsed, dataFolder);
        });
        return root;

        int Run(ParseResult parsed, string dataFolder) => run(ReplayStart.Apply(new AppSettings
        {
            Headless = parsed.GetValue(headless),
            Frames = parsed.GetValue(frames),
            Seconds = parsed.GetValue(seconds),
            FrameTime = parsed.GetValue(frameTime),
            Seed = parsed.GetValue(seed) ?? 1UL,
            DataFolder = dataFolder,
            ScreenshotFolder = parsed.GetValue(shotDir),
            ScreenshotTimes = parsed.GetValue(shotAt) ?? [],
            Scene = parsed.GetValue(scene),
            Clicks = parsed.GetValue(click) ?? [],
            Drags = parsed.GetValue(drag) ?? [],
            Keys = parsed.GetValue(key) ?? [],
            DeveloperActions = parsed.GetValue(dev) ?? [],
            WindowSize = parsed.GetValue(windowSize),
            Quality = parsed.GetValue(quality) ?? QualityMode.Adaptive,
            RemoteConfig = parsed.GetValue(remoteConfig),
            Autoplay = parsed.GetValue(autoplay),
            Skill = (float)(parsed.GetValue(skill) ?? 1.0),
            RecordFile = parsed.GetValue(record),
            ForceRecord = parsed.GetValue(force),
            Replay = parsed.GetValue(replay),
        }, dataFolderGiven: parsed.GetValue(dataDir) is not null));
    }

    internal static QualityMode? ParseQuality(string text) => text switch
    {
        "auto" => QualityMode.Adaptive,
        "full" => QualityMode.Full,
        "low" => QualityMode.Low,
        _ => null,
    };

    /// <summary>
    /// Accepts digits only, from 0 to the largest ulong: -1, +1 and a number beyond that range are
    /// refused with a message. The second parse cannot fail, since Accepted hands back only text
    /// that TryParse has just read. PlayerOptions.Seed uses this parser too, so a change here
    /// reaches the commands built with it.
    /// </summary>
    internal static ulong? ParseSeed(ArgumentResult r) =>
        OptionParsers.Accepted(r, t => ulong.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out _), "a whole number of at least 0") is { } t
            ? ulong.Parse(t, CultureInfo.InvariantCulture)
            : null;

    /// <summary>A remote configuration source as given: 'none', an http(s) address or a file; null for an empty one.</summary>
    internal static string? RemoteConfigSource(string text) =>
        string.IsNullOrWhiteSpace(text) || text.Contains('\0', StringComparison.Ordinal) ? null : text;

    /// <summary>The full path of a folder given on the command line; null for an empty or malformed one.</summary>
    internal static string? FolderPath(string text)
    {
        // Blank text is refused before it is resolved, since spaces alone could otherwise pass for
        // a folder name.
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0', StringComparison.Ordinal))
            return null;
        try
        {
            // Resolves against the current directory, so "saves" given in /home/me becomes
            // /home/me/saves. The folder need not exist.
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Becoming null turns the exception into the option's ordinary refusal line instead of
            // letting it escape from the parser.
            return null;
        }
    }

    /// <summary>
    /// Gives null unless the text is two whole numbers around one x, in either case: 720X1280 is
    /// lower-cased first and gives (720, 1280).
    /// </summary>
    internal static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        // The order matters: the count of parts is tested before parts[1] is read, and the range
        // only once both numbers have parsed. Signs, spaces and numbers too large for an int fail
        // in TryParse; 64 and 8192 are still in range.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w is < 64 or > 8192 || h is < 64 or > 8192)
            return null;
        return (w, h);
    }

    /// <summary>
    /// Reads moments separated by commas, in any order, and gives them ascending or null. "4,
    /// 1.5,,10" gives 1.5, 4, 10; a moment named twice stays in twice.
    /// </summary>
    internal static double[]? ParseTimes(string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var times = new double[parts.Length];
        // ValueText.Seconds refuses negative, infinite and non-numeric text, and one such entry
        // refuses the whole list, so no moment is dropped silently.
        for (var i = 0; i < parts.Length; i++)
            if (ValueText.Seconds(parts[i]) is { } t)
                times[i] = t;
            else
                return null;
        Array.Sort(times);
        // Text made only of commas or blanks leaves no parts; null makes it a reported mistake,
        // while an absent option becomes an empty list in the action.
        return parts.Length == 0 ? null : times;
    }
}
