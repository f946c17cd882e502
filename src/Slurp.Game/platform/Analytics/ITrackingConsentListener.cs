namespace Slurp.Game.Platform;

/// <summary>Receives the player's answer to the tracking-consent prompt, one operation per answer.</summary>
public interface ITrackingConsentListener
{
    void TrackingConsentNotDetermined();

    void TrackingConsentRestricted();

    void TrackingConsentDenied();

    void TrackingConsentAuthorized();
}
