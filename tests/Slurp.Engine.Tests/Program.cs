using Slurp.Engine.Tests.Storage;

namespace Slurp.Engine.Tests;

/// <summary>The test assembly run as a program: the child processes that some tests start and kill.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [StoreWriterProcess.Name, var folder, var step])
            return StoreWriterProcess.Run(folder, Enum.Parse<SaveStep>(step));
        Console.Error.WriteLine("This is a test assembly; run it with dotnet test.");
        return 2;
    }
}
