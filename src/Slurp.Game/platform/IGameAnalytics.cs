namespace Slurp.Game.Platform;

/// <summary>The game analytics service that receives progression events (a stage started, completed, failed).</summary>
public interface IGameAnalytics
{
    void Initialize();

    /// <summary>A progression event with one or two progression names.</summary>
    void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null);
}
