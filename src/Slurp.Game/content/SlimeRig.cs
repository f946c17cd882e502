using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;
using Slurp.Game.Core;
using Slurp.Game.Play;

namespace Slurp.Game.Content;

/// <summary>Builds the slime: its root that grows, the jelly body with its skin and eyes, the follower with its touch
/// capsule and the wall behind a drag, the camera's target point and the effects of a clear.</summary>
/// <remarks>Everything below the root scales with it, so a slime of size 10 is ten times as wide and pushes and is pushed
/// as a small one is.</remarks>
public static class SlimeRig
{
    /// <summary>The jelly's radius at scale 1; with the particles' own radius its skin lies just inside one unit, where the wall closes in to.</summary>
    public const float BodyRadius = 0.85f;

    /// <summary>The name of the rig's top object, which sits at the world origin.</summary>
    public const string RootName = "Player";

    /// <summary>How much more the drawn skin bends than the jelly body does.</summary>
    public const float SkinExaggeration = 2.4f;

    public static readonly Color JellyColor = Color.FromHex("#a35cff");

    /// <summary>The slime's jelly: softer and livelier than the engine's default, so it sags a little at rest, splats
    /// when it lands, squashes under a press and wobbles after a hop, yet settles within a second.</summary>
    public static readonly SoftBodyTuning Jelly = SoftBodyTuning.Default with { SoftestCompliance = 0.01f, DeformationDamping = 16f };

    public static PlayerRootController Build(GameEngine engine)
    {
        // the root's parent sits at the world origin, unturned and unscaled, as the growth's pivot rule expects
        var player = new SceneObject(RootName);
        var root = new SceneObject("PlayerRoot", player.Transform);
        var controller = root.AddComponent<PlayerRootController>();
        var solver = root.AddComponent<SoftBodySolver>();
        // weightless until the camera releases it; the root turns gravity on with the drip
        solver.Gravity = Vector3.Zero;
        solver.Tuning = Jelly;
        controller.solver = solver;
        controller.drip = Sounds.Drip;
        controller.gulp = Sounds.Gulp;

        var slime = BuildBody(root.Transform, engine);
        controller.slime = slime;

        slime.follower = BuildFollower(root.Transform, slime.Transform);
        var target = new SceneObject("CameraTarget", slime.Transform);
        // a little ahead of the slime, so a steering player sees more of where it goes
        target.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        slime.CameraTarget = target.Transform;

        var effects = new SceneObject("SlimeEffects", player.Transform);
        effects.AddComponent<FollowTarget>().target = slime.Transform;
        controller.clearParticle = ClearBurst(effects.Transform);
        controller.waterParticle = ClearSplash(effects.Transform);
        controller.gulpParticle = GulpBurst(effects.Transform);
        return controller;
    }

    private static SlimeController BuildBody(Transform root, GameEngine engine)
    {
        var obj = new SceneObject("Slime", root) { Tag = ItemController.PlayerTag };
        obj.Transform.Position = GameManager.SlimeSpawn;
        var body = obj.AddComponent<SoftBodyBody>();
        body.RestRadius = BodyRadius;
        var actor = obj.AddComponent<SoftBodyActor>();
        actor.Body = body;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = new Material("Jelly", JellyColor) { Jelly = true, Rim = 0.5f };
        renderer.CastsBlobShadow = true;
        var skin = obj.AddComponent<SoftBodySkin>();
        skin.Body = body;
        // the jelly is drawn bending more than it does: a press, a hop and a landing read at a glance
        skin.Exaggeration = SkinExaggeration;
        // the landing is watched before the squash that shows it, so a landing squashes the frame it happens
        var landing = obj.AddComponent<SlimeLanding>();
        landing.body = body;
        landing.landClip = Sounds.Land;
        var squash = obj.AddComponent<SlimeSquash>();
        squash.skin = skin;
        squash.landing = landing;

        var eyes = obj.AddComponent<SlimeEyes>();
        eyes.skin = skin;
        eyes.body = body;
        (eyes.leftEye, eyes.leftPupil) = Eye("LeftEye", obj.Transform, engine);
        (eyes.rightEye, eyes.rightPupil) = Eye("RightEye", obj.Transform, engine);

        var controller = obj.AddComponent<SlimeController>();
        controller.softBodyActor = actor;
        controller.softBody = body;
        return controller;
    }

