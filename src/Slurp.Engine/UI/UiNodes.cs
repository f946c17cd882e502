using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;

namespace Slurp.Engine.UI;

/// <summary>Small helpers for building UI trees in code: a node with a rectangle, one stretched over its parent, a text
/// label, a plain panel, and the anchors they are placed by.</summary>
public static class UiNodes
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A UI object under a parent, anchored at one point, its pivot there too unless given.</summary>
    public static SceneObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null, bool active = true)
    {
        var obj = new SceneObject(name, parent);
        if (!active)
            obj.SetActive(false);
        obj.AddComponent<RectTransform>().Place(anchor, anchor, pivot ?? anchor, position, size);
        return obj;
    }

    /// <summary>A UI object stretched over its parent, inset by a margin.</summary>
    public static SceneObject Fill(string name, Transform parent, float margin = 0, bool active = true)
    {
        var obj = new SceneObject(name, parent);
        if (!active)
            obj.SetActive(false);
        obj.AddComponent<RectTransform>().Stretch(margin, margin, margin, margin);
        return obj;
    }

    /// <summary>A text label, its outline (if any) in the colour given.</summary>
    public static TextLabel Label(SceneObject obj, string text, float size, Color color, Color outlineColor, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0)
    {
        var label = obj.AddComponent<TextLabel>();
        (label.Text, label.FontSize, label.Color, label.Alignment) = (text, size, color, alignment);
        (label.OutlineWidth, label.OutlineColor) = (outline, outlineColor);
        return label;
    }

    /// <summary>A plain panel of one colour, rounded if asked, taking presses unless told not to.</summary>
    public static Image Panel(SceneObject obj, Color color, float cornerRadius = 0, bool takesPresses = true)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = takesPresses;
        return image;
    }
}
