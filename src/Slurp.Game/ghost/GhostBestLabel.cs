using Slurp.Game.Core;

namespace Slurp.Game.Ghost;

/// <summary>The best time of the stage being played, beside the timer ("Best 24.3"); hidden while the stage has none,
/// and once it is over, when the result card says how the clear stood.</summary>
public sealed class GhostBestLabel : Component
{
    public SceneObject? tag;
    public TextLabel? label;

    [NotCopied] private float _best = float.NaN;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnUpdate()
    {
        var g = game;
        var stage = g.stageName;
        var best = stage.Length > 0 && GhostBook.Of(Engine).Kept(stage) is { } run ? run.ClearSeconds : float.NaN;
        // rewritten only when the best changes: a new stage, or a new best
        if (!best.Equals(_best))
        {
            _best = best;
            if (label is not null && !float.IsNaN(best))
                label.Text = GhostResult.BestText(best);
        }
        var shown = !float.IsNaN(best) && !g.isGameClear && !g.isGameOver;
        if (tag is not null && tag.ActiveSelf != shown)
            tag.SetActive(shown);
    }
}
