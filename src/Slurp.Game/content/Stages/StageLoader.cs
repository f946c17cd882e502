namespace Slurp.Game.Content.Stages;

/// <summary>Loads "Stage/NAME" from Assets/Resources/Stage/NAME.json; a broken file is reported and counts as missing.</summary>
public sealed class StageLoader : IResourceLoader
{
    public const string Prefix = "Stage/";

    /// <summary>The largest stage is a few kilobytes; a file far beyond that is no stage.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>The stage in <paramref name="file"/>, read as the game reads its own.</summary>
    /// <exception cref="StageFormatException">It is no stage file, or a broken one.</exception>
    /// <exception cref="IOException">It cannot be read (also <see cref="UnauthorizedAccessException"/>, and
    /// <see cref="InvalidDataException"/> for something other than an ordinary file, or one too large).</exception>
    public static StageFile Read(string file) =>
        StageFileReader.Parse(RegularFile.ReadAllBytes(file, MaxFileBytes));

    public SceneObject? Load(string path, GameEngine engine)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var name = path[Prefix.Length..];
        // stage names are plain words; anything else could reach outside the stage folder
        if (name.Length == 0 || !name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            return null;
        var file = Path.Combine(engine.App.DataPath, "Resources", "Stage", name + ".json");
        if (!Path.Exists(file))
            return null;
        try
        {
            return StageBuilder.Build(Read(file), engine);
        }
        catch (StageFormatException e)
        {
            engine.Log.Error($"Stage file {file} is broken at {e.Where}: {e.What}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            engine.Log.Error($"Stage file {file} could not be read: {FileProblem.Describe(e)}");
        }
        return null;
    }
}
