using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.App;

/// <summary>The --click and --drag gestures (and the --key presses) as pointer input: laid over the window's own input, or the whole input of a
/// headless run. A gesture goes down on the frame its moment comes and is released on the frame its end comes (a click:
/// the next frame); gestures that overlap wait their turn.</summary>
internal sealed class ScriptedPointer : IInputSource
{
    private readonly ScriptedDrag[] _gestures;
    private readonly ScriptedKey[] _keys;
    private int _nextKey;
    private Key? _keyDown;
    private readonly IInputSource? _inner;
    private int _next;
    private ScriptedDrag? _held;

    public ScriptedPointer(IEnumerable<ScriptedDrag> gestures, IInputSource? inner = null, IEnumerable<ScriptedKey>? keys = null)
    {
        _gestures = gestures.OrderBy(g => g.Start).ToArray();
        _keys = (keys ?? []).OrderBy(k => k.Time).ToArray();
        _inner = inner;
    }

    /// <summary>The engine's clock, once the engine exists; no gesture is due before.</summary>
    public Clock? Clock { get; set; }

    public static ScriptedPointer For(AppSettings settings, IInputSource? inner = null) =>
        new(settings.Clicks.Select(ScriptedDrag.Of).Concat(settings.Drags), inner, settings.Keys);

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        if (Clock is null)
            return;
        var now = Clock.Time;
        // a key is down for one frame and up for the next, one key at a time: keys due at one moment go in turn, so
        // a pause (which holds game time) can be undone by a key due at the same moment
        if (_keyDown is { } down)
        {
            frame.SetKey(down, false);
            _keyDown = null;
        }
        else if (_nextKey < _keys.Length && Clock.HasReached(_keys[_nextKey].Time))
        {
            _keyDown = _keys[_nextKey++].Key;
            frame.SetKey(_keyDown.Value, true);
        }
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
