using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.App;

/// <summary>The window's input with clicks of the --click option laid over it: down on the frame its moment comes, up on the next.</summary>
internal sealed class ScriptedClicks(IReadOnlyList<ScriptedClick> clicks)
{
    private readonly ScriptedClick[] _clicks = clicks.OrderBy(c => c.Time).ToArray();
    private IInputSource? _inner;
    private ScriptedClick? _releasing;
    private int _next;

    /// <summary>The engine's clock, once the engine exists; no click is due before.</summary>
    public Clock? Clock { get; set; }

    /// <summary>Wraps the window's own input source.</summary>
    public IInputSource Around(IInputSource inner)
    {
        _inner = inner;
        return new Source(this);
    }

    private void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        if (_releasing is { } release)
        {
            frame.PointerPosition = release.Position;
            frame.PointerReleased = true;
            frame.PointerHeld = false;
            _releasing = null;
            return;
        }
        if (Clock is null || _next >= _clicks.Length || !Clock.HasReached(_clicks[_next].Time))
            return;
        var click = _clicks[_next++];
        frame.PointerPosition = click.Position;
        frame.PointerWentDown = true;
        frame.PointerHeld = true;
        _releasing = click;
    }

    private sealed class Source(ScriptedClicks owner) : IInputSource
    {
        public void Poll(InputFrame frame) => owner.Poll(frame);
    }
}
