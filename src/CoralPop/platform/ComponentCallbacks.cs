/*
 * Works out by reflection which of four per-frame callbacks a component type overrides, and caches
 * the answer as combined flags so later lookups of that type skip the reflection.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace CoralPop.Platform;

/// <summary>Which per-frame callbacks a component type overrides, so the frame calls only those.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    OnGUI = 8,
}

internal static class ComponentCallbackTable
{
    private static readonly Dictionary<Type, ComponentCallbacks> Cache = new();

    /// <summary>
    /// A type overriding Update and OnGUI yields 1 | 8 = 9; one overriding none of the four yields
    /// None, which is cached too.
    /// </summary>
    public static ComponentCallbacks For([DynamicallyAccessedMembers(Component.CalledByName)] Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var known)) return known;
            var found = ComponentCallbacks.None;
            if (Overrides(type, "Update")) found |= ComponentCallbacks.Update;
            if (Overrides(type, "FixedUpdate")) found |= ComponentCallbacks.FixedUpdate;
            if (Overrides(type, "LateUpdate")) found |= ComponentCallbacks.LateUpdate;
            if (Overrides(type, "OnGUI")) found |= ComponentCallbacks.OnGUI;
            Cache[type] = found;
            return found;
        }
    }

    /// <summary>
    /// The lookup returns the most derived parameterless method, so an override inherited from an
    /// intermediate base class counts; only Component's own empty version gives false.
    /// </summary>
    private static bool Overrides([DynamicallyAccessedMembers(Component.CalledByName)] Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
}
