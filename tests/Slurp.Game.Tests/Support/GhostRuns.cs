using System.Numerics;
using Slurp.Game.Ghost;

namespace Slurp.Game.Tests.Support;

/// <summary>Kept runs made to a known shape, written as the game keeps them (the app's tests share it).</summary>
public static class GhostRuns
{
    /// <summary>Where a circling ghost is at a time: once round a circle of radius 12 about the landing spot every 8 s,
    /// growing from scale 1 by a quarter a second and breathing in its squash.</summary>
    public static GhostFrame Circling(double seconds)
    {
        var angle = seconds * Math.Tau / 8;
        return new GhostFrame(new Vector3((float)(12 * Math.Sin(angle)), 1.2f, (float)(12 * (1 - Math.Cos(angle)))),
            (float)(1 + seconds / 4), (float)(1 + 0.15 * Math.Sin(seconds * 5)));
    }

    /// <summary>A run of <paramref name="clearSeconds"/> along <see cref="Circling"/>, kept every 1/30 s.</summary>
    public static GhostRun CirclingRun(string stage, float clearSeconds)
    {
        var count = (int)(clearSeconds * GhostRun.FramesPerSecond) + 1;
        var frames = new GhostFrame[count];
        for (var k = 0; k < count; k++)
            frames[k] = Circling(k / (double)GhostRun.FramesPerSecond);
        return new GhostRun(stage, 3, clearSeconds, frames);
    }

    /// <summary>Writes a run into a data folder as the game keeps it.</summary>
    public static string Keep(string dataFolder, GhostRun run)
    {
        var path = GhostFile.PathOf(dataFolder, run.Stage);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, GhostFormat.Write(run));
        return path;
    }
}
