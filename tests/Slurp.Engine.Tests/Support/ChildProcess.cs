using System.Diagnostics;
using System.Reflection;

namespace Slurp.Engine.Tests.Support;

/// <summary>The test assembly run as a program of its own (its Main), for the tests that kill a program mid-save.</summary>
public static class ChildProcess
{
    /// <summary>The runtime's switch for its debugger pipes and diagnostics socket, which a killed program leaves behind.</summary>
    public const string NoDiagnostics = "DOTNET_EnableDiagnostics";

    /// <summary>Runs the assembly with the arguments until it ends; its exit code and what it wrote to standard output.</summary>
    public static (int ExitCode, string Output) Run(Assembly testAssembly, params string[] args)
    {
        TestLane.Starting("Process", "runs its test assembly as a program");
        var start = new ProcessStartInfo("dotnet", ["exec", testAssembly.Location, .. args])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // a child killed mid-save cannot remove the runtime's debugger pipes and diagnostics socket from the temporary
        // folder: it makes none
        start.Environment[NoDiagnostics] = "0";
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException($"the child {string.Join(' ', args)} did not stop");
        }
        return (child.ExitCode, output);
    }
}
