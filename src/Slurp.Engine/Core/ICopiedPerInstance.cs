namespace Slurp.Engine.Core;

/// <summary>A value that each copy of a component needs its own of (a click event, a particle buffer), unlike shared assets.</summary>
public interface ICopiedPerInstance
{
    /// <summary>A copy for a new instance; <paramref name="remap"/> maps references held inside to the copied tree.</summary>
    object CopyForInstance(Func<object?, object?> remap);
}
