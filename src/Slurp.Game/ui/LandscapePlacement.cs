namespace Slurp.Game.UI;

/// <summary>Puts a UI element in another place when the window is wider than tall, and back when it is not.</summary>
/// <remarks>Checked each frame against the screen's version, so a resize or a switch to fullscreen moves it at once,
/// paused or not.</remarks>
public sealed class LandscapePlacement : Component
{
    public RectTransform? rect;
    public Vector2 portraitAnchorMin;
    public Vector2 portraitAnchorMax;
    public Vector2 portraitPivot;
    public Vector2 portraitPosition;
    public Vector2 portraitSize;
    public Vector2 landscapeAnchorMin;
    public Vector2 landscapeAnchorMax;
    public Vector2 landscapePivot;
    public Vector2 landscapePosition;
    public Vector2 landscapeSize;

    [NotCopied] private int _screenVersion = -1;

    protected override bool RunsWhilePaused => true;

    protected override void OnEnable() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        var screen = Engine.Screen;
        if (rect is null || screen.Version == _screenVersion)
            return;
        _screenVersion = screen.Version;
        if (screen.Width > screen.Height)
            rect.Place(landscapeAnchorMin, landscapeAnchorMax, landscapePivot, landscapePosition, landscapeSize);
        else
            rect.Place(portraitAnchorMin, portraitAnchorMax, portraitPivot, portraitPosition, portraitSize);
    }
}
