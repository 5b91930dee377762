/*
 * Moves objects and components through creation, activation and destruction, and searches the live
 * hierarchy. Activation flows down from SetHierarchyActive to Wake and RefreshComponent, which
 * compare the wanted state with the last announced one, so a hook runs only on a real change.
 * Components that become live enter startQueue, which the frame loop drains. Destruction is
 * normally queued and carried out by FlushDestroys at the end of the frame. Hooks may call back
 * into this code, so flags are set before the activation hooks run. Templates are kept out of
 * activation and its hooks.
 */
namespace Platform.Core;

public sealed partial class Engine
{
    private readonly List<EngineObject> destroyQueue = new();

    internal void RegisterNew(GameObject go)
    {
        if (go.isTemplate) return;
        Scenes.AddRoot(go);
        // Set directly, without hooks; components added afterwards are woken by OnComponentAdded.
        go.activeInHierarchy = go.activeSelf;
    }

    internal void OnComponentAdded(Component c)
    {
        var go = c.gameObject;
        // On an inactive object the component stays uncreated until SetHierarchyActive wakes it.
        if (go.isTemplate || !go.activeInHierarchy) return;
        Wake(c);
    }

    /// <summary>Creation hook (once), then the enabled hook and a place in the start queue.</summary>
    private void Wake(Component c)
    {
        if (!c.created)
        {
            // Set before the hook, so a hook that toggles enabled and re-enters RefreshComponent
            // does not run creation twice.
            c.created = true;
            if ((c.hooks & HookMask.Created) != 0)
            {
                try { c.CallCreated(); }
                catch (Exception e) { Log.Error(e); }
            }
            if (c.destroyed) return;
        }
        RefreshComponent(c);
    }

    /// <summary>Announces a change of the component's live state (enabled and active) with its hooks.</summary>
    internal void RefreshComponent(Component c)
    {
        var go = c.gameObject;
        if (go == null || go.isTemplate || c.destroyed) return;
        bool live = c.enabledSelf && go.activeInHierarchy && !go.destroyed;
        // A component that was never created goes through Wake, which comes back here with created
        // set, so its creation hook precedes its enabled hook.
        if (live && !c.created) { Wake(c); return; }
        if (live == c.liveState) return;
        // Stored before the hooks so that nested calls compare with the new state: if the enabled
        // hook disables its own component, the disabled hook runs inside it, once.
        c.liveState = live;
        if (live)
        {
            // A component disabled before its start keeps its place in the queue, and startQueued
            // prevents a second entry when it is enabled again.
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                startQueue.Add(c);
            }
            if ((c.hooks & HookMask.Enabled) != 0)
            {
                try { c.CallEnabled(); }
                catch (Exception e) { Log.Error(e); }
            }
        }
        else if ((c.hooks & HookMask.Disabled) != 0)
        {
            try { c.CallDisabled(); }
            catch (Exception e) { Log.Error(e); }
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and runs the hooks of what changed.</summary>
    internal void RefreshActive(GameObject go)
    {
        if (go.isTemplate) return;
        bool parentActive = go.transform.parent == null || go.transform.parent.gameObject.activeInHierarchy;
        SetHierarchyActive(go, parentActive && go.activeSelf);
    }

    private void SetHierarchyActive(GameObject go, bool active)
    {
        if (go.destroyed) return;
        bool was = go.activeInHierarchy;
        go.activeInHierarchy = active;
        if (was != active)
        {
            // Routines stop before any disabled hook of this object runs.
            if (!active) Routines.StopAllOn(go);
            // copy: hooks may add components
            var list = go.components;
            // This is the live list and Count is read on each turn, so a component added by a hook
            // is visited too; if its state was already announced, the visit does nothing.
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                // Wake is called even for a disabled component, since RefreshComponent creates
                // only live ones. Its creation hook runs, its enabled hook does not.
                if (active && !c.created) Wake(c);
                else RefreshComponent(c);
                // The nested call has already brought the remaining components and the children to
                // the newer state; going on would push the stale value down.
                if (go.activeInHierarchy != active) return; // a hook flipped it again
            }
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            // Children are visited even if this object did not change; each one compares its own
            // flag and skips its components when nothing differs.
            SetHierarchyActive(child, active && child.activeSelf);
        }
    }

