using System.Numerics;
using Raylib_cs;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>Sends UI triangles and quads to raylib's batch, turning the engine's bottom-left pixels into raylib's top-left ones.</summary>
/// <remarks>
/// Culling is off while the UI draws, so a mirrored or rotated element shows whichever way its corners turn.
/// Everything goes as quads, a triangle as a quad with a doubled corner: raylib forgets a draw's
/// texture when the kind of primitive changes, so one kind keeps textures where they belong.
/// </remarks>
internal sealed class UIBatch
{
    private int _height;
    private bool _open;
    private uint _texture;

    public void Begin(int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _height = screenHeight;
        _open = false;
    }

    public void End()
    {
        Close();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws through raylib's own functions next: the open primitive is closed first.</summary>
    public void Close()
    {
        if (!_open)
            return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _open = false;
    }

    public void Triangle(uint texture, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Color color)
    {
        Use(texture);
        Vertex(a, uvA, color);
        Vertex(b, uvB, color);
        Vertex(c, uvC, color);
        Vertex(c, uvC, color);
    }

    /// <summary>A quad by its bottom-left, top-left, top-right and bottom-right corners, sampling the texture rectangle (u0, v0) top-left to (u1, v1).</summary>
    public void Quad(uint texture, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, float u0, float v0, float u1, float v1, Color color)
    {
        Use(texture);
        Vertex(topLeft, new Vector2(u0, v0), color);
        Vertex(bottomLeft, new Vector2(u0, v1), color);
        Vertex(bottomRight, new Vector2(u1, v1), color);
        Vertex(topRight, new Vector2(u1, v0), color);
    }

    private void Use(uint texture)
    {
        if (_open && texture == _texture)
            return;
        if (_open)
            Rlgl.End();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _open = true;
        _texture = texture;
    }

    private void Vertex(Vector2 p, Vector2 uv, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, _height - p.Y);
    }
}
