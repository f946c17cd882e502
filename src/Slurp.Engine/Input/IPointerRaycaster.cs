using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Input;

/// <summary>Finds the topmost object under a screen point: UI rectangles, or 3D colliders along the camera's ray.</summary>
public interface IPointerRaycaster
{
    /// <summary>Lower goes first; UI comes before the 3D world.</summary>
    int Priority { get; }

    SceneObject? Pick(Vector2 screenPosition);
}
