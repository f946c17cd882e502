namespace Slurp.Game.Tests.Support;

/// <summary>A private copy of the game's shipped data, for tests that break a stage file.</summary>
public static class AssetCopy
{
    public static string Make()
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Assets");
        var target = Path.Combine(Path.GetTempPath(), "slurp-assets-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }

    /// <summary>The path of a stage's file in a copy.</summary>
    public static string StageFile(string assets, string name) => Path.Combine(assets, "Resources", "Stage", name + ".json");
}
