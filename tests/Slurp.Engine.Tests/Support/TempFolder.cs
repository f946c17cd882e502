namespace Slurp.Engine.Tests.Support;

/// <summary>A folder of a test's own under the system's temporary folder, made at once and removed with everything in
/// it when disposed, so a test that fails leaves nothing behind either.</summary>
public sealed class TempFolder : IDisposable
{
    /// <param name="name">What the folder is for, the start of its name ("slurp-pause").</param>
    public TempFolder(string name)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>A path inside the folder.</summary>
    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    public override string ToString() => Path;

    public void Dispose() => Remove(Path);

    /// <summary>Removes a folder a test made and everything in it, if it is there; what cannot go (a file a process
    /// still holds) is let be rather than failing the test that cleans up.</summary>
    public static void Remove(string path)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            try
            {
                if (Directory.Exists(path))
                    Directory.Delete(path, recursive: true);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Thread.Sleep(50);
            }
        }
    }
}
