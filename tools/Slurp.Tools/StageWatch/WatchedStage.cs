using Slurp.Engine.Core;
using Slurp.Engine.Storage;
using Slurp.Game.Content.Stages;

namespace Slurp.Tools.StageWatch;

/// <summary>The stage file a designer is working on, as a template the game builds its stages from: while it is
/// watched, every stage the game loads is this one, as the file last stood when it was good.</summary>
internal sealed class WatchedStage(string file) : IResourceLoader
{
    public string File { get; } = Path.GetFullPath(file);

    /// <summary>The last good version; null before the first read.</summary>
    public SceneObject? Template { get; private set; }

    /// <summary>Reads the file into a new template in place of the last one, which is destroyed (so the game's cache of
    /// loaded stages asks again); null when that worked, else why not, in one sentence, and the last template stays.</summary>
    public string? Read(GameEngine engine)
    {
        var (stage, problem) = ReadFile(File);
        if (stage is null)
            return problem;
        var old = Template;
        Template = StageBuilder.Build(stage, engine);
        SceneObject.Destroy(old);
        return null;
    }

    /// <summary>The stage in <paramref name="file"/>, or why it cannot be read, in one sentence.</summary>
    public static (StageFile? Stage, string? Problem) ReadFile(string file)
    {
        try
        {
            return (StageLoader.Read(file), null);
        }
        catch (StageFormatException e)
        {
            return (null, $"Stage file {file} is broken at {e.Where}: {e.What}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, $"Stage file {file} could not be read: {FileProblem.Describe(e)}");
        }
    }

    /// <summary>Every stage path, from the tutorial's to the tenth levels', is this file.</summary>
    public SceneObject? Load(string path, GameEngine engine) =>
        path.StartsWith(StageLoader.Prefix, StringComparison.Ordinal) && Template is { IsDestroyed: false, IsMarkedForDestroy: false } template ? template : null;
}
