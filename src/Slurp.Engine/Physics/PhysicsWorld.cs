using Slurp.Engine.Core;

namespace Slurp.Engine.Physics;

/// <summary>The engine's physics: rigid bodies, colliders and trigger contacts, advanced in fixed steps.</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    public GameEngine Engine => _engine;

    /// <summary>Integrates one fixed step.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Raises the trigger callbacks of contacts that began in the last step.</summary>
    internal void DeliverContacts()
    {
    }
}
