/*
 * Checks which stage a level gets, what happens when its file is missing or broken, and what a
 * reset or a scene reload keeps. Tests seed the stage level before the start and step one frame,
 * after which the stage, the HUD label and the log can be read. Tests that need missing or broken
 * files change a separate asset folder first and start the game on it. To repeat a random choice
 * within one game they call DestroyStage and then CreateStage.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Game.Core;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.core;

public sealed class StageFlowTests
{
    [Fact]
    public void A_fresh_install_starts_on_the_tutorial_with_nothing_earned_and_everything_on()
    {
        using var game = GameTestHost.Start();
        game.Step();

        var g = game.Game;
        Assert.Equal((0, 0, 0), (g.stageLevel, g.lastStageLevel, g.coin));
        Assert.Equal((1, 1, 1), (g.timeLevel, g.growthLevel, g.incomeLevel));
        Assert.Equal(1f, g.volume);
        Assert.True(g.vibration);
        Assert.Equal(30f, g.timer);
        Assert.Equal(60, game.Engine.Clock.TargetFrameRate);
        // Level 0 has a stage of its own, unlike levels 10 and 20, which also end in 0 but take
        // Stage0.
        Assert.Equal("StageTutorial", game.Stage!.Name);
        Assert.Contains("Resource ID:StageTutorial", game.Warnings);
        Assert.Equal("Tutorial", game.Hud.stageText!.textMesh!.Text);
    }

    /// <summary>
    /// The stage number is the level modulo 10: 13 gives Stage3 and 20 gives Stage0, while the
    /// label keeps the full level.
    /// </summary>
    [Theory]
    [InlineData(3, "Stage3", "Level 3")]
    [InlineData(13, "Stage3", "Level 13")]
    [InlineData(9, "Stage9", "Level 9")]
    [InlineData(10, "Stage0", "Level 10")]
    [InlineData(20, "Stage0", "Level 20")]
    public void A_level_loads_the_stage_of_its_last_digit_and_shows_its_full_number(int level, string stage, string label)
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, level));
        game.Step();

        Assert.Equal(stage, game.Stage!.Name);
        Assert.Contains("Resource ID:" + stage, game.Warnings);
        Assert.Equal(label, game.Hud.stageText!.textMesh!.Text);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    public void Without_its_file_a_tenth_level_takes_one_of_the_nine_at_random_and_says_which(int level)
    {
        using var assets = new AssetCopy();
        // Has to happen before the game starts, so that the stage is already missing when the
        // level is first built.
        File.Delete(assets.StageFile("Stage0"));
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, level), dataPath: assets.Folder);
        game.Step();

        Assert.Contains("Resource not found ID:" + level, game.Warnings);
        Assert.Matches("^Stage[1-9]$", game.Stage!.Name);
        // This message is logged at info level, so it is read from the host's log and not from
        // Warnings.
        Assert.Contains($"Level {level} plays {game.Stage.Name} in place of Stage/Stage0", game.Host.Log.Messages(LogLevel.Info));
        Assert.Equal("Level " + level, game.Hud.stageText!.textMesh!.Text);
        // only the stage drawn is built, not all nine to draw from
        Assert.Equal(["Stage/" + game.Stage.Name], Enumerable.Range(1, 9).Select(n => $"Stage/Stage{n}").Where(game.Engine.Resources.IsLoaded));
    }

    [Fact]
    public void A_level_without_a_stage_of_its_own_draws_each_of_the_nine_in_time()
    {
        using var stages = new BareStages(named: true);
        File.Delete(stages.StageFile("Stage0"));
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 10), dataPath: stages.Folder);
        game.Step();
        var drawn = new HashSet<string>();

        // With even draws, the chance that a given stage is missed 150 times is (8/9)^150, about 2
        // in 100 million.
        for (var i = 0; i < 150; i++)
        {
            // Noted before the rebuild, so the stage built at the start counts as the first draw.
            drawn.Add(game.Stage!.Name);
            game.Game.DestroyStage();
            game.Game.CreateStage();
        }

        Assert.Equal(["Stage1", "Stage2", "Stage3", "Stage4", "Stage5", "Stage6", "Stage7", "Stage8", "Stage9"], drawn.Order());
    }

    [Fact]
    public async Task When_no_stage_file_loads_the_level_is_built_without_a_stage_and_says_so_at_once()
    {
        using var stages = new BareStages(named: true);
        File.Delete(stages.StageFile("Stage0"));
        for (var n = 1; n <= 9; n++)
            File.WriteAllText(stages.StageFile("Stage" + n), "{ broken");

        // on a thread of its own: a draw that never strikes off what failed would draw for ever
        var start = Task.Run(() =>
        {
            using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 10), dataPath: stages.Folder);
            game.Step();
            // The errors are copied to an array because the game is disposed as soon as this
            // function returns.
            return (game.Stage, game.Errors.ToArray());
        });

        // Turns an endless draw into a timeout, so the test fails instead of hanging the run.
        var (stage, errors) = await start.WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Null(stage);
        // Nine means one report for each broken file, so none is tried twice. The deleted Stage0
        // is merely missing and adds no such error.
        Assert.Equal(9, errors.Count(e => e.StartsWith("Stage file", StringComparison.Ordinal)));
        Assert.Contains("None of the stages Stage/Stage1 to 9 loads; no stage is built", errors);
    }

    [Fact]
    public void A_broken_stage_file_is_reported_with_its_path_and_counts_as_missing()
    {
        using var assets = new AssetCopy();
        // The text is well-formed JSON, so it is refused for its content: a scale of two numbers.
        // The error must name that place as well as the file.
        File.WriteAllText(assets.StageFile("Stage3"),
            """{ "format": "slurp-stage", "version": 1, "name": "Stage3", "objects": [ { "name": "Tower", "scale": [1, 2] } ] }""");
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), dataPath: assets.Folder);
        game.Step();

        var error = Assert.Single(game.Errors, e => e.StartsWith("Stage file"));
        Assert.Contains(assets.StageFile("Stage3"), error);
        Assert.Contains("objects[0].scale", error);
        Assert.Contains("Resource not found ID:3", game.Warnings);
        Assert.NotNull(game.Stage);
    }

    /// <summary>
    /// With five materials the indexes 0 to 3 are drawn and 4 never is. A single material is the
    /// exception: leaving out the last would leave nothing, so index 0 is used.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(5, new[] { 0, 1, 2, 3 })]
    public void The_sky_is_picked_among_all_but_the_last_material(int count, int[] expected)
    {
        using var game = GameTestHost.Start();
        game.Step();
        var skies = Enumerable.Range(0, count).Select(i => new SkyMaterial("sky" + i, Color.White, Color.Black)).ToList();
        game.Game.skybox = [.. skies];
        var seen = new HashSet<int>();

        // With four candidates, 200 even draws practically never miss one. A sky that is not in
        // the list would be noted as -1 and fail the comparison.
        for (var i = 0; i < 200; i++)
        {
            game.Game.DestroyStage();
            game.Game.CreateStage();
            seen.Add(skies.IndexOf(RenderSettings.Skybox));
        }

        Assert.Equal(expected, seen.Order());
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2.5f)]
    public void A_reset_clears_the_stage_state_and_keeps_the_size_only_when_asked(bool sizeReset, float size)
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.Step();
        // Moves the state away from its starting values first, so that the checks after the reset
        // can tell a cleared value from an untouched one.
        var g = game.Game;
        g.SetGameStart(true);
        g.SetRelease(true);
        g.SetMerge(2.5f);
        g.SetRetryStage(true);
        g.SetSlimePos(new(3, 4, 5));
        g.SetTime(-20);
        g.GameOverEnd();

        g.ResetGame(sizeReset);

        // With true the size returns to 0; with false the 2.5 set above survives.
        Assert.Equal(size, g.mergeSize);
        Assert.Equal(new System.Numerics.Vector3(0, 8, 0), g.slimePos);
        Assert.False(g.isGameStart || g.isRelease || g.isGameClear || g.isGameOver || g.isGameOverEnd);
        Assert.Equal((30f, 3), (g.timer, g.countdown));
        // The retry mark is the one flag set here that a reset leaves standing.
        Assert.True(g.retryStage);
    }

    [Fact]
    public void The_copy_a_scene_reload_brings_destroys_itself_and_the_first_keeps_its_state_and_stage()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 2));
        game.Step();
        var first = game.Game;
        // A size that a new manager would not have, so the check below shows whose state survived.
        first.SetMerge(4f);
        var stage = game.Stage!;

        game.Engine.Scenes.Load("InGameScene");
        game.RunFrames(2);

        // Searches the scene roots for managers after the reload: exactly one may be left, and it
        // must be the same object as before.
        var managers = game.Engine.Roots.SelectMany(r => r.Components).OfType<GameManager>().ToList();
        Assert.Same(first, Assert.Single(managers));
        Assert.Equal(4f, first.mergeSize);
        Assert.Same(stage, game.Stage);
        Assert.False(stage.IsDestroyed);
    }

    [Fact]
    public void The_tutorial_timer_never_runs_and_starting_it_shows_the_hint()
    {
        using var game = GameTestHost.Start();
        game.Step();

        game.Game.SetGameStart(true);
        // Forty seconds is longer than the 30 on the timer, so a running timer would have ended
        // the stage by now.
        game.RunSeconds(40);

        Assert.Equal(30f, game.Game.timer);
        Assert.False(game.Game.isGameOver);
        Assert.Contains(game.Hud.Transform.Children, c => c.SceneObject.Name == "TutorialHint" && c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_developer_doll_switch_logs_each_turn()
    {
        using var game = GameTestHost.Start();
        game.Game.DollChange();
        game.Game.DollChange();

        Assert.True(game.Game.doll);
        // The switch starts on, so the first turn logs OFF and the second ON, which leaves it true
        // again.
        Assert.Equal(["Doll OFF", "Doll ON"], game.Warnings.Where(w => w.StartsWith("Doll")));
    }
}
