using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.Scene;

/// <summary>The 3D view drawn with fewer pixels than the window has, into a texture of its own, then stretched over
/// the window (smoothly) before the HUD is drawn on top at the window's own pixels.</summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;
    private bool _made;

    /// <summary>The size of the texture drawn into from now on, or null when the view is drawn at the window's own.</summary>
    public (int Width, int Height)? Begin(int width, int height, float resolution)
    {
        if (resolution >= 1f || width <= 0 || height <= 0)
            return null;
        var w = Math.Max(1, (int)MathF.Round(width * resolution));
        var h = Math.Max(1, (int)MathF.Round(height * resolution));
        if (!_made || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            Free();
            _target = RL.LoadRenderTexture(w, h);
            if (_target.Id == 0)
                return null;
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _made = true;
        }
        RL.BeginTextureMode(_target);
        return (w, h);
    }

    /// <summary>Stretches what was drawn over the window; the rest of the frame goes to the window.</summary>
    public void End(int width, int height)
    {
        RL.EndTextureMode();
        var texture = _target.Texture;
        // a texture drawn into stands upside down
        RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Color.White);
    }

    private void Free()
    {
        if (!_made)
            return;
        RL.UnloadRenderTexture(_target);
        _made = false;
    }

    public void Dispose() => Free();
}
