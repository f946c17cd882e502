using System.Globalization;
using Slurp.Game.Content.Art;
using Slurp.Game.Play;
using Slurp.Game.UI;

namespace Slurp.Game.Content;

/// <summary>The labels that stand over items in the world: the landmark's marker and a time item's bonus.</summary>
public static class ItemCanvases
{
    /// <summary>World units per reference pixel of the landmark's marker: big enough to find from the opening shot.</summary>
    public const float MarkerScale = 0.045f;

    /// <summary>World units per reference pixel of a time item's label.</summary>
    public const float TimeLabelScale = 0.012f;

    private static readonly AnimationClip MarkerBob = new("MarkerBob", 1.2f, true,
        new CurveBinding("Pin", AnimatedProperty.UIOffsetY, AnimationCurve.Smooth((0, 0), (0.6f, 40), (1.2f, 0))));

    /// <summary>A pin over the landmark with the size the slime needs to swallow it, as the gauge counts size.</summary>
    public static Canvas Marker(Transform landmark, float modelTop, float minSize)
    {
        // the pill's top stands 280 reference pixels over the canvas's point, and the bob lifts it by 40 more
        var canvas = WorldCanvas("LandmarkMarker", landmark, modelTop, 4f, MarkerScale, reach: 330f);
        var t = canvas.Transform;
        // pivoted at its foot, below the arrow's point, so it shrinks toward what it points at
        var pin = Ui.Node("Pin", t, Ui.Center, new Vector2(0, -160), new Vector2(260, 320), Ui.Bottom);
        var pill = Ui.Node("Need", pin.Transform, Ui.Top, new Vector2(0, 10), new Vector2(260, 110), Ui.Bottom);
        Ui.Panel(pill, Palette.Accent, 55, takesPresses: false);
        Ui.Label(Ui.Fill("Text", pill.Transform), "Size " + (minSize + 1).ToString("0.#", CultureInfo.InvariantCulture), 60, Palette.Paper, outline: 5).Bold = true;
        var arrow = Ui.Node("Arrow", pin.Transform, Ui.Center, new Vector2(0, -40), new Vector2(200, 200));
        Ui.Icon(arrow, Icons.Pointer, Palette.Accent);
        UiClips.Animate(canvas.SceneObject, MarkerBob).DefaultState = MarkerBob.Name;
        // near the slime the pin shrinks toward its point and fades, clear of the landmark and of the slime's face
        canvas.SceneObject.GetComponent<WorldLabelPlacement>()!.giveWay = pin.Transform;
        var cue = canvas.SceneObject.AddComponent<LandmarkReadyCue>();
        cue.minSize = minSize;
        cue.clip = Sounds.Swallowable;
        return canvas;
    }

    /// <summary>A mint pill over a time item; its text is the bonus, written when the item appears.</summary>
    public static Canvas TimeLabel(Transform item, float modelTop)
    {
        var canvas = WorldCanvas("TimeLabel", item, modelTop, 0.5f, TimeLabelScale, reach: 50f);
        var pill = Ui.Node("Pill", canvas.Transform, Ui.Center, Vector2.Zero, new Vector2(230, 100));
        Ui.Panel(pill, Palette.Mint, 50, takesPresses: false);
        Ui.Icon(Ui.Node("Clock", pill.Transform, new Vector2(0, 0.5f), new Vector2(55, 0), new Vector2(72, 72), Ui.Center), Icons.Timer, Palette.Paper);
        var text = Ui.Label(Ui.Node("Seconds", pill.Transform, Ui.Center, new Vector2(30, 0), new Vector2(150, 90)), "+0", 62, Palette.Paper, outline: 5);
        text.Bold = true;
        canvas.SceneObject.AddComponent<TimeItemCanvasController>().text = text;
        return canvas;
    }

    // a canvas standing a little above the model's top, the same size on screen whatever the item's own scale; it keeps
    // out of the top bar and fades while the slime stands in front of it
    private static Canvas WorldCanvas(string name, Transform item, float modelTop, float lift, float worldScale, float reach)
    {
        var obj = new SceneObject(name, item);
        var scale = item.LossyScale;
        obj.Transform.LocalPosition = new Vector3(0, modelTop + lift / scale.Y, 0);
        var canvas = obj.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.WorldScale = worldScale / scale.X;
        obj.AddComponent<NotRotate>();
        var placement = obj.AddComponent<WorldLabelPlacement>();
        placement.reach = reach * worldScale;
        placement.group = obj.AddComponent<CanvasGroup>();
        return canvas;
    }
}
