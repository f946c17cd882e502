using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Bench;

/// <summary>The window benchmark's scene: 1000 boxes, spheres and cylinders on a ground, all in view of a camera above them.</summary>
public static class WindowBenchScene
{
    public const int Columns = 25;
    public const int Rows = 40;
    public const int Objects = Columns * Rows;

    private static readonly Mesh[] Shapes = [Meshes.Box, Meshes.Sphere, Meshes.Cylinder];

    public static readonly Vector3 CameraPosition = new(0f, 30f, -14f);
    public static readonly Vector3 CameraAngles = new(50f, 0f, 0f);

    /// <summary>Builds the scene in the running engine; returns the renderers in creation order.</summary>
    public static List<MeshRenderer> Build(GameEngine engine)
    {
        engine.MakeCurrent();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAngles = CameraAngles;
        camera.AddComponent<Camera>();
        var materials = new Material[8];
        for (var i = 0; i < materials.Length; i++)
            materials[i] = new Material("Paint " + i, Color.Lerp(Color.FromHex("#ff6b6b"), Color.FromHex("#4d96ff"), i / 7f));
        var renderers = new List<MeshRenderer>();
        var ground = Renderer("Ground", Meshes.Plane, new Material("Ground", Color.FromHex("#86cf5e")), new Vector3(0f, 0f, 18f), new Vector3(60f, 1f, 70f));
        renderers.Add(ground);
        for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns - (r == 0 ? 1 : 0); c++)
            {
                // one place of the first row is the ground's, so the scene holds exactly 1000 meshes
                var i = r * Columns + c;
                var position = new Vector3((c - (Columns - 1) * 0.5f) * 0.95f, 0.4f, 4f + r * 0.95f);
                renderers.Add(Renderer("Object " + i, Shapes[i % Shapes.Length], materials[i % materials.Length], position, new Vector3(0.8f)));
            }
        return renderers;
    }

    private static MeshRenderer Renderer(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.EulerAngles = new Vector3(0f, position.X * 13f, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
