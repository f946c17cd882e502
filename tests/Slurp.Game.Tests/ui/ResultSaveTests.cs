using System.Diagnostics;
using Slurp.Engine.Core;
using Slurp.Engine.Storage;
using Slurp.Engine.Tests.Support;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

/// <summary>What a stop during a result screen leaves in the save: the state before its pay-out, or the state after all of it.</summary>
public sealed class ResultSaveTests
{
    private static readonly (int, int) Before = (1000, 3);

    [Theory]
    [InlineData(ResultStopProcess.Next, 1100, 4)]
    [InlineData(ResultStopProcess.Reward, 1000 + 100 * 5, 4)]
    [InlineData(ResultStopProcess.Lost, 1250, 3)]
    public void Every_save_of_a_result_screen_holds_its_pay_out_and_its_level_together_or_neither(string how, int coin, int stageLevel)
    {
        var journal = new SaveJournal();
        using var folder = new TempFolder("slurp-result");
        using var game = ResultStopProcess.OpenResult(how, folder.Path, 1.0 / 60.0, journal);
        var first = journal.Saves.Count;

        ResultStopProcess.Leave(game, how);
        game.Host.RunUntil(() => !ResultStopProcess.Panel(game, how).ActiveSelf, 2000);

        var saves = journal.Saves.Skip(first).ToArray();
        Assert.NotEmpty(saves);
        Assert.All(saves, s => Assert.True(s == Before || s == (coin, stageLevel), $"a save held {s}"));
        Assert.Equal((coin, stageLevel), saves[^1]);
        Assert.Equal((coin, stageLevel), (game.Game.coin, game.Game.stageLevel));
    }

    [Trait("Category", "Process")]
    [Fact]
    public void A_program_killed_at_any_frame_of_a_clear_leaves_the_coins_paid_exactly_when_the_level_is_raised()
    {
        var seen = new HashSet<(int, int)>();
        var ended = false;
        for (var first = 0; !ended; first += Environment.ProcessorCount)
        {
            // a few children at once: each is killed at its own frame after the press on next
            var runs = Enumerable.Range(first, Environment.ProcessorCount).AsParallel().Select(RunUntilKilled).ToArray();
            foreach (var (frame, finished, saved) in runs)
            {
                Assert.True(saved == Before || saved == (1100, 4), $"killed {frame} frames after the press, the save held {saved}");
                seen.Add(saved);
                ended |= finished;
            }
            Assert.True(first < 400, "the clear never ended");
        }

        Assert.Equal([Before, (1100, 4)], seen.Order());
    }

    private static (int Frame, bool Finished, (int, int) Saved) RunUntilKilled(int frame)
    {
        using var folder = new TempFolder("slurp-stop");
        var (exitCode, output) = ChildProcess.Run(typeof(ResultSaveTests).Assembly, ResultStopProcess.Name, folder.Path, frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var finished = output.Contains(ResultStopProcess.Finished, StringComparison.Ordinal);
        Assert.True(finished || exitCode != 0, $"the child at frame {frame} neither finished nor was killed: {output}");
        return (frame, finished, SaveJournal.Progress(folder[KeyValueStore.FileName]));
    }
}

/// <summary>The child process of the result-screen stop test, and the set-up it shares with the in-process test.</summary>
public static class ResultStopProcess
{
    public const string Name = "result-stopper";
    public const string Finished = "finished";
    public const string Next = "next";
    public const string Reward = "reward";
    public const string Lost = "lost";

    /// <summary>A game saved at stage 3 with 1000 coins, played until the clear screen (or the stage-over screen) is open with the slime at size 0.</summary>
    public static GameTestHost OpenResult(string how, string folder, double frameTime, IStoreFiles? files = null)
    {
        var game = GameTestHost.Start(s =>
        {
            s.SetInt(SavedKeys.StageLevel, 3);
            s.SetInt(SavedKeys.Coin, 1000);
        }, folder: folder, frameTime: frameTime, storeFiles: files);
        game.UntilTitle();
        game.Game.SetGameStart(true);
        if (how == Lost)
        {
            game.Game.SetGameOver(true);
            game.Hud.SetGameOver();
        }
        else
        {
            game.ClearStage();
        }
        game.Step();
        return game;
    }

    /// <summary>The result screen's panel, open until its sequence has ended.</summary>
    public static SceneObject Panel(GameTestHost game, string how) => how == Lost ? game.Hud.GameOverUI! : game.Hud.GameClearUI!;

    /// <summary>The press that leaves the result screen.</summary>
    public static void Leave(GameTestHost game, string how)
    {
        if (how == Lost)
        {
            game.Hud.GameOverUI!.GetComponent<GameOverUIController>()!.OnClickNext();
            return;
        }
        var screen = game.Hud.GameClearUI!.GetComponent<GameClearUIController>()!;
        if (how == Reward)
        {
            screen._rouletteValue = 0;
            screen.StopRoulette();
        }
        else
        {
            screen.OnClickNext();
        }
    }

    /// <summary>Takes next on the clear screen and runs frame by frame; after the given number of frames the program is killed as kill -9 would.</summary>
    public static int Run(string folder, int killAfterFrames)
    {
        using var game = OpenResult(Next, folder, frameTime: 0.05);
        Leave(game, Next);
        for (var frame = 0; Panel(game, Next).ActiveSelf; frame++)
        {
            if (frame == killAfterFrames)
            {
                Process.GetCurrentProcess().Kill();
                Thread.Sleep(Timeout.Infinite);
            }
            game.Step();
        }
        Console.WriteLine(Finished);
        return 0;
    }
}
