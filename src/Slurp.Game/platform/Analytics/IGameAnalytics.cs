namespace Slurp.Game.Platform;

/// <summary>The game analytics service that receives progression events (a stage started, completed, failed).</summary>
public interface IGameAnalytics
{
    void Initialize();

    /// <summary>A progression event with one or two progression names.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null);

    /// <summary>Who hears the answer of the tracking-consent prompt, on the platforms that have one.</summary>
    void SetTrackingConsentListener(ITrackingConsentListener listener) { }
}
