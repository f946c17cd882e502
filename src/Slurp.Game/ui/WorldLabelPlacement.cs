using Slurp.Game.Core;

namespace Slurp.Game.UI;

/// <summary>Keeps a label that stands over a thing in the world clear of the screen's top bar (before play, of the title's
/// name), sliding it down the
/// screen (at its own depth) until its top lies below the bar, and fades it while the slime stands in front of it.</summary>
public sealed class WorldLabelPlacement : Component
{
    /// <summary>The top bar's height in reference pixels (of 1920): no label reaches into it.</summary>
    public const float TopBar = ScreenSafeArea.TopBar;

    /// <summary>Before play the title's name and line stand there instead, a little lower.</summary>
    public const float TitleBlock = 800f;

    private const float Hidden = 0.12f;
    // a marker beside the slime stands at this share of its size and opacity
    private const float NearScale = 0.5f;
    private const float NearAlpha = 0.35f;

    /// <summary>How far the label reaches above its own point, in world units at its scale.</summary>
    public float reach;

    public CanvasGroup? group;

    /// <summary>What shrinks as the slime comes near the label's thing (the landmark's pin), so the marker gives way to
    /// the thing it marks and to the slime's face; nothing shrinks when not set.</summary>
    public Transform? giveWay;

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
        var near = giveWay is null ? 0f : Nearness(camera, screen, size.Height);
        if (giveWay is not null)
            giveWay.LocalScale = new Vector3(1f - (1f - NearScale) * near, 1f - (1f - NearScale) * near, 1f);
        if (group is not null)
            group.Alpha = Behind(camera, screen) ? Hidden : 1f - (1f - NearAlpha) * near;
    }

    // how near the slime is to the label's point on the screen: 0 from 40 % of the screen's height away, 1 within 15 %
    private float Nearness(Camera camera, Vector3 screen, float height)
    {
        var g = game;
        if (!g.isRelease)
            return 0f;
        var slime = camera.WorldToScreenPoint(g.slimePos);
        if (slime.Z <= 0.1f)
            return 0f;
        var d = Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(slime.X, slime.Y)) / height;
        var t = Math.Clamp((0.4f - d) / (0.4f - 0.15f), 0f, 1f);
        return t * t * (3f - 2f * t);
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
