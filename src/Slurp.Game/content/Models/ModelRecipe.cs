namespace Slurp.Game.Content.Models;

/// <summary>A model the stages can place by name: how to build its mesh in a paint colour, and the paint it has when none is given.</summary>
internal sealed record ModelRecipe(string Name, Color DefaultPaint, Func<Color, Mesh> Build);
