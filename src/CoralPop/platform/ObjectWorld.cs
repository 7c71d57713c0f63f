/*
 * Holds the scene objects and drives each component from awake to enabled, started and destroyed.
 * Create adds an object at once, while Build delays waking until its outermost call ends. Enabling
 * a component queues it for RunStarts, which enters it in the per-frame lists that Runtime walks.
 * Destroy requests wait in queues until ApplyDestroys runs the last callbacks, and Compact then
 * drops the dead from the lists. Callbacks may create, disable or destroy other objects, so loops
 * that call out walk copies and flags are set before the call.
 */
using System.Numerics;

namespace CoralPop.Platform;

/// <summary>
/// Every live scene object in creation order, their components' lifecycle, creation from templates,
/// finding, and destruction (which takes effect at the end of the frame).
/// </summary>
public sealed class ObjectWorld
{
    private readonly Runtime _runtime;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _starting = new();
    private readonly List<GameObject> _pendingDestroyObjects = new();
    private readonly List<Component> _pendingDestroyComponents = new();
    /// <summary>
    /// Due is a moment on the scaled game clock, so a pending delay stands still while the time
    /// scale is zero.
    /// </summary>
    private readonly List<(GameObject Target, double Due)> _delayedDestroys = new();
    private readonly List<GameObject> _building = new();
    private readonly List<GameObject> _found = new();
    /// <summary>
    /// Above zero while a build runs; builds nest, since a template's recipe may instantiate
    /// another template.
    /// </summary>
    private int _buildDepth;
    private long _creationCounter;
    private bool _anyDestroyed;
    private bool _objectsDestroyed;

    // Which per-frame lists hold a component destroyed since they were last compacted.
    private ComponentCallbacks _listsWithDestroyed;

    /// <summary>
    /// Runtime walks these four lists by index with a count taken beforehand, so destroyed
    /// components stay in them until Compact; removing one in mid-walk would shift the rest.
    /// </summary>
    internal readonly List<Component> Updaters = new();
    internal readonly List<Component> FixedUpdaters = new();
    internal readonly List<Component> LateUpdaters = new();
    internal readonly List<Component> GuiUsers = new();

