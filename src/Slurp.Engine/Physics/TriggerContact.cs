namespace Slurp.Engine.Physics;

/// <summary>A trigger contact that began at the last step, to be told to both sides; First was made before Second.</summary>
internal readonly record struct TriggerContact(Collider First, Collider Second);
