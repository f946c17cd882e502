using System.CommandLine;
using Slurp.Engine.Core;
using Slurp.Game.Content;

namespace Slurp.App;

/// <summary>What a build of the program adds to the player's game: the developer tools bring their commands and
/// scenes this way, so the game players download holds none of them.</summary>
public sealed record ProgramExtensions
{
    /// <summary>The player's game as it ships.</summary>
    public static readonly ProgramExtensions None = new();

    /// <summary>Subcommands beside the game's own options, made afresh for each command line.</summary>
    public IReadOnlyList<Func<Command>> Commands { get; init; } = [];

    /// <summary>Registers scenes that --scene can open beside the game's own.</summary>
    public Action<GameEngine>? InstallScenes { get; init; }

    /// <summary>The scene named when --scene names one that is not registered.</summary>
    public string SceneHint { get; init; } = GameContent.InGameScene;
}
