using Slurp.Engine.Core;

namespace Slurp.Engine.UI;

/// <summary>How keys and gamepads treat a pressable element: whether its screen opens with it in focus, whether the
/// gamepad's B presses it, whether keys reach it at all, and which rectangle the focus ring goes around.</summary>
/// <remarks>Every button and event trigger that a click can reach is reachable by keys without this.</remarks>
public sealed class Focusable : Component
{
    /// <summary>Taken when its screen opens, and pressed by Enter at once even before the ring shows.</summary>
    public bool IsDefault { get; set; }

    /// <summary>The way back out of its screen (Resume, a close button): the gamepad's B presses it wherever the focus is.</summary>
    public bool IsBack { get; set; }

    /// <summary>False keeps keys and gamepads off an element a click can still press (an ad's banner, which a key
    /// passing by must never open).</summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>The rectangle the ring is drawn around; none means the element's own (a full-screen tap area rings its hint).</summary>
    public RectTransform? Ring { get; set; }
}
