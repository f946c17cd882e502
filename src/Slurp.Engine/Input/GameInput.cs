using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Input;

/// <summary>The running engine's raw input, for game code: every press is seen here, whatever the UI did with it.</summary>
public static class GameInput
{
    private static InputSystem Current => GameEngine.Current.Input;

    /// <summary>Pointer position in screen pixels, origin at the bottom-left corner.</summary>
    public static Vector2 PointerPosition => Current.PointerPosition;

    /// <summary>The primary pointer (left mouse button or first touch) went down during this frame.</summary>
    public static bool PointerDown => Current.PointerWentDown;

    /// <summary>The primary pointer was released during this frame.</summary>
    public static bool PointerUp => Current.PointerReleased;

    /// <summary>The primary pointer is down now.</summary>
    public static bool PointerHeld => Current.PointerHeld;

    /// <summary>"Horizontal" or "Vertical", from -1 to 1.</summary>
    public static float GetAxis(string name) => Current.Axis(name);

    public static bool GetKeyDown(Key key) => Current.WentDown(key);
}
