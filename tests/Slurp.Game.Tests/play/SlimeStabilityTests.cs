/*
 * Grows the slime over twenty seconds while a held drag presses it into a tall box, and checks
 * each particle of its soft body after each frame. The limits follow the current scale and
 * particle radius, so they widen as the slime grows. Two closing checks make sure that the slime
 * really met the wall and really grew, since the particle checks alone would also pass for a small
 * slime that stayed away from it.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;
using Slurp.Game.Content;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>The slime as the game builds it stays one piece of jelly, however it grows and whatever it is driven into.</summary>
public sealed class SlimeStabilityTests
{
    [Fact]
    public void Growing_from_1_to_20_while_steered_at_top_speed_into_a_wall_the_slime_stays_whole_frame_by_frame()
    {
        using var game = GameTestHost.Start();
        game.UntilPlaying();
        var wallObject = new SceneObject("Building");
        wallObject.Transform.Position = new Vector3(24f, 20f, 40f);
        // Centred at X 24 and 6 wide, the box has its near face at X 21, in the path of a drag to
        // the right.
        var wall = wallObject.AddComponent<BoxCollider>();
        wall.Size = new Vector3(6f, 40f, 160f);
        wallObject.AddComponent<SoftBodyCollider>();
        var body = game.Slime().softBody!;
        var from = new Vector2(270, 300);
        game.Host.Input.Press(from);
        game.Step();
        game.Host.Input.MoveTo(from + new Vector2(300, 0));

        var frames = 20 * 60;
        var reachedWall = false;
        for (var frame = 0; frame < frames; frame++)
        {
            // Each call adds to the size: 1200 shares of 19/1200 make 19, for a target scale of
            // 20.
            game.Game.SetMerge(19f / frames);
            game.Step();
            var scale = game.Root().Transform.LocalScale.X;
            var rest = SlimeRig.BodyRadius * scale;
            var center = body.CenterOfMass;
            var radius = body.ParticleRadius;
            foreach (var p in body.Positions)
            {
                // A NaN or infinite coordinate makes the sum non-finite, so one test covers the
                // three axes.
                Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"frame {frame}: a particle is lost");
                Assert.True(Vector3.Distance(p, center) <= 2f * rest, $"frame {frame}: torn, a particle {Vector3.Distance(p, center)} from the centre at rest radius {rest}");
                Assert.True(p.Y >= -radius, $"frame {frame}: a particle at {p.Y} sank into the ground");
                Assert.True(p.X <= wall.Bounds.Min.X + radius, $"frame {frame}: a particle at {p.X} went into the wall");
            }
            reachedWall |= body.Bounds.Max.X >= wall.Bounds.Min.X - 0.5f;
        }
        Assert.True(reachedWall, "the slime should have been pressed against the wall");
        Assert.True(game.Root().Transform.LocalScale.X > 15f, $"grown to {game.Root().Transform.LocalScale.X}");
    }
}
