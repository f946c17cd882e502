namespace Slurp.Tools.Soak;

/// <summary>How a soak ended: passed or failed, and the one line that says so.</summary>
internal sealed record SoakOutcome(bool Passed, string Line)
{
    public static SoakOutcome Pass(string what) => new(true, "soak passed: " + what);

    public static SoakOutcome Fail(string why) => new(false, "soak failed: " + why);
}
