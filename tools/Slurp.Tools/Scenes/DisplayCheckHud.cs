/*
 * Lays out the display check's interface in code and wires its one button. Build makes a canvas
 * and fills it from back to front, since later elements lie over earlier ones: the tap area, the
 * texts on the sky, then the panel with its gauges, status line and button. Each element gets its
 * rectangle from a Layout, made by Top, Bottom, At or Stretch and applied by Place, while Rounded
 * and Label add the picture or the text. A click changes the status, button and caption objects
 * that the handler captured. WorldLabel uses the same helpers on a separate canvas for each label.
 */
using System.Numerics;
using Slurp.Engine.Audio;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Engine.UI;

namespace Slurp.Tools.Scenes;

/// <summary>The UI of the display check: a title on the sky, a rounded panel with gauges and a status line, a pill button, labels over the boxes.</summary>
internal static class DisplayCheckHud
{
    /// <summary>The button's centre in reference units (1080×1920, from the bottom-left): 270,92.5 in a 540×960 window.</summary>
    public static readonly Vector2 ButtonCenter = new(540f, 185f);

    public const string WaitingText = "Waiting for a click…";
    public const string ClickedText = "Clicked ✓";

    /// <summary>The fill of a label caught half way through a fade, under the legend.</summary>
    public static readonly Color FadingColor = Color.FromHex("#ffd23f");

    /// <summary>The fading label's box in reference units from the top-left: it lies on the sky.</summary>
    public static readonly (Vector2 TopLeft, Vector2 Size) FadingBox = (new Vector2(290f, 290f), new Vector2(500f, 120f));

    private static readonly Color Ink = Color.FromHex("#1d3557");
    private static readonly Color Orange = Color.FromHex("#ff8a3d");
    private static readonly Color Green = Color.FromHex("#2fbf71");

    public static void Build(GameEngine engine)
    {
        var canvasObject = new SceneObject("Display check canvas");
        canvasObject.AddComponent<Canvas>();
        var canvas = canvasObject.Transform;

        // the whole screen beneath the UI takes the presses that miss it
        var background = Place(Element("Tap area", canvas), Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The image is clear so that the tap area takes presses without hiding the scene behind
        // it.
        background.SceneObject.AddComponent<Image>().Color = Color.Clear;
        background.SceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerDown, _ => engine.Log.Info(DisplayCheck.BackgroundMessage));

        var title = Label(canvas, "Display check", 104f, Color.White, Top(-56f, 1000f, 140f));
        title.Bold = true;
        title.OutlineColor = Ink;
        title.OutlineWidth = 7f;
        title.ShadowOffset = new Vector2(0f, -8f);
        // The texts are stacked without overlap: the title ends 196 units from the top (56 + 140),
        // the legend runs from 200 to 280, and the fading label starts at 290.
        var legend = Label(canvas, "<color=#e8434f>red</color> on the left, <color=#3b7bff>blue</color> on the right", 50f, Ink, Top(-200f, 1000f, 80f));
        legend.OutlineColor = Color.White.WithAlpha(0.85f);
        legend.OutlineWidth = 3f;

        // half faded, as a pop-up is half way through its fade: it must read as a paler label, not a dark smudge
        var fading = Label(canvas, "Fading", 96f, FadingColor.WithAlpha(0.5f), Top(-FadingBox.TopLeft.Y, FadingBox.Size.X, FadingBox.Size.Y));
        fading.Bold = true;
        fading.OutlineColor = Ink;
        fading.OutlineWidth = 8f;
        fading.ShadowOffset = new Vector2(0f, -8f);

        // Made before the panel so that it lies beneath. It is 10 wider and sits 12 lower, so it
        // shows 5 units at each side and 12 below.
        var shadow = Rounded(canvas, "Panel shadow", Color.Black.WithAlpha(0.16f), 64f, Bottom(48f, 990f, 660f));
        // Presses on the rim that shows around the panel go through to the tap area.
        shadow.RaycastTarget = false;
        var panel = Rounded(canvas, "Panel", Color.White.WithAlpha(0.94f), 56f, Bottom(60f, 980f, 650f)).Transform;

        Label(panel, "Size", 46f, Ink, At(new Vector2(0.5f, 1f), new Vector2(-300f, -70f), new Vector2(300f, 60f))).Bold = true;
        // The bar spans -370 to 250 from the panel's middle and the ring starts at 275, which
        // leaves a gap of 25. Back and fill share the rectangle, so the fill covers its track
        // exactly.
        var gaugeRect = At(new Vector2(0.5f, 1f), new Vector2(-60f, -140f), new Vector2(620f, 56f));
        Rounded(panel, "Gauge back", Color.FromHex("#e4ebf3"), 28f, gaugeRect);
        var fill = Rounded(panel, "Gauge fill", Color.FromHex("#ffb020"), 28f, gaugeRect);
        fill.Kind = ImageKind.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Shows 403 of the bar's 620 units. The number over it is plain text and does not follow
        // this value.
        fill.FillAmount = 0.65f;
        var number = Label(panel, "<size=60>13</size>.00", 44f, Ink, At(new Vector2(0.5f, 1f), new Vector2(-60f, -140f), new Vector2(620f, 56f)));
        number.OutlineColor = Color.White;
        number.OutlineWidth = 2f;

        // A radius of 75 on a square of 150 makes a circle. The white disc of 100 laid over it
        // later leaves a band 25 wide.
        var ringRect = At(new Vector2(0.5f, 1f), new Vector2(350f, -140f), new Vector2(150f, 150f));
        Rounded(panel, "Ring back", Color.FromHex("#e9e4ff"), 75f, ringRect);
        var ring = Rounded(panel, "Ring", Color.FromHex("#7c5cff"), 75f, ringRect);
        ring.Kind = ImageKind.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // Fills 252 of 360 degrees. The "70%" label is written separately, so change both
        // together.
        ring.FillAmount = 0.7f;
        Rounded(panel, "Ring hole", Color.White, 50f, At(new Vector2(0.5f, 1f), new Vector2(350f, -140f), new Vector2(100f, 100f)));
        Label(panel, "70%", 34f, Ink, At(new Vector2(0.5f, 1f), new Vector2(350f, -140f), new Vector2(100f, 60f))).Bold = true;

        var status = Label(panel, WaitingText, 48f, Color.FromHex("#5b6b7b"), At(new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(900f, 70f)));

        // The panel's bottom edge is 60 above the screen's, so 60 is taken off: 125 within the
        // panel is 185 on the screen. Moving the panel means changing this number too, or
        // ButtonCenter no longer points at the button.
        var buttonImage = Rounded(panel, "Button", Orange, 85f, At(new Vector2(0.5f, 0f), new Vector2(0f, ButtonCenter.Y - 60f), new Vector2(600f, 170f)));
        var button = buttonImage.SceneObject.AddComponent<Button>();
        var blip = buttonImage.SceneObject.AddComponent<AudioSource>();
        blip.Clip = DisplayCheckSounds.Blip();
        var caption = Label(buttonImage.Transform, "Tap me", 76f, Color.White, Stretch());
        caption.Bold = true;
        caption.OutlineColor = Color.FromHex("#b8511a");
        caption.OutlineWidth = 4f;
        // The listener stays attached, so a further click logs and plays the blip again, while the
        // texts and colours are already in their final state.
        button.OnClick.AddListener(() =>
        {
            engine.Log.Info(DisplayCheck.ClickedMessage);
            blip.Play();
            status.Text = ClickedText;
            status.Color = Green;
            buttonImage.Color = Green;
            caption.Text = "Done";
            caption.OutlineColor = Color.FromHex("#1b7a47");
        });
    }

