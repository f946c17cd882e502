namespace Slurp.Fuzz;

/// <summary>What a reader made of a file's bytes: its value, or the file's own "damaged" outcome with what is wrong.</summary>
public readonly record struct ReadOutcome(bool Damaged, string? Problem)
{
    public static readonly ReadOutcome Value = new(false, null);

    public static ReadOutcome Damage(string problem) => new(true, problem);
}
