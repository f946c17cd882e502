using System.Diagnostics;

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

    public static AppRun Run(IEnumerable<string> args, bool virtualDisplay = false, bool withoutDisplay = false, int timeoutSeconds = 180)
    {
        // xvfb-run keeps its auth cookie in a temporary folder of its own, whose removal fails (exit 5) now and
        // then when several runs end at once; given a file of its own it makes no folder at all
        var authFile = virtualDisplay ? Path.Combine(Path.GetTempPath(), "slurp-xauth-" + Guid.NewGuid().ToString("N")) : null;
        try
        {
            return Run(args, authFile, withoutDisplay, timeoutSeconds);
        }
        finally
        {
            if (authFile is not null)
                File.Delete(authFile);
        }
    }

    private static AppRun Run(IEnumerable<string> args, string? authFile, bool withoutDisplay, int timeoutSeconds)
    {
        if (authFile is not null)
            File.WriteAllBytes(authFile, []);
        var start = authFile is not null
            ? new ProcessStartInfo("xvfb-run", ["-a", "-n", DisplaySearchStart(), "-f", authFile, "-s", "-screen 0 1280x1024x24", "dotnet", AppDll, .. args])
            : new ProcessStartInfo("dotnet", [AppDll, .. args]);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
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

    // xvfb-run -a takes the first free display from where it starts looking; runs of two test projects at once that
    // all started at the same number could pick the same one, so each run starts at a number of its own
    private static string DisplaySearchStart() => Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
