namespace Slurp.Game.Services;

/// <summary>Connects the install-attribution service when the scene starts and again every time the app comes back from
/// the background (on the desktop: the window regains focus).</summary>
public sealed class AttributionManager : Component
{
    /// <summary>This installation's attribution key, from its settings.</summary>
    public string AttributionSdkKey => GamePlatform.Of(Engine).Keys.AttributionSdkKey;

    protected override void OnStart()
    {
        Log.Info("Attribution: initialising the install-attribution service");
        AttributionConnect();
    }

    public void AttributionConnect()
    {
        Log.Info("Attribution: connecting");
        GamePlatform.Of(Engine).Attribution.GetInstance(AttributionSdkKey).Connect();
    }

    protected override void OnAppPause(bool pauseStatus)
    {
        if (!pauseStatus)
            AttributionConnect();
    }
}
