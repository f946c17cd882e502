using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Window;

/// <summary>What the window tests measure in a picture: the slime's jelly, colours by hue, and contrast as the eye sees it.</summary>
internal static class PictureMeasures
{
    /// <summary>The jelly's purple, whatever it is seen against: blue well above green, red above green.</summary>
    public static bool Jelly((byte R, byte G, byte B, byte A) p) => p.B - p.G > 60 && p.R - p.G > 25;

    /// <summary>The box of the jelly around the middle of its pixels, its deep purple only, so the UFO's pink lights and
    /// the drops it throws do not stretch it; (0, 0, -1, -1) when there is none.</summary>
    public static (int X0, int Y0, int X1, int Y1) JellyBox(Picture picture, int fromRow = 200, int toRow = 900)
    {
        var xs = new List<int>();
        var ys = new List<int>();
        for (var y = fromRow; y < Math.Min(toRow, picture.Height); y++)
            for (var x = 0; x < picture.Width; x++)
                if (picture.At(x, y) is var p && Jelly(p) && p.B - p.G > 90)
                {
                    xs.Add(x);
                    ys.Add(y);
                }
        if (xs.Count == 0)
            return (0, 0, -1, -1);
        var (mx, my) = (xs.Order().ElementAt(xs.Count / 2), ys.Order().ElementAt(ys.Count / 2));
        int x0 = int.MaxValue, x1 = -1, y0 = int.MaxValue, y1 = -1;
        for (var i = 0; i < xs.Count; i++)
            if (Math.Abs(xs[i] - mx) < 90 && Math.Abs(ys[i] - my) < 90)
                (x0, x1, y0, y1) = (Math.Min(x0, xs[i]), Math.Max(x1, xs[i]), Math.Min(y0, ys[i]), Math.Max(y1, ys[i]));
        return (x0, y0, x1, y1);
    }

    /// <summary>Whether a pixel shows a surface of this colour in light or shade: its hue (each channel's share, within a
    /// tolerance) at a brightness between two fractions of the colour's own.</summary>
    public static bool Shaded((byte R, byte G, byte B, byte A) p, (byte R, byte G, byte B) color, double dimmest, double brightest, double tolerance = 0.05)
    {
        double total = color.R + color.G + color.B;
        double sum = p.R + p.G + p.B;
        if (sum == 0 || sum < dimmest * total || sum > brightest * total)
            return false;
        return Math.Abs(p.R / sum - color.R / total) <= tolerance && Math.Abs(p.G / sum - color.G / total) <= tolerance
            && Math.Abs(p.B / sum - color.B / total) <= tolerance;
    }

    /// <summary>Whether a pixel is within a tolerance of a colour on every channel.</summary>
    public static bool Near((byte R, byte G, byte B, byte A) p, (byte R, byte G, byte B) color, int tolerance) =>
        Math.Abs(p.R - color.R) <= tolerance && Math.Abs(p.G - color.G) <= tolerance && Math.Abs(p.B - color.B) <= tolerance;

    /// <summary>A colour's relative luminance, as the eye weighs its channels.</summary>
    public static double Luminance(double r, double g, double b)
    {
        static double Linear(double c)
        {
            c /= 255;
            return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
    }

    /// <summary>The contrast of two luminances: 1 for none, 21 for black on white.</summary>
    public static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>How an icon stands out from the card it lies on: the mean contrast with the card's face (as it is at
    /// either side of the icon's box) of the pixels of the box that are not that face.</summary>
    public static double IconContrast(Picture picture, int cx, int cy, int half)
    {
        // the face at the icon's own height, just beyond its box on both sides
        double fr = 0, fg = 0, fb = 0;
        var n = 0;
        for (var y = cy - half; y <= cy + half; y++)
            foreach (var x in new[] { cx - half - 8, cx - half - 4, cx + half + 4, cx + half + 8 })
            {
                var p = picture.At(x, y);
                (fr, fg, fb, n) = (fr + p.R, fg + p.G, fb + p.B, n + 1);
            }
        (fr, fg, fb) = (fr / n, fg / n, fb / n);
        var face = Luminance(fr, fg, fb);
        double sum = 0;
        var count = 0;
        for (var y = cy - half; y <= cy + half; y++)
            for (var x = cx - half; x <= cx + half; x++)
            {
                var p = picture.At(x, y);
                if (Math.Abs(p.R - fr) + Math.Abs(p.G - fg) + Math.Abs(p.B - fb) < 60)
                    continue;
                sum += Contrast(Luminance(p.R, p.G, p.B), face);
                count++;
            }
        return count == 0 ? 1 : sum / count;
    }

    /// <summary>The mean difference per channel of two pictures over a rectangle (rows from the top).</summary>
    public static double MeanDifference(Picture a, Picture b, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (p, q) = (a.At(x, y), b.At(x, y));
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        return sum / (3.0 * Math.Max(1, (x1 - x0) * (y1 - y0)));
    }

    /// <summary>The picture's moment, from its name as the game writes it ("0.517s").</summary>
    public static double Moment(string name) => double.Parse(name.TrimEnd('s'), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Moments as the game's --screenshot-at takes them.</summary>
    public static string Times(IEnumerable<double> moments) =>
        string.Join(",", moments.Order().Select(t => t.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)));
}
