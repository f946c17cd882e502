namespace Slurp.Fuzz;

/// <summary>One reader of a file the game reads, as the fuzzers drive it: the bytes the file holds in, its outcome out.</summary>
/// <param name="Name">The name the fuzz command and the corpus folder go by.</param>
/// <param name="Read">The reader's own work on the bytes, exactly as it does it for the file; any exception out of it is
/// a fault.</param>
public sealed record FileReader(string Name, Func<ReadOnlyMemory<byte>, ReadOutcome> Read)
{
    public override string ToString() => Name;
}
