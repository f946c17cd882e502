using Slurp.Engine.SoftBody;
using Slurp.Game.Content;
using Slurp.Game.Play;

namespace Slurp.Game.Tests.Support;

/// <summary>The parts of the slime rig in a running game scene, looked up afresh (a reload builds new ones).</summary>
public static class SlimeParts
{
    public static T Find<T>(this GameTestHost game) where T : class
    {
        game.Engine.MakeCurrent();
        return game.Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
    }

    public static SlimeController Slime(this GameTestHost game) => game.Find<SlimeController>();

    public static PlayerRootController Root(this GameTestHost game) => game.Find<PlayerRootController>();

    public static FollowerController Follower(this GameTestHost game) => game.Find<FollowerController>();

    public static MainCameraController CameraMan(this GameTestHost game) => game.Find<MainCameraController>();

    public static SoftBodyActor Actor(this GameTestHost game) => game.Slime().softBodyActor!;

    /// <summary>Runs until the opening camera has reached the slime and play has been started, as a tap on the title does.</summary>
    public static void UntilPlaying(this GameTestHost game)
    {
        game.UntilTitle();
        game.Host.RunUntil(() => game.Game.isRelease, 1200);
        game.Game.SetGameStart(true);
        // let the dropped slime settle on the ground
        game.RunSeconds(1.5);
    }

    /// <summary>Grows the slime to a size a little each frame, as swallowing does (a jump to a big size would throw it
    /// off the ground it grows into), and runs until it rests on the ground again.</summary>
    public static void GrowAndSettle(this GameTestHost game, float size)
    {
        var frames = Math.Max(1, (int)(size / 4f / game.Engine.Clock.DeltaTime));
        for (var frame = 0; frame < frames; frame++)
        {
            game.Game.SetMerge(size / frames);
            game.Step();
        }
        game.Game.SetMerge(size - game.Game.mergeSize);
        var body = game.Slime().softBody!;
        var root = game.Root().Transform;
        if (!game.Host.RunUntil(() => MathF.Abs(body.Velocity.Y) < 0.2f && body.CenterOfMass.Y < SlimeRig.BodyRadius * 1.2f * root.LocalScale.X,
                (int)(20 / game.Engine.Clock.DeltaTime)))
            throw new InvalidOperationException($"the slime grown to {size} did not settle");
    }

    /// <summary>The velocity change the steering gives during one frame.</summary>
    public static System.Numerics.Vector3 PushOfNextFrame(this GameTestHost game)
    {
        var before = game.Actor().GivenVelocityChange;
        game.Step();
        return game.Actor().GivenVelocityChange - before;
    }
}
