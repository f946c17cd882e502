using System.Numerics;
using Slurp.Engine.Core;

namespace Slurp.Engine.Input;

/// <summary>The engine's input for the current frame, and the delivery of presses to the objects under the pointer.</summary>
public sealed class InputSystem
{
    private readonly GameEngine _engine;
    private readonly IInputSource _source;
    private readonly InputFrame _frame = new();
    private readonly bool[] _keysBefore;
    private readonly List<IPointerRaycaster> _raycasters = new();
    private readonly PointerEvent _event = new();
    private readonly PressState _pointer = new();
    // a key or gamepad press of the focused element is a press of its own, beside the pointer's
    private readonly PressState _keyPress = new();

    internal InputSystem(GameEngine engine, IInputSource source)
    {
        _engine = engine;
        _source = source;
        _keysBefore = new bool[_frame.KeysHeld.Length];
    }

    public IInputSource Source => _source;

    public Vector2 PointerPosition => _frame.PointerPosition;

    public bool PointerWentDown => _frame.PointerWentDown;

    public bool PointerReleased => _frame.PointerReleased;

    public bool PointerHeld => _frame.PointerHeld;

    public float Horizontal => _frame.Horizontal;

    public float Vertical => _frame.Vertical;

    /// <summary>The object the current press went down on, if any.</summary>
    public SceneObject? PressedObject => _pointer.Pressed;

    /// <summary>What the player last pressed with, as of this frame: a pointer press, a key or a gamepad's button
    /// (its stick pushed well over counts, as it presses the D-pad's keys). Every run starts with the pointer.</summary>
    public InputDevice LastDevice { get; private set; }

    public bool IsKeyHeld(Key key) => _frame.IsKeyHeld(key);

    public bool WentDown(Key key) => _frame.IsKeyHeld(key) && !_keysBefore[(int)key];

    /// <summary>The named axis: "Horizontal" or "Vertical", from -1 to 1.</summary>
    public float Axis(string name) => name switch
    {
        "Horizontal" => _frame.Horizontal,
        "Vertical" => _frame.Vertical,
        _ => 0f,
    };

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        _raycasters.Add(raycaster);
        _raycasters.Sort(static (a, b) => a.Priority.CompareTo(b.Priority));
    }

    /// <summary>The topmost object under a screen point, asking the raycasters in order.</summary>
    public SceneObject? Pick(Vector2 screenPosition)
    {
        foreach (var raycaster in _raycasters)
        {
            var hit = raycaster.Pick(screenPosition);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    internal void BeginFrame()
    {
        Array.Copy(_frame.KeysHeld, _keysBefore, _keysBefore.Length);
        _frame.Clear();
        _source.Poll(_frame);
        NoteDevice();
        if (_frame.ScreenSize is { } size)
            _engine.Screen.Resize(size.Width, size.Height);
        if (_frame.PauseChange is { } paused)
            DeliverPause(paused);
    }

    // only what a recording carries decides it (presses, not a drifting mouse or a resting stick), so a replay's
    // prompts are the recorded run's
    private void NoteDevice()
    {
        if (_frame.PointerWentDown)
        {
            LastDevice = InputDevice.Pointer;
            return;
        }
        var keys = _frame.KeysHeld;
        for (var i = 0; i < keys.Length; i++)
            if (keys[i] && !_keysBefore[i])
                LastDevice = ((Key)i).IsGamepad() ? InputDevice.Gamepad : InputDevice.Keyboard;
    }

    private void DeliverPause(bool paused)
    {
        var list = _engine.Lifecycle.AppPauseList;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.IsActiveAndEnabled)
                continue;
            _engine.Lifecycle.Run(c, paused ? static x => x.CallAppPause(true) : static x => x.CallAppPause(false));
        }
    }

    internal void DispatchPointer()
    {
        if (_frame.PointerWentDown)
            PressAt(_pointer, _frame.PointerPosition);
        if (_frame.PointerReleased)
            ReleaseAt(_pointer, _frame.PointerPosition);
    }

    /// <summary>A key press of an element: to the UI exactly a press of the pointer at that point, while the raw
    /// pointer that steering reads stays untouched.</summary>
    internal void KeyPressAt(Vector2 position) => PressAt(_keyPress, position);

    /// <summary>The release of <see cref="KeyPressAt"/>: a click when the point still lies over what was pressed.</summary>
    internal void KeyReleaseAt(Vector2 position) => ReleaseAt(_keyPress, position);

    /// <summary>Whether a key press is down on an element.</summary>
    internal bool KeyPressHeld => _keyPress.Pressed is not null;

    /// <summary>The object that takes presses at a point: what a click there would press.</summary>
    internal SceneObject? PressTargetAt(Vector2 position) =>
        Pick(position) is { } hit ? FindHandler<IPointerDownHandler>(hit) : null;

    private void PressAt(PressState press, Vector2 position)
    {
        var hit = Pick(position);
        press.Clear();
        press.Pressed = hit;
        if (hit is null)
            return;
        _event.Position = position;
        _event.Target = hit;
        press.DownHandler = FindHandler<IPointerDownHandler>(hit);
        press.ClickObject = FindHandler<IPointerClickHandler>(hit);
        if (press.DownHandler is not null)
            ForEach<IPointerDownHandler>(press.DownHandler, static (h, e) => h.OnPointerDown(e));
        foreach (var c in hit.ComponentList)
            if (c.IsActiveAndEnabled)
                _engine.Lifecycle.Run(c, static x => x.CallPointerPressed());
    }

    private void ReleaseAt(PressState press, Vector2 position)
    {
        var pressed = press.Pressed;
        var downHandler = press.DownHandler;
        var clickObject = press.ClickObject;
        press.Clear();
        if (pressed is null)
            return;
        var hit = Pick(position);
        _event.Position = position;
        _event.Target = hit;
        var upTarget = downHandler ?? clickObject;
        if (upTarget is not null)
            ForEach<IPointerUpHandler>(upTarget, static (h, e) => h.OnPointerUp(e));
        if (clickObject is not null && hit is not null && hit.Transform.IsChildOf(clickObject.Transform))
            ForEach<IPointerClickHandler>(clickObject, static (h, e) => h.OnPointerClick(e));
        foreach (var c in pressed.ComponentList)
            if (c.IsActiveAndEnabled)
                _engine.Lifecycle.Run(c, static x => x.CallPointerReleased());
    }

    // The event goes to the nearest object, the hit one or an ancestor, with a live handler.
    private static SceneObject? FindHandler<T>(SceneObject hit) where T : class
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.ComponentList)
                if (c is T && c.IsActiveAndEnabled)
                    return t.SceneObject;
        return null;
    }

    private void ForEach<T>(SceneObject obj, Action<T, PointerEvent> call) where T : class
    {
        foreach (var c in obj.ComponentList)
        {
            if (c is not T handler || !c.IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, _event);
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, c);
            }
        }
    }
}
