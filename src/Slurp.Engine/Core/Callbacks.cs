namespace Slurp.Engine.Core;

/// <summary>The per-frame callbacks a component type overrides.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
    AppPause = 8,
}
