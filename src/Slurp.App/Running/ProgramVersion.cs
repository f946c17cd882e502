using System.Runtime.InteropServices;
using Slurp.Engine.Core;

namespace Slurp.App;

/// <summary>The program's name, version and system, as --version and the log's first line give them.</summary>
public static class ProgramVersion
{
    /// <summary>"Slurp 0.1.0 (linux-x64)": the version is Directory.Build.props' one, the system the one the program
    /// was built for.</summary>
    public static string Line => $"Slurp {AppInfo.StampedVersion()} ({RuntimeInformation.RuntimeIdentifier})";
}
