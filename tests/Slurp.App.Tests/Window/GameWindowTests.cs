using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Window;

/// <summary>The game in its window, screen by screen: loading, the title with its shop, play, the clear screen and the
/// stage-over screen, at 540×960 and at other window sizes.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests : IDisposable
{
    private static readonly (byte, byte, byte) Sky = (0x5A, 0xB8, 0xFF);
    private static readonly (byte, byte, byte) Gold = (0xFF, 0xC9, 0x3C);
    private static readonly (byte, byte, byte) CardOn = (0xFF, 0xF6, 0xE6);
    private static readonly (byte, byte, byte) CardOff = (0xD9, 0xDA, 0xDB);
    private static readonly (byte, byte, byte) Paper = (0xFF, 0xFA, 0xF0);
    private static readonly (byte, byte, byte) Mint = (0x3D, 0xDC, 0x97);
    private static readonly (byte, byte, byte) Accent = (0xFF, 0x7A, 0x59);
    // the second stage's pavement and landmark (a red lighthouse), as its stage file colours them
    private static readonly (byte, byte, byte) Ground = (0xB5, 0xAD, 0xA3);
    private static readonly (byte, byte, byte) Landmark = (0xE6, 0x39, 0x46);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-game-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>Runs the game on level 2 with coins for some of the shop, taking pictures at the given moments.</summary>
    private Dictionary<string, Picture> Run(string times, params string[] more) => WindowPictures.Take(_data,
        """{"format":"slurp-store","version":1,"ints":{"stageLevel":2,"lastStageLevel":1,"coin":1200,"growthLevel":2,"incomeLevel":3},"floats":{}}""",
        times, more);

    [WindowFact]
    public void Loading_then_the_title_with_its_shop_then_play_with_the_hud_then_the_clear_screen()
    {
        // the top bar waits for the opening shot and the camera's glide down to the slime, about four seconds
        var shots = Run("0.2,1.2,5.2,8.3", "--click", "270,560@1.5", "--dev", "clear@5.5");

        Assert.All(shots.Values, p => Assert.Equal((540, 960), (p.Width, p.Height)));
        var loading = shots["0.2s"];
        Assert.True(loading.ShareLike(Sky, 0, 0, 540, 960) > 0.7, "the loading overlay covers the screen");
        Assert.True(loading.ShareLike(Gold, 100, 320, 440, 450) > 0.1, "the loading overlay shows the game's name");

        var title = shots["1.2s"];
        Assert.True(title.ShareLike(Sky, 0, 300, 540, 960) < 0.05, "the loading overlay has gone");
        Assert.True(title.ShareLike(Gold, 100, 210, 440, 330) > 0.1, "the title shows the game's name");
        Assert.True(title.ShareLike(CardOn, 20, 660, 350, 880) > 0.2, "the two affordable cards are bright");
        Assert.True(title.ShareLike(CardOff, 370, 660, 520, 880) > 0.2, "the card out of reach is grey");
        // behind the title the opening shot looks down on the landmark: its faces show somewhere, dimmer than its own
        // colour in the sun, so never mistaken for a pale sky of a like hue
        Assert.True(title.CountShaded(Landmark, 0, 0, 540, 960, 0.35, 0.9) > 400, "the landmark is drawn");

        var play = shots["5.2s"];
        // the left half of the name only: the gold arrow to the landmark points up through the middle during play
        Assert.True(play.ShareLike(Gold, 100, 210, 230, 330) < 0.01, "the title has closed");
        Assert.True(play.ShareLike(CardOn, 20, 660, 520, 880) < 0.01, "the shop has closed");
        Assert.True(play.ShareUnlike(Rgb(play, 5, 400), 60, 100, 480, 150) > 0.2, "the timer and coins stand in the top bar");
        // the stage is drawn wherever the camera stands: the lit ground covers much of the lower half
        Assert.True(play.CountShaded(Ground, 0, 480, 540, 960, 0.5, 1.5) > 0.25 * 540 * 480, "the ground is drawn");

        var clear = shots["8.3s"];
        Assert.True(clear.ShareLike(Paper, 60, 250, 480, 700, 8) > 0.4, "the clear card is open");
        Assert.True(clear.ShareLike(Gold, 250, 395, 290, 455) > 0.3, "the ×5 zone sits in the middle of the bar");
        Assert.True(clear.ShareLike(Mint, 120, 510, 420, 575) > 0.3, "the reward button is offered");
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
        var shots = Run("1.2,5.2", "--window-size", $"{width}x{height}");
        // reference pixels of the 1920-high layout to this window's pixels, and the window's middle
        var s = height / 1920.0;
        int X(double fromMiddle) => (int)(width / 2 + fromMiddle * s);
        int Y(double fromTop) => (int)(fromTop * s);
        int FromRight(double reference) => (int)(width - reference * s);

        var title = shots["1.2s"];
        Assert.Equal((width, height), (title.Width, title.Height));
        Assert.True(title.ShareLike(CardOn, FromRight(370), Y(300), FromRight(90), Y(1700)) > 0.2, "the affordable cards stand at the right edge");
        Assert.True(title.ShareLike(CardOn, width / 4, height * 2 / 3, width * 3 / 4, height * 9 / 10) < 0.05, "no card lies below the middle");
        Assert.True(title.ShareLike(Gold, X(-330), Y(420), X(330), Y(630)) > 0.1, "the title's name is in view");
        var later = shots["5.2s"];
        Assert.True(later.ShareUnlike(Rgb(later, 5, height / 2), X(-540), Y(30), X(540), Y(165)) > 0.2, "the top bar's pills are there");
    }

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
