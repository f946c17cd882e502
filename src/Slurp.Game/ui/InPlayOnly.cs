using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>Fades a group in while a stage is being played and out on the title, so the title stays uncluttered; it waits
/// for the camera to reach the slime, so the opening shot over the landmark shows none of it.</summary>
public sealed class InPlayOnly : Component
{
    public CanvasGroup? group;

    /// <summary>Also gone once the stage is cleared or lost, behind the result screens.</summary>
    public bool endsWithStage;

    /// <summary>Also gone while the pointer is up: a marker of the finger shows only under a finger.</summary>
    public bool whileHeld;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnUpdate()
    {
        if (group is null)
            return;
        var g = game;
        var shown = g.isGameStart && g.isRelease && !(endsWithStage && (g.isGameClear || g.isGameOver)) && (!whileHeld || GameInput.PointerHeld);
        var target = shown ? 1f : 0f;
        group.Alpha += (target - group.Alpha) * MathF.Min(1f, Time.DeltaTime * 8f);
    }
}
