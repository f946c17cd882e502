using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Physics;

/// <summary>Where a ray met a collider: the collider, the point, the surface normal and the distance along the ray.</summary>
/// <remarks>A ray that starts inside a shape hits it at distance 0 with a zero normal.</remarks>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
