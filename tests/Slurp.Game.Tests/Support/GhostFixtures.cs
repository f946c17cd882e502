using Slurp.Game.Ghost;

namespace Slurp.Game.Tests.Support;

/// <summary>The races of the game that play against kept runs.</summary>
public static class GhostFixtures
{
    /// <summary>The game's race of this scene.</summary>
    public static GhostRace Race(this GameTestHost game) => game.Find<GhostRace>();

    /// <summary>Runs until the opening camera has let the slime down, then starts play, as a tap on the title does: the
    /// race starts at the end of the next frame.</summary>
    public static void StartRace(this GameTestHost game)
    {
        game.UntilTitle();
        if (!game.Host.RunUntil(() => game.Game.isRelease, 1200))
            throw new InvalidOperationException("the camera never let the slime down");
        game.Game.SetGameStart(true);
        game.Step();
    }
}
