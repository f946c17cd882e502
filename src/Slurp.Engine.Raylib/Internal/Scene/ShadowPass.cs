using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Physics;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>Soft dark discs on the ground under the objects that ask for one, fading as the object rises.</summary>
internal sealed class ShadowPass(GeneratedTextures textures)
{
    // a hair above the floor, and more the farther it is, so the floor's own depth never covers it: the depth buffer's
    // steps grow with the distance from the camera (and some displays give only 16 bits of it)
    private const float Lift = 0.02f;
    private const float LiftPerUnitOfDepth = 0.002f;

    // a jelly sags below its own mesh's bounds while resting, so the floor is looked for from a little above its bottom
    private const float FloorSearch = 0.25f;

    // a limited reach fades out over its last quarter, so a shadow never blinks out as the camera moves
    private const float FadingShare = 0.25f;

    /// <summary>How far from the camera, in world units, shadows are drawn; infinity for every one.</summary>
    public float Reach { get; set; } = float.PositiveInfinity;

    public void Draw(RenderWorld world, PhysicsWorld physics, CameraFrame camera)
    {
        var list = world.MeshList;
        var strength = Math.Clamp(world.ShadowStrength, 0f, 1f);
        if (strength <= 0f)
            return;
        var started = false;
        for (var i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            if (!renderer.CastsBlobShadow || renderer.Mesh is not { } mesh || !renderer.SceneObject.IsLive)
                continue;
            var t = renderer.Transform;
            var scale = t.LossyScale;
            var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
            var center = t.TransformPoint(mesh.BoundsCenter);
            // the footprint's radius, a little wider than the object so the blob shows around it
            var radius = MathF.Max(MathF.Abs(half.X * scale.X), MathF.Abs(half.Z * scale.Z)) * 1.25f;
            var bottom = center.Y - MathF.Abs(half.Y * scale.Y);
            // the floor is looked for only under objects whose shadow could be in view: somewhere between the object
            // and the shadow plane, within its spread
            if (!CouldBeSeen(camera, center, radius, bottom, world.ShadowPlaneY))
                continue;
            var reachFade = ReachFade(Reach, camera.Depth(center));
            if (reachFade <= 0f)
                continue;
            var floor = FloorUnder(renderer, world, physics, new Vector3(center.X, bottom, center.Z));
            var height = bottom - floor;
            if (radius <= 0f || height < -radius)
                continue;
            var fade = Math.Clamp(1f - MathF.Max(height, 0f) / (radius * 3f + 0.5f), 0f, 1f);
            if (fade <= 0f)
                continue;
            var ground = new Vector3(center.X, floor, center.Z);
            ground.Y += Lift + MathF.Max(camera.Depth(ground), 0f) * LiftPerUnitOfDepth;
            if (!camera.Sees(GlSpace.Point(ground), radius))
                continue;
            if (!started)
            {
                Begin();
                started = true;
            }
            // a rising object's shadow spreads and pales
            var r = radius * (1f + MathF.Max(height, 0f) * 0.15f);
            Rlgl.Color4ub(0, 0, 0, (byte)(strength * fade * reachFade * 255f));
            Corner(ground, -r, -r, 0, 0);
            Corner(ground, -r, r, 0, 1);
            Corner(ground, r, r, 1, 1);
            Corner(ground, r, -r, 1, 0);
        }
        if (started)
            End();
    }

    /// <summary>How strongly a shadow at a depth is drawn within a reach: fully short of its last quarter, fading to
    /// nothing at its end.</summary>
    internal static float ReachFade(float reach, float depth)
    {
        if (float.IsPositiveInfinity(reach))
            return 1f;
        return Math.Clamp((reach - depth) / (reach * FadingShare), 0f, 1f);
    }

    internal static bool CouldBeSeen(CameraFrame camera, Vector3 center, float radius, float bottom, float shadowPlane)
    {
        var low = MathF.Min(bottom, shadowPlane);
        var high = MathF.Max(center.Y, bottom + FloorSearch);
        var middle = new Vector3(center.X, (low + high) * 0.5f, center.Z);
        // the widest a shadow spreads is at the fade's end: three radii and a half above its floor
        var spread = radius * (1f + (radius * 3f + 0.5f) * 0.15f);
        return camera.Sees(GlSpace.Point(middle), (high - low) * 0.5f + spread);
    }

    // the top of the nearest solid below the object's bottom (its own solid core aside), so the shadow lies on a
    // pavement or a roof as well as on the ground; a shadow over nothing falls to the scene's shadow plane
    internal static float FloorUnder(MeshRenderer renderer, RenderWorld world, PhysicsWorld physics, Vector3 bottom)
    {
        var version = renderer.Transform.Version;
        if (version == renderer.ShadowFloorVersion)
            return renderer.ShadowFloorY;
        renderer.ShadowFloorVersion = version;
        var from = bottom + new Vector3(0f, FloorSearch, 0f);
        renderer.ShadowFloorY = physics.RaycastSolid(new Slurp.Engine.Rendering.Ray(from, -Vector3.UnitY), out var hit, ignore: renderer.SceneObject) && hit.Point.Y > world.ShadowPlaneY
            ? hit.Point.Y
            : world.ShadowPlaneY;
        return renderer.ShadowFloorY;
    }

    private void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textures.Shadow.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 ground, float dx, float dz, float u, float v)
    {
        var p = GlSpace.Point(ground + new Vector3(dx, 0f, dz));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
