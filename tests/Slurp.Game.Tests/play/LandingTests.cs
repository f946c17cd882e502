/*
 * Follows the slime's fall into the stage and checks what its landing sets off. A listener on the
 * landing event records the time, the fall speed and the height of the body's underside at that
 * moment, while the test steps the game and samples the skin's stretch or the camera. The listener
 * is attached at the title, before the release, so the drop itself is caught. Both tests then pick
 * out the one landing at or above the heard threshold, which lets softer touches be recorded
 * without failing them.
 */
using System.Numerics;
using Slurp.Engine.SoftBody;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>The slime's landings: found once, where the body meets the ground, and shown by the squash, the camera and
/// the thud.</summary>
public sealed class LandingTests
{
    private sealed record Landing(double At, float Fall, float Lowest);

    private static List<Landing> Watch(GameTestHost game)
    {
        var landings = new List<Landing>();
        var body = game.Slime().softBody!;
        // The handler runs inside the game's step, so the underside is measured at the instant of
        // landing rather than at the end of the frame. The returned list keeps filling as the
        // caller steps on.
        game.Find<SlimeLanding>().Landed += fall => landings.Add(new(game.Engine.Clock.Time, fall, Lowest(body)));
        return landings;
    }

    private static float Lowest(SoftBodyBody body)
    {
        var lowest = float.MaxValue;
        foreach (var p in body.Positions)
            lowest = MathF.Min(lowest, p.Y - body.ParticleRadius);
        return lowest;
    }

    [Fact]
    public void The_drop_into_the_stage_lands_once_on_the_ground_with_one_thud_and_a_squash_and_a_press_makes_no_thud()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        var landings = Watch(game);
        var skin = game.Slime().GetComponent<SoftBodySkin>()!;
        game.Host.RunUntil(() => game.Root().start, 1200);
        var sounds = game.Sounds.Clips.Count;
        var squashed = float.MaxValue;
        var stretchInTheAir = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            // The list is read after the step, so the frame in which the landing is reported
            // already counts toward the squash, not toward the fall.
            if (landings.Count == 0)
                stretchInTheAir = MathF.Min(stretchInTheAir, skin.Stretch);
            else
                squashed = MathF.Min(squashed, skin.Stretch);
        }

        // the drop: every frame of the fall, those with no physics step among them, is the fall; one landing ends it
        var hard = Assert.Single(landings, l => l.Fall >= SlimeLanding.HeardFall);
        Assert.InRange(hard.Fall, 8f, 16f);
        Assert.True(hard.Lowest < 0.15f, $"landed with its lowest point {hard.Lowest} above the ground");
        Assert.True(stretchInTheAir >= 1f, $"the falling jelly was drawn squashed ({stretchInTheAir}) before it landed");
        Assert.True(squashed < 0.85f, $"the landing drew the jelly no flatter than {squashed}");
        Assert.Equal(1, game.Sounds.Since(sounds).Count(c => c == "land"));

        // Play is started and given a second to settle before the sounds are counted again, so the
        // thud of the drop cannot be taken for one made by the tap.
        game.Game.SetGameStart(true);
        game.RunSeconds(1);
        sounds = game.Sounds.Clips.Count;
        game.Tap(new Vector2(270, 480));
        game.RunSeconds(1);
        Assert.DoesNotContain("land", game.Sounds.Since(sounds));
    }

    [Fact]
    public void A_hard_landing_dips_the_camera_a_little_below_its_glide_and_the_dip_is_gone_within_half_a_second()
    {
        using var game = GameTestHost.Start();
        game.UntilTitle();
        var landings = Watch(game);
        var camera = game.CameraMan();
        game.Host.RunUntil(() => game.Root().start, 1200);
        // where the camera would be without the dip: its own glide toward its target, step by step
        var glide = camera.Transform.Position;
        var dips = new List<(double At, float Dip)>();
        for (var frame = 0; frame < 150; frame++)
        {
            game.Step();
            // Repeats the camera's easing without the dip: each step closes twice the frame time's
            // share of the gap, 1/30 of it at 60 frames a second. It must use the target as it
            // stands after the step, or the two paths would drift apart.
            glide -= (glide - camera.targetPos) * 2f * (float)game.Engine.Clock.DeltaTime;
            dips.Add((game.Engine.Clock.Time, glide.Y - camera.Transform.Position.Y));
        }

        var landed = Assert.Single(landings, l => l.Fall >= SlimeLanding.HeardFall).At;
        Assert.All(dips.Where(d => d.At < landed), d => Assert.Equal(0f, d.Dip, 3));
        var deepest = dips.Max(d => d.Dip);
        Assert.InRange(deepest, 0.15f, 1f);
        // The limit scales with the dip itself: if the deepest was 0.4, the camera must be within
        // 0.02 of its glide half a second after landing.
        Assert.All(dips.Where(d => d.At > landed + 0.5), d => Assert.True(MathF.Abs(d.Dip) < 0.05f * deepest, $"still {d.Dip} off at {d.At - landed:0.00} s"));
    }
}
