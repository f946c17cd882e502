using System.Diagnostics;

namespace Slurp.App.Tests.Support;

/// <summary>A virtual X server of a test's own, on a display number no other run takes, that the test can send real key
/// presses to (xdotool) and whose programs it can signal directly; stopped and gone when disposed.</summary>
public sealed class XServer : IDisposable
{
    private readonly DisplayClaim _claim;
    private readonly Process _server;

    public XServer(string screen = AppProcess.StandardScreen)
    {
        _claim = DisplayClaim.Take();
        _server = Process.Start(new ProcessStartInfo("Xvfb", [":" + _claim.Number, "-screen", "0", screen + "x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        _ = _server.StandardError.ReadToEndAsync();
        _ = _server.StandardOutput.ReadToEndAsync();
        var deadline = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{_claim.Number}"))
        {
            if (_server.HasExited || deadline.Elapsed > TimeSpan.FromSeconds(20))
                throw new InvalidOperationException($"Xvfb did not start on :{_claim.Number}");
            Thread.Sleep(20);
        }
    }

    /// <summary>The DISPLAY its programs are given.</summary>
    public string Display => ":" + _claim.Number;

    /// <summary>Whether xdotool, which sends its key presses, is installed (the CI script installs it).</summary>
    public static readonly bool CanPress = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator)
        .Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    /// <summary>Runs xdotool on this display; its output.</summary>
    public string Tool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
        _claim.Dispose();
    }
}

/// <summary>A test that presses real keys on a virtual X server; skipped, with the reason, where Xvfb or xdotool is missing.</summary>
public sealed class RealKeysFactAttribute : FactAttribute
{
    public RealKeysFactAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = VirtualDisplay.Missing;
        else if (!XServer.CanPress)
            Skip = "xdotool is not installed, so no key can be pressed on the virtual display (apt-get install -y xdotool)";
    }
}
