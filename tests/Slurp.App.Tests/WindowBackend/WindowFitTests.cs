using Slurp.Engine.Raylib.Internal;

namespace Slurp.App.Tests.WindowBackend;

/// <summary>The first window's size on a monitor's work area: the standard one where it fits with room for its frame,
/// else 9:16 and most of the height.</summary>
public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1920, 1040, 540, 960)] // a full-HD monitor less its panel
    [InlineData(1280, 1024, 540, 960)]
    [InlineData(2560, 1400, 540, 960)]
    [InlineData(1920, 1000, 478, 850)] // the standard window would touch the panel
    [InlineData(1366, 740, 354, 629)]
    [InlineData(1280, 720, 344, 612)]
    [InlineData(400, 800, 340, 604)] // a narrow screen: its width decides
    public void A_first_window_fits_its_work_area(int areaWidth, int areaHeight, int width, int height) =>
        Assert.Equal((width, height), WindowFit.First(areaWidth, areaHeight));
}
