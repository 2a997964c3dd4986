using BusRoute.Engine.Audio;
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Platform;
using BusRoute.Engine.Scenes;
using BusRoute.Engine.Storage;
using BusRoute.Engine.Ui;
using BusRoute.Engine.Web;

namespace BusRoute.Engine;

/// <summary>One running game: its objects, clocks, frame loop and services. A host owns exactly one.</summary>
public sealed partial class GameEngine : IDisposable
{
    private static readonly AsyncLocal<GameEngine?> CurrentOnFlow = new();

    private readonly List<SceneObject> roots = new();
    private double physicsAccumulator;

    public GameEngine(PreferenceStore? prefs = null, Log? log = null, int seed = 0)
    {
        Log = log ?? new Log();
        Prefs = prefs ?? new PreferenceStore(Log);
        System = new SystemServices(Log, seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        ComponentErrors = new ComponentErrorLog(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Bindings = new InputBindings(Prefs);
        CurrentOnFlow.Value = this;
    }

    /// <summary>
    /// The engine created or run last on this flow of control (thread or async flow); static accessors of
    /// single-instance components answer from it, so engines running side by side never see each other's.
    /// </summary>
    public static GameEngine? Current => CurrentOnFlow.Value;

    public GameTime Time { get; } = new();
    public Log Log { get; }
    public PreferenceStore Prefs { get; }
    public SystemServices System { get; }
    public SceneManager Scenes { get; }
    public Screen Screen { get; } = new();
    public DisplaySettings Display { get; } = new();
    public WebRequests Web { get; } = new();
    public InputState Input { get; } = new();

    /// <summary>The player's keys and gamepad buttons for the game's actions.</summary>
    public InputBindings Bindings { get; }
    public AudioSystem Audio { get; } = new();
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The components this game keeps one of per type.</summary>
    public SingleInstances SingleInstances { get; } = new();

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal ComponentErrorLog ComponentErrors { get; }

    /// <summary>True once the engine has been shut down; its objects then count as gone.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>The root objects of every loaded scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The number of waiting routines running.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>Creates a new, shown scene object (a root unless a parent is given).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        roots.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>The first component of a type on a loaded, shown object, in hierarchy order.</summary>
    public T? FindFirst<T>(bool includeHidden = false) where T : class
    {
        foreach (var r in roots)
        {
            var found = r.GetComponentInChildren<T>(includeHidden);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on loaded objects, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) list.AddRange(r.GetComponentsInChildren<T>(includeHidden));
        return list;
    }

    /// <summary>The first loaded object with a name, searched depth first, or null.</summary>
    public SceneObject? FindObject(string name, bool includeHidden = true)
    {
        foreach (var r in roots)
        {
            var found = FindIn(r, name, includeHidden);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every loaded object with a tag, depth first.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var r in roots) CollectTagged(r, tag, list);
        return list;
    }

    private static SceneObject? FindIn(SceneObject o, string name, bool includeHidden)
    {
        if (!includeHidden && !o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        for (var i = 0; i < o.ChildCount; i++)
        {
            var f = FindIn(o.GetChild(i), name, includeHidden);
            if (f != null) return f;
        }
        return null;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> list)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Tag == tag) list.Add(o);
        for (var i = 0; i < o.ChildCount; i++) CollectTagged(o.GetChild(i), tag, list);
    }

    /// <summary>Loads the first scene at once (hosts call this before the first frame).</summary>
    public void Boot()
    {
        CurrentOnFlow.Value = this;
        if (Scenes.FirstScene != null) Scenes.LoadNow(Scenes.FirstScene);
    }

    /// <summary>Runs one frame that took realDelta seconds of wall-clock time.</summary>
    public void Frame(float realDelta)
    {
        if (IsDisposed) return;
        CurrentOnFlow.Value = this;
        realDelta = Math.Max(0f, realDelta);
        var frameDelta = Math.Min(realDelta, GameTime.MaxFrameDelta) * Time.Scale;
        Time.FrameCount++;
        Time.RealDelta = realDelta;
        Time.RealTime += realDelta;
        Time.Time += frameDelta;
        Time.Delta = frameDelta;

        Input.BeginFrame(realDelta);
        Lifecycle.RunStartSteps();
        RunPhysicsSteps(frameDelta);
        Time.Delta = frameDelta;
        Ui.DispatchPointerEvents();
        RunFrameSteps();
        Routines.ResumeDue();
        DelayedCalls.RunDue();
        RunLateSteps();
        Audio.Advance(realDelta);
        Lifecycle.FlushDestroyQueue();
        Scenes.RunPendingLoad();
        Lifecycle.Compact();
    }

    private void RunPhysicsSteps(float frameDelta)
    {
        physicsAccumulator += frameDelta;
        var steps = 0;
        var phaseStart = Time.Time - frameDelta;
        while (physicsAccumulator + 1e-7 >= GameTime.FixedDelta && steps < GameTime.MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= GameTime.FixedDelta;
            steps++;
            Time.InPhysicsStep = true;
            Time.Delta = GameTime.FixedDelta;
            Time.PhysicsTime = phaseStart + steps * GameTime.FixedDelta;
            var list = Lifecycle.PhysicsComponents;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
                try { c.OnPhysicsStep(); }
                catch (Exception ex) { LogComponentError(c, ex); }
            }
            Physics.Step(GameTime.FixedDelta);
            Time.InPhysicsStep = false;
        }
        // Drop the backlog a stall left behind instead of catching up over later frames.
        if (steps == GameTime.MaxPhysicsStepsPerFrame && physicsAccumulator > GameTime.FixedDelta)
            physicsAccumulator = 0;
    }

    private void RunFrameSteps()
    {
        var list = Lifecycle.FrameComponents;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { c.OnFrame(); }
            catch (Exception ex) { LogComponentError(c, ex); }
        }
    }

    private void RunLateSteps()
    {
        var list = Lifecycle.LateComponents;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled) continue;
            try { c.OnLateFrame(); }
            catch (Exception ex) { LogComponentError(c, ex); }
        }
    }

    internal void Invoke(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (Exception ex) { LogComponentError(c, ex); }
    }

    internal void LogComponentError(Component c, Exception ex) => ComponentErrors.Report(c, ex);

    /// <summary>Called when a component stops being active: routines end when their object is hidden.</summary>
    internal void NotifyComponentDisabled(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy) Routines.StopAll(c);
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    /// <summary>Destroys every object not kept across scene loads, and resets the physics world.</summary>
    internal void UnloadSceneObjects()
    {
        Lifecycle.FlushDestroyQueue();
        var snapshot = roots.ToArray();
        foreach (var r in snapshot)
            if (!r.IsKeptAcrossSceneLoads) Lifecycle.DestroyNow(r);
        Physics.Reset();
        Lifecycle.Compact();
    }

    /// <summary>Destroys every object, cancels the web requests in flight and flushes the preference store; the engine's objects then count as gone.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var r in roots.ToArray()) Lifecycle.DestroyNow(r);
        Web.CancelAll();
        Physics.Shutdown();
        if (Prefs.HasUnflushedChanges) Prefs.Flush();
        IsDisposed = true;
    }
}
