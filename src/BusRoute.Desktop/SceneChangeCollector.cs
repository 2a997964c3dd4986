using System.Runtime;
using BusRoute.Engine;

namespace BusRoute.Desktop;

/// <summary>
/// Hands the memory a finished scene left behind back to the system, once the next scene has run its first frames.
/// Building scenes makes many large temporary arrays (synthesised sounds, painted textures, meshes); the collector
/// would otherwise keep their freed regions, and the scattered large-object heap, committed for a long while.
/// </summary>
internal sealed class SceneChangeCollector
{
    /// <summary>Frames of the new scene to let by first, so that what its start steps throw away goes too.</summary>
    private const int SettleFrames = 2;

    private string? scene;
    private int framesInScene;

    /// <summary>Called after each presented frame; collects once, a few frames after the scene changed.</summary>
    public void AfterFrame(GameEngine engine)
    {
        if (engine.Scenes.Current != scene)
        {
            scene = engine.Scenes.Current;
            framesInScene = 0;
        }
        if (++framesInScene != SettleFrames) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
