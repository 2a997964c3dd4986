/*
 * Takes components from creation to destruction and holds the step lists that the engine's frame
 * loop walks. Adding a component or showing its object leads to Activate, which runs OnCreate
 * once, then to Enable, which queues an unstarted component for RunStartSteps at the top of a
 * frame. Hiding goes through Disable, and destruction through DestroyNow, directly or from the
 * queue flushed late in the frame. Destroyed components stay in the step lists until Compact, so
 * index loops over those lists are not shifted by what a hook destroys.
 */
namespace BusRoute.Engine;

/// <summary>Keeps the creation, start, enable, disable and destroy steps in their contract order.</summary>
internal sealed class Lifecycle
{
    private readonly GameEngine engine;
    private readonly List<Component> pendingStart = new();
    private readonly List<SceneObject> pendingDestroy = new();

    internal readonly List<Component> FrameComponents = new();
    internal readonly List<Component> PhysicsComponents = new();
    internal readonly List<Component> LateComponents = new();
    internal readonly List<Component> AllComponents = new();
    private bool listsNeedCompaction;

    public Lifecycle(GameEngine engine) => this.engine = engine;

    public void ComponentAdded(Component c)
    {
        AllComponents.Add(c);
        if ((c.StepMask & ComponentSteps.Frame) != 0) FrameComponents.Add(c);
        if ((c.StepMask & ComponentSteps.PhysicsStep) != 0) PhysicsComponents.Add(c);
        if ((c.StepMask & ComponentSteps.LateFrame) != 0) LateComponents.Add(c);
        if (c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    public void ComponentEnabledChanged(Component c)
    {
        // Before creation nothing needs doing, because Activate reads Enabled itself once OnCreate
        // has run.
        if (!c.SceneObject.ActiveInHierarchy || !c.IsCreated) return;
        if (c.Enabled) Enable(c); else Disable(c);
    }

    /// <summary>Recomputes the active flag below an object after it was shown, hidden or re-parented.</summary>
    public void RefreshActivation(SceneObject obj)
    {
        var parentActive = obj.Parent?.ActiveInHierarchy ?? true;
        Propagate(obj, parentActive);
    }

    private void Propagate(SceneObject obj, bool parentActive)
    {
        if (obj.IsDestroyed) return;
        var now = parentActive && obj.ActiveSelf;
        var was = obj.ActiveInHierarchyCached;
        // Stored before the hooks run, since Disable leads to a check of this flag that decides
        // whether routines stop.
        obj.ActiveInHierarchyCached = now;
        if (now != was)
        {
            var comps = obj.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed) continue;
                if (now) Activate(c); else Disable(c);
            }
        }
        for (var i = 0; i < obj.ChildCount; i++) Propagate(obj.GetChild(i), now);
    }

    private void Activate(Component c)
    {
        if (!c.IsCreated)
        {
            // Set before the call, so an activation triggered from inside OnCreate cannot run it
            // twice.
            c.IsCreated = true;
            engine.Invoke(c, static x => x.OnCreate());
            // OnCreate may destroy its own object, as RegisterForRun does to a duplicate; enabling
            // and starting are then skipped.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    private void Enable(Component c)
    {
        // The flag pairs the hooks: OnDisabled runs only after OnEnabled, and neither repeats in a
        // row.
        if (c.IsEnabledHookCalled) return;
        c.IsEnabledHookCalled = true;
        if (!c.IsStarted) pendingStart.Add(c);
        engine.Invoke(c, static x => x.OnEnabled());
    }

    private void Disable(Component c)
    {
        if (!c.IsEnabledHookCalled) return;
        c.IsEnabledHookCalled = false;
        engine.Invoke(c, static x => x.OnDisabled());
        engine.NotifyComponentDisabled(c);
    }

    /// <summary>Runs start steps of every component waiting for one, including those added by other start steps.</summary>
    public void RunStartSteps()
    {
        // Start steps may queue more components, so batches repeat, up to 64; anything left waits
        // for the next call.
        for (var guard = 0; pendingStart.Count > 0 && guard < 64; guard++)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in batch)
            {
                // Enabling, disabling and enabling again before the start queues a component
                // twice; the second entry is skipped here.
                if (c.IsStarted || c.IsDestroyed) continue;
                // Dropped from the queue but still unstarted, so its next Enable queues it again.
                if (!c.IsActiveAndEnabled) continue;
                c.IsStarted = true;
                engine.Invoke(c, static x => x.OnStart());
            }
        }
    }

    public void QueueDestroy(SceneObject obj) => pendingDestroy.Add(obj);

    public void FlushDestroyQueue()
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Marked first, so what its components' destroy steps trigger can tell it is going.
        obj.DestroyQueued = true;
        // Backwards, because each child detaches itself from this object as it is destroyed.
        for (var i = obj.ChildCount - 1; i >= 0; i--) DestroyNow(obj.GetChild(i));
        var comps = obj.Components;
        for (var i = comps.Count - 1; i >= 0; i--) DestroyComponentCore(comps[i]);
        obj.IsDestroyed = true;
        obj.ActiveInHierarchyCached = false;
        var parent = obj.Transform.Parent;
        if (parent != null) parent.RemoveChildOnDestroy(obj.Transform); else engine.RemoveRoot(obj);
    }

    public void DestroyComponent(Component c) => DestroyComponentCore(c);

    private void DestroyComponentCore(Component c)
    {
        if (c.IsDestroyed) return;
        // Disabled while not yet marked destroyed, so OnDisabled comes before OnDestroyed.
        if (c.IsEnabledHookCalled) Disable(c);
        c.IsDestroyed = true;
        listsNeedCompaction = true;
        // Needed even after Disable, which leaves routines running while the object is still
        // active.
        engine.Routines.StopAll(c);
        engine.DelayedCalls.CancelAll(c);
        // A component whose object was never shown had no OnCreate, so it gets no OnDestroyed
        // either.
        if (c.IsCreated) engine.Invoke(c, static x => x.OnDestroyed());
        if (c.IsSingleInstance) engine.SingleInstances.Forget(c);
    }

    /// <summary>Drops destroyed components from the step lists; called between frames.</summary>
    public void Compact()
    {
        if (!listsNeedCompaction) return;
        listsNeedCompaction = false;
        FrameComponents.RemoveAll(static c => c.IsDestroyed);
        PhysicsComponents.RemoveAll(static c => c.IsDestroyed);
        LateComponents.RemoveAll(static c => c.IsDestroyed);
        AllComponents.RemoveAll(static c => c.IsDestroyed);
    }
}
