using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Hosting;
using Slurp.Engine.UI;

namespace Slurp.Engine.Tests.UI;

/// <summary>A headless 540×960 screen with one canvas, and elements placed on it in reference units (1080×1920).</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>An element centred at a reference point, under the canvas or a given parent.</summary>
    public RectTransform Element(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent ?? Canvas.Transform);
        return obj.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), center, size);
    }

    public T Add<T>(string name, Vector2 center, Vector2 size, Transform? parent = null) where T : Component, new() =>
        Element(name, center, size, parent).SceneObject.AddComponent<T>();

    /// <summary>Screen pixels of a reference point on this screen.</summary>
    public Vector2 Pixels(Vector2 reference) => reference * Canvas.ScaleFactor;

    /// <summary>A press at one reference point and a release at another, one frame apart.</summary>
    public void Click(Vector2 pressAt, Vector2? releaseAt = null)
    {
        Host.Input.Press(Pixels(pressAt));
        Host.Step();
        Host.Input.Release(Pixels(releaseAt ?? pressAt));
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
