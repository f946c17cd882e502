namespace Slurp.Engine.Core;

/// <summary>Told when a transform it watches, or one above it, moves: its world placement is stale from then on.</summary>
/// <remarks>
/// The physics watches the transforms that carry colliders, so a step looks only at what moved instead of asking
/// every collider. Only the change from placed to stale is told, once until the placement is read again.
/// </remarks>
internal interface ITransformMoveListener
{
    void TransformMoved(Transform transform);
}
