using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;

namespace Slurp.Game.Content.Stages;

/// <summary>Turns a stage file into a detached template: an object tree that becomes a stage when it is copied.</summary>
public static class StageBuilder
{
    public static SceneObject Build(StageFile file, GameEngine engine)
    {
        var root = SceneObject.CreateDetached(file.Name, engine);
        foreach (var node in file.Objects)
            Add(node, root.Transform, engine);
        return root;
    }

    private static void Add(StageNode node, Transform parent, GameEngine engine)
    {
        var obj = new SceneObject(node.Name, parent);
        if (node.Tag is not null)
            obj.Tag = node.Tag;
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalEulerAngles = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        if (node.Model is not null)
        {
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = Models.Get(node.Model);
            renderer.Material = MaterialCache.For(engine, node.Color ?? Color.White);
        }
        if (node.Solid)
        {
            // a unit box scaled by the object: the ground and buildings the slime rests on and presses against
            obj.AddComponent<BoxCollider>();
            obj.AddComponent<SoftBodyCollider>();
        }
        foreach (var child in node.Children)
            Add(child, obj.Transform, engine);
    }
}
