using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>Keeps a label that stands over a thing in the world clear of the screen's top bar (before play, of the title's
/// name), sliding it down the
/// screen (at its own depth) until its top lies below the bar, and fades it while the slime stands in front of it.</summary>
public sealed class WorldLabelPlacement : Component
{
    /// <summary>The top bar's height in reference pixels (of 1920): no label reaches into it.</summary>
    public const float TopBar = 380f;

    /// <summary>Before play the title's name and line stand there instead, a little lower.</summary>
    public const float TitleBlock = 800f;

    private const float Hidden = 0.12f;

    /// <summary>How far the label reaches above its own point, in world units at its scale.</summary>
    public float reach;

    public CanvasGroup? group;

    [NotCopied] private Vector3 _home;
    [NotCopied] private bool _started;

    private GameManager game => SingletonComponent<GameManager>.GetInstance;

    protected override void OnStart()
    {
        _home = Transform.LocalPosition;
        _started = true;
    }

    protected override void OnLateUpdate()
    {
        if (!_started || Camera.Main is not { } camera)
            return;
        Transform.LocalPosition = _home;
        var at = Transform.Position;
        var screen = camera.WorldToScreenPoint(at);
        if (screen.Z <= 0.1f)
            return;
        var size = Engine.Screen;
        // above the top edge the landmark is out of view: the target arrow points the way, the marker waits
        if (screen.Y > size.Height)
        {
            if (group is not null)
                group.Alpha = 0f;
            return;
        }
        var scale = MathF.Min(size.Width / 1080f, size.Height / 1920f);
        var limit = size.Height - (game.isGameStart ? TopBar : TitleBlock) * scale;
        var up = camera.Transform.Up;
        var top = camera.WorldToScreenPoint(at + up * reach).Y;
        if (top > limit)
        {
            // the same depth, lower on the screen by what reaches into the bar
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y - (top - limit)));
            var forward = camera.Transform.Forward;
            var along = Vector3.Dot(ray.Direction, forward);
            if (along > 1e-3f)
                Transform.Position = ray.Origin + ray.Direction * (screen.Z / along);
        }
        if (group is not null)
            group.Alpha = Behind(camera, screen) ? Hidden : 1f;
    }

    // the slime stands nearer the camera and covers the label's point on the screen
    private bool Behind(Camera camera, Vector3 screen)
    {
        var g = game;
        var slime = camera.WorldToScreenPoint(g.slimePos);
        if (slime.Z <= 0.1f || slime.Z >= screen.Z)
            return false;
        var radius = MathF.Min(g.mergeSize + 1f, 20f);
        var edge = camera.WorldToScreenPoint(g.slimePos + camera.Transform.Right * radius * 1.3f);
        var onScreen = MathF.Abs(edge.X - slime.X);
        return Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(slime.X, slime.Y)) < onScreen;
    }
}
