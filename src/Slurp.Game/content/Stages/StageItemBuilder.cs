using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;
using Slurp.Game.Content.Models;
using Slurp.Game.Play;

namespace Slurp.Game.Content.Stages;

/// <summary>Makes a stage object absorbable: a kinematic body, a trigger around the model, a solid core where the slime
/// bumps into it, the item itself, and the label or marker a time item or the landmark shows.</summary>
internal static class StageItemBuilder
{
    /// <summary>How far, in world units, the trigger reaches beyond a solid item's surface: a slime pressed against it touches it.</summary>
    public const float TouchMargin = 0.1f;

    /// <summary>The trigger's bottom stays this far above the model's, so items standing on the ground do not touch it.</summary>
    public const float GroundClearance = 0.02f;

    public static ItemController Equip(SceneObject obj, StageNode node, Animator? person)
    {
        var worth = node.Item!;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;

        var (min, max) = ModelLibrary.Bounds(node.Model!);
        var scale = Vector3.Abs(obj.Transform.LossyScale);
        var margin = new Vector3(TouchMargin) / scale;
        var bottom = min.Y + GroundClearance / scale.Y;
        var top = max.Y + margin.Y;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3((min.X + max.X) * 0.5f, (bottom + top) * 0.5f, (min.Z + max.Z) * 0.5f);
        trigger.Size = new Vector3(max.X - min.X + 2 * margin.X, top - bottom, max.Z - min.Z + 2 * margin.Z);
        if (node.Solid)
            obj.AddComponent<SoftBodyCollider>().Margin = TouchMargin;

        var item = obj.AddComponent<ItemController>();
        item.size = worth.Size;
        item.minSize = worth.MinSize;
        item.humanVoice = worth.Voice;
        if (worth.Sound is not null)
            item.clip = ItemSounds.Get(worth.Sound);
        if (worth.Person)
            item.humanAnima = person;
        if (worth.Landmark)
            item.landmark = ItemCanvases.Marker(obj.Transform, max.Y, worth.MinSize);
        if (worth.TimePlus)
            item.timePlusItem = ItemCanvases.TimeLabel(obj.Transform, max.Y);
        return item;
    }
}
