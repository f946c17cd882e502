/*
 * Plays a composed game, run step by step by its host, on a stage file that the tests rewrite
 * underneath it. StageWatchMode.Attach ties the file to the engine and returns null when it can be
 * played, or the problem as text. After that, a test writes a new version, lets the host run on,
 * and looks at the stage then standing and the items in it. The item count tells the versions
 * apart, as each is written with its own number of cones.
 */
using System.Globalization;
using System.Numerics;
using Slurp.App.Autoplay;
using Slurp.App.Tests.Support;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Game.Play;
using Slurp.Game.UI;
using Slurp.Tools.StageWatch;

namespace Slurp.Tools.Tests.StageWatch;

public sealed class StageReloadTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-stage-watch-" + Guid.NewGuid().ToString("N"));
    private readonly string _file;
    /// <summary>
    /// Counts the writes of one test, so that each version of the file gets a later time stamp than
    /// the one before.
    /// </summary>
    private int _version;

    public StageReloadTests()
    {
        Directory.CreateDirectory(_folder);
        _file = Path.Combine(_folder, "Idea.json");
    }

    [Fact]
    public void A_changed_stage_file_is_rebuilt_in_place_keeping_the_slime_and_the_camera_and_a_broken_one_keeps_the_last_good_stage()
    {
        Write(Stage(cones: 3, landmarkZ: 20));
        // Attaching happens while the game is being composed, so the file must be written before
        // this line; a broken one would return a message and fail the assertion here.
        using var game = new ComposedGame(stageLevel: 3, afterCompose: (engine, _) => Assert.Null(StageWatchMode.Attach(engine, new WatchedStage(_file))));
        game.UntilTitle();
        // the camera has come down to the slime, which has landed: neither moves any more of itself
        Assert.True(game.Host.RunUntil(() => game.Game.isRelease, 600), "the opening shot ended");
        game.Host.RunSeconds(3);
        var first = Built(game);
        // Three cones and the landmark make 4 items; the ground has no item entry and is not
        // counted.
        Assert.Equal(("Idea", 4), (first.Name, Items(first)));
        var (camera, slime) = (Camera.Main!.Transform.Position, game.Game.slimePos);

        Write(Stage(cones: 5, landmarkZ: 26));
        // Nothing tells the game of the write: the attached watch has to notice it within this
        // half second of host time.
        game.Host.RunSeconds(0.5);

        var second = Built(game);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed, "the old stage is gone");
        Assert.Equal(6, Items(second));
        Assert.Equal(26, game.Game.landmarkPos.Z, 3);
        Assert.True(Vector3.Distance(camera, Camera.Main!.Transform.Position) < 0.01f, $"the camera stayed at {camera}, not {Camera.Main.Transform.Position}");
        // on the ground where it was: a new ground under it may lift it the breadth of a hair
        Assert.True(Vector2.Distance(new(slime.X, slime.Z), new(game.Game.slimePos.X, game.Game.slimePos.Z)) < 0.05f, $"the slime stayed at {slime}, not {game.Game.slimePos}");
        // Exactly one such line may be logged, so a rebuild repeated without a new version of the
        // file would fail here.
        Assert.Single(game.Host.Log.Messages(LogLevel.Info), m => m.StartsWith($"Stage file {_file} rebuilt in place in ", StringComparison.Ordinal));

        // Only the landmark has a minSize of 4, as the cones have 0, so this breaks one value and
        // leaves the file readable as JSON.
        Write(Stage(cones: 5, landmarkZ: 26).Replace("\"minSize\": 4", "\"minSize\": -4", StringComparison.Ordinal));
        game.Host.RunSeconds(1);

        // The same object, not an equal one: the refused file must not have caused even a rebuild
        // of the old content.
        Assert.Same(second, Built(game));
        var warning = Assert.Single(game.Warnings, w => w.Contains(_file, StringComparison.Ordinal));
        Assert.EndsWith("is negative; sizes are 0 or more; the last good stage stays", warning);
        Assert.Empty(game.Errors);

        // A good version after the broken one shows that the watch goes on after a refusal: 2
        // cones and the landmark make 3.
        Write(Stage(cones: 2, landmarkZ: 30));
        game.Host.RunSeconds(0.5);

        Assert.Equal(3, Items(Built(game)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stage_built_after_a_loss_or_a_clear_is_the_watched_file_as_it_stands_then(bool cleared)
    {
        Write(Stage(cones: 3, landmarkZ: 20));
        using var game = new ComposedGame(stageLevel: 3, afterCompose: (engine, _) => Assert.Null(StageWatchMode.Attach(engine, new WatchedStage(_file))));
        game.UntilTitle();
        // The file changes before play starts, so the stage built after the round must come from
        // these 7 cones and not from the 3 that were there at attaching.
        Write(Stage(cones: 7, landmarkZ: 20));
        game.Host.RunSeconds(0.5);
        game.StartPlay();

        if (cleared)
        {
            game.Click(game.Clear().nextButton!.SceneObject);
        }
        else
        {
            // the replay of the same level loads the same stage path again, which the game holds once loaded
            Assert.True(game.Host.RunUntil(() => game.Hud.GameOverUI!.ActiveInHierarchy, 60 * 40), "the time ran out");
            Assert.True(game.Host.RunUntil(() => game.Hud.GameOverUI!.GetComponent<GameOverUIController>()!.nextButton!.Interactable, 600), "the over screen can be left");
            game.Click(game.Hud.GameOverUI!.GetComponent<GameOverUIController>()!.nextButton!.SceneObject);
        }
        // A clear moves on from level 3 to 4, while a loss stays at 3, so the level alone would
        // not show that the lost round is over; the other two conditions do.
        Assert.True(game.Host.RunUntil(() => game.Game.stageLevel == (cleared ? 4 : 3) && !game.Game.isGameOver && game.Hud.TitleUI!.ActiveInHierarchy, 1200), "the next title opened");

        Assert.Equal(("Idea", 8), (Built(game).Name, Items(Built(game))));
    }

    [Fact]
    public void A_stage_file_that_cannot_be_played_is_told_before_the_game_starts()
    {
        // Valid JSON that lacks the rest of a stage, so the refusal comes from reading it as a
        // stage and not from its syntax.
        Write("{\"format\": \"slurp-stage\"}");
        using var game = new ComposedGame();

        var problem = StageWatchMode.Attach(game.Host.Engine, new WatchedStage(_file));

        Assert.StartsWith($"Stage file {_file} is broken at ", problem);
    }

    private static SceneObject Built(ComposedGame game) => BuiltStage.Of(game.Game)!;

    private static int Items(SceneObject stage)
    {
        var items = new List<ItemController>();
        stage.GetComponentsInChildren(items);
        return items.Count;
    }

    // each version is written as a new file under the name, with a stamp of its own, as an editor saves it
    private void Write(string text)
    {
        File.WriteAllText(_file, text);
        // The stamp is set by hand because two quick writes could otherwise share one; the first
        // version gets second 1, the next second 2.
        File.SetLastWriteTimeUtc(_file, new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(++_version));
    }

    // a ground, a row of cones beside the landing spot and a landmark to the north
    private static string Stage(int cones, float landmarkZ)
    {
        // Cone i stands at x 8 + i, so three of them stand at 8, 9 and 10. Each entry ends in a
        // comma, which is valid only because the landmark follows the row.
        var row = string.Concat(Enumerable.Range(0, cones).Select(i =>
            string.Create(CultureInfo.InvariantCulture, $"{{\"kind\": \"cone\", \"position\": [{8 + i}, 0, 4]}}, ")));
        // The opening part is a plain raw string with single braces; the landmark's part is
        // interpolated, so its braces are doubled, and invariant so that a fraction keeps its
        // point in any culture.
        return """
            {
              "format": "slurp-stage", "version": 1, "name": "Idea",
              "kinds": {
                "cone": {"model": "cone", "item": {"size": 0.1, "minSize": 0}},
                "landmark": {"model": "windmill", "solid": true, "item": {"size": 2, "minSize": 4, "landmark": true}}
              },
              "objects": [
                {"name": "Earth", "model": "box", "position": [0, -0.5, 10], "scale": [40, 1, 60], "solid": true},
            """ + row + string.Create(CultureInfo.InvariantCulture, $"{{\"kind\": \"landmark\", \"position\": [0, 0, {landmarkZ}]}}\n  ]\n}}\n");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
