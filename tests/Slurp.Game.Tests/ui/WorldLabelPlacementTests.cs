using System.Numerics;
using Slurp.Engine.Rendering;
using Slurp.Game.Core;
using Slurp.Game.Play;
using Slurp.Game.Tests.Support;
using Slurp.Game.UI;

namespace Slurp.Game.Tests.ui;

/// <summary>A label over a thing in the world slides down out of the top bar while the camera would put it there, and
/// stands over its thing again as soon as the camera lets it.</summary>
public sealed class WorldLabelPlacementTests
{
    [Fact]
    public void The_landmarks_marker_slides_below_the_top_bar_and_goes_back_over_the_landmark_once_the_view_allows()
    {
        using var game = GameTestHost.Start(s => s.SetInt(SavedKeys.StageLevel, 1));
        game.Step();
        var labels = new List<WorldLabelPlacement>();
        game.Stage!.GetComponentsInChildren(labels, includeInactive: true);
        var marker = labels.Single(p => p.SceneObject.Name == "LandmarkMarker");
        var home = marker.Transform.LocalPosition;
        game.UntilTitle();
        game.Game.SetGameStart(true);
        // the camera is the test's: set where it looks from, straight ahead, and held there
        var camera = Camera.Main!;
        camera.GetComponent<MainCameraController>()!.Enabled = false;
        camera.Transform.Rotation = Quaternion.Identity;
        var over = marker.Transform.Parent!.TransformPoint(home);
        var distance = 80f;
        var halfHeight = distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float Top() => camera.WorldToScreenPoint(marker.Transform.Position + camera.Transform.Up * marker.reach).Y;
        var bar = game.Engine.Screen.Height - WorldLabelPlacement.TopBar * MathF.Min(game.Engine.Screen.Width / 1080f, game.Engine.Screen.Height / 1920f);

        // the marker high in the view: its top would reach into the bar
        camera.Transform.Position = over + new Vector3(0, -halfHeight * 0.6f, -distance);
        game.RunFrames(2);
        Assert.NotEqual(home, marker.Transform.LocalPosition);
        Assert.InRange(Top(), bar - 1f, bar + 1f);

        // the marker in the middle of the view: it stands where it belongs again
        camera.Transform.Position = over + new Vector3(0, 0, -distance);
        game.RunFrames(2);
        Assert.Equal(home, marker.Transform.LocalPosition);
        Assert.True(Top() < bar, "the marker keeps out of the bar");
    }
}
