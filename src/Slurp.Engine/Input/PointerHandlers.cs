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

/// <summary>Receives the pointer going down over its object or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Receives the release of a press that went down over its object.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Receives a press that went down and was released over its object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Finds the topmost object under a screen point: UI rectangles, or 3D colliders along the camera's ray.</summary>
public interface IPointerRaycaster
{
    /// <summary>Lower goes first; UI comes before the 3D world.</summary>
    int Priority { get; }

    SceneObject? Pick(Vector2 screenPosition);
}
