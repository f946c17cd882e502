using System.Collections;

namespace Slurp.Game.Services;

/// <summary>Starts the game analytics service one frame after the scene starts; where the platform asks for tracking
/// consent first (iOS), it starts on the answer instead, whatever the answer is.</summary>
public sealed class AnalyticsManager : Component, ITrackingConsentListener
{
    private IGameAnalytics analytics => GamePlatform.Of(Engine).GameAnalytics;

    protected override void OnStart()
    {
        analytics.SetTrackingConsentListener(this);
        StartRoutine(InitializeWait());
    }

    private IEnumerator InitializeWait()
    {
        yield return null;
        Initialize();
    }

    public void Initialize()
    {
        if (Engine.App.Platform == DevicePlatform.IOS)
            return;
        analytics.Initialize();
    }

    public void TrackingConsentNotDetermined() => analytics.Initialize();

    public void TrackingConsentRestricted() => analytics.Initialize();

    public void TrackingConsentDenied() => analytics.Initialize();

    public void TrackingConsentAuthorized() => analytics.Initialize();
}
