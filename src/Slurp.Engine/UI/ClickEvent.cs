using Slurp.Engine.Core;

namespace Slurp.Engine.UI;

/// <summary>Handlers of a button's click; bound at run time, so a copy of a button starts with none.</summary>
public sealed class ClickEvent : ICopiedPerInstance
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Calls every handler in the order they were added.</summary>
    public void Invoke()
    {
        // a handler may add or remove handlers; the ones present at the click are called
        foreach (var listener in _listeners.ToArray())
            listener();
    }

    public object CopyForInstance(Func<object?, object?> remap) => new ClickEvent();
}
