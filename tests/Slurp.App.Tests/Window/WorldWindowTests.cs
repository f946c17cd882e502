using Slurp.App.Tests.Support;
using Slurp.Game.Content;

namespace Slurp.App.Tests.Window;

/// <summary>The world as a wide window frames it: the city runs on to a sea and a horizon, never into a pale void.</summary>
[Trait("Category", "Window")]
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

    [WindowFact]
    public void The_landmarks_marker_never_reaches_into_the_top_bar_in_the_opening_shot_or_in_play()
    {
        // the tutorial's landmark stands in view from the start, its marker over it at the top of the opening shot
        var shots = WindowPictures.Take(_data, save: null, "2.5,3,3.5,5.5", ["--click", "270,560@1.5"]);

        foreach (var (moment, picture) in shots)
        {
            // the bar is 380 of the reference screen's 1920 pixels
            var bar = 380 * picture.Height / 1920;
            var accent = (Palette.Accent.RByte, Palette.Accent.GByte, Palette.Accent.BByte);
            var inBar = picture.ShareLike(accent, 0, 0, picture.Width, bar, 30) * picture.Width * bar;
            Assert.True(inBar < 40, $"at {moment} {inBar:0} pixels of the marker lie in the top bar");
            // while the landmark stands in view (the opening shot's first second) its marker is to be seen below the bar;
            // later the landmark leaves the view at the top and its marker with it
            var below = picture.ShareLike(accent, 0, bar, picture.Width, picture.Height, 30) * picture.Width * (picture.Height - bar);
            if (moment is "2.5s" or "3s")
                Assert.True(below > 1500, $"at {moment} only {below:0} pixels of the marker are to be seen");
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
