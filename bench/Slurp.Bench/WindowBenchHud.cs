/*
 * Loads an already built scene with interface, shadow and particle work, so that the benchmark can
 * time a fuller frame. Build changes the given renderers and leaves its new objects in the scene,
 * so the plain meshes have to be measured before it runs. Panels and texts are both positioned
 * through Place.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Engine.UI;

namespace Slurp.Bench;

/// <summary>What a play screen adds to the 1000 meshes: a HUD of rounded panels, gauges and outlined rich text, labels over objects, shadows and an effect.</summary>
public static class WindowBenchHud
{
    public static void Build(GameEngine engine, IReadOnlyList<MeshRenderer> renderers)
    {
        engine.MakeCurrent();
        // Every fourth renderer gives 250 shadows for 1000 meshes; index 0, the ground, is among
        // them.
        for (var i = 0; i < renderers.Count; i += 4)
            renderers[i].CastsBlobShadow = true;
        var canvas = new SceneObject("HUD").AddComponent<Canvas>().Transform;
        var bar = Rounded(canvas, new Vector2(540, 1800), new Vector2(1000, 160), Color.White.WithAlpha(0.9f), 48);
        Text(bar.Transform, "<color=#ff9f0a>Level 12</color>  ·  <size=64>38.5</size> s", 56, Color.FromHex("#1d3557"));
        // A radius of half the height, 30 of 60, rounds the ends fully; the ring's 80 of 160 makes
        // a circle.
        var gauge = Rounded(canvas, new Vector2(540, 1640), new Vector2(800, 60), Color.FromHex("#ffb020"), 30);
        gauge.Kind = ImageKind.Filled;
        gauge.FillAmount = 0.6f;
        var ring = Rounded(canvas, new Vector2(940, 1500), new Vector2(160, 160), Color.FromHex("#7c5cff"), 80);
        ring.Kind = ImageKind.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0.7f;
        var coins = Text(canvas, "12,345 × ∞", 72, Color.White, new Vector2(300, 1500));
        coins.OutlineWidth = 5;
        coins.ShadowOffset = new Vector2(0, -6);
        var button = Rounded(canvas, new Vector2(540, 200), new Vector2(600, 170), Color.FromHex("#ff8a3d"), 85);
        button.SceneObject.AddComponent<Button>();
        Text(button.Transform, "Next →", 76, Color.White).OutlineWidth = 4;
        // Indices 0, 100 up to 900 give ten labels, each on its own world canvas one unit above
        // its object's position.
        for (var i = 0; i < renderers.Count; i += 100)
        {
            var label = new SceneObject("Tag").AddComponent<Canvas>();
            label.Mode = CanvasMode.World;
            label.Transform.Position = renderers[i].Transform.Position + new Vector3(0, 1, 0);
            Text(Rounded(label.Transform, Vector2.Zero, new Vector2(160, 60), Color.White, 30).Transform, "+1.25", 40, Color.FromHex("#2fbf71"));
        }
        var effect = new SceneObject("Sparkles");
        effect.Transform.Position = new Vector3(0, 2, 15);
        var emitter = effect.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = 60;
        // Keeps sparkles coming for as long as frames are being timed.
        emitter.Loop = true;
        emitter.Additive = true;
        emitter.Play();
    }

    private static Image Rounded(Transform parent, Vector2 at, Vector2 size, Color color, float radius)
    {
        var image = Place(parent, at, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// Leaving out the position centres the text box on its parent; passing Vector2.Zero does not,
    /// as it is then measured from the parent's zero corner.
    /// </summary>
    private static TextLabel Text(Transform parent, string text, float size, Color color, Vector2? at = null)
    {
        var label = Place(parent, at ?? Vector2.Zero, new Vector2(900, 120), centred: at is null).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = true;
        return label;
    }

    /// <summary>
    /// Both anchors are the same point, so the size does not stretch with the parent, and the
    /// middle pivot makes the position the element's centre: the bar at y 1800, 160 high, spans
    /// 1720 to 1880.
    /// </summary>
    private static SceneObject Place(Transform parent, Vector2 at, Vector2 size, bool centred = false)
    {
        var obj = new SceneObject("Element", parent);
        var anchor = centred ? new Vector2(0.5f) : Vector2.Zero;
        obj.AddComponent<RectTransform>().Place(anchor, anchor, new Vector2(0.5f), at, size);
        return obj;
    }
}
