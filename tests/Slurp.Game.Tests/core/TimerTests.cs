/*
 * Checks the stage timer: the countdown numbers it brings up, how added or removed time changes
 * them, and what follows when it runs out. PlayingLevelOne gives a running stage with 30 seconds,
 * and SetTime adds its argument, so tests jump near the end with a negative number.
 * RecordCountdown then steps frame by frame and collects the numbers that appear.
 */
using Slurp.Engine.UI;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.core;

public sealed class TimerTests
{
    /// <summary>Runs frames and notes each countdown number the HUD shows (a copy of the number coming on, with its own
    /// text), with the timer at that frame; <paramref name="shownBefore"/> carries the copies on at the last look.</summary>
    private static List<(string Number, float Timer)> RecordCountdown(GameTestHost game, int frames, HashSet<long>? shownBefore = null)
    {
        var shown = new List<(string, float)>();
        shownBefore ??= new HashSet<long>();
        // Holds the ids of the copies active in this frame. A number that stays up for many frames
        // is recorded only on its first.
        var on = new HashSet<long>();
        for (var i = 0; i < frames; i++)
        {
            game.Step();
            on.Clear();
            foreach (var child in game.Hud.Transform.Children)
                if (child.SceneObject.Name == "CountDown" && child.SceneObject.ActiveSelf && on.Add(child.SceneObject.Id) && !shownBefore.Contains(child.SceneObject.Id))
                    shown.Add((child.SceneObject.GetComponent<TextLabel>()!.Text, game.Game.timer));
            // Keeps only this frame's copies, so one that goes off and later comes on again counts
            // as new. As the caller's own set is changed, a following call carries on without
            // recording a number still on screen twice.
            shownBefore.Clear();
            shownBefore.UnionWith(on);
        }
        return shown;
    }

    private static GameTestHost PlayingLevelOne()
    {
        // Level 1 and not 0, because the tutorial's timer does not run.
        var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.Step();
        game.Game.SetGameStart(true);
        return game;
    }

    [Fact]
    public void The_countdown_shows_3_2_1_as_the_timer_passes_them_and_0_on_the_frame_time_runs_out()
    {
        using var game = PlayingLevelOne();
        // Leaves 3.5 seconds; the 300 frames below are five seconds at 60 a second, enough to pass
        // zero.
        game.Game.SetTime(-26.5f);

        var shown = RecordCountdown(game, 300);

        Assert.Equal(["3", "2", "1", "0"], shown.Select(s => s.Number));
        // A number comes up on the frame that reaches or passes it, so the timer may be at most
        // one frame below.
        Assert.InRange(shown[0].Timer, 3f - 1f / 60f, 3f);
        Assert.InRange(shown[1].Timer, 2f - 1f / 60f, 2f);
        Assert.InRange(shown[2].Timer, 1f - 1f / 60f, 1f);
        Assert.Equal(0f, shown[3].Timer);
        Assert.True(game.Game.isGameOver);
        Assert.Equal(-1, game.Game.countdown);
    }

    [Fact]
    public void Removing_ten_seconds_at_four_left_stops_at_zero_and_the_next_frame_ends_the_stage_showing_3()
    {
        using var game = PlayingLevelOne();
        game.Game.SetTime(-26);

        // 4 - 10 is held at 0 and does not become -6.
        game.Game.SetTime(-10);
        Assert.Equal(0f, game.Game.timer);
        var shown = RecordCountdown(game, 1);

        Assert.True(game.Game.isGameOver);
        // The jump skipped 3, 2 and 1, but the countdown still stood at 3 and a frame shows one
        // number, so the 3 appears as the stage ends.
        Assert.Equal(["3"], shown.Select(s => s.Number));
    }

    [Fact]
    public void Three_seconds_at_1_2_left_give_4_2_and_the_countdown_starts_again_at_3()
    {
        using var game = PlayingLevelOne();
        game.Game.SetTime(-26.5f);
        var before = new List<(string Number, float Timer)>();
        var seen = new HashSet<long>();
        // Steps single frames to stop on the first one at or below 1.2, which is why the sum after
        // adding 3 may lie up to a frame under 4.2.
        while (game.Game.timer > 1.2f)
            before.AddRange(RecordCountdown(game, 1, seen));
        Assert.Equal(["3", "2"], before.Select(s => s.Number));

        game.Game.SetTime(3);

        Assert.InRange(game.Game.timer, 4.2f - 1f / 60f, 4.2f);
        Assert.Equal(3, game.Game.countdown);
        // Ninety frames take 4.2 down to about 2.7, past 3 but not 2. Passing the same set keeps a
        // 2 still on screen out of the list.
        var after = RecordCountdown(game, 90, seen);
        Assert.Equal("3", after[0].Number);
        Assert.InRange(after[0].Timer, 3f - 1f / 60f, 3f);
    }

    // two seconds or more added start the countdown again at 3; less, or time taken away, leave it where it stands
    [Theory]
    [InlineData(2f, 3)]
    [InlineData(1.99f, 1)]
    [InlineData(10f, 3)]
    [InlineData(-0.5f, 1)]
    public void Time_added_rearms_the_countdown_from_two_seconds_on(float added, int countdown)
    {
        using var game = PlayingLevelOne();
        // Leaves 1.5 seconds. The next frames show 3 and then 2, one each, and the countdown waits
        // at 1 because the timer is still above it.
        game.Game.SetTime(-28.5f);
        RecordCountdown(game, 3);
        Assert.Equal(1, game.Game.countdown);

        game.Game.SetTime(added);

        Assert.Equal(countdown, game.Game.countdown);
    }

    [Fact]
    public void Time_out_opens_the_stage_over_screen_a_second_and_a_half_later_with_the_fail_event()
    {
        using var game = PlayingLevelOne();
        game.Game.SetTime(-29.9f);
        game.Host.RunUntil(() => game.Game.isGameOver);

        // 1.4 seconds and then 0.12 more put one check on either side of the 1.5 second pause.
        game.RunSeconds(1.4);
        Assert.False(game.Hud.GameOverUI!.ActiveSelf);
        game.RunSeconds(0.12);

        Assert.True(game.Hud.GameOverUI.ActiveSelf);
        Assert.Contains((Slurp.Game.Platform.ProgressionStatus.Fail, "Level1", "Coin0"), game.Analytics.Progressions);
    }

    [Fact]
    public void A_clear_in_the_pause_after_time_out_keeps_the_stage_over_screen_shut()
    {
        using var game = PlayingLevelOne();
        game.Game.SetTime(-29.9f);
        game.Host.RunUntil(() => game.Game.isGameOver);

        // Clears the stage while the screen is still pending; the two seconds that follow go past
        // the moment it would have opened.
        game.Game.SetGameClear(true);
        game.RunSeconds(2);

        Assert.False(game.Hud.GameOverUI!.ActiveSelf);
    }
}
