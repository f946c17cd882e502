using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Slurp.Engine.Physics;
using Slurp.Engine.Routines;

namespace Slurp.Engine.Core;

/// <summary>A behaviour attached to a scene object; override the callbacks it needs.</summary>
/// <remarks>
/// Only the callbacks a type overrides are called for it: the engine looks once per
/// type at which ones are overridden, so an idle component costs nothing per frame.
/// </remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    /// <summary>What the engine looks up on every component type at run time: its callbacks and named operations
    /// (methods), and for copies its fields and constructor. Marked on this base, the trimmer and the ahead-of-time
    /// compiler keep them on every derived type.</summary>
    public const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    private bool _enabled = true;

    internal SceneObject? Owner;
    internal ComponentState State;
    internal int RegistryIndex = -1;
    internal long Order;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject => Owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The transform of the owning scene object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The owning object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The owning object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The engine this component lives in.</summary>
    public GameEngine Engine => SceneObject.Engine;

    /// <summary>Whether the component takes its callbacks; toggling it runs the enabled and disabled callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Owner?.Engine.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True while the component is enabled, its object is active in the scene and not on its way out.</summary>
    public bool IsActiveAndEnabled => _enabled && Owner is { IsLive: true } && (State & ComponentState.Created) != 0;

    /// <summary>True once the component's object has been destroyed (or the component removed).</summary>
    public bool IsDestroyed => (State & ComponentState.Destroyed) != 0;

    /// <summary>Compares against a null reference or a destroyed component alike.</summary>
    public static bool IsAlive(Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>The first component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a routine owned by this component; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    /// <summary>Calls the named operation of this component after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Routines.Invoke(this, methodName, delaySeconds);

    /// <summary>Called once, when the component first becomes part of an active object in the scene.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called each time the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once, at the start of the first frame after the component was created.</summary>
    protected virtual void OnStart() { }

    /// <summary>Called each frame.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Whether the per-frame callbacks go on while the game is paused (a pause card, a screenshot key).</summary>
    protected internal virtual bool RunsWhilePaused => false;

    /// <summary>Called each frame after every per-frame update, routine and animator.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>Called at each fixed physics step, before the step is integrated.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>Called once when a trigger contact between a collider of this object and another collider begins.</summary>
    protected virtual void OnTriggerBegin(Collider other) { }

    /// <summary>Called when the app is paused (true) or resumes (false).</summary>
    protected virtual void OnAppPause(bool paused) { }

    /// <summary>Called when the primary pointer is pressed over this object.</summary>
    protected virtual void OnPointerPressed() { }

    /// <summary>Called when the primary pointer that was pressed over this object is released.</summary>
    protected virtual void OnPointerReleased() { }

    /// <summary>Called once when the object is removed at the end of the frame.</summary>
    protected virtual void OnDestroy() { }

    // the engine's way in to the protected callbacks
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallDisable() => OnDisable();
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallDestroy() => OnDestroy();
    internal void CallPointerPressed() => OnPointerPressed();
    internal void CallPointerReleased() => OnPointerReleased();
    internal void CallTriggerBegin(Collider other) => OnTriggerBegin(other);
    internal void CallAppPause(bool paused) => OnAppPause(paused);

    public override string ToString() => $"{GetType().Name} on {Owner?.Name ?? "(detached)"}";
}
