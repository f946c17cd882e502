using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.Engine.UI;

/// <summary>Keeps the canvases fitted to the window and finds the UI element under the pointer.</summary>
public sealed class UISystem : IPointerRaycaster
{
    private readonly GameEngine _engine;
    private readonly List<Canvas> _sorted = new();

    internal UISystem(GameEngine engine)
    {
        _engine = engine;
        engine.Input.AddRaycaster(this);
        Focus = new FocusNavigator(engine);
    }

    /// <summary>The focus that keys and gamepads move and press.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>The font that labels are measured and laid out with; the window host puts its own here.</summary>
    public IFontMetrics FontMetrics { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>UI is asked before the 3D world.</summary>
    public int Priority => 0;

    /// <summary>The enabled canvases, bottom first: by sort order, then in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> SortedCanvases
    {
        get
        {
            _sorted.Clear();
            foreach (var c in _engine.Rendering.Canvases)
            {
                var i = _sorted.Count;
                while (i > 0 && _sorted[i - 1].SortOrder > c.SortOrder)
                    i--;
                _sorted.Insert(i, c);
            }
            return _sorted;
        }
    }

    /// <summary>Fits screen canvases to the window and keeps every element's offset from its anchors.</summary>
    public void Layout()
    {
        foreach (var canvas in _engine.Rendering.Canvases)
        {
            canvas.Fit();
            RelayoutTree(canvas.Transform);
        }
    }

    private static void RelayoutTree(Transform t)
    {
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveSelf)
                continue;
            foreach (var c in child.SceneObject.ComponentList)
                if (c is RectTransform rect)
                {
                    rect.Relayout();
                    break;
                }
            RelayoutTree(child);
        }
    }

    public SceneObject? Pick(Vector2 screenPosition)
    {
        var canvases = SortedCanvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.Mode != CanvasMode.Screen || !canvas.SceneObject.ActiveInHierarchy)
                continue;
            var hit = PickIn(canvas.Transform, screenPosition);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    // Children are drawn over their parent and later siblings over earlier ones, so the search runs backwards.
    private static SceneObject? PickIn(Transform t, Vector2 point)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return null;
        foreach (var c in obj.ComponentList)
            if (c is CanvasGroup { Enabled: true, BlocksRaycasts: false })
                return null;
        for (var i = t.ChildList.Count - 1; i >= 0; i--)
        {
            var hit = PickIn(t.ChildList[i], point);
            if (hit is not null)
                return hit;
        }
        foreach (var c in obj.ComponentList)
            if (c is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.Rect.Contains(point))
                return obj;
        return null;
    }
}
