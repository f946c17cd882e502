using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;
using Slurp.Game.Content.Actors;
using Slurp.Game.Content.Models;

namespace Slurp.Game.Content.Stages;

/// <summary>Turns a stage file into a detached template: an object tree that becomes a stage when it is copied.</summary>
public static class StageBuilder
{
    public static SceneObject Build(StageFile file, GameEngine engine)
    {
        var root = SceneObject.CreateDetached(file.Name, engine);
        // every model carries its colours in its vertices, so the whole stage shares one plain material
        var material = MaterialCache.For(engine, Color.White);
        foreach (var node in file.Objects)
            Add(node, root.Transform, material);
        return root;
    }

    private static void Add(StageNode node, Transform parent, Material material)
    {
        var obj = new SceneObject(node.Name, parent);
        if (node.Tag is not null)
            obj.Tag = node.Tag;
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalEulerAngles = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        Animator? person = null;
        if (node.Model is { } model && ModelLibrary.IsRig(model))
        {
            person = PersonRig.Build(obj, node.Color ?? Palette.Accent, StableNumber(node.Where), material);
        }
        else if (node.Model is not null)
        {
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = ModelLibrary.Get(node.Model, node.Color);
            renderer.Material = material;
            renderer.CastsBlobShadow = node.Item is not null;
        }
        if (node.Item is not null)
            StageItemBuilder.Equip(obj, node, person);
        else if (node.Solid && node.Model is not null)
            Solid(obj, node.Model);
        foreach (var child in node.Children)
            Add(child, obj.Transform, material);
    }

    // the ground and the pavements: what the slime rolls on
    private static void Solid(SceneObject obj, string model)
    {
        var (min, max) = ModelLibrary.Bounds(model);
        var box = obj.AddComponent<BoxCollider>();
        box.Center = (min + max) * 0.5f;
        box.Size = max - min;
        obj.AddComponent<SoftBodyCollider>();
    }

    // the same person looks the same in every run: their skin and clothes follow from their place in the file
    private static int StableNumber(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = unchecked(hash * 31 + c);
        return hash & int.MaxValue;
    }
}
