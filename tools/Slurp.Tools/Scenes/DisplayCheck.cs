/*
 * Builds a fixed scene whose colours and places are known beforehand, so a picture of the window
 * can be judged against them. Build sets the sky and fog, aims the main camera, makes the solids
 * through Solid, then starts the sparkles and the looping pad. It ends with DisplayCheckHud, which
 * lays the interface over the view and logs the two messages held here.
 */
using System.Numerics;
using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Tools.Scenes;

/// <summary>A developer scene that shows whether the window draws what it should: sky, ground, a red box left, a blue box right, jelly, sparkles, labels and a button.</summary>
/// <remarks>The window test opens it, clicks the button and reads the pictures; a person can open it with --scene DisplayCheck.</remarks>
internal static class DisplayCheck
{
    public const string SceneName = "DisplayCheck";
    public const string ClickedMessage = "DisplayCheck: the button was clicked";
    public const string BackgroundMessage = "DisplayCheck: the background was pressed";

    /// <summary>
    /// The legend in DisplayCheckHud spells the red and blue codes out again in its text, so a
    /// change here must be made there too.
    /// </summary>
    public static readonly Color Red = Color.FromHex("#e8434f");
    public static readonly Color Blue = Color.FromHex("#3b7bff");
    public static readonly Color Grass = Color.FromHex("#86cf5e");

    public static void Build(GameEngine engine)
    {
        engine.Rendering.Sky = new SkyMaterial("DisplayCheck", Color.FromHex("#4aa8ff"), Color.FromHex("#d9f1ff"));
        // The tower stands 18.5 units ahead of the camera (9 + 9.5), nearer than the fog's start
        // at 25, so the boxes, jelly and tower keep their own colours.
        engine.Rendering.FogStart = 25f;
        engine.Rendering.FogEnd = 90f;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        // Looking 18 degrees down from a height of 4.4, the middle of the view meets the ground
        // about 13.5 units ahead, near z = 4, between the boxes and the tower.
        camera.Transform.Position = new Vector3(0f, 4.4f, -9.5f);
        camera.Transform.EulerAngles = new Vector3(18f, 0f, 0f);
        camera.AddComponent<Camera>().FieldOfView = 60f;

        Solid("Ground", Meshes.Plane, Grass, new Vector3(0f, 0f, 6f), new Vector3(60f, 1f, 60f), shadow: false);
        var left = Solid("Left box", Meshes.Box, Red, new Vector3(-2.1f, 0.75f, 1.5f), new Vector3(1.5f), shadow: true);
        left.Transform.EulerAngles = new Vector3(0f, 25f, 0f);
        var right = Solid("Right box", Meshes.Box, Blue, new Vector3(2.1f, 0.75f, 1.5f), new Vector3(1.5f), shadow: true);
        right.Transform.EulerAngles = new Vector3(0f, -25f, 0f);
        Solid("Tower", Meshes.Cylinder, Color.FromHex("#ffd34d"), new Vector3(0f, 1.5f, 9f), new Vector3(1.4f, 3f, 1.4f), shadow: true);
        Solid("Roof", Meshes.Cone, Color.FromHex("#ff8a3d"), new Vector3(0f, 3.6f, 9f), new Vector3(2f, 1.2f, 2f), shadow: false);

        var jelly = Solid("Jelly", Meshes.Sphere, Color.FromHex("#5ee0b0"), new Vector3(0f, 0.75f, 3.2f), new Vector3(1.9f, 1.5f, 1.9f), shadow: true);
        // Solid gives each object a renderer and a material of its own, so neither is null here
        // and only the sphere turns to jelly.
        jelly.GetComponent<MeshRenderer>()!.Material!.Jelly = true;
        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.Position = new Vector3(0f, 1.6f, 3.2f);
        var emitter = ParticleEmitter.On(sparkles, new ParticleLook(Burst: 12, Lifetime: 1.2f, Speed: 2.2f, Spread: 0.6f,
            StartSize: 0.35f, EndSize: 0.05f, StartColor: Color.FromHex("#fff7b0"), EndColor: Color.FromHex("#ffb0e0").WithAlpha(0f),
            Gravity: 1.5f, Additive: true, EmissionRate: 18f, Loop: true));
        emitter.Play();

        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.Clip = DisplayCheckSounds.Pad();
        music.Loop = true;
        music.Volume = 0.3f;
        music.Play();

        DisplayCheckHud.Build(engine);
        // The box's centre at 0.75 plus 1.45 puts the label at 2.2, clear of the box's top at 1.5.
        DisplayCheckHud.WorldLabel(left.Transform.Position + new Vector3(0f, 1.45f, 0f), "LEFT", Red);
        DisplayCheckHud.WorldLabel(right.Transform.Position + new Vector3(0f, 1.45f, 0f), "RIGHT", Blue);
    }

    private static SceneObject Solid(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, bool shadow)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, color);
        renderer.CastsBlobShadow = shadow;
        return obj;
    }
}
