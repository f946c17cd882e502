using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Slurp.Engine.Raylib.Internal.UI;

/// <summary>The ring around the element that keys and gamepads have in focus: bright on a dark edge, so it shows on
/// any colour under it.</summary>
internal static class FocusRing
{
    private static readonly Color Edge = new(20, 16, 30, 230);
    private static readonly Color Light = new(255, 214, 64, 255);

    public static void Draw(Vector2 min, Vector2 max, int screenHeight)
    {
        var thickness = MathF.Max(3f, screenHeight * 0.004f);
        var gap = thickness * 1.5f;
        // raylib's rectangles have their origin at the top-left corner
        var rect = new Rectangle(min.X - gap, screenHeight - max.Y - gap, max.X - min.X + 2 * gap, max.Y - min.Y + 2 * gap);
        var roundness = MathF.Min(0.5f, 40f / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)));
        RL.DrawRectangleRoundedLinesEx(Grow(rect, thickness * 0.6f), roundness, 12, thickness * 2.2f, Edge);
        RL.DrawRectangleRoundedLinesEx(rect, roundness, 12, thickness, Light);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
