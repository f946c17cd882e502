using Slurp.Engine.Tests.Support;

namespace Slurp.Game.Tests.Support;

/// <summary>A private copy of the game's shipped data, for tests that break a stage file; removed when disposed.</summary>
public sealed class AssetCopy : IDisposable
{
    private readonly TempFolder _folder = new("slurp-assets");

    public AssetCopy()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Assets");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(Folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    /// <summary>The folder to give the game as its data path.</summary>
    public string Folder => _folder.Path;

    /// <summary>The path of a stage's file in the copy.</summary>
    public string StageFile(string name) => Path.Combine(Folder, "Resources", "Stage", name + ".json");

    public void Dispose() => _folder.Dispose();
}
