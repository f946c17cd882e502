namespace Slurp.Game.UI;

/// <summary>A finger marker that follows the pointer and taps on each press.</summary>
public sealed class fingerPosController : Component
{
    public Animator? fingerAnima;

    protected override void OnUpdate()
    {
        var pointer = GameInput.PointerPosition;
        Transform.Position = new Vector3(pointer.X, pointer.Y, 0);
        if (GameInput.PointerDown)
            fingerAnima?.Play("fingerClick", 0, 0f);
    }
}
