/*
 * Finds by reflection whether a component type overrides the two per-frame handlers, and caches
 * the answer per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korvane.Engine.Scene;

/// <summary>Which per-frame handlers a component type overrides, so that others are never called.</summary>
internal readonly record struct ComponentKind(bool Updates, bool LateUpdates)
{
    private static readonly ConcurrentDictionary<Type, ComponentKind> Cache = new();

    public static ComponentKind Of(Type type) =>
        Cache.GetOrAdd(
            type,
            static t => new ComponentKind(Overrides(t, "OnUpdate"), Overrides(t, "OnLateUpdate"))
        );

    /// <summary>
    /// Reflection returns the most derived parameterless method, so Component as declaring type
    /// means no override; a name that matches nothing gives null and counts as overridden.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(
            name,
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            Type.EmptyTypes
        )?.DeclaringType != typeof(Component);
}
