using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.Engine.UI;

/// <summary>A value from 0 to 1 along a track: the pointer sets it where it presses and drags it, and keys step it
/// (Left and Right, the D-pad or the stick) while it has the focus.</summary>
/// <remarks>It works while the game is paused, where settings are changed. A key's press (Enter) leaves it as it is:
/// only a click on the track says where the value goes.</remarks>
public sealed class Slider : Component, IPointerDownHandler, IPointerUpHandler
{
    [NotCopied] private bool _dragging;
    private float _value;

    /// <summary>Called when the player moves the value, by the pointer or a key; read <see cref="Value"/> in it.</summary>
    public ClickEvent OnChanged { get; private set; } = new();

    /// <summary>The rectangle the value runs along, left to right; none means the slider's own.</summary>
    public RectTransform? Track { get; set; }

    /// <summary>Stretched from the track's left end to the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Stands at the value.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far one key press moves the value.</summary>
    public float KeyStep { get; set; } = 0.1f;

    public bool Interactable { get; set; } = true;

    public float Value => _value;

    protected internal override bool RunsWhilePaused => true;

    /// <summary>Shows a value without telling anyone: the game's own setting, as it is.</summary>
    public void SetValue(float value)
    {
        _value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        Fill?.Place(Vector2.Zero, new Vector2(_value, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        if (Knob is { } knob)
            knob.Place(new Vector2(_value, 0.5f), new Vector2(_value, 0.5f), new Vector2(0.5f), Vector2.Zero, knob.SizeDelta);
    }

    /// <summary>A key's step: one <see cref="KeyStep"/> up (positive) or down, landing on the steps' grid.</summary>
    public void StepBy(int direction)
    {
        if (!Interactable || direction == 0)
            return;
        var steps = MathF.Round(_value / KeyStep) + Math.Sign(direction);
        // 0.9, not 0.90000004: a saved setting reads as the player set it
        Change(MathF.Round(steps * KeyStep, 4));
    }

    public void OnPointerDown(PointerEvent e)
    {
        // the slider may take in its label: only a press along the track (or on the knob at its ends) moves the value
        if (!Interactable || !Along(e.Position))
            return;
        _dragging = true;
        DragTo(e.Position);
    }

    public void OnPointerUp(PointerEvent e) => _dragging = false;

    protected override void OnUpdate()
    {
        if (!_dragging)
            return;
        var input = Engine.Input;
        if (input.PointerHeld)
            DragTo(input.PointerPosition);
        else
            _dragging = false;
    }

    protected override void OnDisable() => _dragging = false;

    private void DragTo(Vector2 screen)
    {
        var (left, right) = Ends(Track ?? SceneObject.GetComponent<RectTransform>());
        if (right > left)
            Change((screen.X - left) / (right - left));
    }

    private bool Along(Vector2 screen)
    {
        var (left, right) = Ends(Track ?? SceneObject.GetComponent<RectTransform>());
        var (knobLeft, knobRight) = Ends(Knob);
        var reach = (knobRight - knobLeft) / 2;
        return screen.X >= left - reach && screen.X <= right + reach;
    }

    // the left and right ends of a rectangle on screen
    private static (float Left, float Right) Ends(RectTransform? rect)
    {
        if (rect is null)
            return (0, 0);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (MathF.Min(corners[0].X, corners[2].X), MathF.Max(corners[0].X, corners[2].X));
    }

    private void Change(float value)
    {
        var before = _value;
        SetValue(value);
        if (_value != before)
            OnChanged.Invoke();
    }
}
