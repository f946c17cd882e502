/*
 * Runs the benchmark suites in table order, or just the one --only names, and collects their
 * figures in one list. That list becomes a table on standard output and then an indented JSON
 * file. Progress goes to standard error, which keeps it out of a redirected table.
 */
using System.Globalization;
using System.Text.Json;
using Slurp.Bench;

// dotnet run -c Release --project bench/Slurp.Bench [-- --quick] [--only NAME] [--json PATH]
var quick = args.Contains("--quick");
var only = Arg("--only");
var jsonPath = Arg("--json") ?? Path.Combine("bench-results", "latest.json");

var suites = new (string Name, Func<bool, IEnumerable<Figure>> Run)[]
{
    ("loop", EngineLoopBench.Run),
    ("physics", PhysicsBench.Run),
    ("slime", SlimePlayBench.Run),
    ("window", WindowBench.Run),
    ("window-stages", WindowStageBench.Run),
    ("window-quality", WindowQualityBench.Run),
    ("window-pacing", WindowPacingBench.Run),
    ("stages", StagePlayBench.Run),
};

var figures = new List<Figure>();
foreach (var (name, run) in suites)
{
    if (only is not null && only != name)
        continue;
    Console.Error.WriteLine($"measuring {name}…");
    // SlimePlayBench.Run is an iterator, so its measuring happens while AddRange enumerates it.
    figures.AddRange(run(quick));
}

var nameWidth = Math.Max(10, figures.Max(f => f.Name.Length));
Console.WriteLine($"{"figure".PadRight(nameWidth)}  {"value",12}  {"unit",-10}  goal");
foreach (var f in figures)
{
    // A goal whose Met is null also prints as "not met".
    var goal = f.Goal is null ? "" : $"{f.Goal} ({(f.Met == true ? "met" : "not met")})";
    Console.WriteLine($"{f.Name.PadRight(nameWidth)}  {f.Value.ToString("0.###", CultureInfo.InvariantCulture),12}  {f.Unit,-10}  {goal}");
}

// A bare "out.json" has an empty directory part, which CreateDirectory rejects; the full path
// supplies one.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(jsonPath))!);
File.WriteAllText(jsonPath, JsonSerializer.Serialize(new
{
    machine = Environment.MachineName,
    processors = Environment.ProcessorCount,
    date = DateTime.UtcNow.ToString("u", CultureInfo.InvariantCulture),
    quick,
    figures,
}, new JsonSerializerOptions { WriteIndented = true }));
Console.Error.WriteLine($"written to {jsonPath}");
return 0;

string? Arg(string name)
{
    // A name given last has no value and yields null, so a trailing --json falls back to the
    // default path.
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
