namespace Slurp.App.Tests.Support;

/// <summary>Whether the window tests can run here: they need xvfb-run (the CI script installs it).</summary>
public static class VirtualDisplay
{
    public static readonly bool Available = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator)
        .Any(dir => File.Exists(Path.Combine(dir, "xvfb-run")));

    public const string Missing = "xvfb-run is not installed, so the window cannot be opened here (apt-get install -y xvfb)";
}

/// <summary>A test that opens the game's window under a virtual display; skipped, with the reason, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = VirtualDisplay.Missing;
    }
}

/// <summary>A table of window tests; skipped, with the reason, where there is no virtual display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.Available)
            Skip = VirtualDisplay.Missing;
    }
}
