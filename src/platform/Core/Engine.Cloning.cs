/*
 * Clones an object tree in two passes: CloneTree builds bare copies and fills a map from each
 * source object, transform and component to its counterpart, then FixFields redirects fields
 * through the finished map. The order matters because a field may point at something cloned later
 * in the tree. The copy stays a template until both passes are over, which keeps the registration
 * and activation code away from it. Only then does Instantiate place it under the parent or among
 * the scene roots and run its hooks through ActivateCopy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>
/// Copying objects. A copy gets its own children and components; fields of the copied components that point
/// into the copied hierarchy are pointed at the matching part of the copy, fields pointing elsewhere keep
/// their target. Arrays and lists are copied (element references remapped the same way); other reference
/// fields are shared unless the value is <see cref="ICloneable"/>. Creation hooks run on the copy once it
/// is whole.
/// </summary>
public sealed partial class Engine
{
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => Instantiate(original, parent, worldPositionStays, null, out _);

    /// <summary>
    /// match receives the clone of wanted, or null when wanted is null, destroyed or outside the
    /// copied tree.
    /// </summary>
    internal GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays, Component? wanted, out Component? match)
    {
        if (original is null || original.destroyed) throw new ArgumentNullException(nameof(original), "The object to copy is missing.");
        // Keys compare by identity, so a component that overrides Equals cannot be taken for
        // another.
        var objects = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, objects);
        foreach (var pair in objects)
            if (pair.Value is Component c) FixFields(c, (Component)pair.Key, objects);

        Unmark(copy);
        if (parent != null)
        {
            parent.AttachChildFor(copy.transform);
            copy.scene = parent.gameObject.scene;
            // A copy placed under a template becomes one itself, so the activation below is
            // skipped and no creation hooks run.
            if (parent.gameObject.isTemplate) Remark(copy);
        }
        else Scenes.AddRoot(copy);

        if (worldPositionStays)
        {
            copy.transform.Position = original.transform.Position;
            copy.transform.Rotation = original.transform.Rotation;
        }
        copy.transform.MarkDirty();

        if (!copy.isTemplate)
        {
            bool parentActive = parent == null || parent.gameObject.activeInHierarchy;
            ActivateCopy(copy, parentActive);
        }
        match = wanted != null && objects.TryGetValue(wanted, out var m) ? (Component)m : null;
        return copy;
    }

    private void ActivateCopy(GameObject go, bool parentActive)
    {
        bool active = parentActive && go.activeSelf;
        // Clearing the flag first makes SetHierarchyActive see a change from false to true;
        // without a change it would not wake the components. Under an inactive parent, active is
        // false even if activeSelf is true, and the hooks wait until the parent is activated.
        go.activeInHierarchy = false;
        if (active) SetHierarchyActive(go, true);
    }

    private GameObject CloneTree(GameObject src, Dictionary<object, object> map)
    {
        var copy = new GameObject(this, src.Name, template: true)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        copy.activeSelf = src.activeSelf;
        copy.transform.CopyLocalFrom(src.transform);
        map[src] = copy;
        map[src.transform] = copy.transform;
        foreach (var c in src.components)
        {
            // A skipped component gets no map entry, so copied fields that point at it keep that
            // target.
            if (c.destroyed) continue;
            var clone = c.CloneRaw();
            // The raw clone carries the source's created and started flags and its hook-list
            // slots. Left in place, they would suppress the copy's creation hook and name list
            // places that belong to the source.
            clone.ResetEngineState(copy, c.enabledSelf);
            copy.components.Add(clone);
            map[c] = clone;
        }
        foreach (var child in src.transform.children)
        {
            if (child.gameObject.destroyed) continue;
            var childCopy = CloneTree(child.gameObject, map);
            copy.transform.AttachChild(childCopy.transform);
        }
        return copy;
    }

    private static void Unmark(GameObject go)
    {
        go.isTemplate = false;
        foreach (var child in go.transform.children)
        {
            child.gameObject.scene = go.scene;
            Unmark(child.gameObject);
        }
    }

    private static void Remark(GameObject go)
    {
        go.isTemplate = true;
        foreach (var child in go.transform.children) Remark(child.gameObject);
    }

    private static void FixFields(Component copy, Component source, Dictionary<object, object> map)
    {
        foreach (var plan in FieldPlans.For(copy.GetType()))
        {
            var value = plan.Field.GetValue(copy);
            if (value is null) continue;
            object fixedValue = plan.Kind switch
            {
                FieldKind.Reference => map.TryGetValue(value, out var m) ? m : value,
                FieldKind.Array => CopyArray((Array)value, map),
                FieldKind.List => CopyList((IList)value, map),
                FieldKind.Cloneable => ((ICloneable)value).Clone(),
                _ => value,
            };
            if (!ReferenceEquals(fixedValue, value)) plan.Field.SetValue(copy, fixedValue);
        }
        // Runs inside the remapping loop, so components later in the map may still hold references
        // into the source tree when this hook is called.
        try { copy.CallCopied(source); }
        catch (Exception e) { Log.Error(e); }
    }

    private static Array CopyArray(Array a, Dictionary<object, object> map)
    {
        var copy = (Array)a.Clone();
        // Value-type elements are already copied by Clone and cannot match a map key, so only
        // reference elements need the lookup.
        if (!a.GetType().GetElementType()!.IsValueType)
            for (int i = 0; i < copy.Length; i++)
            {
                var v = copy.GetValue(i);
                if (v != null && map.TryGetValue(v, out var m)) copy.SetValue(m, i);
            }
        return copy;
    }

    /// <summary>
    /// Builds a new list of the same closed type and keeps order and nulls: with A mapped to B and
    /// X outside the tree, [A, X, null] becomes [B, X, null].
    /// </summary>
    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var v in list) copy.Add(v != null && map.TryGetValue(v, out var m) ? m : v);
        return copy;
    }

    private enum FieldKind { Reference, Array, List, Cloneable, Other }

    private sealed record FieldPlan(FieldInfo Field, FieldKind Kind);

    private static class FieldPlans
    {
        /// <summary>
        /// Shared by the engines of the process, hence the concurrent map. Build depends only on
        /// the type, so a plan built twice in a race comes out the same.
        /// </summary>
        private static readonly ConcurrentDictionary<Type, FieldPlan[]> Cache = new();

        public static FieldPlan[] For(Type t) => Cache.GetOrAdd(t, Build);

        private static FieldPlan[] Build(Type type)
        {
            var plans = new List<FieldPlan>();
            // Walks up the base classes because reflection does not return inherited private
            // fields. It stops before Component, whose own fields ResetEngineState handles.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = f.FieldType;
                    // A readonly field is skipped unless it is an array or a list. Those are
                    // replaced even when readonly, or the copy would share its collection with the
                    // source.
                    if (ft.IsValueType || ft == typeof(string) || f.IsInitOnly && !ft.IsArray && !IsList(ft)) continue;
                    // Delegates implement ICloneable and would otherwise be planned as Cloneable.
                    // They stay shared, so a handler bound to the source still calls the source.
                    if (typeof(Delegate).IsAssignableFrom(ft)) continue;
                    FieldKind kind;
                    // The declared type decides, not the value: a list held in an object field is
                    // treated as a plain reference and stays shared. Arrays are tested before
                    // ICloneable because they implement it too.
                    if (typeof(EngineObject).IsAssignableFrom(ft) || ft == typeof(Transform) || ft == typeof(object)) kind = FieldKind.Reference;
                    else if (ft.IsArray) kind = FieldKind.Array;
                    else if (IsList(ft)) kind = FieldKind.List;
                    else if (typeof(ICloneable).IsAssignableFrom(ft)) kind = FieldKind.Cloneable;
                    else continue;
                    plans.Add(new FieldPlan(f, kind));
                }
            }
            return plans.ToArray();
        }

        private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
    }
}
