using Slurp.Engine.SoftBody;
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

    /// <summary>The velocity change the steering gives during one frame.</summary>
    public static System.Numerics.Vector3 PushOfNextFrame(this GameTestHost game)
    {
        var before = game.Actor().GivenVelocityChange;
        game.Step();
        return game.Actor().GivenVelocityChange - before;
    }
}
