using System.CommandLine;
using Slurp.Tools.Stages.Generation;
using Slurp.Tools.Stages.Map;

namespace Slurp.Tools.Stages;

/// <summary>The developer's stage commands: check-stages (the checker), stage-map (a stage seen from above, as the checker
/// sees it) and generate-stages (writes the stages from their plans).</summary>
internal static class StageCommands
{
    /// <summary>The shipped stages: the copy beside the program, which is what the game loads.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", "Stage");

    public static Command Check()
    {
        var files = new Argument<string[]>("FILES") { Description = "Stage files to check; all shipped stages when none is named.", Arity = ArgumentArity.ZeroOrMore };
        // an empty name is no file, and no stage to report on
        files.Validators.Add(r =>
        {
            if (r.Tokens.FirstOrDefault(t => string.IsNullOrWhiteSpace(t.Value)) is { } empty)
                r.AddError($"check-stages takes stage files, not '{empty.Value}'.");
        });
        var command = new Command("check-stages", "Check stage files: format, one landmark, items on the ground, and a landmark the slime can grow big enough for.") { files };
        command.SetAction(parsed => RunCheck(parsed.GetValue(files) ?? [], Console.Out));
        return command;
    }

    public static Command Map()
    {
        var file = new Argument<string>("FILE") { Description = "The stage file to draw." };
        var output = new Argument<string>("OUT") { Description = "The picture to write, a PNG file." };
        var command = new Command("stage-map", "Draw a stage from above: items coloured by the size that unlocks them, the scenery that stops the slime, where it can roll at each size and its way to the landmark.") { file, output };
        command.SetAction(parsed => RunMap(parsed.GetValue(file)!, parsed.GetValue(output)!, Console.Out));
        return command;
    }

    /// <summary>Draws the map of one stage file into a PNG; 1 when the file cannot be read as a stage.</summary>
    public static int RunMap(string file, string output, TextWriter console)
    {
        var report = StageChecker.CheckFile(file);
        if (report.Shapes is null)
        {
            ErrorLine.Write($"stage-map: {file}: {string.Join("; ", report.Problems)}");
            return 1;
        }
        if (Path.GetDirectoryName(Path.GetFullPath(output)) is { } folder)
            OutputFolder.Prepare(folder);
        OutputFolder.Write(output, StageMap.Png(report));
        console.WriteLine($"wrote {output} ({(report.Passed ? "the stage passes its check" : $"{report.Problems.Count} problems: see check-stages")})");
        return 0;
    }

    public static Command Generate()
    {
        var folder = new Argument<string>("FOLDER") { Description = "Where to write the stage files, e.g. src/Slurp.Game/Assets/Resources/Stage." };
        var command = new Command("generate-stages", "Write the ten stages from their plans (a fixed seed: the same files every time).") { folder };
        command.SetAction(parsed =>
        {
            foreach (var path in StageGenerator.WriteAll(parsed.GetValue(folder)!))
                Console.WriteLine($"wrote {path}");
            return 0;
        });
        return command;
    }

    /// <summary>Checks the files (or every shipped stage), one line per file and one per problem; 1 when any fails.</summary>
    public static int RunCheck(IReadOnlyList<string> files, TextWriter output)
    {
        var paths = files.Count > 0 ? files : [.. Directory.GetFiles(ShippedFolder, "*.json").Order(StringComparer.Ordinal)];
        var failed = 0;
        foreach (var path in paths)
        {
            var report = StageChecker.CheckFile(path);
            if (report.Passed)
            {
                output.WriteLine($"ok   {path}: {report.Balance}");
                foreach (var warning in report.Warnings)
                    output.WriteLine($"     warning: {warning}");
                continue;
            }
            failed++;
            output.WriteLine($"FAIL {path}");
            foreach (var problem in report.Problems)
                output.WriteLine($"     {problem}");
        }
        output.WriteLine(failed == 0 ? $"{paths.Count} stage files passed" : $"{failed} of {paths.Count} stage files failed");
        return failed == 0 ? 0 : 1;
    }
}
