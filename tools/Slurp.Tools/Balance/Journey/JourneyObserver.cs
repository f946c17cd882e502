/*
 * Follows one game through its frames, holding the level visit and the attempt now under way.
 * Observe must get the frames in time order, and Finish comes once after the last, as
 * JourneyGame.Play does. Ended attempts gather in the visit, and Close turns the visit into a
 * LevelVisit when the level changes or the game ends. One observer serves one game, since its
 * state is not reset.
 */
using System.Numerics;

namespace Slurp.Tools.Balance.Journey;

/// <summary>Turns a game's frames into the levels it met: a level begins when the game's level changes, an attempt when
/// play begins, and an attempt ends at the clear or the loss (or, unfinished, when the game ends).</summary>
internal sealed class JourneyObserver
{
    private readonly List<LevelVisit> _visits = [];
    private Visit? _visit;
    /// <summary>
    /// Null until play begins and again after a clear or loss, so later frames of the same end
    /// screen add no second attempt.
    /// </summary>
    private Open? _attempt;
    private bool _wasStarted;
    private double _lastTime;

    public void Observe(in JourneyFrame frame)
    {
        _lastTime = frame.Time;
        if (_visit is null || frame.Level != _visit.Level)
        {
            // Must run before the visit is replaced, so that an attempt still open is filed under
            // the level it began on.
            Close();
            _visit = new Visit(frame.Level, frame.Coins, frame.Upgrades);
        }
        if (frame.Started && !_wasStarted)
        {
            // Retries leave these as the first try found them.
            if (_visit.Attempts.Count == 0 && _attempt is null)
                (_visit.Stage, _visit.Need, _visit.UpgradesAtFirstTry) = (frame.Stage, frame.Need, frame.Upgrades);
            _attempt = new Open(frame.Time);
        }
        // Stored before the early return: otherwise a Started that falls between attempts would go
        // unnoticed, and the next start with it.
        _wasStarted = frame.Started;
        if (_attempt is null)
            return;
        _attempt.Stalls.Observe(frame.Time, frame.Playing, frame.Position);
        var reached = _visit.Need is { } need && frame.Size >= need;
        if (reached && _attempt.NeedReachedAt is null && frame.Landmark is { } landmark)
            _attempt.NeedReachedAt = NeedReached.At(frame.Time - _attempt.Start, frame.TimeLeft, Ground(frame.Position - landmark).Length(), frame.Size);
        if (frame.Cleared)
            End(AttemptEnd.Cleared, frame, _visit.Level > 0 ? frame.TimeLeft : null, reached);
        else if (frame.Lost)
            End(AttemptEnd.Lost, frame, null, reached);
        else
            _attempt.Last = (frame.Size, reached);
    }

    /// <summary>Ends the game: an attempt still under way is kept as unfinished.</summary>
    public IReadOnlyList<LevelVisit> Finish()
    {
        Close();
        return _visits;
    }

    /// <summary>
    /// The distance at the end is 0 for a clear and the ground distance for a loss; without a
    /// landmark in the frame the record stays as it was.
    /// </summary>
    private void End(AttemptEnd end, in JourneyFrame frame, double? timeLeft, bool reached)
    {
        var need = _attempt!.NeedReachedAt is { } at && frame.Landmark is { } landmark
            ? at with { DistanceAtEnd = end == AttemptEnd.Cleared ? 0 : Ground(frame.Position - landmark).Length() }
            : _attempt.NeedReachedAt;
        _visit!.Attempts.Add(new Attempt(end, frame.Time - _attempt.Start, timeLeft, frame.Size, reached, _attempt.Stalls.Spells, need));
        _attempt = null;
    }

    /// <summary>
    /// Drops the height: an offset of (3, 5, 4) has a ground length of 5.
    /// </summary>
    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);

    private void Close()
    {
        if (_visit is not null)
            _visits.Add(_visit.ToVisit(_attempt, _lastTime));
        (_visit, _attempt) = (null, null);
    }

    private sealed class Visit(int level, int coins, UpgradeLevels upgrades)
    {
        public int Level => level;
        public string? Stage;
        public double? Need;
        public UpgradeLevels? UpgradesAtFirstTry;
        public readonly List<Attempt> Attempts = [];

        /// <summary>
        /// A running attempt is added as unfinished with its last seen size: begun at 100 s with
        /// the last frame at 130 s, it lasted 30 s.
        /// </summary>
        public LevelVisit ToVisit(Open? running, double now) => new(level, Stage, Need, coins, upgrades, UpgradesAtFirstTry,
            running is null ? [.. Attempts] : [.. Attempts, new Attempt(AttemptEnd.Unfinished, now - running.Start, null, running.Last.Size, running.Last.Reached, running.Stalls.Spells, running.NeedReachedAt)]);
    }

    private sealed class Open(double start)
    {
        public double Start => start;
        public readonly StallWatch Stalls = new();
        public (double Size, bool Reached) Last;
        public NeedReached? NeedReachedAt;
    }
}
