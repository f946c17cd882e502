namespace Slurp.Game.Content;

/// <summary>The game's helpers for building UI trees in code: the engine's nodes, labels and panels
/// (<see cref="UiNodes"/>) in the game's look, and what only the game has (icons, its buttons, the wide-window places).</summary>
public static class Ui
{
    public static readonly Vector2 Center = UiNodes.Center;
    public static readonly Vector2 Top = UiNodes.Top;
    public static readonly Vector2 Bottom = UiNodes.Bottom;
    public static readonly Vector2 TopLeft = UiNodes.TopLeft;
    public static readonly Vector2 TopRight = UiNodes.TopRight;

    /// <summary>A UI object under a parent, anchored at one point, its pivot there too unless given.</summary>
    public static SceneObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null, bool active = true) =>
        UiNodes.Node(name, parent, anchor, position, size, pivot, active);

    /// <summary>A UI object stretched over its parent, inset by a margin.</summary>
    public static SceneObject Fill(string name, Transform parent, float margin = 0, bool active = true) => UiNodes.Fill(name, parent, margin, active);

    /// <summary>Where an element goes in a window wider than tall; it keeps its placement as built in any other.</summary>
    public static void Landscape(SceneObject obj, Vector2 anchor, Vector2 position, Vector2? size = null, Vector2? pivot = null) =>
        Landscape(obj, anchor, anchor, pivot ?? anchor, position, size);

    public static void Landscape(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2? size = null)
    {
        var rect = obj.GetComponent<RectTransform>()!;
        var placement = obj.AddComponent<Slurp.Game.UI.LandscapePlacement>();
        placement.rect = rect;
        placement.portraitAnchorMin = rect.AnchorMin;
        placement.portraitAnchorMax = rect.AnchorMax;
        placement.portraitPivot = rect.Pivot;
        placement.portraitPosition = rect.AnchoredPosition;
        placement.portraitSize = rect.SizeDelta;
        placement.landscapeAnchorMin = anchorMin;
        placement.landscapeAnchorMax = anchorMax;
        placement.landscapePivot = pivot;
        placement.landscapePosition = position;
        placement.landscapeSize = size ?? rect.SizeDelta;
    }

    /// <summary>A text label, outlined (if at all) in the game's ink.</summary>
    public static TextLabel Label(SceneObject obj, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0) =>
        UiNodes.Label(obj, text, size, color, Palette.Ink, alignment, outline);

    public static Image Panel(SceneObject obj, Color color, float cornerRadius = 0, bool takesPresses = true) => UiNodes.Panel(obj, color, cornerRadius, takesPresses);

    /// <summary>An image showing a sprite, taking no presses unless asked.</summary>
    public static Image Icon(SceneObject obj, Sprite sprite, Color? tint = null, bool takesPresses = false)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = takesPresses;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A rounded button with a press animation; its label (if any) on top.</summary>
    public static Button Button(SceneObject obj, Color color, float cornerRadius, string? label = null, float fontSize = 64)
    {
        var face = Panel(obj, color, cornerRadius);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        var menu = obj.AddComponent<Slurp.Game.UI.MenuButtonController>();
        menu.button = button;
        menu.anima = UiClips.Animate(obj, UiClips.MenuButtonPush);
        menu.audioSource = obj.AddComponent<AudioSource>();
        menu.audioSource.Clip = Sounds.Click;
        if (label is not null)
            Label(Fill("Label", obj.Transform), label, fontSize, Palette.Paper, outline: 5);
        return button;
    }
}
