/*
 * Keeps the list of a world's components and decides from flags stored on each one which hook is
 * due. Sync is the central step: new components, ended builds, activity changes and the
 * destruction of objects all pass through it to reach Awake, OnEnable and OnDisable. Each frame,
 * World.Tick calls the Run methods in loop order over a snapshot of the list, then FlushDestroys
 * carries out what DestroyLater queued. Hooks go through Call, so one that throws is logged and
 * the pass goes on.
 */
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Components;

/// <summary>Drives every component through its hooks and carries out end-of-frame destruction.</summary>
internal sealed class ComponentLifecycle(World world)
{
    private readonly List<Component> _all = [];
    private readonly List<Component> _awakeQueue = [];
    private readonly List<EngineObject> _destroyQueue = [];
    /// <summary>
    /// Buffer reused by Snapshot to avoid an allocation per pass; the next Snapshot call overwrites
    /// it.
    /// </summary>
    private Component[] _frame = [];
    private int _buildDepth;

    /// <summary>
    /// Evaluated lazily over the live list, so copy it before running code that may add components,
    /// as World.Tick does.
    /// </summary>
    public IEnumerable<Component> Live => _all.Where(c => !c.isDestroyed);

    public void Added(Component component)
    {
        _all.Add(component);
        Sync(component);
    }

    /// <summary>Holds Awake and OnEnable of new components until the outermost build ends.</summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private void EndBuild()
    {
        // Nested scopes only lower the count: with two open, the first to end leaves 1 and
        // returns, the second reaches 0 and drains the queue.
        if (--_buildDepth > 0)
            return;
        while (_awakeQueue.Count > 0)
        {
            // Works on a copy because an Awake run by Sync may create components or open another
            // build, which changes the queue; the outer loop repeats until nothing is left.
            var queued = _awakeQueue.ToArray();
            _awakeQueue.Clear();
            foreach (var component in queued)
            {
                component.queuedForAwake = false;
                Sync(component);
            }
        }
    }

    /// <summary>Brings a component's hooks in line with its enabled flag and its object's activity.</summary>
    public void Sync(Component component)
    {
        if (component.isDestroyed)
            return;
        var gameObject = component.gameObject;
        // A component on an inactive object gets no Awake yet; it comes when RefreshActivation
        // syncs it after the object is activated.
        if (!gameObject.activeInHierarchy)
        {
            Disable(component);
            return;
        }
        if (_buildDepth > 0)
        {
            if (!component.queuedForAwake)
            {
                component.queuedForAwake = true;
                _awakeQueue.Add(component);
            }
            return;
        }
        if (!component.awoken)
        {
            // Set before the call, so a Sync triggered from inside Awake, or an Awake that throws,
            // does not run it a second time.
            component.awoken = true;
            Call(component.CallAwake);
        }
        if (!component.enabled)
            Disable(component);
        else if (!component.enableCalled && gameObject.activeInHierarchy && !component.isDestroyed)
        {
            component.enableCalled = true;
            Call(component.CallOnEnable);
        }
    }

