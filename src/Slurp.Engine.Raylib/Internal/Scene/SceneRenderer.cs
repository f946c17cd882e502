using System.Diagnostics;
using Raylib_cs;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.Physics;
using Slurp.Engine.Raylib.Internal.UI;
using Slurp.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>Draws a frame: sky, opaque meshes, blob shadows, translucent meshes, particles, world labels and the UI, then any screenshot.</summary>
internal sealed class SceneRenderer : IRenderer, IDisposable
{
    private readonly RaylibScreenCapture _capture;
    private readonly CameraFrame _camera = new();
    private readonly LitShader _lit;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly GeneratedTextures _generated = new();
    private readonly SkyPass _sky;
    private readonly MeshPass _meshPass;
    private readonly ShadowPass _shadows;
    private readonly ParticlePass _particles;
    private readonly UIPainter _ui;
    private readonly Logger _log;
    private readonly bool _windowMultisampled;
    private readonly ScaledView _scaled = new();
    private readonly ScenePreparation _preparation;
    private QualityGovernor _quality;
    private QualityMode _mode;
    private bool _multisample;
    private long _lastFrameStart;

    /// <param name="windowMultisampled">Whether the window was made with samples of its own, which the quality can
    /// switch off and on; a window without them draws plain edges whatever the quality.</param>
    public SceneRenderer(RaylibScreenCapture capture, FontLibrary fonts, Logger log, QualityMode quality = QualityMode.Adaptive, bool windowMultisampled = true)
    {
        _capture = capture;
        _log = log;
        _windowMultisampled = windowMultisampled;
        _multisample = windowMultisampled;
        _mode = quality;
        _quality = new QualityGovernor(quality, GlLibrary.RendererName, log, windowMultisampled);
        _lit = new LitShader(log);
        _textures = new TextureCache(log);
        _preparation = new ScenePreparation(_textures, fonts);
        _sky = new SkyPass(log);
        _meshPass = new MeshPass(_lit, _meshes, _textures);
        _shadows = new ShadowPass(_generated);
        _particles = new ParticlePass(_generated);
        _ui = new UIPainter(_textures, _generated, fonts);
        Apply(_quality.Current);
    }

    public MeshCache Meshes => _meshes;

    /// <summary>What the frames draw of what costs most, and why.</summary>
    public QualityGovernor Quality => _quality;

    /// <summary>Meshes left out in the last frame for being too small on screen.</summary>
    public int MeshesTooSmall => _meshPass.TooSmall;

    /// <summary>Starts choosing the quality afresh, in another mode (the benchmark's side-by-side views).</summary>
    public void SetQualityMode(QualityMode mode)
    {
        _mode = mode;
        _quality = new QualityGovernor(mode, GlLibrary.RendererName, _log, _windowMultisampled);
        _lastFrameStart = 0;
        Apply(_quality.Current);
    }

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int MeshesDrawn => _meshPass.Drawn;

    /// <summary>Draw calls of the 3D meshes in the last frame.</summary>
    public int MeshDrawCalls => _meshPass.DrawCalls;

    /// <summary>Triangles of the 3D meshes in the last frame.</summary>
    public long MeshTriangles => _meshPass.Triangles;

    public void Render(GameEngine engine)
    {
        var probe = engine.Options.Probe;
        probe?.Enter(RenderParts.Sky);
        var world = engine.Rendering;
        var frame = engine.Clock.FrameCount;
        var camera = world.MainCamera;
        // the time from one frame's start to the next is what the machine affords, whatever paced it
        var now = Stopwatch.GetTimestamp();
        if (_lastFrameStart != 0)
            _quality.Observe((now - _lastFrameStart) / (double)Stopwatch.Frequency);
        _lastFrameStart = now;
        Apply(_quality.Current);
        _preparation.Keep(engine, frame);
        RL.BeginDrawing();
        var (width, height) = (RL.GetScreenWidth(), RL.GetScreenHeight());
        // the textures a step down would draw into are made as the window takes its size, not at the step
        if (_mode != QualityMode.Full)
            _scaled.Prepare(width, height, RenderQuality.Steps);
        var scaled = _scaled.Begin(width, height, _quality.Current.ResolutionFor(Math.Min(width, height)));
        RL.ClearBackground(Colors.ToRaylib(world.Sky.Bottom));
        _camera.Set(camera, scaled?.Width ?? width, scaled?.Height ?? height);
        _sky.Draw(_camera, world.Sky);
        if (camera is not null)
            Draw3D(world, engine.Physics, frame, probe);
        if (scaled is not null)
        {
            probe?.Enter(RenderParts.Stretch);
            _scaled.End(width, height);
            // the HUD and the world's labels are placed in the window's own pixels
            _camera.Set(camera, width, height);
        }
        probe?.Enter(RenderParts.Interface);
        _ui.Draw(engine, _camera, frame);
        _capture.WritePending();
        if (probe is not null)
        {
            // measured apart, the rasteriser's work is waited for before the swap, which would wait for it anyway
            probe.Enter(RenderParts.Rasterise);
            Rlgl.DrawRenderBatchActive();
            GlLibrary.Finish();
        }
        probe?.Enter(RenderParts.Present);
        RL.EndDrawing();
        probe?.Enter(RenderParts.Sweep);
        _meshes.Sweep(frame);
        _textures.Sweep(frame);
    }

    private void Apply(RenderQuality quality)
    {
        _meshPass.SmallestPixels = quality.SmallestPixels;
        _shadows.Reach = quality.ShadowReach;
        var multisample = quality.Multisample && _windowMultisampled;
        if (multisample == _multisample)
            return;
        _multisample = multisample;
        GlLibrary.SetMultisample(multisample);
    }

    private void Draw3D(RenderWorld world, PhysicsWorld physics, long frame, IFrameProbe? probe)
    {
        probe?.Enter(RenderParts.Opaque);
        Rlgl.DrawRenderBatchActive();
        // raylib's own batch draws the shadows and particles, so it takes the same matrices
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlSpace.ForRaylib(_camera.Projection));
        Rlgl.SetMatrixModelView(GlSpace.ForRaylib(_camera.View));
        Rlgl.EnableDepthTest();
        _meshPass.DrawOpaque(world, _camera, frame);
        probe?.Enter(RenderParts.Shadows);
        _shadows.Draw(world, physics, _camera);
        probe?.Enter(RenderParts.Translucent);
        _meshPass.DrawTranslucent(world, _camera, frame);
        probe?.Enter(RenderParts.Particles);
        _particles.Draw(world, _camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    public void Dispose()
    {
        _scaled.Dispose();
        _meshPass.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _generated.Dispose();
        _sky.Dispose();
        _lit.Dispose();
    }
}
