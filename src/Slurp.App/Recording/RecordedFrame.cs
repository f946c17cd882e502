using System.Numerics;
using Slurp.Engine.Input;

namespace Slurp.App.Recording;

/// <summary>What changed in the input at the start of one frame; whatever is not given stayed as it was.</summary>
/// <remarks>The pointer's place, its held state, the axes and the keys carry over from frame to frame, as the engine's
/// input does; a press, a release, a pause or resume and a new screen size belong to their frame alone.</remarks>
public sealed record RecordedFrame(long Frame)
{
    /// <summary>The frame's length in seconds, when it differs from the frame before.</summary>
    public double? FrameTime { get; init; }

    public Vector2? PointerPosition { get; init; }

    public bool PointerWentDown { get; init; }

    public bool PointerReleased { get; init; }

    public bool? PointerHeld { get; init; }

    /// <summary>The "Horizontal" and "Vertical" axes.</summary>
    public Vector2? Axes { get; init; }

    /// <summary>Every key held from this frame on, when any of them changed.</summary>
    public IReadOnlyList<Key>? KeysHeld { get; init; }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public bool? PauseChange { get; init; }

    public (int Width, int Height)? ScreenSize { get; init; }
}
