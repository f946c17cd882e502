using System.Diagnostics;

namespace Slurp.Engine.Tests.Support;

/// <summary>A test that mounts a file over another (a bind mount), which needs Linux and the right to mount (root
/// outside a locked-down container); skipped with the reason where the system refuses one.</summary>
public sealed class MountFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> WhyNot = new(Probe);

    public MountFactAttribute() => Skip = WhyNot.Value;

    /// <summary>Runs a program to its end; whether it succeeded.</summary>
    public static bool Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "bind mounts are Linux's";
        var source = Path.GetTempFileName();
        var target = Path.GetTempFileName();
        try
        {
            if (!Run("mount", "--bind", source, target))
                return "this system does not let the tests mount a file (not root, or a container without the right)";
            Run("umount", target);
            return null;
        }
        finally
        {
            File.Delete(source);
            File.Delete(target);
        }
    }
}
