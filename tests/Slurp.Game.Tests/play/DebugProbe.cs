/*
 * Prints how the slime's body stretches during a held drag, once with the follower's wall active
 * and once with it switched off, so the two printouts can be compared. It asserts nothing; an
 * exception is what would fail it.
 */
using Slurp.Game.Tests.Support;
using Xunit.Abstractions;

namespace Slurp.Game.Tests.Play;

public sealed class DebugProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Probe(bool wall)
    {
        using var t = GameTestHost.Start();
        t.UntilPlaying();
        if (!wall) t.Follower().wall!.SceneObject.SetActive(false);
        var body = t.Slime().softBody!;
        t.Host.Input.Press(new(270, 200));
        t.Step();
        t.Host.Input.MoveTo(new(270, 320));
        for (var i = 0; i < 600; i++)
        {
            t.Step();
            if (i % 60 == 0)
            {
                var c = body.CenterOfMass;
                // The bounds start at ±99 so that the first particle replaces them; offsets are
                // taken from the centre of mass, which leaves the slime's travel out.
                float zmax = -99, zmin = 99, ymax = -99, xmax = -99;
                foreach (var p in body.Positions) { zmax = MathF.Max(zmax, p.Z - c.Z); zmin = MathF.Min(zmin, p.Z - c.Z); ymax = MathF.Max(ymax, p.Y - c.Y); xmax = MathF.Max(xmax, p.X - c.X); }
                output.WriteLine($"{wall} {i} c {c} front {zmax:0.00} back {zmin:0.00} top {ymax:0.00} side {xmax:0.00} wallz {t.Follower().wall!.LocalPosition.Z:0.00} active {t.Follower().wallActive}");
            }
        }
    }
}
