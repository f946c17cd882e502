using System.Globalization;
using System.Numerics;
using Slurp.App.Tests.Support;
using Slurp.Engine.Hosting;
using Slurp.Tools.Scenes;

namespace Slurp.Tools.Tests;

/// <summary>The DisplayCheck scene in a real window: what it draws, and a scripted click on its button.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowDisplayCheckTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-check-" + Guid.NewGuid().ToString("N"));

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_scene_draws_sky_ground_boxes_on_their_sides_legible_text_and_the_button_takes_a_scripted_click()
    {
        var shots = Path.Combine(_data, "shots");
        // the button's centre in a 540×960 window is half its reference position
        var button = DisplayCheckHud.ButtonCenter * 0.5f;
        var click = string.Create(CultureInfo.InvariantCulture, $"{button.X},{button.Y}@1");

        var run = AppProcess.Run(
            ["--scene", "DisplayCheck", "--frame-time", "0.0166666667", "--data-dir", _data,
             "--screenshot-dir", shots, "--screenshot-at", "0.5,1.5", "--click", click],
            virtualDisplay: true, timeoutSeconds: 50);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains(DisplayCheck.ClickedMessage, run.Output);
        // the button took the press: the tap area beneath it never heard of it
        Assert.DoesNotContain(DisplayCheck.BackgroundMessage, run.Output);
        Assert.Contains(DisplayCheck.ClickedMessage, File.ReadAllText(Path.Combine(_data, "slurp.log")));

        var before = Png.Read(Path.Combine(shots, "screenshot-0.5s.png"));
        Assert.Equal((540, 960), (before.Width, before.Height));

        // sky above, blue at the top; grass below, at the edges beside the panel
        var sky = before.At(12, 200);
        Assert.True(sky.B > sky.R + 30 && sky.B > 200, $"sky {sky}");
        var grass = before.At(8, 950);
        Assert.True(grass.G > grass.R + 20 && grass.G > grass.B + 40, $"grass {grass}");

        // the red box stands left of the centre, the blue one right of it
        var (redLeft, redRight) = CountBySide(before, Like(DisplayCheck.Red));
        var (blueLeft, blueRight) = CountBySide(before, Like(DisplayCheck.Blue));
        Assert.True(redLeft > 3000 && redRight < redLeft / 20, $"red pixels: {redLeft} left, {redRight} right");
        Assert.True(blueRight > 3000 && blueLeft < blueRight / 20, $"blue pixels: {blueLeft} left, {blueRight} right");

        // the blue box turns its inner side away from the sun and its front toward it: lighting tells the two apart
        var (away, toward) = EndsOf(before, Like(DisplayCheck.Blue), x0: 270, y0: 470, y1: 540);
        Assert.True(toward > away * 1.15, $"the blue box's front is {toward:F0} bright and its side turned from the sun {away:F0}");

        // the title is drawn as letters: along its middle, outline and fill alternate many times
        Assert.True(Alternations(before, y: 62, x0: 90, x1: 450) >= 20, "the title does not read as letters");

        // a label half way through its fade is a paler label, its fill still near its own colour, not a dark smudge
        var (fadingAt, fadingSize) = DisplayCheckHud.FadingBox;
        var fill = DisplayCheckHud.FadingColor;
        var bright = 0;
        for (var y = (int)(fadingAt.Y / 2); y < (int)((fadingAt.Y + fadingSize.Y) / 2); y++)
            for (var x = (int)(fadingAt.X / 2); x < (int)((fadingAt.X + fadingSize.X) / 2); x++)
            {
                var p = before.At(x, y);
                if (Math.Max(Math.Abs(p.R - fill.RByte), Math.Max(Math.Abs(p.G - fill.GByte), Math.Abs(p.B - fill.BByte))) <= 40)
                    bright++;
            }
        Assert.True(bright > 400, $"only {bright} pixels of the half-faded label near its full colour");

        // after the click the orange button has turned green
        var after = Png.Read(Path.Combine(shots, "screenshot-1.5s.png"));
        var beforeButton = before.At((int)button.X - 120, 960 - (int)button.Y);
        var afterButton = after.At((int)button.X - 120, 960 - (int)button.Y);
        Assert.True(beforeButton.R > 200 && beforeButton.G is > 100 and < 180, $"button before {beforeButton}");
        Assert.True(afterButton.G > 150 && afterButton.R < 100, $"button after {afterButton}");
    }

    private static Func<(byte R, byte G, byte B, byte A), bool> Like(Slurp.Engine.Rendering.Color c)
    {
        // lit faces are brighter or darker than the colour itself, but keep its hue
        var (r, g, b) = (c.R, c.G, c.B);
        return p =>
        {
            var sum = p.R + p.G + p.B + 1f;
            return Math.Abs(p.R / sum - r / (r + g + b)) < 0.08 && Math.Abs(p.B / sum - b / (r + g + b)) < 0.08 && sum > 120;
        };
    }

    private static (int Left, int Right) CountBySide(Picture picture, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        int left = 0, right = 0;
        // the band of the 3D view between the legend and the panel
        for (var y = 300; y < 600; y++)
            for (var x = 0; x < picture.Width; x++)
                if (match(picture.At(x, y)))
                {
                    if (x < picture.Width / 2)
                        left++;
                    else
                        right++;
                }
        return (left, right);
    }

    /// <summary>Mean brightness of the matching pixels in the left and the right fifth of their span across a band.</summary>
    private static (double Left, double Right) EndsOf(Picture picture, Func<(byte R, byte G, byte B, byte A), bool> match, int x0, int y0, int y1)
    {
        var xs = new List<(int X, int Brightness)>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < picture.Width; x++)
                if (picture.At(x, y) is var p && match(p))
                    xs.Add((x, p.R + p.G + p.B));
        Assert.NotEmpty(xs);
        int min = xs.Min(p => p.X), max = xs.Max(p => p.X), fifth = (max - min) / 5;
        return (xs.Where(p => p.X <= min + fifth).Average(p => p.Brightness), xs.Where(p => p.X >= max - fifth).Average(p => p.Brightness));
    }

    private static int Alternations(Picture picture, int y, int x0, int x1)
    {
        var changes = 0;
        bool? dark = null;
        for (var x = x0; x < x1; x++)
        {
            var p = picture.At(x, y);
            var isDark = p.R + p.G + p.B < 300;
            if (dark is { } was && was != isDark)
                changes++;
            dark = isDark;
        }
        return changes;
    }

    [Theory]
    [InlineData(true, DisplayCheck.ClickedMessage)]
    [InlineData(false, DisplayCheck.BackgroundMessage)]
    public void In_the_display_check_a_press_on_the_button_clicks_it_and_one_beside_it_reaches_the_tap_area(bool onButton, string heard)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        DeveloperScenes.Install(host.Engine);
        host.LoadScene(DisplayCheck.SceneName);
        host.Step();
        var at = onButton ? DisplayCheckHud.ButtonCenter * 0.5f : new Vector2(270, 700);

        host.Input.Tap(at);
        host.RunFrames(2);

        Assert.Equal([heard], host.Log.Messages().Where(m => m.StartsWith("DisplayCheck", StringComparison.Ordinal)));
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
