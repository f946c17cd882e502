using System.Globalization;

namespace Slurp.App.Tests.Support;

/// <summary>An X display number that no server uses and that no other test run (of any test process) will pick while
/// the claim is held: a file of the number's, held open without sharing, which the system lets go if the process dies.</summary>
public sealed class DisplayClaim : IDisposable
{
    private readonly FileStream _held;
    private readonly string _path;

    private DisplayClaim(string number, FileStream held, string path)
    {
        Number = number;
        _held = held;
        _path = path;
    }

    /// <summary>The display number, as xvfb-run's -n takes it.</summary>
    public string Number { get; }

    /// <summary>Claims a free number, from a range far from the small numbers people's own displays use.</summary>
    public static DisplayClaim Take()
    {
        while (true)
        {
            var n = Random.Shared.Next(1000, 30000);
            // a server on the number (its lock file or its socket) means it is taken
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                continue;
            var path = Path.Combine(Path.GetTempPath(), $"slurp-display-{n}.claim");
            try
            {
                return new DisplayClaim(n.ToString(CultureInfo.InvariantCulture), new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), path);
            }
            catch (IOException)
            {
                // another test run holds it
            }
        }
    }

    public void Dispose()
    {
        // removed while still held, so no other run can take the file between the two steps and lose it to a third
        File.Delete(_path);
        _held.Dispose();
    }
}
