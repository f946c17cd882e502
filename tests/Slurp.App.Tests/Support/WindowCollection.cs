namespace Slurp.App.Tests.Support;

/// <summary>Window runs of one test project take turns: each is a whole game drawn in software on a server of its own,
/// and several at once only slow one another past their time-outs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
