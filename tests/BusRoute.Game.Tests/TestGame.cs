using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Storage;

namespace BusRoute.Game.Tests;

/// <summary>Boots the whole game in a headless host the way a launch does.</summary>
internal static class TestGame
{
    /// <summary>A host that has loaded the first scene and run its first frame, so start steps have run.</summary>
    public static HeadlessHost Launch(PreferenceStore? prefs = null)
    {
        var host = new HeadlessHost(prefs);
        GameScenes.Register(host.Engine);
        host.Engine.Boot();
        host.Step();
        return host;
    }

    /// <summary>An in-memory store holding the given integers, as a previous run would have left it.</summary>
    public static PreferenceStore StoreWith(params (string Key, int Value)[] values)
    {
        var store = new PreferenceStore(new Log { EchoToStandardError = false });
        foreach (var (key, value) in values) store.SetInt(key, value);
        return store;
    }
}
