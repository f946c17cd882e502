using Raylib_cs;
using Slurp.Engine.Core;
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

    public SceneRenderer(RaylibScreenCapture capture, FontLibrary fonts, Logger log)
    {
        _capture = capture;
        _lit = new LitShader(log);
        _textures = new TextureCache(log);
        _sky = new SkyPass(log);
        _meshPass = new MeshPass(_lit, _meshes, _textures);
        _shadows = new ShadowPass(_generated);
        _particles = new ParticlePass(_generated);
        _ui = new UIPainter(_textures, _generated, fonts);
    }

    public MeshCache Meshes => _meshes;

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int MeshesDrawn => _meshPass.Drawn;

    /// <summary>Draw calls of the 3D meshes in the last frame.</summary>
    public int MeshDrawCalls => _meshPass.DrawCalls;

    /// <summary>Triangles of the 3D meshes in the last frame.</summary>
    public long MeshTriangles => _meshPass.Triangles;

    public void Render(GameEngine engine)
    {
        var world = engine.Rendering;
        var frame = engine.Clock.FrameCount;
        var camera = world.MainCamera;
        RL.BeginDrawing();
        RL.ClearBackground(Colors.ToRaylib(world.Sky.Bottom));
        _camera.Set(camera, RL.GetScreenWidth(), RL.GetScreenHeight());
        _sky.Draw(_camera, world.Sky);
        if (camera is not null)
            Draw3D(world, engine.Physics, frame);
        _ui.Draw(engine, _camera, frame);
        _capture.WritePending();
        RL.EndDrawing();
        _meshes.Sweep(frame);
        _textures.Sweep(frame);
    }

    private void Draw3D(RenderWorld world, PhysicsWorld physics, long frame)
    {
        Rlgl.DrawRenderBatchActive();
        // raylib's own batch draws the shadows and particles, so it takes the same matrices
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlSpace.ForRaylib(_camera.Projection));
        Rlgl.SetMatrixModelView(GlSpace.ForRaylib(_camera.View));
        Rlgl.EnableDepthTest();
        _meshPass.DrawOpaque(world, _camera, frame);
        _shadows.Draw(world, physics, _camera);
        _meshPass.DrawTranslucent(world, _camera, frame);
        _particles.Draw(world, _camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    public void Dispose()
    {
        _meshPass.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _generated.Dispose();
        _sky.Dispose();
        _lit.Dispose();
    }
}
