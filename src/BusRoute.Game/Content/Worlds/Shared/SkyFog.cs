using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Keeps the fog distances matched to the sky shown: whoever swaps the sky (the weather, the mode), the fog follows within the frame.</summary>
public sealed class SkyFog : Component
{
    private Material? applied;

    protected override void OnLateFrame()
    {
        var sky = Engine.Render.SkyMaterial;
        if (ReferenceEquals(sky, applied) || sky == null) return;
        applied = sky;
        var start = sky.GetFloat(WorldSkies.FogStartProperty, -1f);
        var end = sky.GetFloat(WorldSkies.FogEndProperty, -1f);
        if (start < 0f || end <= start) return;
        Engine.Render.FogStart = start;
        Engine.Render.FogEnd = end;
    }
}
