/*
 * Tests the ghost switch by playing the same stage on one data folder, so that whatever passes
 * between runs has to go through files. The first test turns ghosts off from the pause card,
 * checks the view, the marker, the settings file and the untouched store, then starts a second
 * game to see the choice hold. The theory plants a broken settings file before the start and
 * expects one warning and a visible ghost. Racing brings a game one second into the race for both.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Input;
using Slurp.Engine.UI;
using Slurp.Game.Core;
using Slurp.Game.Ghost;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ghost;

/// <summary>The pause card's ghost switch: what it hides, and how the choice is kept apart from the saved progress.</summary>
public sealed class GhostSwitchTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "slurp-ghost-switch-" + Guid.NewGuid().ToString("N"));
    private readonly BareStages _stages = new();

    private string SettingsPath => Path.Combine(_folder, SettingsFile.FileName);

    /// <summary>
    /// The caller owns the returned game and must dispose of it before Dispose deletes the folder.
    /// </summary>
    private GameTestHost Racing()
    {
        var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 3), folder: _folder, dataPath: _stages.Folder);
        game.StartRace();
        game.RunSeconds(1);
        return game;
    }

    private static SceneObject Switch(GameTestHost game)
    {
        var found = new List<GhostSwitch>();
        // Inactive objects are searched too, so the switch is found whether or not the card is
        // showing.
        game.Hud.GetComponent<PauseMenu>()!.card!.GetComponentsInChildren(found, includeInactive: true);
        return Assert.Single(found).SceneObject;
    }

    [Fact]
    public void The_switch_on_the_pause_card_hides_the_ghost_for_this_run_and_the_next_without_touching_the_store()
    {
        // A 20 second run outlasts the one second race, so a ghost that is not drawn was hidden
        // and has not simply finished.
        GhostRuns.Keep(_folder, GhostRuns.CirclingRun("Stage3", 20f));
        using (var game = Racing())
        {
            Assert.True(game.Race().view!.Drawn);
            // Taken after the race has begun and before the switch is touched, so writes made
            // while starting up do not count as a difference.
            var store = File.ReadAllBytes(Path.Combine(_folder, "store.json"));
            game.Tap(Key.Escape);
            var toggle = Switch(game);
            Assert.Equal(GhostSwitch.OnText, toggle.GetComponentInChildren<TextLabel>()!.Text);

            game.Click(toggle);
            Assert.Equal(GhostSwitch.OffText, toggle.GetComponentInChildren<TextLabel>()!.Text);
            // The second Escape closes the card again, and the step gives the race a frame of play
            // in which to apply the choice.
            game.Tap(Key.Escape);
            game.Step();

            Assert.False(game.Race().view!.Drawn);
            Assert.False(game.Race().marker!.face!.ActiveSelf);
            Assert.Contains("\"ghosts\":false", File.ReadAllText(SettingsPath));
            Assert.Equal(store, File.ReadAllBytes(Path.Combine(_folder, "store.json")));
        }

        // The first game is already disposed, so this one can learn of the choice only from the
        // settings file.
        using (var game = Racing())
        {
            Assert.False(game.Race().view!.Drawn);
            // the best is still kept and shown; only the ghost is gone
            Assert.NotNull(game.Race().Kept);
        }
    }

    /// <summary>
    /// One case is valid JSON with a string where a boolean belongs, the other breaks off after its
    /// first member, so both a wrong type and a parse failure are covered.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":\"slurp-settings\",\"version\":1,\"ghosts\":\"no\"}")]
    [InlineData("{\"format\":\"slurp-settings\",")]
    public void A_settings_file_that_cannot_be_used_is_set_aside_in_one_line_and_ghosts_are_shown(string text)
    {
        GhostRuns.Keep(_folder, GhostRuns.CirclingRun("Stage3", 20f));
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SettingsPath, text);

        using var game = Racing();

        var line = Assert.Single(game.Warnings, w => w.Contains(SettingsFile.FileName, StringComparison.Ordinal));
        Assert.StartsWith($"The settings in {SettingsPath} cannot be used (", line);
        Assert.True(game.Race().view!.Drawn);
        Assert.Single(Directory.GetFiles(_folder, SettingsFile.FileName + ".damaged-*"));
    }

    public void Dispose()
    {
        _stages.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
