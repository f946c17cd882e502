namespace Slurp.Engine.Core;

/// <summary>An object of the scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> ComponentList = new(2);
    internal bool InScene;
    internal bool ActiveInHierarchyCache;
    internal bool MarkedForDestroy;
    internal bool KeepAcrossLoads;
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of the current engine's scene.</summary>
    public SceneObject(string name) : this(name, GameEngine.Current, inScene: true) { }

    /// <summary>Creates an object under a parent; it joins the parent's scene, or stays detached with a detached parent.</summary>
    public SceneObject(string name, Transform parent) : this(name, parent.SceneObject.Engine, inScene: false)
    {
        Transform.SetParentForNewObject(parent);
        if (parent.SceneObject.InScene)
            Engine.Lifecycle.Attach(this);
    }

    private SceneObject(string name, GameEngine engine, bool inScene)
    {
        Name = name;
        Engine = engine;
        Transform = new Transform(this);
        Id = engine.NextObjectId();
        if (inScene)
            engine.Lifecycle.Attach(this);
    }

    /// <summary>Creates an object that is not part of the scene: a template that gets no callbacks until it is copied.</summary>
    public static SceneObject CreateDetached(string name) => new(name, GameEngine.Current, inScene: false);

    /// <summary>Creates a detached template in a given engine.</summary>
    public static SceneObject CreateDetached(string name, GameEngine engine) => new(name, engine, inScene: false);

    /// <summary>A number unique within the engine, in creation order.</summary>
    public long Id { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public GameEngine Engine { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents active, and part of the scene.</summary>
    public bool ActiveInHierarchy => InScene && ActiveInHierarchyCache;

    /// <summary>Active in the scene and not marked for destruction: the state in which callbacks run.</summary>
    public bool IsLive => InScene && ActiveInHierarchyCache && !MarkedForDestroy;

    /// <summary>True once <see cref="Destroy(SceneObject)"/> was asked for; the object goes at the end of the frame.</summary>
    public bool IsMarkedForDestroy => MarkedForDestroy;

    /// <summary>True once the object has been removed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object waits in a <see cref="CopyPool{T}"/> to be used again: kept, but no part of
    /// what the game is doing.</summary>
    public bool IsResting { get; internal set; }

    /// <summary>Whether the object is part of the scene rather than a detached template.</summary>
    public bool IsInScene => InScene;

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>Turns the object on or off; turning on an active object does nothing.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        _activeSelf = value;
        Engine.Lifecycle.ActiveSelfChanged(this);
    }

    /// <summary>Keeps the object (its root, with everything under it) when another scene is loaded.</summary>
    public void KeepAcrossSceneLoads()
    {
        var root = Transform.Root.SceneObject;
        if (root != this)
            Engine.Log.Warning($"{Name} is not a root object; its root {root.Name} is kept across scene loads instead");
        root.KeepAcrossLoads = true;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a new component; on a live object its creation and enabled callbacks run at once.</summary>
    public Component AddComponent(Component component)
    {
        if (component.Owner is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to {component.Owner.Name}.");
        component.Owner = this;
        component.Order = Engine.NextObjectId();
        ComponentList.Add(component);
        if (IsLive)
            Engine.Lifecycle.Awaken(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    /// <summary>Appends this object's components of type T to a list the caller owns.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Appends the components of type T on this object and everything below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf)
            return;
        GetComponents(into);
        foreach (var child in Transform.ChildList)
            child.SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Marks the object and everything under it for removal at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.MarkedForDestroy)
            return;
        obj.Engine.Lifecycle.MarkForDestroy(obj);
    }

    /// <summary>Copies a template (and its tree) under a parent, or at the scene root; see <see cref="ObjectCopier"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        ObjectCopier.Instantiate(template, parent);

    /// <summary>Copies the object that carries a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T templateComponent, Transform? parent = null) where T : Component
    {
        ObjectCopier.Instantiate(templateComponent.SceneObject, parent, out var map);
        return (T)map[templateComponent];
    }

    public override string ToString() => Name;
}
