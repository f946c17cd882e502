using System.Runtime.CompilerServices;
using Slurp.Engine.Core;

namespace Slurp.Engine.Tests.Support;

/// <summary>What happened in an engine, in order: the callbacks that test components saw.</summary>
public static class Journal
{
    private static readonly ConditionalWeakTable<GameEngine, List<string>> Entries = new();

    public static List<string> Of(GameEngine engine) => Entries.GetOrCreateValue(engine);

    public static void Write(GameEngine engine, string entry) => Of(engine).Add(entry);
}
