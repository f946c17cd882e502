using Slurp.Game.UI;

namespace Slurp.Game.Ghost;

/// <summary>A small marker at the edge of the screen's safe area, in the direction of a ghost that is out of view (far
/// ahead, behind the camera, or under the top bar), with an arrow pointing its way.</summary>
public sealed class GhostMarker : Component
{
    /// <summary>Half the marker's size, in reference pixels: it keeps that far inside the safe area.</summary>
    public float halfSize = 60f;

    public SceneObject? face;

    /// <summary>Turned to point from the middle of the screen toward the ghost.</summary>
    public Transform? arrow;

    /// <summary>Shows the marker toward a world point when that point is out of the safe area, and hides it otherwise.</summary>
    public void Point(Vector3 world)
    {
        if (face is null || Camera.Main is not { } camera)
            return;
        var at = camera.WorldToScreenPoint(world);
        var scale = ScreenSafeArea.Scale(Engine.Screen);
        var (min, max) = ScreenSafeArea.Of(Engine.Screen);
        var inset = new Vector2(halfSize * scale);
        min += inset;
        max -= inset;
        var point = new Vector2(at.X, at.Y);
        if (at.Z > 0f && point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y)
        {
            Hide();
            return;
        }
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

    public void Hide()
    {
        if (face is not null && face.ActiveSelf)
            face.SetActive(false);
    }
}
