using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Input;

/// <summary>A press, release or click of the primary pointer, as UI components receive it.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>The topmost object under the pointer when the event happened.</summary>
    public SceneObject? Target { get; internal set; }
}
