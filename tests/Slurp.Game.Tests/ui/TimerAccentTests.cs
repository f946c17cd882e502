using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

/// <summary>The timer's sounds and flights: the time-up sting once when the time runs out, a "+N s" flight only for
/// seconds gained in play.</summary>
public sealed class TimerAccentTests
{
    private static GameTestHost Playing()
    {
        var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();
        game.Game.SetGameStart(true);
        // the timer is on screen once the opening shot has reached the slime
        Assert.True(game.Host.RunUntil(() => game.Game.isRelease, 600), "the opening shot ended");
        game.RunFrames(5);
        return game;
    }

    private static TimerAccent Accent(GameTestHost game) => game.Hud.SceneObject.GetComponentInChildren<TimerAccent>(includeInactive: true)!;

    [Fact]
    public void The_time_up_sting_sounds_once_when_the_time_runs_out_and_not_again_while_the_stage_over_screen_stands()
    {
        using var game = Playing();
        var sounds = game.Sounds.Clips.Count;

        game.Game.SetTime(-40);
        Assert.True(game.Host.RunUntil(() => game.Hud.GameOverUI!.ActiveSelf, 200), "the stage-over screen opened");
        game.RunSeconds(2);

        Assert.Equal(["time-up"], game.Sounds.Since(sounds).Where(c => c == "time-up"));
    }

    [Fact]
    public void Seconds_gained_in_play_fly_to_the_timer_and_the_full_timer_of_a_retry_flies_nothing()
    {
        using var game = Playing();
        var bonus = Accent(game).bonus!;

        game.Game.SetTime(3);
        game.Step();
        Assert.True(bonus.SceneObject.ActiveSelf, "the bonus flies in play");
        Assert.Equal("+3 s", bonus.Text);
        game.RunSeconds(1);
        Assert.False(bonus.SceneObject.ActiveSelf);

        // lost, and retried: the replay's timer is filled again behind the title
        game.Game.SetTime(-40);
        Assert.True(game.Host.RunUntil(() => game.Hud.GameOverUI!.ActiveSelf, 200), "the stage-over screen opened");
        game.Hud.GameOverUI!.GetComponent<GameOverUIController>()!.OnClickNext();
        var flown = 0;
        for (var frame = 0; frame < 600 && !(game.Hud.TitleUI!.ActiveSelf && game.Game.timer == 30f && frame > 240); frame++)
        {
            game.Step();
            if (bonus.SceneObject.ActiveSelf)
                flown++;
        }

        Assert.True(game.Hud.TitleUI!.ActiveSelf, "the title is back");
        Assert.Equal(30f, game.Game.timer);
        Assert.Equal(0, flown);
    }
}
