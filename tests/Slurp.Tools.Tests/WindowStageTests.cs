using Slurp.App.Tests.Support;

namespace Slurp.Tools.Tests;

/// <summary>A shipped stage in the window: the city from the sky with the pin over its landmark.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class WindowStageTests : IDisposable
{
    private static readonly (byte, byte, byte) Accent = (0xFF, 0x7A, 0x59);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-stage-window-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_opening_shot_of_a_stage_shows_its_city_under_the_pin_over_the_landmark()
    {
        var picture = WindowPictures.Take(_data, save: null, "1", ["--scene", "StageTour1"])["1s"];

        // the shot looks straight at the marker, so its pin stands in the middle of the window
        Assert.True(picture.ShareLike(Accent, 250, 462, 290, 505) > 0.1, "the landmark's pin is in the middle");
        var sky = picture.At(270, 40);
        Assert.True(picture.ShareUnlike((sky.R, sky.G, sky.B), 100, 560, 440, 760, 20) > 0.9, "the city fills the ground below it");
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
