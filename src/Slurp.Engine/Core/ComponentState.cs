namespace Slurp.Engine.Core;

/// <summary>Where a component stands in its life.</summary>
[Flags]
internal enum ComponentState
{
    None = 0,
    Created = 1,
    EnableCalled = 2,
    StartQueued = 4,
    Started = 8,
    Destroyed = 16,
}
