using System.Globalization;
using Slurp.Game.Tests.core;
using Slurp.Game.Tests.ui;

namespace Slurp.Game.Tests;

/// <summary>The test assembly run as a program: the child processes that some tests start and kill.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [ResultStopProcess.Name, var folder, var frame])
            return ResultStopProcess.Run(folder, int.Parse(frame, CultureInfo.InvariantCulture));
        if (args is [PurchaseStopProcess.Name, var where, var upgrade, var steps])
            return PurchaseStopProcess.Run(where, Enum.Parse<Slurp.Game.Core.Upgrade>(upgrade), int.Parse(steps, CultureInfo.InvariantCulture));
        Console.Error.WriteLine("This is a test assembly; run it with dotnet test.");
        return 2;
    }
}
