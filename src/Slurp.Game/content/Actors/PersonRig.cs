using Slurp.Game.Content.Models;
using Slurp.Game.Play;

namespace Slurp.Game.Content.Actors;

/// <summary>Builds a crowd person under an object: a body with legs, a torso, a head, arms and every look, an animator
/// with the people's clips, and the selector that picks a look, a facing and a clip when the person appears.</summary>
public static class PersonRig
{
    /// <summary>The person's animator, on the object itself so that destroying the person takes all of it.</summary>
    public static Animator Build(SceneObject person, Color shirt, int variety, Material material)
    {
        var skin = People.SkinTones[Pick(variety, 1, People.SkinTones.Length)];
        var trousers = People.Trousers[Pick(variety, 7, People.Trousers.Length)];
        var body = new SceneObject("Body", person.Transform);
        Part("LegL", body.Transform, new Vector3(-People.HipSpread, People.HipHeight, 0), People.Leg(trousers), material);
        Part("LegR", body.Transform, new Vector3(People.HipSpread, People.HipHeight, 0), People.Leg(trousers), material);
        var torso = new SceneObject("Torso", body.Transform);
        torso.Transform.LocalPosition = new Vector3(0, People.HipHeight, 0);
        Part("Head", torso.Transform, Vector3.Zero, People.Head(skin), material);
        Part("ArmL", torso.Transform, People.Shoulder with { X = -People.Shoulder.X }, People.Arm(skin), material);
        Part("ArmR", torso.Transform, People.Shoulder, People.Arm(skin), material);

        var selector = person.AddComponent<humanSelector>();
        selector.ParentObj = body.Transform;
        selector.human = [];
        for (var look = 0; look < People.Looks.Length; look++)
        {
            var renderer = Part(People.Looks[look], torso.Transform, Vector3.Zero, People.Look(look, shirt), material);
            renderer.CastsBlobShadow = true;
            selector.human.Add(renderer.SceneObject);
        }
        // the pick never takes a list's last entry: an empty stand keeps every look in play
        selector.human.Add(null);
        var animator = UiClips.Animate(person, [.. PersonClips.All]);
        // the clips swing limbs that only the picture shows
        animator.PosesOnlyWhenDrawn = true;
        selector.humanAnima = animator;
        selector.humanAnimaName = [.. PersonClips.All.Select(c => c.Name), PersonClips.Idle.Name];
        return animator;
    }

    private static MeshRenderer Part(string name, Transform parent, Vector3 at, Mesh mesh, Material material)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    // a cheap, steady spread of a person's number over a list
    private static int Pick(int variety, int salt, int count) => (int)((uint)(variety * 2654435761u + salt * 40503u) % (uint)count);
}
