using SharpFuzz;

namespace Slurp.Fuzz;

/// <summary>Runs one reader under a coverage-guided fuzzer (AFL++ through SharpFuzz), or replays files through it.</summary>
/// <remarks>The game's assemblies are instrumented for the fuzzer, and instrumented code may only run once the fuzzer
/// has set up its map: nothing of theirs runs before <see cref="Fuzzer.OutOfProcess"/> starts.</remarks>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is not ([_] or [_, "--replay", _]) || FileReaders.Named(args[0]) is not { } reader)
        {
            Console.Error.WriteLine($"usage: Slurp.Fuzz READER [--replay FILE|FOLDER]; readers: {string.Join(", ", FileReaders.All)}");
            return 1;
        }
        if (args.Length == 3)
            return Replay(reader, args[2]);
        // an exception out of the reader is what the fuzzer reports as a crash
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            reader.Read(buffer.ToArray());
        });
        return 0;
    }

    // each file's outcome in one line: how a finding is looked at, and how the corpus is checked
    private static int Replay(FileReader reader, string path)
    {
        var files = Directory.Exists(path) ? Directory.GetFiles(path).Order(StringComparer.Ordinal).ToArray() : [path];
        foreach (var file in files)
        {
            var outcome = reader.Read(File.ReadAllBytes(file));
            Console.WriteLine($"{Path.GetFileName(file)}: {(outcome.Damaged ? "damaged: " + outcome.Problem : "read")}");
        }
        return 0;
    }
}
