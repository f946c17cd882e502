using System.Diagnostics;
using Slurp.Engine.Tests.Support;

namespace Slurp.App.Tests.Support;

/// <summary>The result of one run of the game's program.</summary>
public sealed record AppRun(int ExitCode, string Output, string Errors)
{
    public string LastLine => Output.TrimEnd().Split('\n').LastOrDefault()?.TrimEnd('\r') ?? "";
}

/// <summary>Runs the game's program as a player would: a separate process, optionally under a virtual display.</summary>
public static class AppProcess
{
    // the tools' tests run the developers' program, which is the game plus its tools; the app's tests the players' one
    private static readonly string AppDll = new[] { "Slurp.Tools.dll", "Slurp.App.dll" }
        .Select(name => Path.Combine(AppContext.BaseDirectory, name))
        .First(File.Exists);

    /// <summary>How often a window run tries another display number when the virtual display itself did not start.</summary>
    private const int DisplayTries = 3;

    /// <summary>The virtual display's one monitor, unless a run asks for another.</summary>
    public const string StandardScreen = "1280x1024";

    /// <param name="screen">The virtual display's monitor, WxH.</param>
    /// <param name="environment">Variables set (or, with null, removed) for the program.</param>
    /// <param name="workingDirectory">Where the program starts; the tests' own folder unless given.</param>
    public static AppRun Run(IEnumerable<string> args, bool virtualDisplay = false, bool withoutDisplay = false, int timeoutSeconds = 180,
        string screen = StandardScreen, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        if (virtualDisplay)
            TestLane.Starting("Window", "opens the game's window");
        else
            TestLane.Starting("Process", "runs the game's program");
        if (!virtualDisplay)
        {
            var start = Start("dotnet", [AppDll, .. args], withoutDisplay, environment);
            start.WorkingDirectory = workingDirectory ?? "";
            return Run(start, args, timeoutSeconds);
        }
        for (var attempt = 1; ; attempt++)
        {
            // the number is this run's alone while the claim is held; xvfb-run is told it, rather than searching
            // for one (-a) from where another run may be searching too
            using var claim = DisplayClaim.Take();
            // xvfb-run keeps its auth cookie in a temporary folder of its own, whose removal fails (exit 5) now and
            // then when several runs end at once; given a file of its own it makes no folder at all
            var authFile = Path.Combine(Path.GetTempPath(), "slurp-xauth-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(authFile, []);
            try
            {
                var run = Run(Start("xvfb-run", ["-n", claim.Number, "-f", authFile, "-s", $"-screen 0 {screen}x24", "dotnet", AppDll, .. args], false, environment),
                    args, timeoutSeconds);
                // a server outside the tests took the number after all: the game never ran, so another number is tried
                if (run.ExitCode == 1 && run.Errors.Contains("Xvfb failed to start", StringComparison.Ordinal) && attempt < DisplayTries)
                    continue;
                return run;
            }
            finally
            {
                File.Delete(authFile);
            }
        }
    }

    private static ProcessStartInfo Start(string program, string[] args, bool withoutDisplay, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(program, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // a run stopped at its time limit is killed and cannot remove the runtime's debugger pipes and diagnostics socket
        // from the temporary folder: it makes none
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return start;
    }

    private static AppRun Run(ProcessStartInfo start, IEnumerable<string> args, int timeoutSeconds)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        return new AppRun(process.ExitCode, output.Result, errors.Result);
    }
}