    private void Disable(Component component)
    {
        // Pairs OnDisable with an earlier OnEnable; a component that was never enabled gets
        // neither.
        if (!component.enableCalled)
            return;
        component.enableCalled = false;
        Call(component.CallOnDisable);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="gameObject"/> and runs the hooks that follow.</summary>
    public void RefreshActivation(GameObject gameObject)
    {
        var changed = new List<GameObject>();
        // A root has no parent and counts as having an active one. Flags are updated for the whole
        // subtree before any hook runs, so hooks see a consistent tree.
        Propagate(gameObject.transform, gameObject.transform.parent?.gameObject.activeInHierarchy ?? true, changed);
        foreach (var node in changed)
        {
            foreach (var component in node.components.ToArray())
            {
                if (!node.activeInHierarchy)
                    component.StopAllRoutines();
                Sync(component);
            }
        }
    }

    private static void Propagate(Transform node, bool parentActive, List<GameObject> changed)
    {
        var gameObject = node.gameObject;
        // An active child under an inactive parent gets true and false, so false; activating the
        // parent later flips both without touching the child's activeSelf.
        var active = parentActive && gameObject.activeSelf && !gameObject.isDestroyed;
        if (active != gameObject.activeInHierarchy)
        {
            gameObject.activeInHierarchy = active;
            changed.Add(gameObject);
        }
        foreach (var child in node.children)
            Propagate(child, active, changed);
    }

    public void RunStarts()
    {
        foreach (var component in Snapshot())
        {
            // A component that is disabled now keeps started false and is tried again next frame,
            // so Start waits until it can first run.
            if (!component.started && component.awoken && Runs(component))
            {
                component.started = true;
                Call(component.CallStart);
            }
        }
    }

    public void RunFixedUpdates() => RunEach(static c => c.CallFixedUpdate());

    public void RunUpdates() => RunEach(static c => c.CallUpdate());

    public void RunLateUpdates() => RunEach(static c => c.CallLateUpdate());

    public void RunPause(bool paused)
    {
        foreach (var component in Snapshot())
        {
            // Asks for awoken rather than started, so a component can hear of a pause before its
            // Start.
            if (component.awoken && component.isActiveAndEnabled)
                Call(() => component.CallOnApplicationPause(paused));
        }
    }

    private void RunEach(Action<Component> hook)
    {
        foreach (var component in Snapshot())
        {
            // Checked right before each call, so a component disabled or marked for destruction by
            // an earlier hook in the same pass is skipped.
            if (component.started && Runs(component))
                Call(() => hook(component));
        }
    }

    /// <summary>Whether the loop still calls the component: enabled, shown and not about to be destroyed.</summary>
    private static bool Runs(Component component)
    {
        if (!component.isActiveAndEnabled || component.pendingDestroy)
            return false;
        // DestroyLater marks just the object it is given, so the ancestors are searched to silence
        // everything below it.
        for (var node = component.transform; node is not null; node = node.parent)
        {
            if (node.gameObject.pendingDestroy)
                return false;
        }
        return true;
    }

    private ReadOnlySpan<Component> Snapshot()
    {
        _all.RemoveAll(static c => c.isDestroyed);
        // Grows at least twofold: a length of 3 with 4 components gives max(4, 6) = 6. The span is
        // cut to the count, which hides stale entries past it.
        if (_frame.Length < _all.Count)
            _frame = new Component[Math.Max(_all.Count, _frame.Length * 2)];
        _all.CopyTo(_frame);
        return _frame.AsSpan(0, _all.Count);
    }

    public void DestroyLater(GameObject gameObject)
    {
        if (gameObject.isDestroyed || gameObject.pendingDestroy)
            return;
        gameObject.pendingDestroy = true;
        _destroyQueue.Add(gameObject);
    }

    public void DestroyLater(Component component)
    {
        if (component.isDestroyed || component.pendingDestroy)
            return;
        component.pendingDestroy = true;
        _destroyQueue.Add(component);
    }

    /// <summary>Destroys everything queued this frame, and whatever their OnDestroy hooks queue.</summary>
    public void FlushDestroys()
    {
        // OnDestroy hooks may queue more, so batches are taken until the queue stays empty, all
        // within the same call.
        while (_destroyQueue.Count > 0)
        {
            var queued = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in queued)
            {
                if (obj is GameObject gameObject)
                    DestroyNow(gameObject);
                else if (obj is Component component)
                    DestroyNow(component);
            }
        }
    }

    public void DestroyNow(GameObject gameObject)
    {
        if (gameObject.isDestroyed)
            return;
        // The subtree is listed before any hook can change it. Every OnDisable in it runs before
        // the first OnDestroy, and isDestroyed is set last because Sync ignores destroyed
        // components.
        var subtree = new List<GameObject>();
        Collect(gameObject.transform, subtree);
        foreach (var node in subtree)
        {
            node.activeInHierarchy = false;
            foreach (var component in node.components.ToArray())
            {
                component.StopAllRoutines();
                Sync(component);
            }
        }
        foreach (var node in subtree)
        {
            foreach (var component in node.components.ToArray())
            {
                if (component.awoken && !component.isDestroyed)
                    Call(component.CallOnDestroy);
            }
        }
        gameObject.transform.DetachFromTree();
        foreach (var node in subtree)
        {
            node.isDestroyed = true;
            foreach (var component in node.components)
                component.isDestroyed = true;
            world.Tweens.KillFor(node);
            if (world.SelectedInput?.gameObject == node)
                world.SelectedInput = null;
        }
    }

    private void DestroyNow(Component component)
    {
        if (component.isDestroyed)
            return;
        component.StopAllRoutines();
        // Calls Disable directly: the object may stay active, and Sync would then leave an enabled
        // component as it is.
        Disable(component);
        if (component.awoken)
            Call(component.CallOnDestroy);
        component.isDestroyed = true;
        component.gameObject.Detach(component);
    }

    private static void Collect(Transform node, List<GameObject> subtree)
    {
        subtree.Add(node.gameObject);
        foreach (var child in node.children)
            Collect(child, subtree);
    }

    private void Call(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception exception)
        {
            world.Log.LogException(exception);
        }
    }

    private sealed class BuildScope(ComponentLifecycle owner) : IDisposable
    {
        /// <summary>
        /// Without this guard, a second Dispose would lower the depth again and could end another
        /// scope's build early.
        /// </summary>
        private bool _disposed;

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            owner.EndBuild();
        }
    }
}
