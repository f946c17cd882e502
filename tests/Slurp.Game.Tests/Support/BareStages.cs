using Slurp.Engine.Tests.Support;

namespace Slurp.Game.Tests.Support;

/// <summary>A data folder whose stages are each one bare, square ground round the landing spot and nothing else;
/// removed when disposed.</summary>
public sealed class BareStages : IDisposable
{
    private readonly TempFolder _folder = new("slurp-bare");

    /// <param name="named">Whether each copy is named after the stage it stands in for ("Stage3"), so the one built can
    /// be told apart; otherwise each is "Bare".</param>
    public BareStages(float width = 400f, bool named = false)
    {
        var stages = Path.Combine(Folder, "Resources", "Stage");
        Directory.CreateDirectory(stages);
        // one bare copy in place of each stage the game ships
        foreach (var shipped in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", "Stage"), "*.json"))
        {
            var name = named ? Path.GetFileNameWithoutExtension(shipped) : "Bare";
            File.WriteAllText(Path.Combine(stages, Path.GetFileName(shipped)), string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $$"""{"format": "slurp-stage", "version": 1, "name": "{{name}}", "objects": [{"name": "Ground", "model": "box", "position": [0, -0.5, 0], "scale": [{{width}}, 1, {{width}}], "solid": true}]}"""));
        }
    }

    /// <summary>The path of a stage's file in the folder.</summary>
    public string StageFile(string name) => Path.Combine(Folder, "Resources", "Stage", name + ".json");

    /// <summary>The folder to give the game as its data path.</summary>
    public string Folder => _folder.Path;

    public void Dispose() => _folder.Dispose();
}
