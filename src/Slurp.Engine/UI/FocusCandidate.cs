using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.UI;

/// <summary>An element the focus can rest on this frame: where a click would press it, its reading-order row, and the
/// slider it is, if Left and Right step it rather than leave it.</summary>
internal readonly record struct FocusCandidate(SceneObject Target, Vector2 Centre, int Row, bool IsDefault, bool IsBack, Slider? Slider);
