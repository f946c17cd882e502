/*
 * Holds the stage files, the plans they are generated from and the checker against one another.
 * The shipped files must pass the check, match their plans' sizes and equal the generator's
 * output. For the failing cases a shipped file is parsed, one thing in it is spoiled, and the copy
 * is saved in a temp folder and checked, either directly or through the command. FindKind finds
 * the object to spoil and also gives its path, which the checker's message must start with.
 */
using System.Text.Json.Nodes;
using Slurp.App.Tests.Support;
using Slurp.Tools.Stages;
using Slurp.Tools.Stages.Generation;

namespace Slurp.Tools.Tests.Stages;

/// <summary>The stage checker over the shipped stages and over broken copies of one, and the generator that wrote them.</summary>
public sealed class StageCheckTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-stagecheck-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder is made for each test case, as xunit builds a new instance for each, and so
    /// Dispose can delete it without asking whether it exists.
    /// </summary>
    public StageCheckTests() => Directory.CreateDirectory(_folder);

    private static string Shipped(string name) => Path.Combine(StageCommands.ShippedFolder, name + ".json");

    [Fact]
    public void Every_shipped_stage_passes_the_check()
    {
        var names = Directory.GetFiles(StageCommands.ShippedFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order();
        // Both sides are sorted because a folder listing has no promised order. A file without a
        // plan fails here just as a plan without a file does.
        Assert.Equal(StagePlans.All.Select(p => p.Name).Order(), names);

        var output = new StringWriter();
        // With no paths given the command checks the shipped stages, which the count in its last
        // line confirms.
        var exit = StageCommands.RunCheck([], output);

        Assert.True(exit == 0, output.ToString());
        Assert.EndsWith($"{StagePlans.All.Count} stage files passed", output.ToString().TrimEnd());
    }

    /// <summary>
    /// Each key selects a case of the switch in the test below; "unknown model" is the one that
    /// falls to its default.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "no landmark", "objects: no landmark" },
        { "out of reach", "the landmark needs a size of 999, but on the ways it can roll the slime grows to" },
        { "two landmarks", "a second landmark" },
        { "floating", "floats 0.5 above the ground" },
        { "sunk", "sinks 0.3 below the ground" },
        { "off the edge", "no ground under it" },
        { "unknown model", "unknown model \"rockit\"" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_copy_of_a_stage_fails_with_the_place_of_the_fault(string breakage, string message)
    {
        var stage = JsonNode.Parse(File.ReadAllText(Shipped("Stage1")))!;
        // The place is a path such as objects[2].children[0]; cases that spoil something else
        // replace it with that thing's place.
        var (landmark, where) = FindKind(stage, "landmark");
        var (bin, binWhere) = FindKind(stage, "bin");
        switch (breakage)
        {
            case "no landmark":
                landmark.Parent!.AsArray().Remove(landmark);
                break;
            case "out of reach":
                // The size is changed on the kind, yet the fault is expected at the landmark
                // object, so the place stays as found.
                stage["kinds"]!["landmark"]!["item"]!["minSize"] = 999;
                break;
            case "two landmarks":
                // A JSON node can have only one parent, so the list takes a clone.
                landmark.Parent!.AsArray().Add(landmark.DeepClone());
                break;
            case "floating":
                Lift(bin, 0.5f);
                where = binWhere;
                break;
            case "sunk":
                Lift(bin, -0.3f);
                where = binWhere;
                break;
            case "off the edge":
                bin["position"] = new JsonArray(500, 0, 0);
                where = binWhere;
                break;
            default:
                stage["kinds"]!["landmark"]!["model"] = "rockit";
                where = "kinds.landmark.model";
                break;
        }
        var path = Path.Combine(_folder, "Stage1.json");
        File.WriteAllText(path, stage.ToJsonString());

        var report = StageChecker.CheckFile(path);

        var problem = Assert.Single(report.Problems, p => p.Contains(message));
        // These two have no matching place to compare: a removed landmark has none, and the added
        // one stands at the end of its list, not where the first was found.
        if (breakage is not ("no landmark" or "two landmarks"))
            Assert.StartsWith(where + ":", problem);
        // Only the unknown model keeps the checker from giving a balance; with the other faults
        // the stage is still measured.
        Assert.Equal(breakage == "unknown model", report.Balance is null);
    }

    [Trait("Category", "Process")]
    [Fact]
    public void The_command_exits_non_zero_and_names_the_fault_when_a_file_fails()
    {
        var stage = JsonNode.Parse(File.ReadAllText(Shipped("StageTutorial")))!;
        stage["kinds"]!["landmark"]!["item"]!["minSize"] = 50;
        var broken = Path.Combine(_folder, "Broken.json");
        File.WriteAllText(broken, stage.ToJsonString());

        // A good file goes first and a broken one second, to show that both are reported and that
        // one failure is enough for exit code 1.
        var run = AppProcess.Run(["check-stages", Shipped("Stage9"), broken]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"ok   {Shipped("Stage9")}", run.Output);
        Assert.Contains($"FAIL {broken}", run.Output);
        Assert.Matches(@"objects\[\d+\](\.children\[\d+\])*: the landmark needs a size of 50", run.Output);
        Assert.Equal("1 of 2 stage files failed", run.LastLine);
    }

    [Fact]
    public void Each_stage_opens_its_way_at_the_size_its_plan_chooses_and_the_needs_rise_within_the_gauge()
    {
        var needs = new List<float>();
        foreach (var plan in StagePlans.All)
        {
            var balance = StageChecker.CheckFile(Shipped(plan.Name)).Balance!;
            // The sizes are compared exactly, without a tolerance. A stage with no way to its
            // landmark has a null here and fails too, unless its plan says the same.
            Assert.True(balance.RouteOpens == plan.RouteOpensAt, $"{plan.Name} ({plan.Idea}): its way opens at {balance.RouteOpens}, its plan says {plan.RouteOpensAt}");
            Assert.Equal(plan.LandmarkMinSize, balance.LandmarkMinSize);
            needs.Add(plan.LandmarkMinSize);
        }
        // the gauge is full at 19: no landmark asks for more than it shows; stages 1 to 9 ask more each, and the
        // festival of every tenth level most of all
        var byName = StagePlans.All.Select(p => p.Name).Zip(needs).ToDictionary();
        // Picked by name, because the order of the plans need not be that of the levels.
        var nine = Enumerable.Range(1, 9).Select(n => byName["Stage" + n]).ToList();
        Assert.All(needs, n => Assert.InRange(n, 0f, 19f));
        Assert.Equal(nine.Order(), nine);
        // Equality with the sorted list would still allow ties, such as 5, 6, 6; nine distinct
        // values rule them out, so the needs rise strictly.
        Assert.Equal(9, nine.Distinct().Count());
        Assert.True(byName["Stage0"] > nine[^1] && byName["StageTutorial"] < nine[0]);
    }

    [Fact]
    public void The_generator_writes_exactly_the_shipped_stages()
    {
        // The whole text is compared, so a change of spacing or number format in the generator
        // fails as surely as a moved object.
        foreach (var (name, json) in StageGenerator.Generate())
            Assert.True(json == File.ReadAllText(Shipped(name)), $"{name}.json differs from what its plan generates; run generate-stages");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // the first object of a kind anywhere in the file, and its place as the checker names it
    private static (JsonNode Node, string Where) FindKind(JsonNode stage, string kind)
    {
        var found = Search(stage["objects"]!.AsArray(), "objects", kind);
        return found ?? throw new InvalidOperationException($"no {kind} in the stage");
    }

    /// <summary>
    /// Goes depth first in file order: the children of entry 2 are searched before entry 3 is
    /// looked at. Null means that neither this list nor anything below it has the kind.
    /// </summary>
    private static (JsonNode, string)? Search(JsonArray list, string where, string kind)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var node = list[i]!;
            // An object without a kind gives null, which matches no name, so it is passed over and
            // only its children are searched.
            if ((string?)node["kind"] == kind)
                return (node, $"{where}[{i}]");
            if (node["children"] is JsonArray children && Search(children, $"{where}[{i}].children", kind) is { } inner)
                return inner;
        }
        return null;
    }

    /// <summary>
    /// Changes the height, the second of the three coordinates, in the parsed tree itself: 0.5
    /// raises the object by that much and -0.3 lowers it. The object must have a position of its
    /// own.
    /// </summary>
    private static void Lift(JsonNode node, float by)
    {
        var p = node["position"]!.AsArray();
        p[1] = (float)p[1]! + by;
    }
}
