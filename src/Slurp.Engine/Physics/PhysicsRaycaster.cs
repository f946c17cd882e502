using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.Engine.Physics;

/// <summary>Finds the 3D object under the pointer: the nearest enabled collider along the main camera's ray.</summary>
public sealed class PhysicsRaycaster : IPointerRaycaster
{
    private readonly PhysicsWorld _world;

    internal PhysicsRaycaster(PhysicsWorld world) => _world = world;

    /// <summary>After the UI (0): a press on a button never reaches the world behind it.</summary>
    public int Priority => 100;

    public SceneObject? Pick(Vector2 screenPosition)
    {
        var camera = _world.Engine.Rendering.MainCamera;
        if (camera is null)
            return null;
        var ray = camera.ScreenPointToRay(screenPosition);
        return _world.Raycast(ray, out var hit, camera.FarClip) ? hit.SceneObject : null;
    }
}
