using System.Numerics;

namespace Slurp.Tools.Balance.Journey;

/// <summary>Finds the spells of play in which the slime got nowhere: every window of <see cref="WindowSeconds"/> in
/// which it ended less than <see cref="LeastDistance"/> from where it began. The distance is measured from the window's
/// first place to its last, not along the way, so a slime that jiggles against a wall, or rolls to and fro in a gap it
/// cannot get through, counts as stalled however far it rolled.</summary>
internal sealed class StallWatch
{
    public const double WindowSeconds = 10;
    public const float LeastDistance = 3;

    // frame times are sums of frame lengths: a window a hair short of its length by rounding is still a full one
    private const double Slack = 1e-6;

    private readonly List<(double Time, Vector2 Place)> _window = [];
    private readonly List<StallSpell> _spells = [];
    private int _first;

    public IReadOnlyList<StallSpell> Spells => _spells;

    /// <summary>Called once a frame. Only frames on which <paramref name="playing"/> holds count, and a window never
    /// spans a frame on which it does not.</summary>
    public void Observe(double now, bool playing, Vector3 position)
    {
        if (!playing)
        {
            _window.Clear();
            _first = 0;
            return;
        }
        var here = new Vector2(position.X, position.Z);
        _window.Add((now, here));
        // the window begins at the last place seen a whole window ago
        while (_first + 1 < _window.Count && _window[_first + 1].Time <= now - WindowSeconds + Slack)
            _first++;
        if (_first > 4096)
        {
            _window.RemoveRange(0, _first);
            _first = 0;
        }
        var (start, from) = _window[_first];
        if (start > now - WindowSeconds + Slack)
            return;
        if (Vector2.Distance(from, here) >= LeastDistance)
            return;
        // a window that overlaps the spell before it belongs to that spell
        if (_spells.Count > 0 && _spells[^1].End >= start)
            _spells[^1] = _spells[^1] with { End = now };
        else
            _spells.Add(new StallSpell(start, now, from.X, from.Y));
    }
}
