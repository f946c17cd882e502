using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.Engine.UI;

/// <summary>A focus that keys and gamepads move between the pressable elements on screen, and press.</summary>
/// <remarks>
/// An element is reachable when a click at its centre would press it, so whatever covers the screen (a result card over
/// the top bar, an ad over everything) is the only thing the focus can reach, as it is for the pointer. A press goes
/// down and up through the same path as a click at that centre, so every button behaves as it does for a click; the raw
/// pointer that steering reads never sees it. While the player's last press was a key or a gamepad's button, a screen
/// with a first choice opens with the ring on it; otherwise the ring shows from the first key on. A pointer press takes
/// it away.
/// </remarks>
public sealed class FocusNavigator
{
    private readonly GameEngine _engine;
    private readonly List<FocusCandidate> _candidates = new();
    private readonly List<Canvas> _canvases = new();
    private SceneObject? _focused;
    private Vector2 _pressPoint;
    // the keys that hold the press in hand down: Enter and the rest, or the gamepad's B
    private Key[] _pressKeys = FocusKeys.Press;
    private bool _shown;
    // once the player has moved the focus it stays where they put it; until then it follows each screen's default
    private bool _chosen;

    internal FocusNavigator(GameEngine engine) => _engine = engine;

    /// <summary>The element in focus, or null.</summary>
    public SceneObject? Focused => _focused;

    /// <summary>Whether the focus ring is on screen.</summary>
    public bool IsShown => _shown && _focused is not null;

    /// <summary>Whether the arrow keys and the D-pad move the focus; the game turns this off while they steer.</summary>
    public bool Directional { get; set; } = true;

    // a keys player sees where Enter acts before pressing it
    private bool FollowsKeys => _engine.Input.LastDevice != InputDevice.Pointer;

    /// <summary>The rectangle the ring goes around, in screen pixels; false when no ring shows.</summary>
    public bool TryGetRing(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        if (!IsShown || _focused is not { ActiveInHierarchy: true } focused)
            return false;
        var rect = focused.GetComponent<Focusable>()?.Ring ?? focused.GetComponent<RectTransform>();
        if (rect is null)
            return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        return true;
    }

    /// <summary>Takes this frame's keys: moves the focus, or presses and releases it. Runs after the pointer's presses.</summary>
    internal void Update()
    {
        var input = _engine.Input;
        if (input.PointerWentDown)
        {
            // a click leaves no ring behind, and the next key starts from the screen's default
            _shown = false;
            _chosen = false;
        }
        if (input.KeyPressHeld && !FocusKeys.AnyHeld(input, _pressKeys))
            input.KeyReleaseAt(_pressPoint);
        var tab = input.WentDown(Key.Tab);
        var direction = Directional ? FocusKeys.Direction(input) : Vector2.Zero;
        // Alt+Enter belongs to the window
        var press = !FocusKeys.Alt(input) && !input.KeyPressHeld && FocusKeys.AnyWentDown(input, FocusKeys.Press);
        var back = !input.KeyPressHeld && FocusKeys.AnyWentDown(input, FocusKeys.Back);
        if (!tab && direction == Vector2.Zero && !press && !back)
            return;
        // a key acts on what the last picture ringed; a ring it never showed is only shown by the first key
        var ringed = _shown ? _focused : null;
        Collect();
        var index = Refresh();
        if (index < 0)
            return;
        var seen = ringed is not null && ringed == _candidates[index].Target;
        if (back)
        {
            // the topmost way back: canvases and siblings are collected bottom first
            for (var i = _candidates.Count - 1; i >= 0; i--)
                if (_candidates[i].IsBack)
                {
                    PressDown(_candidates[i], FocusKeys.Back);
                    break;
                }
        }
        else if (seen && direction.Y == 0 && direction.X != 0 && _candidates[index].Slider is { } slider)
        {
            // sideways on a slider moves its value; up and down leave it
            slider.StepBy((int)direction.X);
        }
        else if (tab || direction != Vector2.Zero)
        {
            // the first key only shows where the focus is
            if (seen)
                index = tab ? Step(index, FocusKeys.Shift(input) ? -1 : 1) : Toward(index, direction);
            _focused = _candidates[index].Target;
            _chosen |= seen;
            _shown = true;
        }
        else if (_candidates[index].Slider is not null)
        {
            // a press says nothing about where a slider's value goes
            _shown = true;
        }
        else if (seen || _candidates[index].IsDefault)
        {
            PressDown(_candidates[index], FocusKeys.Press);
        }
        else
        {
            _shown = true;
        }
    }

