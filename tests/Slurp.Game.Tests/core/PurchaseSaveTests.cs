/*
 * Kills a child process at successive points of an upgrade purchase and reads the save file it
 * leaves. The test starts one child per step count, each in a new folder, and raises the count
 * until a child gets through the purchase. PurchaseStopProcess is the child's side: it brings the
 * game to the title, arms the stop and taps the upgrade. The two sides agree through its
 * constants, the starting coins and the two lines printed as progress marks.
 */
using System.Globalization;
using System.Text.Json;
using Slurp.Engine.Storage;
using Slurp.Engine.Tests.Storage;
using Slurp.Engine.Tests.Support;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.core;

/// <summary>What a stop during a purchase leaves in the save: the coins and the level from before it, or both from after it.</summary>
[Trait("Category", "Process")]
public sealed class PurchaseSaveTests
{
    [Theory]
    [MemberData(nameof(UpgradeTableTests.EveryUpgrade), MemberType = typeof(UpgradeTableTests))]
    public void A_program_killed_after_any_save_step_of_a_purchase_leaves_the_save_from_before_it_or_from_after_it(Upgrade upgrade)
    {
        var row = Upgrades.Of(upgrade);
        var levelKey = row.SavedKey;
        // the price of level 1 from the built-in table, which the child plays with
        var before = (PurchaseStopProcess.Coins, 1);
        // At a first price of 500 the pair goes from (5000, 1) to (4500, 2); a mix such as (4500,
        // 1) fails the test.
        var after = (PurchaseStopProcess.Coins - TunableParameters.BuiltIn[row.CostParameter], 2);
        var seen = new HashSet<(int, int)>();
        var finished = false;
        for (var steps = 1; !finished; steps++)
        {
            // Bounds the loop, which otherwise ends only when a child finishes.
            Assert.True(steps < 30, "the purchase never finished");
            (finished, var saved) = RunUntilKilled(upgrade, levelKey, steps);
            Assert.True(saved == before || saved == after, $"killed after save step {steps} of the purchase, the save held {saved}");
            seen.Add(saved);
        }

        // Both states must turn up; if all the runs left the same one, the change from old to new
        // would not have been tested.
        Assert.True(seen.SetEquals([before, after]), $"the saves left were {string.Join(", ", seen)}");
    }

    private static (bool Finished, (int Coin, int Level) Saved) RunUntilKilled(Upgrade upgrade, string levelKey, int steps)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-purchase-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output) = ChildProcess.Run(typeof(PurchaseSaveTests).Assembly,
                PurchaseStopProcess.Name, folder, upgrade.ToString(), steps.ToString(CultureInfo.InvariantCulture));
            var done = output.Contains(PurchaseStopProcess.Finished, StringComparison.Ordinal);
            // A child that exits with code 0 without printing the finish mark was neither killed
            // nor done, so its save proves nothing.
            Assert.True(done || exitCode != 0, $"the child stopped after {steps} steps neither finished nor was killed: {output}");
            // Shows that the child got as far as the tap, so a crash during start is not taken for
            // a kill in the purchase.
            Assert.Contains(PurchaseStopProcess.Bought, output);
            return (done, Saved(Path.Combine(folder, KeyValueStore.FileName), levelKey));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Coin, int Level) Saved(string storePath, string levelKey)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(storePath));
        var ints = doc.RootElement.GetProperty("ints");
        // A level key that is absent counts as level 1. The coins must be there, since the child
        // seeds them, and a save without them throws.
        return (ints.GetProperty(SavedKeys.Coin).GetInt32(), ints.TryGetProperty(levelKey, out var level) ? level.GetInt32() : 1);
    }
}

/// <summary>The child process of the purchase stop test: a tap on one upgrade card with coins enough, and a hard stop
/// after a given number of the store's save steps from the tap on.</summary>
public static class PurchaseStopProcess
{
    public const string Name = "purchase-stopper";
    public const string Bought = "buying";
    public const string Finished = "finished";
    public const int Coins = 5000;

    public static int Run(string folder, Upgrade upgrade, int steps)
    {
        var files = new WatchedStoreFiles();
        using var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, 1);
            s.SetInt(SavedKeys.Coin, Coins);
        }, folder: folder, storeFiles: files);
        game.UntilTitle();
        var title = game.Hud.TitleUI!.GetComponent<TitleUIController>()!;
        Console.WriteLine(Bought);
        // A hard stop would lose text still in the buffer, and the parent looks for this line.
        Console.Out.Flush();
        // Armed only once the title is up, so saves made while starting do not use up the count.
        files.StopAfterSteps(steps);
        title.OnClickUpgrade(upgrade);
        game.RunFrames(10);
        Console.WriteLine(Finished);
        return 0;
    }
}
