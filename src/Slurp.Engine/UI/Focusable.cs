using Slurp.Engine.Core;

namespace Slurp.Engine.UI;

/// <summary>How keys and gamepads treat a pressable element: whether its screen opens with it in focus, and which
/// rectangle the focus ring goes around.</summary>
/// <remarks>Every button and event trigger that a click can reach is reachable by keys without this; it only adds.</remarks>
public sealed class Focusable : Component
{
    /// <summary>Taken when its screen opens, and pressed by Enter at once even before the ring shows.</summary>
    public bool IsDefault { get; set; }

    /// <summary>The rectangle the ring is drawn around; none means the element's own (a full-screen tap area rings its hint).</summary>
    public RectTransform? Ring { get; set; }
}
