using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Slurp.Engine.Core;

/// <summary>Deep-copies object trees for <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>.</summary>
/// <remarks>
/// Every component is copied field by field. A field, list element or array element that
/// refers to an object, transform or component inside the copied tree points at its copy;
/// references outside the tree stay as they are. Lists and arrays are new for the copy;
/// other reference values (clips, sprites, meshes) are shared assets, unless their type
/// implements <see cref="ICopiedPerInstance"/>. Delegates are runtime wiring and are not copied.
/// </remarks>
public static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Instantiate(SceneObject template, Transform? parent) =>
        Instantiate(template, parent, out _);

    public static SceneObject Instantiate(SceneObject template, Transform? parent, out Dictionary<object, object> map)
    {
        var copy = new ObjectCopy(template, int.MaxValue, parent?.SceneObject.Engine ?? template.Engine);
        while (!copy.Advance())
        {
        }
        map = copy.Map;
        return copy.Join(parent);
    }

    /// <summary>The copy of <paramref name="template"/>, detached, made a share of <paramref name="perStep"/> objects,
    /// components or wired components a step; each <c>false</c> it yields ends a step, the last yields <c>true</c>.</summary>
    /// <remarks>The objects are made first, in the order the tree lists them (so they are numbered as a copy in one go
    /// numbers them), and only then are fields wired, so a field can point anywhere in the copied tree.</remarks>
    internal static IEnumerator<bool> Copy(SceneObject template, GameEngine engine, int perStep, Dictionary<object, object> map, Action<SceneObject> made)
    {
        if (template.IsDestroyed)
            throw new InvalidOperationException($"Cannot copy {template.Name}: it has been destroyed.");
        var pending = new Stack<(SceneObject Source, Transform? Parent)>();
        pending.Push((template, null));
        var components = new List<Component>();
        made(MakeObjects(pending, engine, map, components, perStep)!);
        while (pending.Count > 0)
        {
            yield return false;
            MakeObjects(pending, engine, map, components, perStep);
        }
        for (var next = 0; next < components.Count;)
        {
            yield return false;
            next = WireFields(components, next, perStep, map);
        }
        yield return true;
    }

    // The next objects of the tree and their components, up to the share; the first made of all is returned. The loops
    // of a copy run thousands of times once a stage: compiled for speed at once, not swapped for faster code half way
    // through a copy in a frame of play.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static SceneObject? MakeObjects(Stack<(SceneObject Source, Transform? Parent)> pending, GameEngine engine,
        Dictionary<object, object> map, List<Component> components, int share)
    {
        SceneObject? first = null;
        while (pending.Count > 0 && share > 0)
        {
            var (source, parent) = pending.Pop();
            var copy = CopyObject(source, parent, engine, map, components);
            first ??= copy;
            var children = source.Transform.ChildList;
            for (var i = children.Count - 1; i >= 0; i--)
                pending.Push((children[i].SceneObject, copy.Transform));
            share -= 1 + source.ComponentList.Count;
        }
        return first;
    }

    // The fields of the next components of the copy, up to the share; returns where the next share starts.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int WireFields(List<Component> components, int next, int share, Dictionary<object, object> map)
    {
        var end = (int)Math.Min(components.Count, (long)next + share);
        for (; next < end; next++)
            CopyFields(components[next], (Component)map[components[next]], map);
        return next;
    }

    /// <summary>Puts a finished copy under a parent, or at the scene root; it gets its callbacks when that is in the scene.</summary>
    internal static void Join(SceneObject copy, Transform? parent, GameEngine engine)
    {
        if (parent is not null)
        {
            copy.Transform.SetParentForNewObject(parent);
            if (parent.SceneObject.InScene)
                engine.Lifecycle.Attach(copy);
        }
        else
        {
            engine.Lifecycle.Attach(copy);
        }
    }

    // An object and its components, detached unless under a copy made before it; its children come after it.
    private static SceneObject CopyObject(SceneObject source, Transform? parent, GameEngine engine, Dictionary<object, object> map, List<Component> components)
    {
        var copy = parent is null ? SceneObject.CreateDetached(source.Name, engine) : new SceneObject(source.Name, parent);
        copy.Tag = source.Tag;
        if (!source.ActiveSelf)
            copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.ComponentList)
        {
            if (component.IsDestroyed)
                continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            clone.Owner = copy;
            clone.Order = engine.NextObjectId();
            copy.ComponentList.Add(clone);
            map[component] = clone;
            components.Add(component);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate:
                return null;
            case string:
                return value;
            case ICopiedPerInstance perInstance:
                return perInstance.CopyForInstance(v => CopyValue(v, map));
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = NewListLike(list);
                foreach (var item in list)
                    if (item is not Delegate)
                        copy.Add(CopyValue(item, map));
                return copy;
            }
            default:
                return value;
        }
    }

    // A component's list field is a List<T> the program itself made, so its type and empty constructor are compiled in
    // (kept below for the trimmer); the capacity is only a hint, so the copy grows as it is filled.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List<T>'s constructors are kept; the instance proves the type exists")]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    private static IList NewListLike(IList list) => (IList)Activator.CreateInstance(list.GetType())!;

    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        FieldCache.TryGetValue(type, out var known) ? known : FieldCache.GetOrAdd(type, ComponentFields(type));

    // every class from the component's own up to Component derives from Component, whose marking keeps its fields
    private static FieldInfo[] ComponentFields([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type t)
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NotCopiedAttribute)))
                    fields.Add(f);
        return fields.ToArray();
    }
}
