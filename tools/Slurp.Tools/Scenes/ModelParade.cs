using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Game.Content;
using Slurp.Game.Content.Actors;
using Slurp.Game.Content.Models;
using Slurp.Game.Play;

namespace Slurp.Tools.Scenes;

/// <summary>A developer scene with every model of the stages side by side, people in each of their looks, and the UFO,
/// seen from the height and angle of play: for judging the models by eye (--scene ModelParade).</summary>
internal static class ModelParade
{
    public const string SceneName = "ModelParade";

    private const float Spacing = 7f;

    public static void Build(GameEngine engine)
    {
        engine.Rendering.Sky = Palette.Skies[0];
        var material = MaterialCache.For(engine, Color.White);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Transform.LocalScale = new Vector3(200, 1, 200);
        Renderer(ground, ModelLibrary.Get("box", Color.FromHex("#9fd38a")), material);

        // small things in front, landmarks at the back, each scaled to fit its place
        var models = ModelLibrary.Names.Where(n => !ModelLibrary.IsRig(n) && n is not ("box" or "sphere" or "cylinder" or "plane" or "dashes" or "zebra")).ToList();
        for (var i = 0; i < models.Count; i++)
        {
            var (min, max) = ModelLibrary.Bounds(models[i]);
            var fit = MathF.Min(1f, (Spacing - 0.6f) / MathF.Max(max.X - min.X, max.Z - min.Z));
            var obj = new SceneObject(models[i]);
            obj.Transform.Position = new Vector3((i % 8 - 3.5f) * Spacing, 0, (i / 8) * Spacing);
            obj.Transform.LocalScale = new Vector3(fit);
            var renderer = Renderer(obj, ModelLibrary.Get(models[i]), material);
            renderer.CastsBlobShadow = true;
        }
        for (var look = 0; look < People.Looks.Length; look++)
        {
            var person = new SceneObject("Person " + People.Looks[look]);
            person.Transform.Position = new Vector3((look - 2.5f) * 1.6f, 0, -4f);
            var animator = PersonRig.Build(person, Palette.Accent, look * 7, material);
            var selector = person.GetComponent<humanSelector>()!;
            // one look each, facing the camera (-z), the clips in turn
            for (var i = 0; i < selector.human.Count; i++)
                selector.human[i]?.SetActive(i == look);
            selector.Enabled = false;
            animator.Play(PersonClips.All[look % PersonClips.All.Count].Name);
        }
        var ufo = UfoRig.Build(material);
        ufo.Enabled = false;
        ufo.Transform.Position = new Vector3(9, 3, -3);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = new Vector3(0, 22, -26);
        camera.Transform.EulerAngles = new Vector3(42, 0, 0);
        camera.AddComponent<Camera>().FieldOfView = 60;
    }

    private static MeshRenderer Renderer(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
