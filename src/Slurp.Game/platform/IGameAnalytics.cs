namespace Slurp.Game.Platform;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>The game analytics service that receives progression events (a stage started, completed, failed).</summary>
public interface IGameAnalytics
{
    void Initialize();

    /// <summary>A progression event with one or two progression names.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null);
}
