using System.Numerics;
using Raylib_cs;
using Slurp.Engine.Rendering;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The 3D view drawn with fewer pixels than the window has, into a texture of its own, then stretched over
/// the window (smoothly) before the HUD is drawn on top at the window's own pixels.</summary>
/// <remarks>The textures of the sizes the quality may step to are made as the window takes its size
/// (<see cref="Prepare"/>), so a step never makes one in a frame of play; a window of another size lets them go.</remarks>
internal sealed class ScaledView : IDisposable
{
    private readonly List<RenderTexture2D> _targets = new(2);
    private (int Width, int Height) _window;
    private RenderTexture2D _drawing;

    /// <summary>Makes the texture each of the steps would draw into in a window this size, unless made already.</summary>
    public void Prepare(int width, int height, IReadOnlyList<RenderQuality> steps)
    {
        Fit(width, height);
        for (var i = 0; i < steps.Count; i++)
            if (Size(width, height, steps[i].ResolutionFor(Math.Min(width, height))) is { } size)
                Target(size.Width, size.Height);
    }

    /// <summary>The size of the texture drawn into from now on, or null when the view is drawn at the window's own.</summary>
    public (int Width, int Height)? Begin(int width, int height, float resolution)
    {
        if (Size(width, height, resolution) is not { } size)
            return null;
        Fit(width, height);
        if (Target(size.Width, size.Height) is not { } target)
            return null;
        _drawing = target;
        RL.BeginTextureMode(target);
        return size;
    }

    /// <summary>Stretches what was drawn over the window; the rest of the frame goes to the window.</summary>
    public void End(int width, int height)
    {
        RL.EndTextureMode();
        var texture = _drawing.Texture;
        // a texture drawn into stands upside down
        RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Color.White);
    }

    private static (int Width, int Height)? Size(int width, int height, float resolution) =>
        resolution >= 1f || width <= 0 || height <= 0 ? null
            : (Math.Max(1, (int)MathF.Round(width * resolution)), Math.Max(1, (int)MathF.Round(height * resolution)));

    private RenderTexture2D? Target(int width, int height)
    {
        foreach (var target in _targets)
            if (target.Texture.Width == width && target.Texture.Height == height)
                return target;
        var made = RL.LoadRenderTexture(width, height);
        if (made.Id == 0)
            return null;
        RL.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        _targets.Add(made);
        return made;
    }

    // the textures are for one window size: a new size lets them go
    private void Fit(int width, int height)
    {
        if (_window == (width, height))
            return;
        _window = (width, height);
        Free();
    }

    private void Free()
    {
        foreach (var target in _targets)
            RL.UnloadRenderTexture(target);
        _targets.Clear();
    }

    public void Dispose() => Free();
}
