namespace Slurp.Engine.Input;

/// <summary>The keys the game and its developer tools listen to.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Space,
    Enter,
    Escape,
    F1,
    F2,
    F9,
}
