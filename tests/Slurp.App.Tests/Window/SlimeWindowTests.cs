using Slurp.App.Tests.Support;
using static Slurp.App.Tests.Window.PictureMeasures;

namespace Slurp.App.Tests.Window;

/// <summary>The slime as the window draws it: a lit jelly blob where the follow camera keeps it.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class SlimeWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-slime-window-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void At_rest_the_slime_sits_below_the_middle_of_the_screen_lit_from_the_sun_side()
    {
        var picture = WindowPictures.Take(_data, save: null, "6.5", ["--click", "270,560@1"])["6.5s"];

        // the slime is found in the middle band of the screen, where the follow camera keeps it
        int x0 = int.MaxValue, x1 = -1, y0 = int.MaxValue, y1 = -1, count = 0;
        for (var y = 400; y < 900; y++)
            for (var x = 100; x < 440; x++)
                if (Jelly(picture.At(x, y)))
                {
                    count++;
                    (x0, x1, y0, y1) = (Math.Min(x0, x), Math.Max(x1, x), Math.Min(y0, y), Math.Max(y1, y));
                }
        Assert.True(count > 1500, $"only {count} pixels of jelly in the middle of the screen");
        Assert.InRange((x0 + x1) / 2, 230, 310);

        // the sun stands high to the right: the quarter of the jelly turned to it is brighter than the one turned away
        int w = x1 - x0, h = y1 - y0;
        var lit = Brightness(picture, x1 - w / 2, x1 - w / 10, y0 + h / 10, y0 + h / 2);
        var shaded = Brightness(picture, x0 + w / 10, x0 + w / 2, y1 - h / 2, y1 - h / 10);
        Assert.True(lit > shaded * 1.11, $"lit side {lit:0} against shaded side {shaded:0}");
    }

    [WindowFact]
    public void A_press_squashes_the_drawn_jelly_flatter_and_wider_than_it_stands_at_rest()
    {
        // past the tutorial, whose hint stands by the slime; a press held far from it, so the touch marker never covers it
        var shots = WindowPictures.Take(_data, """{"format":"slurp-store","version":1,"ints":{"stageLevel":2,"lastStageLevel":1},"floats":{}}""",
            "5.9,6.02", ["--click", "270,560@1", "--drag", "60,150:60,150@6-8"]);

        var rest = Outline(shots["5.9s"]);
        var pressed = Outline(shots["6.02s"]);
        Assert.True(rest.Width > 40, $"the slime is {rest.Width} px wide at rest");
        // the camera looks down on it, so a squash shows mostly as the outline widening
        Assert.True(pressed.Ratio < rest.Ratio * 0.88,
            $"height over width {pressed.Ratio:0.00} on the press against {rest.Ratio:0.00} at rest");
    }

    [WindowFact]
    public void A_bite_bursts_drops_beyond_the_slime_that_fly_for_more_than_a_third_of_a_second()
    {
        // the built-in player steers into the first props; pictures every tenth of a second catch the bites
        var moments = Enumerable.Range(0, 50).Select(i => (6 + i * 0.1).ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var shots = WindowPictures.Take(_data, """{"format":"slurp-store","version":1,"ints":{"stageLevel":2,"lastStageLevel":1},"floats":{}}""",
            string.Join(",", moments), ["--autoplay"], timeoutSeconds: 120);
        // the pictures are named by the moment as the game writes it: "6s", "6.1s", …
        var drops = shots.OrderBy(s => double.Parse(s.Key.TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture))
            .Select(s => DropsBeyond(s.Value)).ToList();

        // a burst: from next to nothing (a tenth of its most, at most: the jelly's own wobble shows a few pixels) to many
        // drops, still there 0.4 s on, and down to a tenth of its most again within a second and a quarter, though the
        // next bite's drops may already fly by then (scenery of a like lilac does not come and go so)
        int Quiet(int i) => Math.Max(10, drops.Skip(i).Take(5).Max() / 10);
        var bursts = Enumerable.Range(3, drops.Count - 15).Count(i =>
            drops[i] > 100 && drops.Skip(i - 3).Take(3).Min() <= Quiet(i) && drops[i + 4] > 15
            && drops.Skip(i + 5).Take(8).Min() <= Quiet(i));
        Assert.True(bursts > 0, $"no splash of drops beyond the slime that lasts: {string.Join(' ', drops)}");
    }

    [WindowFact]
    public void No_frame_of_the_drop_shows_the_ufo_over_the_slime()
    {
        // the camera glides down to the slime hanging under the craft, which lets it drop and flies off
        var moments = Enumerable.Range(0, 18).Select(i => (3.3 + i * 0.1).ToString("0.0#", System.Globalization.CultureInfo.InvariantCulture));
        var shots = WindowPictures.Take(_data, """{"format":"slurp-store","version":1,"ints":{"stageLevel":2,"lastStageLevel":1},"floats":{}}""",
            string.Join(",", moments), ["--click", "270,560@1.5"]);

        var seen = 0;
        foreach (var (moment, picture) in shots)
        {
            var (x0, y0, x1, y1) = JellyBox(picture);
            if (x1 - x0 < 20)
                continue;
            seen++;
            // the saucer's pale blue-grey hull and its glass dome (bluer than the eyes' whites and greener than red, unlike the jelly's lilac shine), inside the slime's box
            var hull = 0;
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    if (picture.At(x, y) is var p && !Jelly(p) && p.B > 180 && p.G > 160 && p.B - p.R > 28 && p.G >= p.R)
                        hull++;
            Assert.True(hull < 25, $"at {moment} {hull} pixels of the UFO lie over the slime");
        }
        Assert.True(seen >= 10, $"the slime was seen in only {seen} frames of the drop");
    }

    // the drops' pale lilac around the slime, outside the box of its jelly (the jelly's own shine is redder)
    private static int DropsBeyond(Picture picture)
    {
        var (x0, y0, x1, y1) = JellyBox(picture);
        if (x1 < 0)
            return 0;
        var count = 0;
        for (var y = Math.Max(0, y0 - 120); y < Math.Min(picture.Height, y1 + 120); y++)
            for (var x = Math.Max(0, x0 - 120); x < Math.Min(picture.Width, x1 + 120); x++)
            {
                if (x >= x0 && x <= x1 && y >= y0 && y <= y1)
                    continue;
                var p = picture.At(x, y);
                if (p.B > 170 && p.B - p.G > 40 && p.R > p.G && p.R < 215)
                    count++;
            }
        return count;
    }

    private static (int Width, double Ratio) Outline(Picture picture)
    {
        var (x0, y0, x1, y1) = JellyBox(picture);
        var width = x1 - x0 + 1;
        return (width, width <= 0 ? 0 : (y1 - y0 + 1) / (double)width);
    }

    private static double Brightness(Picture picture, int x0, int x1, int y0, int y1)
    {
        double sum = 0;
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = picture.At(x, y);
                if (!Jelly(p))
                    continue;
                sum += p.R + p.G + p.B;
                count++;
            }
        return count == 0 ? 0 : sum / count;
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
