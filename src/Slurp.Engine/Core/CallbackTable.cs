/*
 * Works out by reflection which callbacks a component type overrides and caches the answer as
 * flags, so later lookups only read a dictionary. For calls Inspect on a miss, and Inspect tests
 * each name through Overrides.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Slurp.Engine.Core;

/// <summary>Finds, once per type, which per-frame callbacks a component type overrides.</summary>
internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    public static Callbacks For([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type) =>
        Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, Inspect(type));

    private static Callbacks Inspect([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, "OnUpdate"))
            result |= Callbacks.Update;
        if (Overrides(type, "OnLateUpdate"))
            result |= Callbacks.LateUpdate;
        if (Overrides(type, "OnPhysicsStep"))
            result |= Callbacks.PhysicsStep;
        if (Overrides(type, "OnAppPause"))
            result |= Callbacks.AppPause;
        return result;
    }

    /// <summary>
    /// The name must match a virtual method of Component; an unknown one gives false, and the
    /// callback is silently left out.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // An override inherited from an intermediate class counts, while a method that merely
        // hides Component's with "new" does not, since its base definition lies elsewhere.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
