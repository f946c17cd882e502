namespace Slurp.Engine.Tests.Support;

/// <summary>The fast lane (<c>dotnet test Slurp.slnx --settings tests/fast.runsettings</c>) leaves out the tests that open
/// the game's window or start a program of their own; they carry <c>[Trait("Category", "Window")]</c> or
/// <c>[Trait("Category", "Process")]</c>. The helpers that start one call <see cref="Starting"/>, so a test that lacks its
/// trait fails in the fast lane at once, naming it, instead of slowing the lane down unseen.</summary>
public static class TestLane
{
    /// <summary>The variable tests/fast.runsettings sets.</summary>
    public const string Variable = "SLURP_TEST_LANE";

    /// <summary>Refuses, in the fast lane, to start what a test of this category starts.</summary>
    public static void Starting(string category, string what)
    {
        if (Environment.GetEnvironmentVariable(Variable) == "fast")
            throw new InvalidOperationException($"This test {what}, which the fast lane leaves out: give it [Trait(\"Category\", \"{category}\")].");
    }
}
