/*
 * Plays whole stages against a running game: tap to start, grow, clear or lose, collect the coins
 * and land back on the title. Tests set the slime's size through SetMerge, which adds to the
 * present size, and then let the game's own frames carry out the rest. The clear path moves on to
 * the next stage with the size back at 0, while the lost path replays the same stage with the size
 * kept. Sound checks count the clips before acting and look only at those that came later.
 */
using System.Numerics;
using Slurp.Game.Core;
using Slurp.Game.Platform;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

/// <summary>Whole stages as a player goes through them, from the loading overlay back to the title.</summary>
public sealed class WholeStageTests
{
    private static readonly Vector2 OpenSky = new(270, 560);

    [Fact]
    public void A_cleared_stage_pays_the_reward_builds_the_next_stage_and_returns_to_the_title()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();
        Assert.False(game.Game.isGameStart);

        game.Tap(OpenSky);
        game.Host.RunUntil(() => game.Game.isGameStart, 200);
        Assert.Equal((ProgressionStatus.Start, "Level1", (string?)null), game.Analytics.Progressions[0]);
        Assert.False(game.Hud.TitleUI!.ActiveSelf);
        game.RunSeconds(2);
        // The timer starts at 30, so a value below 29 after two seconds shows that it is running.
        Assert.True(game.Game.timer < 29f);

        // The reward is (size + 1) x 100, so 4.5 gives 550, and the roulette set below triples it
        // to 1650.
        game.Game.SetMerge(4.5f);
        game.ClearStage();
        game.RunSeconds(0.5);
        var clear = game.Hud.GameClearUI!.GetComponent<GameClearUIController>()!;
        // Set by hand so that the multiplier does not depend on where the roulette happens to
        // stand when the button is clicked.
        clear._rouletteValue = 100;
        game.Click(clear.rewordButton!.SceneObject);
        game.Host.RunUntil(() => !game.Hud.GameClearUI.ActiveSelf, 2000);

