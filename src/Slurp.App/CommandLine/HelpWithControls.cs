using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace Slurp.App;

/// <summary>--help as the parser writes it, followed by the game's controls.</summary>
internal sealed class HelpWithControls(HelpAction help) : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        var result = help.Invoke(parseResult);
        // the controls are the game's, so a subcommand's help goes without them
        if (parseResult.CommandResult.Command is RootCommand)
        {
            var output = parseResult.InvocationConfiguration.Output;
            output.WriteLine(ControlsTable.HelpText());
            output.WriteLine();
        }
        return result;
    }
}
