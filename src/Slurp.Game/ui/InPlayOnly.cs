using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>Fades a group in while a stage is being played and out on the title, so the title stays uncluttered.</summary>
public sealed class InPlayOnly : Component
{
    public CanvasGroup? group;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnUpdate()
    {
        if (group is null)
            return;
        var target = game.isGameStart ? 1f : 0f;
        group.Alpha += (target - group.Alpha) * MathF.Min(1f, Time.DeltaTime * 8f);
    }
}
