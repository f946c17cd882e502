namespace Slurp.Engine.UI;

/// <summary>The pointer events a trigger can answer.</summary>
public enum EventTriggerType
{
    PointerDown,
    PointerUp,
    PointerClick,
}
