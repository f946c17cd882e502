namespace Slurp.Game.Services;

/// <summary>One full-screen ad format of the ad manager (the interstitial or the rewarded ad): its load failures since
/// the last success, whether one is on screen, and what each outcome of the service does to them.</summary>
/// <remarks>Both formats go through the same cycle (loading, ready, showing, hidden or failed, loading again), so the
/// cycle is written once; the name in the log and the load differ.</remarks>
/// <param name="name">How the log names the format: "Interstitial", "Rewarded ad".</param>
/// <param name="owner">The manager whose timer runs the delayed retry.</param>
/// <param name="loadOperation">The manager's operation that loads the format, by name for the timer.</param>
/// <param name="load">The same operation, for the loads made at once.</param>
internal sealed class FullscreenAdSlot(string name, Component owner, string loadOperation, Action load)
{
    /// <summary>Load failures since the last successful load.</summary>
    public int retryAttempt;

    /// <summary>True from the show request until the ad is hidden or fails to display (or a load fails).</summary>
    public bool isShowing;

    public void Loaded()
    {
        owner.Engine.Log.Info(name + " loaded");
        retryAttempt = 0;
    }

    /// <summary>One more failure since the last success; the load is tried again after the back-off that makes.</summary>
    public void LoadFailed(AdError error)
    {
        retryAttempt++;
        var delay = AdManager.RetryDelay(retryAttempt);
        owner.Engine.Log.Warning(name + " failed to load with error code: " + error.Code);
        isShowing = false;
        owner.Invoke(loadOperation, (float)delay);
    }

    /// <summary>An ad that could not be shown is given up, and the next one is loaded at once.</summary>
    public void DisplayFailed(AdError error)
    {
        owner.Engine.Log.Warning(name + " failed to display with error code: " + error.Code);
        isShowing = false;
        load();
    }

    public void Dismissed()
    {
        owner.Engine.Log.Info(name + " dismissed");
        isShowing = false;
        load();
    }
}
