namespace Slurp.Game.UI;

/// <summary>Fades a hint out of the way while the player steers (the pointer held down, or the keys or a stick pushed),
/// and brings it back when they let go.</summary>
public sealed class FadeWhileHeld : Component
{
    private const float Held = 0.2f;
    private const float Speed = 5f;

    public CanvasGroup? group;

    protected override void OnUpdate()
    {
        if (group is null)
            return;
        var steering = GameInput.PointerHeld || GameInput.GetAxis("Horizontal") != 0 || GameInput.GetAxis("Vertical") != 0;
        var target = steering ? Held : 1f;
        var step = Speed * Time.DeltaTime;
        group.Alpha = group.Alpha < target ? MathF.Min(target, group.Alpha + step) : MathF.Max(target, group.Alpha - step);
    }
}
