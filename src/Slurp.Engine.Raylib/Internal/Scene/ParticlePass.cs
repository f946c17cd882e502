/*
 * Draws the living particles of the world's emitters as camera-facing quads through raylib's
 * batch. Draw sets the depth and culling state, then calls DrawGroup twice over the same list,
 * first for ordinary emitters and then for additive ones under additive blending. The caller must
 * already have put the camera's matrices into rlgl, because the corners are sent as places in the
 * world.
 */
using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>Particles as soft round billboards facing the camera; additive effects after the rest, with light adding up.</summary>
internal sealed class ParticlePass(GeneratedTextures textures)
{
    public void Draw(RenderWorld world, CameraFrame camera)
    {
        var emitters = world.Emitters;
        var any = false;
        for (var i = 0; i < emitters.Count && !any; i++)
            any = emitters[i].AliveCount > 0;
        if (!any)
            return;
        // What is already queued goes out first, since the depth and culling state counts when a
        // batch is drawn, not when its vertices are added.
        Rlgl.DrawRenderBatchActive();
        // Particles are not sorted, so they leave no depth behind; otherwise a near one drawn
        // early would cut holes in those behind it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawGroup(emitters, camera, additive: false);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
        DrawGroup(emitters, camera, additive: true);
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawGroup(List<ParticleEmitter> emitters, CameraFrame camera, bool additive)
    {
        var right = camera.Right;
        var up = camera.Up;
        Rlgl.SetTexture(textures.SoftDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.Additive != additive || emitter.AliveCount == 0 || !emitter.IsActiveAndEnabled)
                continue;
            foreach (ref readonly var p in emitter.Particles)
            {
                // Corners lie half a size from the centre along each camera axis: a size of 0.4
                // reaches 0.2 either way.
                var half = emitter.SizeOf(p) * 0.5f;
                if (half <= 0f)
                    continue;
                var c = Colors.ToRaylib(emitter.ColorOf(p));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(p.Position - right * half + up * half, 0, 0);
                Corner(p.Position - right * half - up * half, 0, 1);
                Corner(p.Position + right * half - up * half, 1, 1);
                Corner(p.Position + right * half + up * half, 1, 0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var p = GlSpace.Point(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
