namespace Slurp.Engine.Core;

/// <summary>Runs the creation, enable, disable, first-frame and destroy callbacks, and keeps the per-frame lists.</summary>
/// <remarks>
/// Components stay in the per-frame lists from creation to removal; whether one is
/// called is decided by its flags at the moment of the call, so activation changes in
/// the middle of a phase never disturb the iteration. Removals happen only at the end of
/// the frame, where the lists are compacted.
/// </remarks>
internal sealed class Lifecycle
{
    private readonly GameEngine _engine;
    // room for a crowd of first starts in one frame (copies shown for their first time) in either list of the swap
    private List<Component> _startQueue = new(32);
    private List<Component> _startQueueNext = new(32);
    // room for a crowd of removals in one frame (a run of swallowed items going at once) without growing in play
    private readonly List<SceneObject> _destroyQueue = new(64);
    private bool _listsHaveHoles;
    // components promised room in the per-frame lists; counted once promised, so the room only grows
    private int _ahead;

    public Lifecycle(GameEngine engine) => _engine = engine;

    public readonly List<Component?> UpdateList = new();
    public readonly List<Component?> LateUpdateList = new();
    public readonly List<Component?> PhysicsStepList = new();
    public readonly List<Component?> AppPauseList = new();

    /// <summary>Root objects of the scene, in creation order.</summary>
    public readonly List<SceneObject> Roots = new();

    public int PendingStarts => _startQueue.Count;

    /// <summary>Brings a detached object (and its tree) into the scene.</summary>
    public void Attach(SceneObject obj)
    {
        if (obj.InScene)
            return;
        if (obj.Transform.Parent is null)
            Roots.Add(obj);
        SetInScene(obj);
        RefreshActive(obj, obj.Transform.Parent is null || obj.Transform.Parent.SceneObject.ActiveInHierarchyCache);
    }

    private static void SetInScene(SceneObject obj)
    {
        obj.InScene = true;
        foreach (var child in obj.Transform.ChildList)
            SetInScene(child.SceneObject);
    }

    public void ActiveSelfChanged(SceneObject obj)
    {
        if (!obj.InScene)
        {
            obj.ActiveInHierarchyCache = obj.ActiveSelf && (obj.Transform.Parent?.SceneObject.ActiveInHierarchyCache ?? true);
            return;
        }
        var parentActive = obj.Transform.Parent is null || obj.Transform.Parent.SceneObject.ActiveInHierarchyCache;
        RefreshActive(obj, parentActive);
    }

    public void ParentChanged(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        if (parent is null)
        {
            if (obj.InScene && !Roots.Contains(obj))
                Roots.Add(obj);
        }
        else
        {
            Roots.Remove(obj);
            if (!obj.InScene && parent.SceneObject.InScene)
            {
                Attach(obj);
                return;
            }
        }
        if (obj.InScene)
            RefreshActive(obj, parent is null || parent.SceneObject.ActiveInHierarchyCache);
    }

    public void EnabledChanged(Component component)
    {
        var owner = component.Owner;
        if (owner is null || !owner.IsLive)
            return;
        if (component.Enabled)
            Awaken(component);
        else
            Disable(component);
    }

    // Walks the tree top-down: newly active objects get their creation and enabled
    // callbacks parent first; newly inactive ones get their disabled callbacks.
    private void RefreshActive(SceneObject obj, bool parentActive)
    {
        var active = parentActive && obj.ActiveSelf;
        var was = obj.ActiveInHierarchyCache;
        obj.ActiveInHierarchyCache = active;
        if (active && obj.InScene && !obj.MarkedForDestroy)
        {
            // a component added by a callback lands at the end of the list and is awakened by AddComponent itself
            for (var i = 0; i < obj.ComponentList.Count && obj.IsLive; i++)
                Awaken(obj.ComponentList[i]);
        }
        else if (was && !active)
        {
            foreach (var c in obj.ComponentList)
                Disable(c);
            _engine.Routines.StopAllOn(obj);
        }
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            RefreshActive(children[i].SceneObject, active);
    }

