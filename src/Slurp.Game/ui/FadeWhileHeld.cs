namespace Slurp.Game.UI;

/// <summary>Fades a hint out of the way while the player holds the pointer down, and brings it back on release.</summary>
public sealed class FadeWhileHeld : Component
{
    private const float Held = 0.2f;
    private const float Speed = 5f;

    public CanvasGroup? group;

    protected override void OnUpdate()
    {
        if (group is null)
            return;
        var target = GameInput.PointerHeld ? Held : 1f;
        var step = Speed * Time.DeltaTime;
        group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
    }
}
