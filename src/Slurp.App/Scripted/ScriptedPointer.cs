using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.App;

/// <summary>The --click and --drag gestures as pointer input: laid over the window's own input, or the whole input of a
/// headless run. A gesture goes down on the frame its moment comes and is released on the frame its end comes (a click:
/// the next frame); gestures that overlap wait their turn.</summary>
internal sealed class ScriptedPointer : IInputSource
{
    private readonly ScriptedDrag[] _gestures;
    private readonly IInputSource? _inner;
    private int _next;
    private ScriptedDrag? _held;

    public ScriptedPointer(IEnumerable<ScriptedDrag> gestures, IInputSource? inner = null)
    {
        _gestures = gestures.OrderBy(g => g.Start).ToArray();
        _inner = inner;
    }

    /// <summary>The engine's clock, once the engine exists; no gesture is due before.</summary>
    public Clock? Clock { get; set; }

    public static ScriptedPointer For(AppSettings settings, IInputSource? inner = null) =>
        new(settings.Clicks.Select(ScriptedDrag.Of).Concat(settings.Drags), inner);

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        if (Clock is null)
            return;
        var now = Clock.Time;
        if (_held is { } held)
        {
            frame.PointerPosition = held.At(now);
            if (Clock.HasReached(held.End))
            {
                frame.PointerReleased = true;
                frame.PointerHeld = false;
                _held = null;
            }
            else
            {
                frame.PointerHeld = true;
            }
            return;
        }
        if (_next >= _gestures.Length || !Clock.HasReached(_gestures[_next].Start))
            return;
        var gesture = _gestures[_next++];
        frame.PointerPosition = gesture.From;
        frame.PointerWentDown = true;
        frame.PointerHeld = true;
        _held = gesture;
    }
}
