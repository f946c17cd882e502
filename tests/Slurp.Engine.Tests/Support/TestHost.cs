using Slurp.Engine.Core;
using Slurp.Engine.Hosting;

namespace Slurp.Engine.Tests.Support;

/// <summary>A headless host with an empty scene, at 60 frames per second unless told otherwise.</summary>
public static class TestHost
{
    public static HeadlessHost Create(double frameTime = Clock.StandardFrameTime, string? dataFolder = null) =>
        new(new HeadlessOptions { FrameTime = frameTime, PlayerDataFolder = dataFolder });

    public static List<string> Journal(this HeadlessHost host) => Support.Journal.Of(host.Engine);

    /// <summary>The journal's entries for one object, without its prefix.</summary>
    public static List<string> For(this HeadlessHost host, string name) =>
        host.Journal().Where(e => e.StartsWith(name + ":", StringComparison.Ordinal)).Select(e => e[(name.Length + 1)..]).ToList();

    public static T Add<T>(this SceneObject obj) where T : Component, new() => obj.AddComponent<T>();
}
