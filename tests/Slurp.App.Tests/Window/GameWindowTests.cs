using Slurp.App.Tests.Support;
using Slurp.Game.Content.Art;
using Slurp.Game.UI;

namespace Slurp.App.Tests.Window;

/// <summary>The game in its window, screen by screen: loading, the title with its shop, play, the clear screen and the
/// stage-over screen, at 540×960 and at other window sizes.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private static readonly (byte, byte, byte) Gold = (0xFF, 0xC9, 0x3C);
    private static readonly (byte, byte, byte) CardOff = (0xD9, 0xDA, 0xDB);
    private static readonly (byte, byte, byte) Paper = (0xFF, 0xFA, 0xF0);
    private static readonly (byte, byte, byte) Mint = (0x3D, 0xDC, 0x97);
    private static readonly (byte, byte, byte) Accent = (0xFF, 0x7A, 0x59);
    // the second stage's pavement and landmark (a red lighthouse), as its stage file colours them
    private static readonly (byte, byte, byte) Ground = (0xB5, 0xAD, 0xA3);
    private static readonly (byte, byte, byte) Landmark = (0xE6, 0x39, 0x46);
    private static readonly (byte, byte, byte) SlimeJelly = (0xA3, 0x5C, 0xFF);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-game-window-" + Guid.NewGuid().ToString("N"));

    // level 2 with coins for some of the shop: the time upgrade's first step, not the growth's or the income's tenth,
    // whether the title prices them from the built-in table or (once it has come) the shipped remote configuration
    private static readonly string Save = $$$"""{"format":"slurp-store","version":1,"ints":{"stageLevel":2,"lastStageLevel":1,"coin":{{{Math.Max(500, ShippedRemoteConfig.Value("UGTimeCost_param"))}}},"growthLevel":10,"incomeLevel":10},"floats":{}}""";

    /// <summary>Runs the game from <see cref="Save"/>, taking pictures at the given moments.</summary>
    private Dictionary<string, Picture> Run(string times, params string[] more) => WindowPictures.Take(_data, Save, times, more);

    /// <summary>Each card is drawn where the game's layout puts it: amber (its lower half) when the coins reach it, grey
    /// when not; and the icon on an affordable card stands out at least as much as on one out of reach.</summary>
    private static void AssertCardsDrawn(Picture title, IReadOnlyList<ShopCard> cards, double amber)
    {
        Assert.Contains(cards, c => c.Affordable);
        Assert.Contains(cards, c => !c.Affordable);
        foreach (var card in cards)
        {
            var (x0, y0, x1, y1) = card.Inside(0.15f);
            var (width, height) = (card.Right - card.Left, card.Bottom - card.Top);
            var drawn = card.Affordable
                ? title.ShareLike(Rgb(Faces.OnBottom), card.Left + width / 10, card.Top + height / 2, card.Right - width / 10, card.Top + height * 63 / 100, 24) > amber
                : title.ShareLike(CardOff, x0, y0, x1, y1) > 0.2;
            Assert.True(drawn, $"{card} is not drawn there {(card.Affordable ? "amber" : "grey")}");
        }
        // each icon against its own card, at the middle of its box
        double Contrast(ShopCard c) => PictureMeasures.IconContrast(title, (c.Left + c.Right) / 2, c.Top + (c.Bottom - c.Top) * 35 / 100, (c.Right - c.Left) * 3 / 16);
        var affordable = cards.Where(c => c.Affordable).Select(Contrast).ToList();
        var unaffordable = cards.Where(c => !c.Affordable).Select(Contrast).ToList();
        Assert.True(affordable.Min() >= unaffordable.Max(),
            $"icons on affordable cards stand out {string.Join(" and ", affordable.Select(c => c.ToString("0.00")))} against {string.Join(" and ", unaffordable.Select(c => c.ToString("0.00")))} out of reach");
    }

    // every frame around the moment the loading overlay leaves, then every tenth of a second to the title's settled picture
    private static readonly double[] StartFrames =
        [.. Enumerable.Range(33, 11).Select(f => f / 60.0 + 0.004), .. Enumerable.Range(0, 8).Select(i => 0.8 + i * 0.1)];
    private static readonly double[] BiteFrames = [.. Enumerable.Range(0, 8).Select(i => 6.9 + i * 0.1)];
    // from half a second after the landmark is swallowed at 8 s until the clear card covers the slime
    private static readonly double[] GulpFrames = [.. Enumerable.Range(0, 7).Select(i => 8.5 + i * 0.15)];

    [WindowFact]
    public void From_loading_to_the_clear_card_every_picture_is_whole_legible_and_in_its_place()
    {
        // the top bar waits for the opening shot and the camera's glide down to the slime, about four seconds; then the
        // slime, made big, sweeps through a crowd (a run of quick bites) and swallows the landmark
        var shots = Run(PictureMeasures.Times([.. StartFrames, 1.6, 5.2, .. BiteFrames, .. GulpFrames, 10]),
            "--click", "270,560@2", "--dev", "size=6@4.4", "--drag", "270,400:520,420@5-8.5", "--dev", "clear@8");
        Assert.All(shots.Values, p => Assert.Equal((540, 960), (p.Width, p.Height)));
        Picture At(double moment) => shots[moment.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + "s"];

        var loading = At(StartFrames[0]);
        Assert.True(loading.ShareLike(Paper, 0, 0, 540, 960, 40) < 0.05 && loading.CountShaded(SlimeJelly, 150, 600, 390, 860, 0.6, 1.3) > 5000,
            "the loading overlay shows the slime before the city");
        Assert.True(loading.ShareLike(Gold, 100, 200, 440, 340) > 0.1, "the loading overlay shows the game's name");

        // the title, settled at 1.6 s, stands over its own shot, the landmark's; in no picture before is the title whole (its
        // card out of reach, which stands still, as it will be) while another shot is whole behind it (the plaza left of
        // the landmark as something else: the loading screen, or the slime the camera looks at while loading)
        var settled = At(1.6);
        foreach (var moment in StartFrames)
        {
            var picture = At(moment);
            var whole = PictureMeasures.MeanDifference(picture, settled, 380, 670, 510, 870) < 3;
            var otherShot = PictureMeasures.MeanDifference(picture, settled, 0, 430, 200, 640) > 10;
            Assert.False(whole && otherShot, $"at {moment:0.###} s the title stands whole over another shot");
        }

        var title = settled;
        Assert.True(title.CountShaded(Landmark, 0, 0, 540, 960, 0.35, 0.9) > 400, "the landmark is drawn behind the title");
        Assert.True(title.ShareLike(Gold, 100, 210, 440, 330) > 0.1, "the title shows the game's name");
        var cards = ShopCards.At(Save, 540, 960, 1.6);
        AssertCardsDrawn(title, cards, amber: 0.3);

        var play = At(5.2);
        // the left half of the name only: the gold arrow to the landmark points up through the middle during play
        Assert.True(play.ShareLike(Gold, 100, 210, 230, 330) < 0.01, "the title has closed");
        Assert.All(cards, c => Assert.True(play.ShareLike(Rgb(Faces.OnBottom), c.Left, c.Top, c.Right, c.Bottom, 24) < 0.01, $"{c} is still there: the shop has not closed"));
        Assert.True(play.ShareUnlike(Rgb(play, 5, 400), 60, 100, 480, 150) > 0.2, "the timer and coins stand in the top bar");
        // the stage is drawn wherever the camera stands: the lit ground covers much of the lower half
        Assert.True(play.CountShaded(Ground, 0, 480, 540, 960, 0.5, 1.5) > 0.25 * 540 * 480, "the ground is drawn");

        AssertPopUpsInSafeArea(BiteFrames.Select(At).ToList());

        // once swallowed, the landmark is drawn inside the jelly: none of its red beyond the slime's outline
        foreach (var moment in GulpFrames)
        {
            var picture = At(moment);
            var (x0, y0, x1, y1) = PictureMeasures.JellyBox(picture, 0, 960);
            Assert.True(x1 > x0, $"at {moment:0.#} s no slime is in view");
            var outside = 0;
            for (var y = 0; y < 960; y++)
                for (var x = 0; x < 540; x++)
                    if ((x < x0 - 4 || x > x1 + 4 || y < y0 - 4 || y > y1 + 4) && PictureMeasures.Shaded(picture.At(x, y), Landmark, 0.3, 1.2))
                        outside++;
            Assert.True(outside < 30, $"at {moment:0.#} s {outside} pixels of the landmark lie beyond the slime");
        }

        var clear = At(10);
        Assert.True(clear.ShareLike(Paper, 60, 250, 480, 700, 8) > 0.4, "the clear card is open");
        Assert.True(clear.ShareLike(Gold, 250, 395, 290, 455) > 0.3, "the ×5 zone sits in the middle of the bar");
        Assert.True(clear.ShareLike(Mint, 120, 510, 420, 575) > 0.3, "the reward button is offered");
    }

    // a pop-up's gold that is not the top bar's own (which stands still in every frame) lies inside the safe area: clear
    // of the screen's sides, of the top bar with the gauge, and of the banner
    private static void AssertPopUpsInSafeArea(IReadOnlyList<Picture> frames)
    {
        var (w, h) = (frames[0].Width, frames[0].Height);
        var still = new bool[w, h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                still[x, y] = frames.All(f => PictureMeasures.Near(f.At(x, y), Gold, 40));
        var s = Math.Min(w / 1080.0, h / 1920.0);
        int left = (int)(ScreenSafeArea.Side * s), right = w - left, top = (int)(ScreenSafeArea.Top * s), bottom = h - (int)(ScreenSafeArea.Bottom * s);
        var seen = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            var outside = 0;
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    if (!PictureMeasures.Near(frames[i].At(x, y), Gold, 12))
                        continue;
                    if (x >= left && x < right && y >= top && y < bottom)
                    {
                        seen++;
                        continue;
                    }
                    if (!StillNear(still, x, y, 4))
                        outside++;
                }
            Assert.True(outside < 20, $"in the {i + 1}. picture of the bites {outside} pixels of pop-ups lie beyond the safe area");
        }
        Assert.True(seen > 2000, $"the run of bites showed only {seen} pixels of pop-ups");
    }

    private static bool StillNear(bool[,] still, int x, int y, int reach)
    {
        for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                int px = x + dx, py = y + dy;
                if (px >= 0 && py >= 0 && px < still.GetLength(0) && py < still.GetLength(1) && still[px, py])
                    return true;
            }
        return false;
    }

    [WindowFact]
    public void The_stage_over_screen_offers_the_retry_with_its_consolation()
    {
        var shots = Run("5.2", "--click", "270,560@1.5", "--dev", "lose@3");

        var over = shots["5.2s"];
        Assert.True(over.ShareLike(Paper, 60, 250, 480, 650, 8) > 0.4, "the stage-over card is open");
        Assert.True(over.ShareLike(Accent, 140, 550, 400, 620) > 0.3, "the retry button is there");
    }

    // a wide window: the top bar at the top, the title's name in view, and the shop in a column at the right edge,
    // clear of the middle below the name where the slime drops in
    [WindowTheory]
    [InlineData(960, 640)]
    [InlineData(1920, 1080)]
    public void A_wide_window_keeps_the_top_bar_at_the_top_and_the_shop_at_the_right_edge(int width, int height)
    {
        var shots = Run("1.6,5.2", "--window-size", $"{width}x{height}");
        // reference pixels of the 1920-high layout to this window's pixels, and the window's middle
        var s = height / 1920.0;
        int X(double fromMiddle) => (int)(width / 2 + fromMiddle * s);
        int Y(double fromTop) => (int)(fromTop * s);

        var title = shots["1.6s"];
        Assert.Equal((width, height), (title.Width, title.Height));
        var cards = ShopCards.At(Save, width, height, 1.6);
        Assert.All(cards, c => Assert.True(c.Left > width * 3 / 4, $"{c} does not stand at the right edge"));
        AssertCardsDrawn(title, cards, amber: 0.3);
        Assert.True(title.ShareLike(Rgb(Faces.OnBottom), width / 4, height * 2 / 3, width * 3 / 4, height * 9 / 10, 24) < 0.02, "no card lies below the middle");
        Assert.True(title.ShareLike(Gold, X(-330), Y(420), X(330), Y(630)) > 0.1, "the title's name is in view");
        var later = shots["5.2s"];
        Assert.True(later.ShareUnlike(Rgb(later, 5, height / 2), X(-540), Y(30), X(540), Y(165)) > 0.2, "the top bar's pills are there");
    }

    private static (byte, byte, byte) Rgb(Slurp.Engine.Rendering.Color color) => (color.RByte, color.GByte, color.BByte);

    private static (byte, byte, byte) Rgb(Picture picture, int x, int y)
    {
        var p = picture.At(x, y);
        return (p.R, p.G, p.B);
    }

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
