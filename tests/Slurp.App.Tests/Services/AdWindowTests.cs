/*
 * Plays the game in a window from a scripted save and judges the ads by their colours on screen.
 * Run hands timed clicks and picture times to WindowPictures.Take and gets back pictures keyed by
 * time, such as "2.5s". The tests then hold the share of a colour inside a rectangle against a
 * limit, which leaves room for text and edges.
 */
using Slurp.App.Tests.Support;

namespace Slurp.App.Tests.Services;

/// <summary>The local ads in the game's window: the banner strip under play, an interstitial and a rewarded ad over the clear screen.</summary>
[Trait("Category", "Window")]
[Collection(WindowCollection.Name)]
public sealed class AdWindowTests : IDisposable
{
    private static readonly (byte, byte, byte) Black = (0, 0, 0);
    private static readonly (byte, byte, byte) Banner = (0xFF, 0xB3, 0x47);
    private static readonly (byte, byte, byte) InterstitialCard = (0x5B, 0x6C, 0xFF);
    private static readonly (byte, byte, byte) RewardedCard = (0x18, 0xA9, 0x99);
    private static readonly (byte, byte, byte) Backdrop = (0x0A, 0x0A, 0x12);
    private static readonly (byte, byte, byte) Close = (0xEB, 0xEB, 0xEB);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no run starts from another's save.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "slurp-ad-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>Stage 2 is played from the title, cleared at 3.5 s (its screen opens at 5 s), and one of its buttons pressed at 6 s.</summary>
    private Dictionary<string, Picture> Run(string times, string press) => WindowPictures.Take(_data,
        """{"format":"slurp-store","version":1,"ints":{"stageLevel":2,"lastStageLevel":1},"floats":{}}""",
        times, ["--click", "270,560@1.5", "--dev", "clear@3.5", "--click", press + "@6"], timeoutSeconds: 90);

    [WindowFact]
    public void The_banner_sits_on_black_across_the_bottom_and_next_brings_an_interstitial_whose_close_button_comes_after_its_countdown()
    {
        // The pictures fall one second after the tap on the title, half a second after the press
        // at 6 s, and five seconds after that.
        var shots = Run("2.5,6.5,11.5", "270,315");

        var play = shots["2.5s"];
        Assert.True(play.ShareLike(Black, 0, 898, 25, 958) > 0.9, "the strip is black at its ends");
        Assert.True(play.ShareLike(Banner, 45, 905, 495, 950, 16) > 0.6, "the banner is in the middle of the strip");
        Assert.True(play.ShareLike(Black, 0, 600, 540, 880) < 0.05, "the strip keeps to the bottom");

        var ad = shots["6.5s"];
        Assert.True(ad.ShareLike(InterstitialCard, 60, 200, 480, 330, 16) > 0.8, "the ad's card covers the middle");
        Assert.True(ad.ShareLike(Backdrop, 0, 800, 540, 880, 24) > 0.8, "the game is dark behind the ad");
        // The same rectangle is measured at 6.5 s and at 11.5 s, so the two checks together show
        // the button arriving, not merely being there.
        Assert.True(ad.ShareLike(Close, 455, 25, 515, 85, 24) < 0.05, "no close button during the countdown");
        Assert.True(shots["11.5s"].ShareLike(Close, 455, 25, 515, 85, 24) > 0.3, "the close button once it has run out");
    }

    [WindowFact]
    public void The_reward_button_brings_a_rewarded_ad_over_the_clear_screen()
    {
        // Two seconds after the press at 6 s, this time on the reward button's spot, not next's.
        var shots = Run("8", "270,420");

        var ad = shots["8s"];
        Assert.True(ad.ShareLike(RewardedCard, 60, 200, 480, 330, 16) > 0.8, "the rewarded ad's card covers the middle");
        Assert.True(ad.ShareLike(Backdrop, 0, 800, 540, 880, 24) > 0.8, "the game is dark behind the ad");
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which a run that failed early may leave.
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }
}