    /// <summary>Brings the ring up to date with what this frame put on screen, so a screen that opened during the frame
    /// is drawn with its first choice ringed. Runs just before the picture.</summary>
    internal void Settle()
    {
        if (!_shown && !FollowsKeys)
            return;
        Collect();
        Refresh();
    }

    private void PressDown(FocusCandidate candidate, Key[] keys)
    {
        _pressPoint = candidate.Centre;
        _pressKeys = keys;
        _engine.Input.KeyPressAt(_pressPoint);
    }

    // Keeps the focus on an element still reachable, else on the screen's default; the index of the focus or -1.
    private int Refresh()
    {
        if (_candidates.Count == 0)
        {
            _focused = null;
            _chosen = false;
            return -1;
        }
        var current = -1;
        var fallback = -1;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i].Target == _focused)
                current = i;
            // the topmost default wins: canvases are collected bottom first
            if (_candidates[i].IsDefault)
                fallback = i;
        }
        if (current >= 0 && _chosen)
            return current;
        _chosen = false;
        // a screen with no default (play, under the top bar) hides the ring until the next key
        if (current < 0 && fallback < 0)
            _shown = false;
        var index = fallback >= 0 ? fallback : current >= 0 ? current : 0;
        _focused = _candidates[index].Target;
        if (fallback >= 0 && FollowsKeys)
            _shown = true;
        return index;
    }

    // Tab order is reading order: rows from the top, left to right within a row.
    private int Step(int index, int by)
    {
        var focused = _candidates[index];
        _candidates.Sort(static (a, b) => a.Row != b.Row ? b.Row.CompareTo(a.Row) : a.Centre.X.CompareTo(b.Centre.X));
        index = _candidates.IndexOf(focused);
        var count = _candidates.Count;
        return ((index + by) % count + count) % count;
    }

    // The nearest element on the side the key points to, the ones in line before the ones off to a side; none keeps it.
    private int Toward(int index, Vector2 direction)
    {
        var from = _candidates[index].Centre;
        var best = index;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var offset = _candidates[i].Centre - from;
            var along = Vector2.Dot(offset, direction);
            if (i == index || along < 1f)
                continue;
            var score = along + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private void Collect()
    {
        _candidates.Clear();
        // the reachability test sorts the canvases again, so they are walked from a copy
        _canvases.Clear();
        _canvases.AddRange(_engine.UI.SortedCanvases);
        var rowHeight = MathF.Max(8f, _engine.Screen.Height * 0.03f);
        foreach (var canvas in _canvases)
            if (canvas.Mode == CanvasMode.Screen && canvas.SceneObject.ActiveInHierarchy)
                CollectIn(canvas.Transform, rowHeight);
    }

    private void CollectIn(Transform t, float rowHeight)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveSelf)
            return;
        var pressable = false;
        Focusable? focusable = null;
        Slider? slider = null;
        foreach (var c in obj.ComponentList)
        {
            if (c is CanvasGroup { Enabled: true, BlocksRaycasts: false })
                return;
            if (!c.IsActiveAndEnabled)
                continue;
            if (c is Button { Interactable: true } || c is EventTrigger { EntryCount: > 0 })
                pressable = true;
            else if (c is Slider { Interactable: true } s)
                (pressable, slider) = (true, s);
            else if (c is Focusable f)
                focusable = f;
        }
        if (pressable && focusable?.TakesFocus != false && obj.GetComponent<RectTransform>() is { } rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var centre = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
            // a click can only land on the screen, so an element slid out of it is out of reach too
            var onScreen = centre.X >= 0 && centre.Y >= 0 && centre.X < _engine.Screen.Width && centre.Y < _engine.Screen.Height;
            if (onScreen && _engine.Input.PressTargetAt(centre) == obj)
                _candidates.Add(new FocusCandidate(obj, centre, (int)MathF.Floor(centre.Y / rowHeight),
                    focusable?.IsDefault == true, focusable?.IsBack == true, slider));
        }
        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
            CollectIn(children[i], rowHeight);
    }
}
