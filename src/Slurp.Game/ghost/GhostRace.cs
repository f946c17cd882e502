using System.Globalization;
using Slurp.Engine.SoftBody;
using Slurp.Game.Core;
using Slurp.Game.Play;

namespace Slurp.Game.Ghost;

/// <summary>One attempt at a stage as a race against its best: from the first moment the slime can be steered (its drop
/// into the stage, or the start of play when that comes later) it takes the slime down, draws the kept run's ghost as
/// far into its own race, and at the clear counts the time against the best.</summary>
/// <remarks>Built with the scene, so every attempt has one of its own. It reads the game and writes nothing of it: the
/// ghost is drawn only, and a clear after a loss (which starts from the size the loss kept) is not counted.</remarks>
public sealed class GhostRace : Component
{
    /// <summary>How long the ghost takes to fade once its run or the player's has ended.</summary>
    public const float FadeSeconds = 0.6f;

    public PlayerRootController? root;
    public SoftBodySkin? skin;
    public GhostView? view;
    public GhostMarker? marker;

    [NotCopied] private string _stage = "";
    [NotCopied] private GhostRun? _kept;
    [NotCopied] private bool _racing;
    [NotCopied] private bool _ended;
    [NotCopied] private bool _counts;
    [NotCopied] private double _seconds;
    [NotCopied] private double _endedAt;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    /// <summary>Seconds since the race started; 0 before it has.</summary>
    public float Seconds => (float)_seconds;

    /// <summary>The run this race is against, or null when the stage has none kept.</summary>
    public GhostRun? Kept => _kept;

    // a clear before any race of this scene has started is no race's
    protected override void OnStart() => GhostBook.Of(Engine).LastClear = null;

    protected override void OnLateUpdate()
    {
        var g = game;
        var book = GhostBook.Of(Engine);
        if (g.stageName != _stage)
        {
            _stage = g.stageName;
            _kept = _stage.Length > 0 ? book.Kept(_stage) : null;
        }
        if (!_racing && !_ended)
        {
            if (g.isRelease && g.isGameStart && !g.isGameClear && !g.isGameOver)
                Begin(g, book);
        }
        else if (_racing)
        {
            _seconds += Time.DeltaTime;
            if (_counts)
                book.Track.Add((float)_seconds, Now());
            if (g.isGameClear || g.isGameOver)
                End(g, book);
        }
        else
        {
            _seconds += Time.DeltaTime;
        }
        Draw(book);
    }

    private void Begin(GameManager g, GhostBook book)
    {
        _racing = true;
        _seconds = 0;
        _counts = !g.retryStage && GhostFile.IsStageName(_stage) && root?.slime is not null;
        book.LastClear = null;
        if (_counts)
            book.Track.Start(Now());
        if (_kept is not null)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"The race against the best of {_stage} ({_kept.ClearSeconds:0.00} s) starts"));
    }

    private void End(GameManager g, GhostBook book)
    {
        _racing = false;
        _ended = true;
        _endedAt = _seconds;
        if (!g.isGameClear || !_counts)
            return;
        if (book.Track.ToRun(_stage, g.stageLevel, (float)_seconds) is { } run)
            book.Count(run);
        else
            Log.Info($"The clear of {_stage} took over {GhostRun.MaxSeconds} s; it is not kept as a ghost");
    }

    private void Draw(GhostBook book)
    {
        var alpha = Alpha();
        if (view is null || _kept is null || !book.Shown || alpha <= 0f)
        {
            view?.Hide();
            marker?.Hide();
            return;
        }
        view.Show(_kept.At((float)_seconds), alpha);
        marker?.Point(view.Middle, view.Width);
    }

    // whole from the start; fading once the ghost has cleared, and once the player's race is over
    private float Alpha()
    {
        if (!_racing && !_ended || _kept is null)
            return 0f;
        var alpha = 1f - MathF.Max(0f, (float)_seconds - _kept.ClearSeconds) / FadeSeconds;
        if (_ended)
            alpha = MathF.Min(alpha, 1f - (float)(_seconds - _endedAt) / FadeSeconds);
        return Math.Clamp(alpha, 0f, 1f);
    }

    private GhostFrame Now() => new(root!.slime!.Transform.Position, root.Transform.LocalScale.X, skin?.Stretch ?? 1f);
}
