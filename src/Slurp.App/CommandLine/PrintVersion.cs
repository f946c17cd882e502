using System.CommandLine;
using System.CommandLine.Invocation;

namespace Slurp.App;

/// <summary>What --version prints: the game's name and version, one line.</summary>
internal sealed class PrintVersion : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        Console.Out.WriteLine(ProgramVersion.Line);
        return 0;
    }
}
