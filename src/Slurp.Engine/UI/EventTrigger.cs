/*
 * Keeps callbacks with the pointer event type each one waits for, and passes every incoming event
 * through Raise to those whose type matches, in the order they were added.
 */
using Slurp.Engine.Core;
using Slurp.Engine.Input;

namespace Slurp.Engine.UI;

/// <summary>Calls handlers for pointer events over its object: what a tap area uses.</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [NotCopied] private readonly List<(EventTriggerType Type, Action<PointerEvent> Callback)> _entries = new();

    /// <summary>
    /// FocusNavigator counts a trigger as pressable only while this is above zero.
    /// </summary>
    public int EntryCount => _entries.Count;

    public void AddListener(EventTriggerType type, Action<PointerEvent> callback) => _entries.Add((type, callback));

    public void OnPointerDown(PointerEvent e) => Raise(EventTriggerType.PointerDown, e);

    public void OnPointerUp(PointerEvent e) => Raise(EventTriggerType.PointerUp, e);

    public void OnPointerClick(PointerEvent e) => Raise(EventTriggerType.PointerClick, e);

    private void Raise(EventTriggerType type, PointerEvent e)
    {
        // The loop runs over a snapshot, so a callback may add listeners; they are not called for
        // this event.
        foreach (var (t, callback) in _entries.ToArray())
            if (t == type)
                callback(e);
    }
}