    /// <summary>A label standing over a point of the 3D world, facing the camera.</summary>
    public static void WorldLabel(Vector3 position, string text, Color color)
    {
        var obj = new SceneObject(text + " label");
        var canvas = obj.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        // At 0.01 the tag of 200 by 64 units measures 2 by 0.64 in the world.
        canvas.WorldScale = 0.01f;
        obj.Transform.Position = position;
        var tag = Rounded(obj.Transform, "Tag", Color.White.WithAlpha(0.92f), 30f, At(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 64f)));
        tag.RaycastTarget = false;
        var label = Label(tag.Transform, text, 44f, color, Stretch());
        label.Bold = true;
    }

    private readonly record struct Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size);

    /// <summary>
    /// Hangs from the middle of the top edge, so a negative y moves down. The x is fixed at the
    /// centre: a width of 500 on 1080 leaves 290 at each side, which is why FadingBox has 290 as
    /// its left although only its top is passed in.
    /// </summary>
    private static Layout Top(float y, float width, float height) => new(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(width, height));

    private static Layout Bottom(float y, float width, float height) => new(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(width, height));

    /// <summary>
    /// The pivot is the element's own centre, so the position says where its middle lies relative
    /// to the anchor, not its edge.
    /// </summary>
    private static Layout At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, new Vector2(0.5f), position, size);

    /// <summary>
    /// With the anchors on opposite corners of the parent, a size of zero means no difference from
    /// the parent's size, so the element fills it.
    /// </summary>
    private static Layout Stretch() => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    private static Transform Element(string name, Transform parent) => new SceneObject(name, parent).Transform;

    private static RectTransform Place(Transform t, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        t.SceneObject.AddComponent<RectTransform>().Place(anchorMin, anchorMax, pivot, position, size);

    private static RectTransform Place(Transform t, Layout l) => Place(t, l.AnchorMin, l.AnchorMax, l.Pivot, l.Position, l.Size);

    /// <summary>
    /// A radius of half the height gives round ends, as on the button (85 of 170).
    /// </summary>
    private static Image Rounded(Transform parent, string name, Color color, float radius, Layout layout)
    {
        var rect = Place(Element(name, parent), layout);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// The object is named after its first text, colour tags included, and keeps that name when the
    /// text changes later, as the status line's does.
    /// </summary>
    private static TextLabel Label(Transform parent, string text, float size, Color color, Layout layout)
    {
        var rect = Place(Element(text, parent), layout);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
