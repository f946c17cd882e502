using Slurp.Game.UI;

namespace Slurp.Game.Ghost;

/// <summary>A small marker at the edge of the screen's safe area, in the direction of a ghost that is out of view (far
/// ahead, behind the camera, or under the top bar), with an arrow pointing its way; a ghost of which a good part shows
/// needs none.</summary>
public sealed class GhostMarker : Component
{
    /// <summary>Half the marker's size, in reference pixels: it keeps that far inside the safe area.</summary>
    public float halfSize = 60f;

    public SceneObject? face;

    /// <summary>Turned to point from the middle of the screen toward the ghost.</summary>
    public Transform? arrow;

    /// <summary>Shows the marker toward a ghost (its middle and radius in the world) that is out of the safe area, and
    /// hides it while a good part of the ghost is in it.</summary>
    public void Point(Vector3 world, float radius)
    {
        if (face is null || Camera.Main is not { } camera)
            return;
        var at = camera.WorldToScreenPoint(world);
        var point = new Vector2(at.X, at.Y);
        var (min, max) = ScreenSafeArea.Of(Engine.Screen);
        // the ghost is seen while more than a little of it reaches into the safe area
        var across = Vector2.Distance(point, Flat(camera.WorldToScreenPoint(world + camera.Transform.Right * radius)));
        if (at.Z > 0f && Vector2.Distance(point, Vector2.Clamp(point, min, max)) < across * 0.6f)
        {
            Hide();
            return;
        }
        var inset = new Vector2(halfSize * ScreenSafeArea.Scale(Engine.Screen));
        min += inset;
        max -= inset;
        var middle = (min + max) * 0.5f;
        var toward = point - middle;
        // a point behind the camera comes out mirrored through the middle of the screen
        if (at.Z <= 0f)
            toward = -toward;
        if (toward.LengthSquared() < 1e-6f)
            toward = Vector2.UnitY;
        var half = (max - min) * 0.5f;
        var reach = MathF.Min(toward.X != 0f ? half.X / MathF.Abs(toward.X) : float.MaxValue,
            toward.Y != 0f ? half.Y / MathF.Abs(toward.Y) : float.MaxValue);
        var edge = middle + toward * reach;
        if (!face.ActiveSelf)
            face.SetActive(true);
        face.Transform.Position = new Vector3(edge.X, edge.Y, 0f);
        if (arrow is not null)
            arrow.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(toward.Y, toward.X) * 57.29578f - 90f);
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    public void Hide()
    {
        if (face is not null && face.ActiveSelf)
            face.SetActive(false);
    }
}
