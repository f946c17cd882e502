namespace Slurp.Game.Tools;

/// <summary>F9 saves a screenshot (F12 belongs to the window library).</summary>
public sealed class ScreenShotKey : Component
{
    protected override void OnUpdate()
    {
        if (GameInput.GetKeyDown(Key.F9))
            ScreenShotGenerator.Capture();
    }
}
