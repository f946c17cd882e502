using System.Collections;
using System.Globalization;

namespace Slurp.Game.Services;

/// <summary>The interstitial between stages, as the ad break button and both result screens decide and wait for it.</summary>
public static class AdBreak
{
    /// <summary>Whether the level has reached the first level that shows interstitials; if not, says so in the log.</summary>
    /// <param name="adPlay">The holder of the threshold; without one, every level shows interstitials.</param>
    public static bool InterstitialDue(int level, AdPlayButtonController? adPlay)
    {
        var threshold = adPlay?.AbTestValue ?? 0;
        if (level < threshold)
        {
            Log.Warning("Level < " + threshold.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        return true;
    }

    /// <summary>Waits for a started interstitial to show and to close; when none started, goes on at once.</summary>
    public static IEnumerator WaitForInterstitial()
    {
        if (AdManager.Instance is not { isShowInterstitial: true })
            yield break;
        yield return Wait.Until(static () => AdManager.Instance is not { } ads || ads.isShowInterstitial);
        yield return Wait.While(static () => AdManager.Instance is { isShowInterstitial: true });
    }
}
