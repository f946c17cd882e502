using Slurp.Engine.Core;

namespace Slurp.App.Autoplay;

/// <summary>What the screen shows, as far as the built-in player's next move goes: which screen, and the controller of
/// its buttons where it has one. Two are equal when they are the same screen of the same controller.</summary>
internal readonly record struct AutoplayScreen(AutoplayScreenKind Kind, Component? Controller = null);
