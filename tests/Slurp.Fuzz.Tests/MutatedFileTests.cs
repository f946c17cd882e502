using System.Diagnostics;
using CsCheck;

namespace Slurp.Fuzz.Tests;

/// <summary>Every reader, fed thousands of damaged copies of a valid file, gives its value or its own "damaged"
/// outcome, never an exception, within a time and an allocation it cannot exceed.</summary>
/// <remarks>A failure prints the seed that made it and the smallest copy found that still fails; set the environment
/// variable CsCheck_Seed to that seed to play it again.</remarks>
public sealed class MutatedFileTests
{
    private const int Copies = 3000;

    /// <summary>Far more than any reader takes on a file of a few kilobytes, even on a loaded machine.</summary>
    private static readonly TimeSpan MostTime = TimeSpan.FromSeconds(2);

    /// <summary>Bytes a reader may allocate per byte it is given, above a fixed allowance: none of them holds more
    /// than a few copies of what it read.</summary>
    private const long MostBytesPerByte = 64;
    private const long MostBytesBesides = 16 << 20;

    public static TheoryData<string> Readers => [.. FileReaders.All.Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_file_of_the_corpus_gives_the_value_or_the_damage(string name)
    {
        var reader = FileReaders.Named(name)!;
        // the seeds and what the coverage-guided runs kept: each reached a path of its own in the reader
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "corpus", name));

        var outcomes = files.Select(f => reader.Read(File.ReadAllBytes(f))).ToArray();

        Assert.True(files.Length > 1, $"the {name} corpus holds only its seed");
        Assert.All(outcomes, o => Assert.True(!o.Damaged || !string.IsNullOrWhiteSpace(o.Problem)));
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_damaged_copy_of_a_valid_file_gives_the_value_or_the_damage_within_bounds(string name)
    {
        var reader = FileReaders.Named(name)!;
        var valid = Corpus.Valid(name);
        Assert.False(reader.Read(valid).Damaged, $"the {name} seed is itself refused");

        Mutation.Some.Select(changes => changes.Aggregate(valid, (bytes, change) => change.Apply(bytes))).Sample(bytes =>
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            var outcome = reader.Read(bytes);
            clock.Stop();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (outcome.Damaged && string.IsNullOrWhiteSpace(outcome.Problem))
                throw new InvalidOperationException("damaged, but with no word of what is wrong");
            if (clock.Elapsed > MostTime)
                throw new TimeoutException($"took {clock.Elapsed.TotalMilliseconds:0} ms");
            if (allocated > MostBytesBesides + MostBytesPerByte * bytes.Length)
                throw new InsufficientMemoryException($"allocated {allocated} bytes for {bytes.Length}");
        }, iter: Copies);
    }
}
