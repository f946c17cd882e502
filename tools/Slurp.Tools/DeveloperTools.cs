/*
 * Bundles the tools' commands, their scene installer and a scene name as hint into one
 * ProgramExtensions value for the game's program.
 */
using Slurp.Tools.Balance;
using Slurp.Tools.Icon;
using Slurp.Tools.Scenes;
using Slurp.Tools.Soak;
using Slurp.Tools.SoundExport;
using Slurp.Tools.SoundRender;
using Slurp.Tools.Stages;
using Slurp.Tools.StageWatch;

namespace Slurp.Tools;

/// <summary>The developer tools as commands and scenes of the game's own program.</summary>
internal static class DeveloperTools
{
    /// <summary>
    /// Commands takes methods such as IconCommand.Build uncalled, so filling the list does not yet
    /// build that command.
    /// </summary>
    public static readonly ProgramExtensions Extensions = new()
    {
        Commands = [ExportSounds.Build, RenderSoundCommand.Build, StageCommands.Check, StageCommands.Map, StageCommands.Generate, SoakCommand.Build, BalanceCommand.Build, IconCommand.Build, StageWatchCommand.Build],
        InstallScenes = DeveloperScenes.Install,
        SceneHint = DisplayCheck.SceneName,
    };
}