    /// <summary>Creation (once) and enabled callbacks for a component of a live object.</summary>
    public void Awaken(Component c)
    {
        var owner = c.Owner!;
        if ((c.State & ComponentState.Destroyed) != 0)
            return;
        if ((c.State & ComponentState.Created) == 0)
        {
            c.State |= ComponentState.Created;
            Register(c);
            Run(c, static x => x.CallCreate());
        }
        if (!owner.IsLive || !c.Enabled || (c.State & ComponentState.EnableCalled) != 0)
            return;
        c.State |= ComponentState.EnableCalled;
        Run(c, static x => x.CallEnable());
        if ((c.State & (ComponentState.StartQueued | ComponentState.Started)) == 0 && owner.IsLive)
        {
            c.State |= ComponentState.StartQueued;
            _startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if ((c.State & ComponentState.EnableCalled) == 0)
            return;
        c.State &= ~ComponentState.EnableCalled;
        if (c.Owner is { MarkedForDestroy: true })
            return;
        Run(c, static x => x.CallDisable());
    }

    /// <summary>Makes room in the per-frame lists for this many more components than were promised before, so copies made
    /// now and first shown later join them with no garbage.</summary>
    public void ReserveAhead(int components)
    {
        _ahead += components;
        UpdateList.EnsureCapacity(UpdateList.Count + _ahead);
        LateUpdateList.EnsureCapacity(LateUpdateList.Count + _ahead);
        PhysicsStepList.EnsureCapacity(PhysicsStepList.Count + _ahead);
        AppPauseList.EnsureCapacity(AppPauseList.Count + _ahead);
    }

    private void Register(Component c)
    {
        var callbacks = CallbackTable.For(c.GetType());
        if ((callbacks & Callbacks.Update) != 0)
            UpdateList.Add(c);
        if ((callbacks & Callbacks.LateUpdate) != 0)
            LateUpdateList.Add(c);
        if ((callbacks & Callbacks.PhysicsStep) != 0)
            PhysicsStepList.Add(c);
        if ((callbacks & Callbacks.AppPause) != 0)
            AppPauseList.Add(c);
    }

    /// <summary>First-frame callbacks of the components queued before this phase began.</summary>
    public void RunStarts()
    {
        var queue = _startQueue;
        _startQueue = _startQueueNext;
        foreach (var c in queue)
        {
            if ((c.State & ComponentState.Destroyed) != 0 || c.Owner!.MarkedForDestroy)
                continue;
            if (!c.IsActiveAndEnabled)
            {
                // waits until it is enabled and active again
                c.State &= ~ComponentState.StartQueued;
                continue;
            }
            c.State = (c.State & ~ComponentState.StartQueued) | ComponentState.Started;
            Run(c, static x => x.CallStart());
        }
        queue.Clear();
        _startQueueNext = queue;
    }

    public void MarkForDestroy(SceneObject obj)
    {
        MarkTree(obj);
        _destroyQueue.Add(obj);
    }

    private static void MarkTree(SceneObject obj)
    {
        obj.MarkedForDestroy = true;
        foreach (var child in obj.Transform.ChildList)
            MarkTree(child.SceneObject);
    }

    public bool HasPendingDestroys => _destroyQueue.Count > 0;

    /// <summary>Removes every object marked for destruction; each awakened component gets its destroyed callback.</summary>
    public void FlushDestroys()
    {
        // destroyed callbacks may destroy more objects; keep going until none is left
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.IsDestroyed)
                continue;
            RemoveTree(obj);
            obj.Transform.Detach();
            Roots.Remove(obj);
        }
        _destroyQueue.Clear();
        if (_listsHaveHoles)
            Compact();
    }

    private void RemoveTree(SceneObject obj)
    {
        foreach (var child in obj.Transform.ChildList)
            RemoveTree(child.SceneObject);
        foreach (var c in obj.ComponentList)
        {
            var wasCreated = (c.State & ComponentState.Created) != 0;
            c.State |= ComponentState.Destroyed;
            if (wasCreated)
            {
                _listsHaveHoles = true;
                Run(c, static x => x.CallDestroy());
            }
        }
        _engine.Routines.StopAllOn(obj);
        obj.IsDestroyed = true;
        obj.InScene = false;
        obj.ActiveInHierarchyCache = false;
    }

    private void Compact()
    {
        _listsHaveHoles = false;
        CompactList(UpdateList);
        CompactList(LateUpdateList);
        CompactList(PhysicsStepList);
        CompactList(AppPauseList);
    }

    private static void CompactList(List<Component?> list) =>
        list.RemoveAll(static c => c is null || (c.State & ComponentState.Destroyed) != 0);

    /// <summary>Runs one callback, logging what it throws so that one faulty component cannot stop the frame.</summary>
    public void Run(Component c, Action<Component> callback)
    {
        try
        {
            callback(c);
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, c);
        }
    }
}
