using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.UI;

namespace Slurp.Engine.Rendering;

/// <summary>What the renderer draws: cameras, meshes, particle effects, the sky and the light; kept as flat lists.</summary>
public sealed class RenderWorld
{
    private readonly GameEngine _engine;
    private readonly List<MeshRenderer> _meshes = new();

    internal RenderWorld(GameEngine engine)
    {
        _engine = engine;
        // effects draw from their own generator, so a splash never shifts the game's own random numbers
        EffectsRandom = new RandomSource(engine.Options.Seed ^ 0x5EED_EFFEC7UL);
    }

    internal readonly List<Camera> Cameras = new();
    internal readonly List<ParticleEmitter> Emitters = new();

    /// <summary>Emitters made ready for play that are not drawn yet, and for which the list above has room.</summary>
    internal int PromisedEmitters;
    internal readonly List<Canvas> Canvases = new();
    internal readonly RandomSource EffectsRandom;

    /// <summary>The enabled mesh renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    internal List<MeshRenderer> MeshList => _meshes;

    public IReadOnlyList<ParticleEmitter> ParticleEmitters => Emitters;

    /// <summary>The scene's sky.</summary>
    public SkyMaterial Sky { get; set; } = new("Default", Color.FromHex("#7cc4ff"), Color.FromHex("#e8f6ff"));

    /// <summary>Direction the sunlight travels (toward the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));

    public Color SunColor { get; set; } = new(1f, 0.97f, 0.9f);

    public Color Ambient { get; set; } = new(0.55f, 0.6f, 0.7f);

    /// <summary>Height of the ground that blob shadows are drawn on.</summary>
    public float ShadowPlaneY { get; set; }

    /// <summary>How dark a blob shadow is right under its object, 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.35f;

    /// <summary>Distance from the camera where the haze toward the sky's horizon colour begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance where the haze has swallowed everything; at or below <see cref="FogStart"/> there is no haze.</summary>
    public float FogEnd { get; set; }

    /// <summary>What the host offers for screen capture; null where there is no screen.</summary>
    public IScreenCapture? ScreenCapture { get; set; }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.SceneObject.Tag == Camera.MainTag)
                    return c;
            return null;
        }
    }

    internal void AddMesh(MeshRenderer renderer)
    {
        if (renderer.ListIndex >= 0)
            return;
        renderer.ListIndex = _meshes.Count;
        _meshes.Add(renderer);
    }

    internal void RemoveMesh(MeshRenderer renderer)
    {
        var i = renderer.ListIndex;
        if (i < 0)
            return;
        // swap with the last, so removal costs nothing however many meshes there are
        var last = _meshes[^1];
        _meshes[i] = last;
        last.ListIndex = i;
        _meshes.RemoveAt(_meshes.Count - 1);
        renderer.ListIndex = -1;
    }

    /// <summary>Saves the screen as a PNG file; false (with a warning) where there is no screen.</summary>
    public bool Capture(string path)
    {
        if (ScreenCapture is null)
        {
            _engine.Log.Warning($"No screen to capture to {path}");
            return false;
        }
        return ScreenCapture.CaptureToPng(path);
    }
}
