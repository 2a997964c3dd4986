/*
 * Turns the engine's calls on a component into strings of the form label.step that tests can
 * compare, and offers Ping and Countdown as targets for calls and routines started by name.
 */
using System.Collections;
using BusRoute.Engine;

namespace BusRoute.Engine.Tests.Core;

/// <summary>A component that writes every step it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// The default list takes the create and enable entries when the component is added by type,
    /// before a test can attach its own.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";

    private void Note(string step) => Journal.Add($"{Label}.{step}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnEnabled() => Note("enable");
    protected internal override void OnDisabled() => Note("disable");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnLateFrame() => Note("late");
    protected internal override void OnDestroyed() => Note("destroy");

    public void Ping() => Note("ping");

    /// <summary>
    /// Needs a boxed int; null or another type throws at the cast, when the routine first runs and
    /// not at the call. With 3 it notes count3 at once, count2 and count1 a second apart, and
    /// liftoff after 3 seconds. Zero or less goes straight to liftoff.
    /// </summary>
    public IEnumerator Countdown(object? n)
    {
        for (var i = (int)n!; i > 0; i--)
        {
            Note($"count{i}");
            yield return Wait.GameSeconds(1);
        }
        Note("liftoff");
    }
}
