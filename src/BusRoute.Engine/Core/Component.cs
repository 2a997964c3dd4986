using System.Collections;
using BusRoute.Engine.Physics;

namespace BusRoute.Engine;

/// <summary>A piece of behaviour or data attached to a scene object; the engine calls its steps.</summary>
public abstract class Component
{
    private bool enabled = true;

    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsEnabledHookCalled;
    internal bool IsDestroyed;
    internal bool IsSingleInstance;
    internal ComponentSteps StepMask;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The engine instance that owns this component's object.</summary>
    public GameEngine Engine => SceneObject.Engine;

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The game clock of the owning engine.</summary>
    public GameTime Time => SceneObject.Engine.Time;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>True while neither this component nor its object has been destroyed and the engine runs.</summary>
    public bool IsAlive => !IsDestroyed && SceneObject.IsAlive;

    /// <summary>Whether the component's steps run; switching it calls the enable and disable steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            SceneObject.Engine.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Runs once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs once, before the first frame step, when the component is enabled on an active object.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs each time the component becomes enabled and active.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs each time the component stops being enabled and active.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Runs once per frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs once per fixed physics step (0.02 game seconds).</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Runs once per frame after frame steps, routines and delayed calls (cameras follow here).</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Runs after each physics step for every collider overlapping a zone collider of this object or the zone this object's collider is in.</summary>
    protected internal virtual void OnZoneStay(Collider other) { }

    /// <summary>Runs when an overlap with a zone ends.</summary>
    protected internal virtual void OnZoneLeave(Collider other) { }

    /// <summary>Runs once when the component or its object is destroyed (only if it was created).</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Adds a component to this component's object.</summary>
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Finds the first component of a type on this component's object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a waiting routine on this component; it ends with the component's object.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Starts a waiting routine by the name of a method of this component returning an enumerator.</summary>
    public RoutineHandle StartRoutine(string methodName) => Engine.Routines.Start(this, MethodCache.InvokeRoutine(this, methodName, null, false));

    /// <summary>Starts a waiting routine by method name with one argument.</summary>
    public RoutineHandle StartRoutine(string methodName, object? argument) => Engine.Routines.Start(this, MethodCache.InvokeRoutine(this, methodName, argument, true));

    /// <summary>Stops a routine started earlier; a finished or null handle is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Calls a parameterless method of this component by name after a number of game seconds.</summary>
    public void CallLater(string methodName, float seconds) => Engine.DelayedCalls.Schedule(this, methodName, seconds);

    /// <summary>True when a delayed call of that name is waiting on this component.</summary>
    public bool IsCallPending(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    /// <summary>Cancels every pending delayed call of that name on this component.</summary>
    public void CancelCalls(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    /// <summary>Finds the first enabled-or-not component of a type among the loaded objects.</summary>
    public T? FindFirst<T>() where T : class => Engine.FindFirst<T>();

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
