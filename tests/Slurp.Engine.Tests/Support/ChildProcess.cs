using System.Diagnostics;
using System.Reflection;

namespace Slurp.Engine.Tests.Support;

/// <summary>The test assembly run as a program of its own (its Main), for the tests that kill a program mid-save.</summary>
public static class ChildProcess
{
    /// <summary>Runs the assembly with the arguments until it ends; its exit code and what it wrote to standard output.</summary>
    public static (int ExitCode, string Output) Run(Assembly testAssembly, params string[] args)
    {
        TestLane.Starting("Process", "runs its test assembly as a program");
        using var child = Process.Start(new ProcessStartInfo("dotnet", ["exec", testAssembly.Location, .. args])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        var output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException($"the child {string.Join(' ', args)} did not stop");
        }
        return (child.ExitCode, output);
    }
}
