/*
 * Turns scene changes into behaviour callbacks. SceneObject and Behaviour report a change here,
 * and it becomes a walk over the subtree that ends in Wake or Sleep, where per-component flags
 * stop a moment from running twice. Inside BuildDeferred, waking is only noted and happens when
 * the outermost build ends. Starts, updates and delayed destroys wait for their Run or Fire call,
 * and RunUpdates skips a behaviour until RunStarts has started it. Destroy runs its callbacks at
 * once but leaves objects and behaviours in their lists until RemoveDestroyed.
 */
namespace Plumwick.Engine;

/// <summary>Runs the behaviour moments in the order the engine promises and keeps the start, update and removal lists.</summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<SceneObject> _pendingRemoval = new();
    /// <summary>
    /// "at" is an absolute clock time: a delay of 2 requested at time 10 is stored as 12.
    /// </summary>
    private readonly List<(SceneObject obj, float at)> _delayedDestroys = new();
    private readonly List<SceneObject> _createdWhileDeferred = new();
    // membership of the list above: builds touch every object several times, a list lookup made loads quadratic
    private HashSet<SceneObject> _deferredMembers = new();
    /// <summary>
    /// Counts nested builds. An inner build that ends brings it from 2 to 1 and wakes nothing; only
    /// the return to 0 does.
    /// </summary>
    private int _deferDepth;
    private bool _behaviourListDirty;

    public Lifecycle(World world) { _world = world; }

    public bool Deferring => _deferDepth > 0;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>Builds objects without waking them, then wakes the new subtrees in hierarchy order.</summary>
    public T BuildDeferred<T>(Func<T> build)
    {
        _deferDepth++;
        T result;
        try { result = build(); }
        finally
        {
            _deferDepth--;
            // also when the build throws: what it made is in the scene and must not wake at some later build
            if (_deferDepth == 0) WakeCreated();
        }
        return result;
    }

    private void WakeCreated()
    {
        // Both collections are taken over before any callback runs, because an Awake may start a
        // build of its own, which must fill fresh ones. The old set stays in use for the parent
        // test below.
        var created = _createdWhileDeferred.ToArray();
        _createdWhileDeferred.Clear();
        var set = _deferredMembers;
        _deferredMembers = new HashSet<SceneObject>();
        foreach (var o in created)
        {
            if (o.IsDestroyed) continue;
            if (o.Parent != null && set.Contains(o.Parent)) continue; // woken with its top
            if (o.ActiveInHierarchy) WakeSubtree(o);
        }
    }

    /// <summary>Objects made before the build but switched on or given components inside it wake when it ends.</summary>
    private void WakeAfterBuild(SceneObject o)
    {
        // Add returns false for an object already noted, so one that is created and then given
        // three components is listed once, at its first mention.
        if (_deferredMembers.Add(o)) _createdWhileDeferred.Add(o);
    }

    public void ObjectCreated(SceneObject o)
    {
        if (Deferring && _deferredMembers.Add(o)) _createdWhileDeferred.Add(o);
    }

    public void ComponentAdded(Component c)
    {
        // Runs at once even during a build; only the waking below is put off.
        c.OnAttached();
        if (c is Behaviour b) { _behaviours.Add(b); }
        if (Deferring) { WakeAfterBuild(c.SceneObject); return; }
        if (c.SceneObject.ActiveInHierarchy) Wake(c);
    }

    public void Activated(SceneObject o)
    {
        if (Deferring) { WakeAfterBuild(o); return; }
        WakeSubtree(o);
    }

    private void WakeSubtree(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        // Walks a copy, since a callback may add components and change the list. A component added
        // that way is woken by ComponentAdded.
        var comps = o.ComponentList.ToArray();
        foreach (var c in comps)
        {
            if (!o.ActiveInHierarchy) return; // a callback switched it off again
            Wake(c);
        }
        foreach (var child in o.Children.ToArray())
            if (child.Parent == o) WakeSubtree(child);
    }

    private void Wake(Component c)
    {
        if (c.IsDestroyed) return;
        var o = c.SceneObject;
        if (c is Behaviour b)
        {
            // Awake needs an active object but not an enabled behaviour. The flag is set before
            // the call, so a nested Wake cannot repeat it, and an Awake that throws is not
            // retried.
            if (!b.Awoken)
            {
                b.Awoken = true;
                Safe(b, "Awake", b.Awake);
            }
            // Tested after Awake, which may itself have disabled the behaviour, switched off its
            // object or destroyed it.
            if (b.Enabled && !b.LiveEnabled && o.ActiveInHierarchy && !b.IsDestroyed)
            {
                b.LiveEnabled = true;
                Safe(b, "OnEnable", b.OnEnable);
                QueueStart(b);
            }
        }
        else if (!c.EngineLive && o.ActiveInHierarchy)
        {
            c.EngineLive = true;
            Safe(c, "enable", c.OnEngineEnable);
        }
    }

    private void QueueStart(Behaviour b)
    {
        // Switching a behaviour off and on before RunStarts still leaves one entry, and one that
        // has started never queues again.
        if (b.Started || b.StartQueued) return;
        b.StartQueued = true;
        _pendingStart.Add(b);
    }

    public void Deactivated(SceneObject o)
    {
        // the object itself is now inactive; its subtree was active up to this call
        DisableSubtree(o, top: true);
    }

    private void DisableSubtree(SceneObject o, bool top)
    {
        // ActiveInHierarchy is already false for everything below the top, so the object's own
        // flag tells whether it was active until now. A child switched off earlier got its
        // OnDisable then, and its whole branch is skipped.
        if (!top && !o.ActiveSelf) return; // was not active before either
        foreach (var c in o.ComponentList.ToArray()) Sleep(c);
        foreach (var child in o.Children.ToArray()) DisableSubtree(child, top: false);
    }

    private void Sleep(Component c)
    {
        if (c is Behaviour b)
        {
            // Routines stop when the object goes inactive or is destroyed, even for a disabled
            // behaviour. EnabledChanged makes no such call.
            _world.Routines.StopAll(b);
            if (b.LiveEnabled)
            {
                b.LiveEnabled = false;
                Safe(b, "OnDisable", b.OnDisable);
            }
        }
        else if (c.EngineLive)
        {
            c.EngineLive = false;
            Safe(c, "disable", c.OnEngineDisable);
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.Enabled)
        {
            // On an inactive object only the flag changes; Wake reads it when the object becomes
            // active.
            if (!b.SceneObject.ActiveInHierarchy) return;
            if (Deferring) WakeAfterBuild(b.SceneObject); else Wake(b);
        }
        else if (b.LiveEnabled)
        {
            b.LiveEnabled = false;
            Safe(b, "OnDisable", b.OnDisable);
        }
    }

    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        bool active = o.ActiveInHierarchy;
        DestroySubtree(o, active);
        // Only the top is queued, as its descendants stay linked to it and leave the scene with
        // it.
        _pendingRemoval.Add(o);
    }

    private void DestroySubtree(SceneObject o, bool active)
    {
        // Activity is handed down as a parameter because ActiveInHierarchy turns false for the
        // children once their parent is marked destroyed. Under an inactive object OnDisable is
        // skipped, but OnDestroy still runs for behaviours that had their Awake.
        bool selfActive = active && o.ActiveSelf;
        foreach (var c in o.ComponentList.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (selfActive) Sleep(c);
            else if (c is Behaviour bb) _world.Routines.StopAll(bb);
            if (c is Behaviour b && b.Awoken) Safe(b, "OnDestroy", b.OnDestroy);
            else if (c is not Behaviour) Safe(c, "destroy", c.OnEngineDestroy);
            c.IsDestroyed = true;
            // The behaviour stays listed until RemoveDestroyed, so destroying during RunUpdates
            // does not shift the indexes of that loop.
            if (c is Behaviour b2) { _world.Calls.Cancel(b2, null); _behaviourListDirty = true; }
        }
        o.IsDestroyed = true;
        foreach (var child in o.Children.ToArray()) DestroySubtree(child, selfActive);
    }

    public void DestroyLater(SceneObject o, float delay)
    {
        if (o.IsDestroyed) return;
        // NaN or infinity would give a time that the comparison in FireDelayedDestroys never
        // reaches. Negative delays count as 0.
        if (!float.IsFinite(delay))
        {
            _world.Log.Write($"Destroy of '{o.Name}' ignored: a delay of {delay}");
            return;
        }
        _delayedDestroys.Add((o, _world.Clock.Time + Math.Max(0f, delay)));
    }

    public void RunStarts()
    {
        // Repeats until a pass queues nothing, so behaviours woken by a Start get their own Start
        // within this same call.
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var b in batch)
            {
                // Cleared before the checks, so a behaviour skipped here as disabled can be queued
                // again by its next Wake.
                b.StartQueued = false;
                if (b.IsDestroyed || b.Started) continue;
                if (!b.LiveEnabled) continue; // starts when it is enabled again
                b.Started = true;
                Safe(b, "Start", b.Start);
            }
        }
    }

    public void RunUpdates()
    {
        // The count is taken once, so behaviours added by an Update wait for the next call.
        int count = _behaviours.Count;
        for (int i = 0; i < count && i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.LiveEnabled || !b.Started || b.IsDestroyed) continue;
            // called directly, not through a delegate: a method group per behaviour per frame would allocate
            try { b.Update(); }
            catch (Exception e) { _world.Log.Write($"Exception in {b.GetType().Name}.Update on '{b.Name}': {e.GetType().Name}: {e.Message}"); }
        }
    }

    public void FireDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        float now = _world.Clock.Time;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (o, at) = _delayedDestroys[i];
            if (at <= now + 1e-6f || o.IsDestroyed)
            {
                // Stepping back keeps the entry that slides into this slot from being skipped.
                // Entries whose object is already destroyed are dropped early, and Destroy ignores
                // them.
                _delayedDestroys.RemoveAt(i--);
                Destroy(o);
            }
        }
    }

    /// <summary>End of frame: destroyed objects leave the scene.</summary>
    public void RemoveDestroyed()
    {
        if (_pendingRemoval.Count > 0)
        {
            foreach (var o in _pendingRemoval)
            {
                if (o.Parent != null) { o.Parent.RemoveChildInternal(o); o.DetachFromParentInternal(); }
                else _world.RemoveRoot(o);
            }
            _pendingRemoval.Clear();
        }
        if (_behaviourListDirty)
        {
            _behaviours.RemoveAll(b => b.IsDestroyed);
            _behaviourListDirty = false;
        }
    }

    /// <summary>
    /// Logs an exception instead of passing it on, so one failing callback does not stop the walk
    /// over the others. Flags set before the call stay set.
    /// </summary>
    public void Safe(Component c, string moment, Action action)
    {
        try { action(); }
        catch (Exception e)
        {
            _world.Log.Write($"Exception in {c.GetType().Name}.{moment} on '{c.Name}': {e.GetType().Name}: {e.Message}");
        }
    }
}