    private static (Transform Eye, Transform Pupil) Eye(string name, Transform slime, GameEngine engine)
    {
        var eye = new SceneObject(name, slime);
        eye.Transform.LocalScale = new Vector3(0.42f);
        var white = eye.AddComponent<MeshRenderer>();
        white.Mesh = Meshes.Sphere;
        white.Material = MaterialCache.For(engine, Color.FromHex("#fffdf8"));
        var pupil = new SceneObject("Pupil", eye.Transform);
        pupil.Transform.LocalScale = new Vector3(0.56f);
        var dark = pupil.AddComponent<MeshRenderer>();
        dark.Mesh = Meshes.Sphere;
        dark.Material = MaterialCache.For(engine, Color.FromHex("#221433"));
        var shine = new SceneObject("Shine", pupil.Transform);
        shine.Transform.LocalPosition = new Vector3(-0.18f, 0.22f, -0.3f);
        shine.Transform.LocalScale = new Vector3(0.32f);
        var glint = shine.AddComponent<MeshRenderer>();
        glint.Mesh = Meshes.Sphere;
        glint.Material = new Material("Glint", Color.White) { Unlit = true };
        return (eye.Transform, pupil.Transform);
    }

    private static FollowerController BuildFollower(Transform root, Transform slime)
    {
        var obj = new SceneObject("Follower", root) { Tag = ItemController.PlayerTag };
        obj.Transform.Position = slime.Position;
        var follower = obj.AddComponent<FollowerController>();
        follower.targetPos = slime;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Height = 2f * BodyRadius;
        follower.capsuleCollider = capsule;

        var wallRoot = new SceneObject("WallRoot", obj.Transform);
        var wall = new SceneObject("Wall", wallRoot.Transform);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var box = wall.AddComponent<BoxCollider>();
        // its near face lies at the wall's own place, so "one unit away" means touching a slime of radius one
        box.Size = new Vector3(3f, 3f, 0.5f);
        box.Center = new Vector3(0f, 0f, 0.25f);
        var solid = wall.AddComponent<SoftBodyCollider>();
        solid.StaticFriction = 0f;
        // it jumps to a new side whenever the drag turns; swept, that jump would cut through the slime it turns around
        solid.Swept = false;
        follower.wallRoot = wallRoot.Transform;
        follower.wall = wall.Transform;
        return follower;
    }

    // the clear scales it by half the slime's size: small sparks, so a big slime's burst is still sparks, not a white-out
    private static ParticleEmitter ClearBurst(Transform parent) =>
        ParticleEmitter.On(new SceneObject("ClearParticle", parent), new ParticleLook(Burst: 90, Lifetime: 1.6f, Speed: 9f,
            Spread: 1f, StartSize: 0.5f, EndSize: 0.1f, StartColor: Palette.Gold, EndColor: Palette.Accent.WithAlpha(0f),
            Gravity: 4f, Additive: true));

    // the jelly's answer to the landmark landing in it: a ring of its own drops thrown up and out, paler as they fly
    private static ParticleEmitter GulpBurst(Transform parent) =>
        ParticleEmitter.On(new SceneObject("GulpParticle", parent), new ParticleLook(Burst: 70, Lifetime: 1f, Speed: 10f,
            Spread: 1f, StartSize: 0.75f, EndSize: 0.2f, StartColor: Color.Lerp(JellyColor, Color.White, 0.2f),
            EndColor: Color.Lerp(JellyColor, Color.White, 0.6f).WithAlpha(0f), Gravity: 16f));

    // the clear's splash of jelly drops, thrown up and out with the gold sparks; the bite's splash is the HUD's
    private static ParticleEmitter ClearSplash(Transform parent) =>
        ParticleEmitter.On(new SceneObject("ClearSplash", parent), new ParticleLook(Burst: 60, Lifetime: 1.1f, Speed: 11f,
            Spread: 0.55f, StartSize: 0.6f, EndSize: 0.2f, StartColor: JellyColor.WithAlpha(0.9f),
            EndColor: Color.FromHex("#d9c2ff").WithAlpha(0f), Gravity: 18f));
}
