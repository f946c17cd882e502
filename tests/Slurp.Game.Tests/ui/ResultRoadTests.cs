using Slurp.Engine.Core;
using Slurp.Game.Core;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.ui;

/// <summary>The road of each result screen from the press that leaves it back to the title, in order: its calls to the
/// analytics and the ads as they are made, and what the frames show (the stage's last items gone, the coins paid, the
/// waiting overlay, the level raised, the title).</summary>
public sealed class ResultRoadTests
{
    private const string Interstitial = "interstitial-unit";
    private const string Rewarded = "rewarded-unit";

    public static TheoryData<string, int, string[]> Roads => new()
    {
        // a clear below the remote threshold of 2: no ad; the stage's items went when it was cleared
        { "next", 1, ["event StageClear1", "coins 1100", "overlay", "level 2", "title"] },
        // from the threshold on, an interstitial, its impression told before it is asked for
        { "next", 3, ["event StageClear3", "event Int_Impression3", "show " + Interstitial, "coins 1100", "overlay", "level 4", "title"] },
        // the reward: its impression told before the rewarded ad is asked for, and the pay-out times five
        { "reward", 3, ["event StageClear3", "event Rwd_Impression3", "show " + Rewarded, "coins 1500", "overlay", "level 4", "title"] },
        // a loss: the stage-over's end is set at the press, and the stage's items go in the next frame, before the pay-out
        // (at each moment the calls made come first, then what it shows); the level stays
        { "lost", 1, ["event StageOver1", "isGameOverEnd", "items gone", "coins 1250", "overlay", "title"] },
        // from the threshold on, an interstitial, its impression told after it is asked for
        { "lost", 3, ["event StageOver3", "isGameOverEnd", "show " + Interstitial, "event Int_Impression3", "items gone", "coins 1250", "overlay", "title"] },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_result_screen_goes_its_road_in_order(string press, int level, string[] road)
    {
        using var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, level);
            s.SetInt(SavedKeys.Coin, 1000);
        });
        game.Remote.Values["stage_ab_test_available"] = "2";
        game.UntilTitle();
        game.Ads.Fill(Interstitial);
        game.Ads.Fill(Rewarded);
        game.Tap(new System.Numerics.Vector2(270, 560));
        Assert.True(game.Host.RunUntil(() => game.Game.isGameStart && !game.Hud.TitleUI!.ActiveSelf, 300), "play started");
        if (press == "lost")
        {
            game.Game.SetTime(-40);
            Assert.True(game.Host.RunUntil(() => game.Hud.GameOverUI!.ActiveSelf, 200), "the stage-over screen opened");
        }
        else
        {
            game.ClearStage();
        }
        game.Step();
        var stage = game.Stage!;
        var seen = new List<string>();
        var (coins, stageLevel, items, overlay, overEnd, shows) = (game.Game.coin, game.Game.stageLevel, LiveItems(stage), false, false, 0);
        game.Calls.Clear();
        void Look()
        {
            seen.AddRange(game.Calls);
            game.Calls.Clear();
            if (game.Game.isGameOverEnd && !overEnd)
                seen.Add("isGameOverEnd");
            overEnd = game.Game.isGameOverEnd;
            if (items > 0 && !stage.IsMarkedForDestroy && LiveItems(stage) == 0)
                seen.Add("items gone");
            items = stage.IsMarkedForDestroy ? 0 : LiveItems(stage);
            if (game.Game.coin != coins)
                seen.Add("coins " + (coins = game.Game.coin));
            if (game.Hud.WaitingDisplay!.ActiveSelf && !overlay)
                seen.Add("overlay");
            overlay = game.Hud.WaitingDisplay.ActiveSelf;
            if (game.Game.stageLevel != stageLevel)
                seen.Add("level " + (stageLevel = game.Game.stageLevel));
            if (game.Hud.TitleUI!.ActiveSelf)
                seen.Add("title");
        }

        ResultStopProcess.Leave(game, press == "lost" ? ResultStopProcess.Lost : press == "reward" ? ResultStopProcess.Reward : ResultStopProcess.Next);
        Look();
        for (var frame = 0; frame < 3000 && !game.Hud.TitleUI!.ActiveSelf; frame++)
        {
            // an ad on screen closes on the frame after it shows
            if (game.Ads.Shows.Count > shows)
                game.Ads.Hide(game.Ads.Shows[shows++]);
            game.Step();
            Look();
        }

        Assert.Equal(road, seen);
    }

    private static int LiveItems(SceneObject stage)
    {
        var items = new List<ItemController>();
        stage.GetComponentsInChildren(items);
        return items.Count(i => !i.SceneObject.IsMarkedForDestroy && !(i.humanAnima?.SceneObject.IsMarkedForDestroy ?? false));
    }
}