        Assert.Equal(550 * 3, game.Game.coin);
        Assert.Equal((2, 2, 0f), (game.Game.stageLevel, game.Engine.Store.GetInt(SavedKeys.StageLevel), game.Game.mergeSize));
        Assert.False(game.Game.retryStage);
        Assert.Equal("Stage2", game.Stage!.Name);
        Assert.True(game.Hud.TitleUI.ActiveSelf);
        Assert.False(game.Game.isGameStart || game.Game.isGameClear);
        // The coin total is already 1650 at this point; the counter's label gets another 1.2 s
        // before it is read.
        game.RunSeconds(1.2);
        Assert.Equal("1650", game.Hud.coinText!.textMesh!.Text);
    }

    [Fact]
    public void The_slime_that_swallows_the_landmark_grows_by_it_with_its_sounds_and_the_clear_pays_for_that_size()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilPlaying();
        var landmark = Landmark(game);
        // Growing from 0 by exactly minSize gives the smallest size that can swallow the landmark,
        // so this also checks the limit itself.
        game.Game.SetMerge(landmark.minSize);
        var before = game.Game.mergeSize;
        var sounds = game.Sounds.Clips.Count;

        // the slime is dropped onto the landmark and rolls into it as it would under the player's finger
        var slime = game.Slime();
        slime.Transform.Position = landmark.Transform.Position + new Vector3(0, 2, -2);
        Assert.True(game.Host.RunUntil(() => game.Game.isGameClear, 300), "the landmark was swallowed");

        Assert.True(landmark.isMarge);
        Assert.Equal(before + landmark.size, game.Game.mergeSize);
        // Only the first two sounds are compared, in order; whatever follows them is left open.
        Assert.Equal(["splash", "item-fanfare"], game.Sounds.Since(sounds).Select(SoundLog.Kind).Take(2));
        Assert.True(game.Host.RunUntil(() => game.Hud.GameClearUI!.ActiveSelf, 200), "the clear screen opened");
        // One more frame after the screen opens, before its coin value is read.
        game.Step();
        var clear = game.Hud.GameClearUI!.GetComponent<GameClearUIController>()!;
        Assert.Equal(ResultSequence.Round((before + landmark.size + 1) * 100), clear.getCoinValue);
    }

    [Fact]
    public void The_landmark_calls_out_once_when_the_slime_first_grows_to_its_size_in_play()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilPlaying();
        var landmark = Landmark(game);
        var sounds = game.Sounds.Clips.Count;
        // SetMerge adds its argument, so the difference to the wanted size is passed; it is
        // negative when the slime has to shrink. Three frames then let the landmark react.
        void GrowTo(float size)
        {
            game.Game.SetMerge(size - game.Game.mergeSize);
            game.RunFrames(3);
        }

        GrowTo(landmark.minSize - 0.125f);
        Assert.DoesNotContain("swallowable", game.Sounds.Since(sounds));
        // Reaches the limit from just below, then drops under it and crosses it again. Only the
        // first crossing may call out, so the later ones must add no sound.
        GrowTo(landmark.minSize);
        GrowTo(landmark.minSize - 0.125f);
        GrowTo(landmark.minSize + 1);

        Assert.Single(game.Sounds.Since(sounds), c => c == "swallowable");
    }

    [Fact]
    public void A_slime_already_big_enough_when_the_stage_starts_hears_no_call()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();
        var sounds = game.Sounds.Clips.Count;
        // The size is given while the title still stands, so in play there is no crossing of the
        // limit to announce.
        game.Game.SetMerge(Landmark(game).minSize + 1);
        game.RunFrames(3);

        game.Tap(OpenSky);
        Assert.True(game.Host.RunUntil(() => game.Game.isGameStart, 200), "play started");
        game.RunSeconds(1);

        // Guards the silence checked next: had the start of play reset the size, no call would be
        // heard for the wrong reason.
        Assert.True(game.Game.mergeSize >= Landmark(game).minSize, "the slime is big enough in play");
        Assert.DoesNotContain("swallowable", game.Sounds.Since(sounds));
    }

    [Fact]
    public void A_lost_stage_pays_the_consolation_and_replays_the_same_stage_with_the_size_kept()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.UntilTitle();
        game.Tap(OpenSky);
        game.Host.RunUntil(() => game.Game.isGameStart, 200);
        game.Game.SetMerge(3f);

        // Nothing ends the stage but its own 30-second timer; 40 x 60 frames leave ten seconds to
        // spare at 60 frames a second.
        game.Host.RunUntil(() => game.Hud.GameOverUI!.ActiveSelf, 40 * 60);
        Assert.True(game.Game.isGameOver);
        var over = game.Hud.GameOverUI!.GetComponent<GameOverUIController>()!;
        game.Click(over.nextButton!.SceneObject);
        game.Host.RunUntil(() => !game.Hud.GameOverUI.ActiveSelf, 2000);

        Assert.Equal(250, game.Game.coin);
        // Unlike a clear, a loss keeps level 1 and the size of 3, and marks the stage as a retry.
        Assert.Equal((1, 3f, true), (game.Game.stageLevel, game.Game.mergeSize, game.Game.retryStage));
        Assert.Equal("Stage1", game.Stage!.Name);
        Assert.True(game.Hud.TitleUI!.ActiveSelf);

        // the replay starts without a second start event
        game.Tap(OpenSky);
        game.Host.RunUntil(() => game.Game.isGameStart, 200);
        Assert.Single(game.Analytics.Progressions, p => p.Status == ProgressionStatus.Start);
        Assert.Single(game.Analytics.Progressions, p => p.Status == ProgressionStatus.Fail);
    }

    /// <summary>
    /// Finds the landmark among the current stage's items, inactive ones included. Single throws
    /// unless exactly one is marked, and the result belongs to this stage only, so look it up again
    /// once another stage is built.
    /// </summary>
    private static ItemController Landmark(GameTestHost game)
    {
        var items = new List<ItemController>();
        game.Stage!.GetComponentsInChildren(items, includeInactive: true);
        return items.Single(i => i.thisLandmark);
    }
}
