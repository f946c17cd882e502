/*
 * Checks how the game treats saved numbers outside their allowed range when it starts. Every test
 * goes through Saved, which writes a store file by hand, so that it can hold values out of range,
 * then starts a game on that file and steps one frame. The tests then compare the value in play,
 * the warnings and, after another change has caused a save, the text in the file.
 */
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.core;

public sealed class SavedValueTests
{
    public static TheoryData<string, string, float> OutOfRange()
    {
        // Numbers too large for their type count as out of range and not as a broken file:
        // 99999999999 exceeds int and becomes the upper bound, and 1e39 exceeds float and becomes
        // 1. The float column holds 200000000 exactly, so the comparison needs no tolerance.
        var data = new TheoryData<string, string, float>
        {
            { "\"ints\":{\"coin\":-5}", "coin", 0 },
            { "\"ints\":{\"coin\":300000000}", "coin", 200000000 },
            { "\"ints\":{\"coin\":99999999999,\"stageLevel\":7}", "coin", 200000000 },
            { "\"ints\":{\"stageLevel\":-99999999999999999999}", "stageLevel", 0 },
            { "\"ints\":{\"stageLevel\":-1}", "stageLevel", 0 },
            { "\"ints\":{\"lastStageLevel\":-7}", "lastStageLevel", 0 },
            { "\"floats\":{\"volume\":1e39}", "volume", 1f },
            { "\"floats\":{\"volume\":\"NaN\"}", "volume", 1f },
            { "\"floats\":{\"volume\":-2}", "volume", 0f },
        };
        // every upgrade's level: at least 1, at most the bound
        foreach (var upgrade in Upgrades.All)
        {
            // Upgrade levels have a floor of 1, where the coins and stage levels above have 0.
            data.Add($"\"ints\":{{\"{upgrade.SavedKey}\":0}}", upgrade.SavedKey, 1);
            data.Add($"\"ints\":{{\"{upgrade.SavedKey}\":-2147483648}}", upgrade.SavedKey, 1);
            data.Add($"\"ints\":{{\"{upgrade.SavedKey}\":2147483647}}", upgrade.SavedKey, 200000000);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_value_out_of_its_range_is_brought_into_it_with_a_warning_naming_its_key(string values, string key, float expected)
    {
        using var game = Saved(values);

        var g = game.Game;
        // Upgrade keys are looked up in the upgrade table first, the rest in the switch. Its last
        // arm reads the volume for any other key, so a new key that is no upgrade needs an arm of
        // its own.
        var read = Upgrades.All.FirstOrDefault(u => u.SavedKey == key) is { } upgrade ? g.UpgradeLevel(upgrade.Upgrade) : key switch
        {
            "coin" => g.coin,
            "stageLevel" => g.stageLevel,
            "lastStageLevel" => g.lastStageLevel,
            _ => g.volume,
        };
        Assert.Equal(expected, read);
        Assert.Contains(game.Warnings, w => w.StartsWith($"Saved value of {key} (") && w.Contains("out of range"));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("\"ints\":{\"coin\":-5}", "coin", "0")]
    [InlineData("\"ints\":{\"incomeLevel\":2147483647}", "incomeLevel", "200000000")]
    [InlineData("\"floats\":{\"volume\":1e39}", "volume", "1")]
    public void A_value_brought_into_its_range_is_what_the_next_save_writes(string values, string key, string written)
    {
        using var game = Saved(values);
        var path = game.Engine.Store.FilePath;
        // Cuts the bare number out of the fragment, "-5" from the first row, and shows that it is
        // still in the file. Starting the game has not rewritten it, so the corrected value found
        // below comes from the save that follows.
        Assert.Contains(values.Split(':')[^1].TrimEnd('}'), File.ReadAllText(path));

        // a change of another value saves the whole store
        game.Game.SetVibration();

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        var section = key == "volume" ? "floats" : "ints";
        // Compares the raw JSON text, so a volume written as 1.0 would not match.
        Assert.Equal(written, saved.RootElement.GetProperty(section).GetProperty(key).GetRawText());
    }

    [Fact]
    public void Values_within_their_ranges_are_used_as_they_are_without_a_warning()
    {
        // The coins stand at their upper limit and both levels at their lower one, so the limits
        // themselves count as in range. A vibration of 2 reads as off without a warning.
        using var game = Saved("\"ints\":{\"coin\":200000000,\"stageLevel\":0,\"timeLevel\":1,\"vibration\":2},\"floats\":{\"volume\":0.5}");

        Assert.Equal((200000000, 0, 1, 0.5f, false), (game.Game.coin, game.Game.stageLevel, game.Game.timeLevel, game.Game.volume, game.Game.vibration));
        Assert.DoesNotContain(game.Warnings, w => w.StartsWith("Saved value"));
    }

    private static GameTestHost Saved(string values)
    {
        var folder = Path.Combine(Path.GetTempPath(), "slurp-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The fragment is pasted in as further members of the root object, so it must come without
        // outer braces.
        File.WriteAllText(Path.Combine(folder, Slurp.Engine.Storage.KeyValueStore.FileName), "{\"format\":\"slurp-store\",\"version\":1," + values + "}");
        var game = GameTestHost.Start(folder: folder, ownsFolder: true);
        game.Step();
        return game;
    }
}
