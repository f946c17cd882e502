namespace Slurp.App.Tests.Support;

/// <summary>Window runs take turns: two xvfb-run -a started at once can pick the same display number.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
