using System.Runtime.InteropServices;
using Slurp.App.Tests.Support;
using Slurp.Engine.SoftBody;
using Slurp.Game.Core;

namespace Slurp.App.Tests.Running;

/// <summary>What the end-state fingerprint tells apart: two games alike in everything but one value end apart.</summary>
public sealed class RunFingerprintTests
{
    private const int Frames = 90;

    // every saved key, changed in the store alone (named here, or taken from the upgrade table, not from the
    // fingerprint's own list, so a key that list leaves out fails), and values the game holds before the store has them
    public static TheoryData<string> Changes()
    {
        var changes = new TheoryData<string>();
        foreach (var key in new[] { SavedKeys.StageLevel, SavedKeys.LastStageLevel, SavedKeys.Coin, SavedKeys.Volume, SavedKeys.Vibration })
            changes.Add("stored " + key);
        foreach (var upgrade in Upgrades.All)
        {
            changes.Add("stored " + upgrade.SavedKey);
            changes.Add("held back " + upgrade.Upgrade);
        }
        changes.Add("coins held back");
        changes.Add("slime size");
        changes.Add("slime's jelly");
        return changes;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_game_that_differs_in_one_saved_value_or_in_the_slime_ends_with_another_fingerprint(string change)
    {
        using var same = new ComposedGame();
        using var changed = new ComposedGame();
        same.Host.RunFrames(Frames);
        changed.Host.RunFrames(Frames);

        var game = changed.Game;
        var store = changed.Host.Engine.Store;
        if (change.StartsWith("stored ", StringComparison.Ordinal))
        {
            var key = change["stored ".Length..];
            store.SetInt(key, store.GetInt(key) + 7);
        }
        else if (change.StartsWith("held back ", StringComparison.Ordinal))
        {
            // a level bought while a pay-out is held back: the game has it, the store not yet
            game.HoldSaves();
            game.UpgradeLevelPlus(Enum.Parse<Upgrade>(change["held back ".Length..]));
        }
        else if (change == "coins held back")
        {
            // a clear's pay-out, kept back from the store until the level it earns is saved with it
            game.HoldSaves();
            game.SetCoin(50);
        }
        else if (change == "slime's jelly")
        {
            // one particle of the body a hundredth of a unit off: a wobble of its own, the slime's place the same
            var body = changed.Host.Engine.FindObjectOfType<SoftBodyBody>()!;
            MemoryMarshal.GetReference(body.Positions).X += 0.01f;
        }
        else
        {
            game.SetMerge(0.01f);
        }

        Assert.NotEqual(RunFingerprint.Of(same.Host.Engine), RunFingerprint.Of(changed.Host.Engine));
    }

    [Fact]
    public void Two_games_alike_in_everything_end_with_the_same_fingerprint()
    {
        using var first = new ComposedGame();
        using var second = new ComposedGame();
        first.Host.RunFrames(Frames);
        second.Host.RunFrames(Frames);

        Assert.Equal(RunFingerprint.Of(first.Host.Engine), RunFingerprint.Of(second.Host.Engine));
    }
}
