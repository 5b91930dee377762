/*
 * Finds by reflection which hooks a component type overrides and caches the answer per type as a
 * bit mask, with Compute running on a cache miss.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>Which hooks a component type overrides; the engine calls only those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Created = 1 << 0,
    Enabled = 1 << 1,
    Disabled = 1 << 2,
    Start = 1 << 3,
    Frame = 1 << 4,
    PhysicsStep = 1 << 5,
    LateFrame = 1 << 6,
    Destroyed = 1 << 7,
    TriggerEnter = 1 << 8,
    TriggerStay = 1 << 9,
    TriggerLeave = 1 << 10,
    Triggers = TriggerEnter | TriggerStay | TriggerLeave,
}

internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    /// <summary>
    /// Matched as strings, so renaming a hook on Component but not here leaves its flag unset
    /// without a compile error.
    /// </summary>
    private static readonly (string Name, HookMask Flag)[] Hooks =
    {
        ("OnCreated", HookMask.Created),
        ("OnEnabled", HookMask.Enabled),
        ("OnDisabled", HookMask.Disabled),
        ("OnStart", HookMask.Start),
        ("OnFrame", HookMask.Frame),
        ("OnPhysicsStep", HookMask.PhysicsStep),
        ("OnLateFrame", HookMask.LateFrame),
        ("OnDestroyed", HookMask.Destroyed),
        ("OnTriggerEnter", HookMask.TriggerEnter),
        ("OnTriggerStay", HookMask.TriggerStay),
        ("OnTriggerLeave", HookMask.TriggerLeave),
    };

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, flag) in Hooks)
        {
            // Stops before Component, so an override inherited from an intermediate base counts
            // but Component's own declarations do not.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                var m = t.GetMethod(name, flags | BindingFlags.DeclaredOnly);
                // An override's base definition leads back to Component; a method that hides a
                // hook with new, or only shares its name, is its own base definition and sets no
                // flag.
                if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) { mask |= flag; break; }
            }
        }
        return mask;
    }
}
