/*
 * Checks that a load of remote values either replaces the game's whole parameter table or leaves
 * the current one in place. Each test starts a host, fills its remote values by key, calls
 * LoadRemoteParam and then reads the table, the errors or the timer. Remote values have to be set
 * before the load, and a loaded stage time reaches the timer only through a later ResetGame.
 */
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.core;

public sealed class ParameterTableTests
{
    /// <summary>
    /// Fills the keys from index 1 up and leaves entry 0 alone. A test that needs one odd value
    /// overwrites that key after this call.
    /// </summary>
    private static void SetAll(GameTestHost game, Func<int, string?> value)
    {
        for (var i = 1; i < TunableParameters.Count; i++)
            game.Remote.Values[TunableParameters.Keys[i]] = value(i);
    }

    [Fact]
    public void Without_remote_values_the_load_fails_and_the_built_in_table_stays()
    {
        using var game = GameTestHost.Start();
        // One value alone does not make a table: the load stops with an error about another key,
        // and this 2 is not stored either.
        game.Remote.Values["stage_ab_test_available"] = "2";

        game.Game.LoadRemoteParam();

        Assert.Equal(TunableParameters.BuiltIn, game.Game.RemoteParam);
        Assert.Contains(game.Errors, e => e.Contains("SlimeCollision_param"));
        Assert.Equal(30f, game.Game.timeOutcome(1));
    }

    [Fact]
    public void With_every_value_the_table_is_replaced_whole_and_entry_zero_stays_zero()
    {
        using var game = GameTestHost.Start();
        SetAll(game, i => (i * 10).ToString());
        game.Remote.Values["not use"] = "99";

        game.Game.LoadRemoteParam();

        Assert.Equal(Enumerable.Range(0, TunableParameters.Count).Select(i => i * 10), game.Game.RemoteParam);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// 4294967296 is 2^32, whose low 32 bits are all zero; 2147483648 is 2^31, which sets only the
    /// sign bit and so reads as the lowest int. Spaces around a number are accepted.
    /// </summary>
    [Theory]
    [InlineData("4294967296", 0)]
    [InlineData("2147483648", -2147483648)]
    [InlineData("-1", -1)]
    [InlineData(" 45 ", 45)]
    public void A_value_wider_than_the_table_keeps_its_low_32_bits(string text, int stored)
    {
        using var game = GameTestHost.Start();
        SetAll(game, _ => "1");
        game.Remote.Values["RemainTime_param"] = text;

        game.Game.LoadRemoteParam();

        Assert.Equal(stored, game.Game.RemoteParam[TunableParameters.RemainTime]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ten")]
    [InlineData("1.5")]
    [InlineData(null)]
    public void An_unusable_value_in_the_middle_abandons_the_load_and_keeps_the_previous_table(string? bad)
    {
        using var game = GameTestHost.Start();
        SetAll(game, _ => "7");
        game.Game.LoadRemoteParam();
        // The reference is kept, because a failed load must leave the same table object in place
        // and not a new one with equal numbers.
        var previous = game.Game.RemoteParam;
        SetAll(game, _ => "8");
        game.Remote.Values["WinCoin_param"] = bad;

        game.Game.LoadRemoteParam();

        Assert.Same(previous, game.Game.RemoteParam);
        Assert.Contains(game.Errors, e => e.Contains("WinCoin_param"));
    }

    [Fact]
    public void A_remote_stage_time_applies_from_the_next_reset_and_the_stage_already_set_up_keeps_its_own()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.Step();
        // The other entries repeat the built-in numbers, so only the stage time can make a
        // difference.
        SetAll(game, i => TunableParameters.BuiltIn[i].ToString());
        game.Remote.Values["RemainTime_param"] = "45";

        game.Game.LoadRemoteParam();
        Assert.Equal(30f, game.Game.timer);
        game.Game.ResetGame(true);

        Assert.Equal(45f, game.Game.timer);
    }
}
