using System.Numerics;
using Slurp.Engine.Rendering;
using Slurp.Engine.SoftBody;
using Slurp.Game.Core;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;

namespace Slurp.Game.Tests.play;

/// <summary>The landmark as the slime gulps it: drawn into the jelly, while its body goes the way every swallowed item does.</summary>
public sealed class LandmarkGulpTests
{
    [Theory]
    [InlineData(1)] // a windmill, taller than wide, its sails turning
    [InlineData(4)] // a ferris wheel, wider than the slime that can just swallow it
    public void From_its_landing_the_landmark_is_drawn_wholly_inside_the_jelly_while_its_body_keeps_falling_and_shrinking(int level)
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, level));
        game.UntilPlaying();
        var landmark = FindLandmark(game);
        game.GrowAndSettle(landmark.minSize);
        var skin = game.Slime().GetComponent<SoftBodySkin>()!;
        var body = game.Slime().softBody!;
        var own = landmark.GetComponent<MeshRenderer>()!;

        var sounds = game.Sounds.Clips.Count;
        landmark.Swallow();
        Assert.True(game.Game.isGameClear);
        var dt = (float)game.Engine.Clock.DeltaTime;
        var landed = 0;
        var gulpHeardAt = new List<float>();
        for (var age = 0f; age < 1.4f; age += dt)
        {
            var scale = landmark.Transform.LocalScale.X;
            var heard = game.Sounds.Clips.Count;
            game.Step();
            if (game.Sounds.Since(heard).Contains("gulp"))
                gulpHeardAt.Add(age + dt);
            // the body: gravity kept, and the shrink of 75 % a second every swallowed prop has
            Assert.True(landmark.thisRigid!.UseGravity);
            Assert.Equal(scale - scale * 0.75f * dt, landmark.Transform.LocalScale.X, 4);
            if (age < LandmarkGulp.PullTime + dt)
                continue;
            Assert.False(own.Enabled, "the model is drawn only where the gulp puts it");
            var drawn = landmark.Transform.Children.Select(c => c.SceneObject.GetComponent<MeshRenderer>()).Single(r => r is not null)!;
            foreach (var vertex in drawn.Mesh!.Vertices)
            {
                var point = drawn.Transform.TransformPoint(vertex);
                var from = point - body.CenterOfMass;
                var skinAt = Vector3.Distance(skin.SurfacePoint(from), body.CenterOfMass);
                Assert.True(from.Length() < skinAt, $"{age:0.00} s after the swallow a corner of the landmark stands {from.Length():0.00} from the middle, the skin {skinAt:0.00}");
            }
            landed++;
        }
        Assert.True(landed > 30, $"the landmark was drawn in the slime on only {landed} frames");
        // the gulp is heard once, as the landmark lands in the middle, not at the swallow (the fanfare's moment)
        var at = Assert.Single(gulpHeardAt);
        Assert.InRange(at, LandmarkGulp.PullTime, LandmarkGulp.PullTime + 2 * dt);
        Assert.Single(game.Sounds.Since(sounds), c => c == "gulp");
    }

    private static ItemController FindLandmark(GameTestHost game)
    {
        var items = new List<ItemController>();
        game.Stage!.GetComponentsInChildren(items);
        return items.Single(i => i.landmark is not null);
    }
}
