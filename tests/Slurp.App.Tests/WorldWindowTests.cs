using Slurp.App.Tests.Support;
using Slurp.Game.Content;

namespace Slurp.App.Tests;

/// <summary>The world as a wide window frames it: the city runs on to a sea and a horizon, never into a pale void.</summary>
[Collection(WindowCollection.Name)]
public sealed class WorldWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-world-window-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void At_960_by_640_the_sides_of_the_title_the_opening_shot_and_play_show_scenery_not_the_horizon_colour()
    {
        var shots = WindowPictures.Take(_data, """{"format":"slurp-store","version":1,"ints":{"stageLevel":2,"lastStageLevel":1},"floats":{}}""",
            "1.2,3,5.5", ["--window-size", "960x640", "--click", "480,300@1.5"]);

        foreach (var (moment, picture) in shots)
        {
            Assert.Equal((960, 640), (picture.Width, picture.Height));
            // the left and right strips, between the top bar and the banner
            foreach (var x0 in new[] { 0, 900 })
            {
                var horizon = Palette.Skies.Max(sky => picture.ShareLike((sky.Bottom.RByte, sky.Bottom.GByte, sky.Bottom.BByte), x0, 120, x0 + 60, 560, 14));
                Assert.True(horizon < 0.05, $"at {moment} {horizon:P0} of the strip from x {x0} is the sky's horizon colour");
            }
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
