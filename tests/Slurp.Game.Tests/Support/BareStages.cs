namespace Slurp.Game.Tests.Support;

/// <summary>A data folder whose stages are each one bare, square ground round the landing spot and nothing else;
/// removed when disposed.</summary>
public sealed class BareStages : IDisposable
{
    public BareStages(float width = 400f)
    {
        Folder = Path.Combine(Path.GetTempPath(), "slurp-bare-" + Guid.NewGuid().ToString("N"));
        var stages = Path.Combine(Folder, "Resources", "Stage");
        Directory.CreateDirectory(stages);
        var bare = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $$"""{"format": "slurp-stage", "version": 1, "name": "Bare", "objects": [{"name": "Ground", "model": "box", "position": [0, -0.5, 0], "scale": [{{width}}, 1, {{width}}], "solid": true}]}""");
        // one bare copy in place of each stage the game ships
        foreach (var shipped in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", "Stage"), "*.json"))
            File.WriteAllText(Path.Combine(stages, Path.GetFileName(shipped)), bare);
    }

    /// <summary>The folder to give the game as its data path.</summary>
    public string Folder { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
