namespace Slurp.Game.Content;

/// <summary>Small pictures of what to press, drawn from the HUD's own shapes: a key with its name on it, a gamepad's
/// face button with its letter, the left stick, the arrow keys.</summary>
/// <remarks>Sizes come from the plain estimate of the words' widths, never the window's font: the places of the
/// scene's objects are part of a run's end state, which a headless replay of a window run must reach too.</remarks>
public static class PromptGlyphs
{
    private static readonly Color Rim = Palette.Ink;
    private static readonly Color KeyFace = Palette.Paper;
    private static readonly Color PadFace = Palette.Ink.WithAlpha(0.9f);

    /// <summary>A key with its name, as wide as the name needs; height in reference pixels.</summary>
    public static SceneObject Key(Transform parent, string name, float height, Vector2 position)
    {
        var fontSize = height * (name.Length > 1 ? 0.46f : 0.62f);
        var cap = Ui.Node("Key " + name, parent, Ui.Center, position, new Vector2(height, height));
        var label = Ui.Label(Ui.Fill("Name", cap.Transform), name, fontSize, Palette.Ink);
        label.Bold = true;
        var width = MathF.Max(height, Width(label) + height * 0.6f);
        cap.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height);
        // a raised key: its rim, a lower edge, and the face a little up from it
        var corner = height * 0.22f;
        Ui.Panel(cap, Rim, corner, takesPresses: false);
        var face = Ui.Fill("Face", cap.Transform);
        face.GetComponent<RectTransform>()!.Stretch(height * 0.07f, height * 0.14f, height * 0.07f, height * 0.06f);
        Ui.Panel(face, KeyFace, corner * 0.8f, takesPresses: false);
        // the name on the face, a little up with it
        label.SceneObject.Transform.SetAsLastSibling();
        label.SceneObject.GetComponent<RectTransform>()!.Stretch(0, height * 0.08f, 0, 0);
        return cap;
    }

    /// <summary>A gamepad's face button with its letter.</summary>
    public static SceneObject PadButton(Transform parent, string letter, float size, Vector2 position)
    {
        var button = Ui.Node("Button " + letter, parent, Ui.Center, position, new Vector2(size, size));
        Ui.Panel(button, Palette.Paper, size / 2, takesPresses: false);
        Ui.Panel(Ui.Fill("Face", button.Transform, size * 0.08f), PadFace, size * 0.42f, takesPresses: false);
        Ui.Label(Ui.Fill("Letter", button.Transform), letter, size * 0.6f, Palette.Paper).Bold = true;
        return button;
    }

    /// <summary>The left stick from above: its well, the knob, and the four ways it goes.</summary>
    public static SceneObject Stick(Transform parent, float size, Vector2 position)
    {
        var stick = Ui.Node("Stick", parent, Ui.Center, position, new Vector2(size, size));
        Ui.Panel(stick, Palette.Paper, size / 2, takesPresses: false);
        Ui.Panel(Ui.Fill("Well", stick.Transform, size * 0.05f), PadFace, size * 0.45f, takesPresses: false);
        var knob = Ui.Node("Knob", stick.Transform, Ui.Center, Vector2.Zero, new Vector2(size * 0.42f, size * 0.42f));
        Ui.Panel(knob, Palette.Paper, size * 0.21f, takesPresses: false);
        var way = size * 0.36f;
        foreach (var (arrow, at) in new[] { ("↑", new Vector2(0, way)), ("↓", new Vector2(0, -way)), ("←", new Vector2(-way, 0)), ("→", new Vector2(way, 0)) })
            Ui.Label(Ui.Node(arrow, stick.Transform, Ui.Center, at, new Vector2(size * 0.3f, size * 0.3f)), arrow, size * 0.2f, Palette.Paper).Bold = true;
        return stick;
    }

    /// <summary>The four arrow keys as they lie on a keyboard: up over left, down and right.</summary>
    public static SceneObject ArrowKeys(Transform parent, float key, Vector2 position)
    {
        var gap = key * 0.12f;
        var keys = Ui.Node("ArrowKeys", parent, Ui.Center, position, new Vector2(3 * key + 2 * gap, 2 * key + gap));
        var step = key + gap;
        Key(keys.Transform, "↑", key, new Vector2(0, step / 2));
        Key(keys.Transform, "←", key, new Vector2(-step, -step / 2));
        Key(keys.Transform, "↓", key, new Vector2(0, -step / 2));
        Key(keys.Transform, "→", key, new Vector2(step, -step / 2));
        return keys;
    }

    /// <summary>Lays words and glyphs out in one centred row across a face, each part a node already made under it:
    /// the words before a glyph end at it and the words after it start there, whatever the font makes of their width.</summary>
    public static void Row(params SceneObject[] parts)
    {
        const float gap = 0.22f;
        var widths = new float[parts.Length];
        var height = 0f;
        for (var i = 0; i < parts.Length; i++)
        {
            var rect = parts[i].GetComponent<RectTransform>()!;
            widths[i] = parts[i].GetComponent<TextLabel>() is { } label ? Width(label) : rect.SizeDelta.X;
            height = MathF.Max(height, rect.SizeDelta.Y);
        }
        var space = height * gap;
        var total = widths.Sum() + space * (parts.Length - 1);
        var x = -total / 2;
        var glyphSeen = false;
        for (var i = 0; i < parts.Length; i++)
        {
            var rect = parts[i].GetComponent<RectTransform>()!;
            var y = rect.AnchoredPosition.Y;
            if (parts[i].GetComponent<TextLabel>() is { } label)
            {
                // room to spare on the outer side, so a wider font grows away from the glyph
                label.Alignment = glyphSeen ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
                var edge = glyphSeen ? x : x + widths[i];
                rect.Place(Ui.Center, Ui.Center, new Vector2(glyphSeen ? 0 : 1, 0.5f), new Vector2(edge, y), new Vector2(widths[i] * 2, rect.SizeDelta.Y));
            }
            else
            {
                glyphSeen = true;
                rect.Place(Ui.Center, Ui.Center, Ui.Center, new Vector2(x + widths[i] / 2, y), rect.SizeDelta);
            }
            x += widths[i] + space;
        }
    }

    private static float Width(TextLabel label) => label.GetLayout(ApproximateFontMetrics.Instance).Size.X;
}
