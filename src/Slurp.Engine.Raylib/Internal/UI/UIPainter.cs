/*
 * Draws one frame of UI between the batch's Begin and End. Each canvas gets a map from world
 * positions to pixels, and DrawTree walks its transforms depth first, handing images and labels to
 * the two painters. Both painters write to the one batch owned here, so the order of calls decides
 * what covers what.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Raylib.Internal.Scene;
using Slurp.Engine.UI;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>Draws every canvas over the 3D view: world labels first, far to near, then the screen canvases by sort order.</summary>
/// <remarks>Children are drawn after their parent and later siblings after earlier ones, the order in which presses find them.</remarks>
internal sealed class UIPainter
{
    private readonly UIBatch _batch = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _text;
    private readonly List<(Canvas Canvas, float Depth)> _world = new();

    public UIPainter(TextureCache textures, GeneratedTextures generated, FontLibrary fonts)
    {
        _images = new ImagePainter(_batch, textures, generated);
        _text = new TextPainter(_batch, fonts);
    }

    public void Draw(GameEngine engine, CameraFrame camera, long frame)
    {
        var canvases = engine.UI.SortedCanvases;
        _batch.Begin(camera.Height);
        if (camera.HasCamera)
        {
            CollectWorldCanvases(canvases, camera);
            foreach (var (canvas, depth) in _world)
                DrawTree(canvas.Transform, WorldCanvasMap.For(canvas, camera, depth), 1f, frame);
        }
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] is { Mode: CanvasMode.Screen } canvas && canvas.SceneObject.ActiveInHierarchy)
                DrawTree(canvas.Transform, WorldCanvasMap.Screen, 1f, frame);
        if (engine.UI.Focus.TryGetRing(out var min, out var max))
        {
            // The ring is drawn by raylib's own functions, which must not start inside the batch's
            // open quads.
            _batch.Close();
            FocusRing.Draw(min, max, camera.Height);
        }
        _batch.End();
    }

    private void CollectWorldCanvases(IReadOnlyList<Canvas> canvases, CameraFrame camera)
    {
        _world.Clear();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.Mode != CanvasMode.World || !canvas.SceneObject.ActiveInHierarchy)
                continue;
            var depth = camera.Depth(canvas.Transform.Position);
            // Skips canvases behind the camera or almost at it; WorldCanvasMap.For divides by this
            // depth.
            if (depth <= 0.01f)
                continue;
            // insertion keeps the list far to near without sorting garbage
            var i = _world.Count;
            _world.Add((canvas, depth));
            // With depths 9 and 4 in the list, a 6 moves the 4 up one slot and lands between them.
            // Equal depths keep the order of the canvas list.
            while (i > 0 && _world[i - 1].Depth < depth)
            {
                _world[i] = _world[i - 1];
                i--;
            }
            _world[i] = (canvas, depth);
        }
    }

    private void DrawTree(Transform t, in WorldCanvasMap map, float alpha, long frame)
    {
        var obj = t.SceneObject;
        // Checking the object's own flag is enough: the canvas was checked through its whole
        // hierarchy, and the walk stops at an inactive parent.
        if (!obj.ActiveSelf)
            return;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { Enabled: true } group)
                alpha *= group.Alpha;
        // Zero alpha ends the whole branch, since children could only multiply it further.
        if (alpha <= 0f)
            return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            var affine = map.Affine(t);
            if (graphic is Image image)
                _images.Draw(image, affine, alpha, frame);
            else if (graphic is TextLabel label)
                _text.Draw(label, affine, alpha);
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
            DrawTree(children[i], map, alpha, frame);
    }
}