    internal void Reparent(GameObject go, GameObject? newParent)
    {
        var t = go.transform;
        if (t.parent != null) t.parent.DetachChild(t);
        else Scenes.RemoveRoot(go);

        if (newParent != null)
        {
            newParent.transform.AttachChild(t);
            go.scene = newParent.scene;
            // Joining a template turns the whole subtree into one, so the refresh below is skipped
            // and no hooks run.
            if (newParent.isTemplate && !go.isTemplate) MakeTemplate(go);
        }
        else if (!go.isTemplate) Scenes.AddRoot(go);
        t.MarkDirty();
        if (!go.isTemplate) RefreshActive(go);
    }

    private void MakeTemplate(GameObject go)
    {
        go.isTemplate = true;
        foreach (var child in go.transform.children) MakeTemplate(child.gameObject);
    }

    /// <summary>
    /// Only marks and queues: the target stays live and findable until FlushDestroys, and repeated
    /// requests are ignored.
    /// </summary>
    internal void QueueDestroy(EngineObject o)
    {
        if (o.destroyPending || o.destroyed) return;
        o.destroyPending = true;
        destroyQueue.Add(o);
    }

    private void FlushDestroys()
    {
        // Count is read on each turn, so destroys queued by a destroy hook are carried out in this
        // same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go: DestroyObjectNow(go); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>Destroys an object and everything below it at once (scene unloads use it).</summary>
    internal void DestroyObjectNow(GameObject go)
    {
        if (go.destroyed) return;
        // Runs the disabled hooks of the whole tree first, while every object and component in it
        // still exists.
        if (!go.isTemplate && go.activeInHierarchy) SetHierarchyActive(go, false);
        DestroyTree(go);
        var t = go.transform;
        if (t.parent != null) t.parent.DetachChild(t);
        else Scenes.RemoveRoot(go);
    }

    private void DestroyTree(GameObject go)
    {
        var kids = go.transform.children;
        // Children finish before their parent, so their destroy hooks run first.
        for (int i = kids.Count - 1; i >= 0; i--) DestroyTree(kids[i].gameObject);
        foreach (var c in go.components) FinishComponent(c);
        go.destroyed = true;
        go.ReleaseLifetime();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.liveState)
        {
            // Forces the live state to false, so the disabled hook precedes the destroy hook.
            c.enabledSelf = false;
            RefreshComponent(c);
        }
        FinishComponent(c);
        // Removal happens here and not in FinishComponent, because DestroyTree calls that while
        // enumerating the same list.
        c.gameObject.components.Remove(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.destroyed) return;
        Routines.StopAll(c);
        // A component whose object was never active has had no creation hook, so it gets no
        // destroy hook either.
        if (c.created && (c.hooks & HookMask.Destroyed) != 0)
        {
            try { c.CallDestroyed(); }
            catch (Exception e) { Log.Error(e); }
        }
        // Set after the hook, so the component does not yet count as destroyed while its hook
        // runs. A leftover startQueue entry is dropped by RunStarts.
        c.destroyed = true;
        frameHooks.Remove(c);
        stepHooks.Remove(c);
        lateHooks.Remove(c);
    }

    // ---- finding ----

    /// <summary>Active components of type T in the loaded scenes (persistent objects included), in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.AllRoots())
        {
            if (root.destroyed) continue;
            CollectActive(root, list);
        }
        return list;
    }

    /// <summary>
    /// Searches in the same order as FindObjectsOfType but stops at the first match; null when
    /// there is none.
    /// </summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in Scenes.AllRoots())
        {
            var found = FindActive<T>(root);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectActive<T>(GameObject go, List<T> list) where T : class
    {
        // An inactive object ends the descent, since nothing below it can be active.
        if (!go.activeInHierarchy || go.destroyed) return;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed && c.enabledSelf) list.Add(t);
        foreach (var child in go.transform.children) CollectActive(child.gameObject, list);
    }

    private static T? FindActive<T>(GameObject go) where T : class
    {
        if (!go.activeInHierarchy || go.destroyed) return null;
        foreach (var c in go.components)
            if (c is T t && !c.destroyed && c.enabledSelf) return t;
        foreach (var child in go.transform.children)
        {
            var f = FindActive<T>(child.gameObject);
            if (f != null) return f;
        }
        return null;
    }
}
