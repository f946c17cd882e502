using System.Numerics;

namespace Slurp.Engine.Input;

/// <summary>What an input source reports for one frame; the engine fills it and the source writes into it.</summary>
public sealed class InputFrame
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal readonly bool[] KeysHeld = new bool[KeyCount];

    /// <summary>Pointer position in screen pixels, origin at the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary pointer went down since the previous frame.</summary>
    public bool PointerWentDown { get; set; }

    /// <summary>The primary pointer was released since the previous frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The primary pointer is down now.</summary>
    public bool PointerHeld { get; set; }

    public float Horizontal { get; set; }

    public float Vertical { get; set; }

    /// <summary>The app went to the background (true) or came back (false) since the previous frame; null when neither.</summary>
    public bool? PauseChange { get; set; }

    /// <summary>The drawing surface's size now, or null when the source does not know it.</summary>
    public (int Width, int Height)? ScreenSize { get; set; }

    public void SetKey(Key key, bool held) => KeysHeld[(int)key] = held;

    public bool IsKeyHeld(Key key) => KeysHeld[(int)key];

    internal void Clear()
    {
        PointerWentDown = false;
        PointerReleased = false;
        PauseChange = null;
        ScreenSize = null;
    }
}
