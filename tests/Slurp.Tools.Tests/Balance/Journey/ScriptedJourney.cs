using System.Numerics;
using Slurp.Tools.Balance;
using Slurp.Tools.Balance.Journey;

namespace Slurp.Tools.Tests.Balance.Journey;

/// <summary>A game told as a designer would tell it (reached level 1 with 500 coins, lost it after 30 s at size 5 …),
/// played into a journey's observer a tenth of a second at a time, as the game's frames would be.</summary>
internal sealed class ScriptedJourney
{
    private const double Frame = 0.1;

    private readonly JourneyObserver _observer = new();
    private double _time;
    private int _level;
    private int _coins;
    private UpgradeLevels _upgrades;
    private string? _stage;
    private double? _need;
    private Vector3? _landmark;

    /// <summary>The game reaches <paramref name="level"/> and its title screen shows for a second, while the shop
    /// raises the upgrades to <paramref name="bought"/>.</summary>
    public ScriptedJourney Arrive(int level, int coins, UpgradeLevels upgrades, UpgradeLevels? bought = null, string? stage = null, double? need = null,
        Vector3? landmark = null)
    {
        (_level, _coins, _upgrades, _stage, _need, _landmark) = (level, coins, upgrades, stage, need, landmark);
        Title(1);
        _upgrades = bought ?? upgrades;
        Title(1);
        return this;
    }

    /// <summary>An attempt: play for <paramref name="seconds"/> growing to <paramref name="size"/>, ending cleared with
    /// <paramref name="timeLeft"/> on the timer, lost, or (<paramref name="end"/> null) still under way. The slime heads
    /// north at 8 units a second from the start; the timer counts down from 30.</summary>
    public ScriptedJourney Attempt(double seconds, double size, AttemptEnd? end, double timeLeft = 0)
    {
        var start = _time;
        for (var t = 0.0; t < seconds - 1e-9; t += Frame)
            Show(new JourneyFrame(_time, _level, _coins, _upgrades, true, true, false, false, Math.Max(0, 30 - t), size * t / seconds, new Vector3(0, 0, (float)(8 * t)), _stage, _need, _landmark));
        _time = start + seconds;
        if (end is null)
            return this;
        // the clear or the loss, then its result screen, then the title of the next attempt or level
        for (var i = 0; i < 10; i++)
            Show(new JourneyFrame(_time, _level, _coins, _upgrades, true, false, end == AttemptEnd.Cleared, end == AttemptEnd.Lost,
                end == AttemptEnd.Cleared ? timeLeft : 0, size, Vector3.Zero, _stage, _need, _landmark));
        Title(1);
        return this;
    }

    public IReadOnlyList<LevelVisit> End() => _observer.Finish();

    private void Title(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += Frame)
            Show(new JourneyFrame(_time, _level, _coins, _upgrades, false, false, false, false, 30, 0, Vector3.Zero, _stage, _need));
    }

    private void Show(JourneyFrame frame)
    {
        _observer.Observe(frame);
        _time += Frame;
    }
}
