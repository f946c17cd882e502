using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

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
        if (template.IsDestroyed)
            throw new InvalidOperationException($"Cannot copy {template.Name}: it has been destroyed.");
        var engine = parent?.SceneObject.Engine ?? template.Engine;
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, null, engine, map);
        foreach (var pair in map)
            if (pair.Key is Component source)
                CopyFields(source, (Component)pair.Value, map);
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
        return copy;
    }

    // Builds the detached copy first, so that no callback runs before every field is wired.
    private static SceneObject CopyTree(SceneObject source, Transform? parent, GameEngine engine, Dictionary<object, object> map)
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
        }
        foreach (var child in source.Transform.ChildList)
            CopyTree(child.SceneObject, copy.Transform, engine, map);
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
