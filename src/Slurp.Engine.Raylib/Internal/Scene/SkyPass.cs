/*
 * Covers the screen with one quad whose fragment program works out a view ray for each pixel. The
 * constructor compiles the program and looks up its uniforms once; Draw sends the camera's axes
 * and the sky's colours each frame, then the quad in pixel coordinates under raylib's 2D matrices.
 * It must run before the other passes, since it paints over the whole screen. If the program did
 * not compile, Draw paints a plain vertical gradient.
 */
using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The gradient sky behind everything: each pixel takes the colour of the height its view ray climbs to.</summary>
internal sealed unsafe class SkyPass : IDisposable
{
    private readonly Shader _shader;
    private readonly bool _compiled;
    private readonly int _right;
    private readonly int _up;
    private readonly int _forward;
    private readonly int _halfExtent;
    private readonly int _top;
    private readonly int _bottom;
    private readonly int _far;

    public SkyPass(Logger log)
    {
        _shader = RL.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        // When compiling fails raylib returns its default shader, so the id tells the two cases
        // apart.
        _compiled = _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_compiled)
            log.Error("The sky shader did not compile; the sky is drawn as a plain gradient");
        _right = RL.GetShaderLocation(_shader, "cameraRight");
        _up = RL.GetShaderLocation(_shader, "cameraUp");
        _forward = RL.GetShaderLocation(_shader, "cameraForward");
        _halfExtent = RL.GetShaderLocation(_shader, "halfExtent");
        _top = RL.GetShaderLocation(_shader, "skyTop");
        _bottom = RL.GetShaderLocation(_shader, "skyBottom");
        _far = RL.GetShaderLocation(_shader, "skyFar");
    }

    public void Draw(CameraFrame camera, SkyMaterial sky)
    {
        int w = camera.Width, h = camera.Height;
        if (!_compiled)
        {
            RL.DrawRectangleGradientV(0, 0, w, h, Colors.ToRaylib(sky.Top), Colors.ToRaylib(sky.Bottom));
            return;
        }
        // the ray math happens in the engine's world: only directions' heights matter, and z's sign does not change them
        Set(_right, camera.Right);
        Set(_up, camera.Up);
        Set(_forward, camera.Forward);
        // Half the view's width and height one unit ahead of the camera: a tangent of 0.5 and an
        // aspect of 1.6 give (0.8, 0.5).
        var extent = new Vector2(camera.TanHalfFov * camera.Aspect, camera.TanHalfFov);
        RL.SetShaderValue(_shader, _halfExtent, extent, ShaderUniformDataType.Vec2);
        Set(_top, Colors.Rgb(sky.Top));
        Set(_bottom, Colors.Rgb(sky.Bottom));
        RL.SetShaderValue(_shader, _far, Colors.Rgba(sky.Far), ShaderUniformDataType.Vec4);
        RL.BeginShaderMode(_shader);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Pixel y grows downwards while the shader's screen y grows upwards, so the top corners
        // get v = 1.
        Corner(0, 0, 0, 1);
        Corner(0, h, 0, 0);
        Corner(w, h, 1, 0);
        Corner(w, 0, 1, 1);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Leaving shader mode flushes the batch, so the quad is drawn while the sky program is
        // still bound.
        RL.EndShaderMode();
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    private void Set(int location, Vector3 value) => RL.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // After a failed compile the handle is raylib's own default shader, which is not this
        // class's to unload.
        if (_compiled)
            RL.UnloadShader(_shader);
    }
}
