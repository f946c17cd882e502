using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.UI;

/// <summary>The root of a tree of UI elements.</summary>
/// <remarks>
/// A screen canvas sits at the bottom-left corner with a scale that maps the 1080×1920
/// reference screen onto the window (the smaller of the two ratios, so the reference
/// screen always fits) and a size that covers the whole window in reference units.
/// </remarks>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    [NotCopied] private int _screenVersion = -1;
    private CanvasMode _mode = CanvasMode.Screen;

    /// <summary>Screen or world; a canvas turned into a world canvas keeps no screen fitting, so place it after setting this.</summary>
    public CanvasMode Mode
    {
        get => _mode;
        set
        {
            if (value == _mode)
                return;
            _mode = value;
            _screenVersion = -1;
            if (Owner is null)
                return;
            if (value == CanvasMode.World && SceneObject.GetComponent<RectTransform>() is { } rect)
                rect.MakeWorldRoot();
            if (SceneObject.IsLive)
                Fit();
        }
    }

    /// <summary>Canvases with a higher order are drawn on top and take presses first.</summary>
    public int SortOrder { get; set; }

    /// <summary>For a world canvas: world units per reference pixel.</summary>
    public float WorldScale { get; set; } = 0.01f;

    /// <summary>Reference pixels to screen pixels; 0.5 for a 540×960 window.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    protected override void OnEnable()
    {
        Engine.Rendering.Canvases.Add(this);
        _screenVersion = -1;
        Fit();
    }

    protected override void OnDisable() => Engine.Rendering.Canvases.Remove(this);

    protected override void OnDestroy() => Engine.Rendering.Canvases.Remove(this);

    /// <summary>Keeps a screen canvas fitted to the window; the UI system calls it every frame.</summary>
    internal void Fit()
    {
        if (Mode != CanvasMode.Screen)
        {
            Transform.LocalScale = new Vector3(WorldScale, WorldScale, WorldScale);
            return;
        }
        var screen = Engine.Screen;
        if (_screenVersion == screen.Version)
            return;
        _screenVersion = screen.Version;
        var rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        ScaleFactor = MathF.Min(screen.Width / ReferenceResolution.X, screen.Height / ReferenceResolution.Y);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        rect.Pivot = Vector2.Zero;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SetRootSize(new Vector2(screen.Width / ScaleFactor, screen.Height / ScaleFactor));
    }
}
