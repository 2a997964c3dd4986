using BusRoute.Engine;

namespace BusRoute.Packages.AdsSdk;

/// <summary>The network's clock on the main thread: runs its timed work when real time reaches it, then the callbacks posted for the main thread.</summary>
/// <remarks>Real time, so that loads and initialisation finish while the game is paused.</remarks>
internal sealed class AdEventPump : Component
{
    private const double TimeEpsilon = 1e-6;

    private readonly List<TimedWork> timed = new();
    private readonly List<Action> posted = new();
    private readonly List<Action> running = new();

    private readonly record struct TimedWork(double DueRealTime, long Sequence, Action Work);

    private long sequence;

    /// <summary>Runs work on the main thread once the engine's real time reaches a moment; equal moments keep their order.</summary>
    public void At(double realTime, Action work) => timed.Add(new TimedWork(realTime, sequence++, work));

    /// <summary>Runs work on the main thread during the pump's next frame step (this frame's, if it has not run yet).</summary>
    public void Post(Action work) => posted.Add(work);

    protected override void OnFrame()
    {
        RunDueWork();
        RunPosted();
    }

    private void RunDueWork()
    {
        var now = Time.RealTime + TimeEpsilon;
        // Timed work is rare and short-lived: scanning the list costs nothing per frame while it is empty.
        while (true)
        {
            var next = -1;
            for (var i = 0; i < timed.Count; i++)
            {
                var t = timed[i];
                if (t.DueRealTime > now) continue;
                if (next < 0 || t.DueRealTime < timed[next].DueRealTime
                    || (t.DueRealTime == timed[next].DueRealTime && t.Sequence < timed[next].Sequence)) next = i;
            }
            if (next < 0) return;
            var work = timed[next].Work;
            timed.RemoveAt(next);
            Run(work);
        }
    }

    private void RunPosted()
    {
        // Callbacks may post more; those run in the same pass.
        while (posted.Count > 0)
        {
            running.AddRange(posted);
            posted.Clear();
            foreach (var work in running) Run(work);
            running.Clear();
        }
    }

    private void Run(Action work)
    {
        try { work(); }
        catch (Exception ex) { Engine.Log.Error($"{Name} (ads callback): {ex}"); }
    }
}