    internal ObjectWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>Live objects (destroys not yet taken effect included), in creation order.</summary>
    public IReadOnlyList<GameObject> All => _objects;

    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(_runtime, name, _creationCounter++);
        _objects.Add(obj);
        if (parent != null) obj.SetParent(parent, worldPositionStays: false);
        // Outside a build an active object counts as awake while still empty, so each component
        // added later wakes immediately through OnComponentAdded. An inactive one stays unawoken
        // until Activate reaches it.
        if (_buildDepth > 0) _building.Add(obj);
        else obj.Awoken = obj.ActiveInHierarchy;
        _runtime.MarkVisualChange();
        return obj;
    }

    /// <summary>
    /// Inside an outer build the returned root is complete but not yet awake; otherwise its
    /// components have had their awake and enable calls, and their Start follows in RunStarts.
    /// </summary>
    public GameObject Instantiate(Template template, Vector3 position, GameObject? parent = null)
    {
        GameObject root = null!;
        Build(() =>
        {
            root = Create(template.Name + Template.CloneSuffix, parent);
            root.Position = position;
            template.Build(root);
        });
        return root;
    }

    /// <summary>Builds objects and wakes them only once all of them exist, so their set-up can find one another.</summary>
    internal void Build(Action build)
    {
        _buildDepth++;
        try { build(); }
        finally { _buildDepth--; }
        // An inner build leaves its objects in the shared list for the outermost one to wake.
        if (_buildDepth > 0) return;
        // Copied and cleared before waking, because an awake callback may instantiate something;
        // that build must find an empty list and wake just its own objects.
        using var built = new ListSnapshot<GameObject>(_building);
        _building.Clear();
        // Checked per object at its turn, as waking an earlier one may have destroyed, deactivated
        // or already woken it.
        foreach (var obj in built.Items)
            if (!obj.DestroyRequested && obj.ActiveInHierarchy && !obj.Awoken) Wake(obj);
    }

    private void Wake(GameObject obj)
    {
        // Set before the snapshot's callbacks run, so a component added by one of them, and thus
        // absent from the snapshot, is woken by OnComponentAdded.
        obj.Awoken = true;
        using var components = obj.ComponentsSnapshot();
        // Two passes, so that every component in the snapshot has had its awake turn before the
        // first OnEnable runs.
        foreach (var c in components.Items) AwakeComponent(c);
        foreach (var c in components.Items) EnableIfReady(c);
    }

    private static void AwakeComponent(Component c)
    {
        if (c.Awoken || c.DestroyRequested) return;
        c.Awoken = true;
        c.CallAwake();
    }

    private void EnableIfReady(Component c)
    {
        if (c.OnEnableCalled || !c.Enabled || c.DestroyRequested || !c.GameObject.ActiveInHierarchy) return;
        c.OnEnableCalled = true;
        c.CallOnEnable();
        // A component switched off and on again before its first Start may still be queued, hence
        // the search.
        if (!c.Started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
    }

    private static void DisableIfEnabled(Component c)
    {
        // Pairs the calls: OnDisable runs just for a component whose OnEnable has run, and once
        // for each.
        if (!c.OnEnableCalled) return;
        c.OnEnableCalled = false;
        c.CallOnDisable();
    }

    internal void OnComponentAdded(Component c)
    {
        var obj = c.GameObject;
        if (!obj.Awoken || !obj.ActiveInHierarchy) return;
        AwakeComponent(c);
        EnableIfReady(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // Nothing is lost by returning: Enabled is read again when the object wakes or becomes
        // active.
        if (!c.Awoken || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) EnableIfReady(c);
        else DisableIfEnabled(c);
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool nowActive)
    {
        // The end of the outermost build wakes this object if it is active by then.
        if (_buildDepth > 0 && !obj.Awoken) return;
        if (nowActive) Activate(obj);
        else Deactivate(obj);
    }

    private void Activate(GameObject obj)
    {
        if (!obj.Awoken) Wake(obj);
        else
        {
            using var components = obj.ComponentsSnapshot();
            // Components added while the object was inactive were passed over by OnComponentAdded
            // and get their awake call here.
            foreach (var c in components.Items) AwakeComponent(c);
            foreach (var c in components.Items) EnableIfReady(c);
        }
        using var children = obj.ChildrenSnapshot();
        // A child switched off itself stays off, and its whole subtree with it.
        foreach (var child in children.Items)
            if (child.ActiveSelf) Activate(child);
    }

    private void Deactivate(GameObject obj)
    {
        using (var components = obj.ComponentsSnapshot())
            foreach (var c in components.Items) DisableIfEnabled(c);
        _runtime.Routines.StopAllOn(obj);
        using var children = obj.ChildrenSnapshot();
        foreach (var child in children.Items)
            if (child.ActiveSelf) Deactivate(child);
    }

    /// <summary>The frame's first-active step; components created by a Start also start in it.</summary>
    internal void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // The batch moves to a second list so that a Start may queue more components; those
            // form the next round of the outer loop.
            _starting.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _starting)
            {
                // An earlier Start may have disabled or destroyed this one. A disabled one is
                // dropped here and queued again by EnableIfReady when it is next enabled.
                if (c.Started || c.DestroyRequested || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Register(c);
                c.CallStart();
            }
            _starting.Clear();
        }
    }

    private void Register(Component c)
    {
        var callbacks = ComponentCallbackTable.For(c.GetType());
        // Remembered so that FinishComponent can tell Compact which lists to search. A type with
        // Update and OnGUI, for example, enters two lists and marks those two when destroyed.
        c.Registered = callbacks;
        if ((callbacks & ComponentCallbacks.Update) != 0) Updaters.Add(c);
        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0) FixedUpdaters.Add(c);
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0) LateUpdaters.Add(c);
        if ((callbacks & ComponentCallbacks.OnGUI) != 0) GuiUsers.Add(c);
    }

    /// <summary>
    /// The earliest created match wins. An object whose destroy is requested but not yet applied is
    /// still found.
    /// </summary>
    public GameObject? Find(string name)
    {
        foreach (var obj in _objects)
            if (!obj.IsDestroyed && obj.Name == name && obj.ActiveInHierarchy) return obj;
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        // The shared list is scratch space; the caller gets an array of its own.
        FindGameObjectsWithTag(tag, _found);
        var found = _found.ToArray();
        _found.Clear();
        return found;
    }

    /// <summary>The same search into <paramref name="results"/> (cleared first), for a caller that searches every shot.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        foreach (var obj in _objects)
            if (!obj.IsDestroyed && obj.Tag == tag && obj.ActiveInHierarchy) results.Add(obj);
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
            if (!obj.IsDestroyed && obj.Tag == tag && obj.ActiveInHierarchy) return obj;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var c = obj.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed) return;
        if (delay > 0f)
        {
            // DestroyRequested stays unset, so a plain Destroy can still take the object sooner.
            _delayedDestroys.Add((obj, _runtime.Time.Now + delay));
            return;
        }
        if (obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        _pendingDestroyObjects.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed || component.DestroyRequested) return;
        component.DestroyRequested = true;
        _pendingDestroyComponents.Add(component);
    }

    /// <summary>The frame's last step: every destroy requested so far, and every delayed one now due, takes effect.</summary>
    internal void ApplyDestroys()
    {
        // With the slack, a 0.5 s delay asked for at 10 s is met once Now reaches 10.4999 s.
        double now = _runtime.Time.Now + GameTime.Tolerance;
        // Walked backwards because entries are removed on the way. An entry whose target is
        // already gone is dropped early, and Destroy ignores it.
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (due > now && !target.IsDestroyed) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
        // OnDisable and OnDestroy may request further destroys, which are applied in this same
        // loop. Components go before objects, and the latest request first.
        while (_pendingDestroyObjects.Count > 0 || _pendingDestroyComponents.Count > 0)
        {
            if (_pendingDestroyComponents.Count > 0)
            {
                var c = _pendingDestroyComponents[^1];
                _pendingDestroyComponents.RemoveAt(_pendingDestroyComponents.Count - 1);
                DestroyComponentNow(c);
                continue;
            }
            var obj = _pendingDestroyObjects[^1];
            _pendingDestroyObjects.RemoveAt(_pendingDestroyObjects.Count - 1);
            DestroyNow(obj);
        }
        if (_anyDestroyed) Compact();
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.DestroyRequested = true;
        using (var components = obj.ComponentsSnapshot())
            foreach (var c in components.Items) DisableIfEnabled(c);
        // A fresh snapshot, since the OnDisable calls may have added or removed components.
        using (var components = obj.ComponentsSnapshot())
            foreach (var c in components.Items) FinishComponent(c);
        // Copied because each child detaches itself from this object as it is destroyed.
        using (var children = obj.ChildrenSnapshot())
            foreach (var child in children.Items) DestroyNow(child);
        obj.IsDestroyed = true;
        obj.DetachFromParent();
        _anyDestroyed = _objectsDestroyed = true;
        _runtime.MarkVisualChange();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DisableIfEnabled(c);
        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
        _anyDestroyed = true;
        _runtime.MarkVisualChange();
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.DestroyRequested = true;
        // A component that never woke gets no OnDestroy.
        if (c.Awoken) c.CallOnDestroy();
        c.IsDestroyed = true;
        _listsWithDestroyed |= c.Registered;
    }

    /// <summary>Drops what was destroyed from the lists that may hold it; a frame destroys a few objects among hundreds.</summary>
    private void Compact()
    {
        _anyDestroyed = false;
        if (_objectsDestroyed) _objects.RemoveAll(static o => o.IsDestroyed);
        _objectsDestroyed = false;
        var lists = _listsWithDestroyed;
        _listsWithDestroyed = ComponentCallbacks.None;
        if ((lists & ComponentCallbacks.Update) != 0) Updaters.RemoveAll(static c => c.IsDestroyed);
        if ((lists & ComponentCallbacks.FixedUpdate) != 0) FixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        if ((lists & ComponentCallbacks.LateUpdate) != 0) LateUpdaters.RemoveAll(static c => c.IsDestroyed);
        if ((lists & ComponentCallbacks.OnGUI) != 0) GuiUsers.RemoveAll(static c => c.IsDestroyed);
        // Searched without a flag, because a component can be destroyed before Register has noted
        // any list for it.
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        _runtime.Invokes.DropDestroyed();
    }

    /// <summary>Scene change: every object not marked to survive is destroyed at once.</summary>
    internal void DestroyAllExceptSurvivors()
    {
        // Only roots are examined: children share their root's fate, whatever their own mark says.
        // Destroys still queued for these objects do nothing later, as DestroyNow returns on a
        // destroyed object.
        foreach (var obj in _objects.ToArray())
            if (obj.Parent == null && !obj.SurvivesSceneLoad) DestroyNow(obj);
        Compact();
    }

    /// <summary>Every live component of active objects, in creation order, for broadcast callbacks.</summary>
    internal Component[] ActiveComponents()
    {
        // A new array lets the broadcast's callbacks create and destroy freely. Disabled
        // components are included as long as they have woken.
        var list = new List<Component>();
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components) if (!c.IsDestroyed && c.Awoken) list.Add(c);
        }
        return list.ToArray();
    }
}
