namespace Slurp.Game.Content.Stages;

/// <summary>A stage file that breaks the format: where in the file, and what is wrong there.</summary>
public sealed class StageFormatException(string where, string what) : Exception($"{where}: {what}")
{
    public string Where { get; } = where;

    public string What { get; } = what;
}
