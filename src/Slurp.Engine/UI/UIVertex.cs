using System.Numerics;

namespace Slurp.Engine.UI;

/// <summary>A corner of a UI triangle: where it lies in its element's local units, and where it samples the picture (0,0 is the top-left).</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
