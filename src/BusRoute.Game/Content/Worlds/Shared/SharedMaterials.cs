using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Materials both worlds make the same way: water, stone, metal, shelter glass and the bus stop sign (each world has its own instances).</summary>
internal static class SharedMaterials
{
    public static Material Water()
    {
        var water = new Material(ShaderKind.Water, new ColorF(0.2f, 0.5f, 0.6f, 0.74f), "Water");
        water.SetColor(MaterialProperties.DeepColor, new ColorF(0.05f, 0.2f, 0.28f));
        water.SetFloat(MaterialProperties.WaveSpeed, 0.8f);
        return water;
    }

    /// <summary>Pale dressed stone: bridges, quays, kerbs and platforms (vertex colours tint it).</summary>
    public static Material Stone() =>
        new(ShaderKind.Lit, ColorF.White, "Stone") { MainTexture = Painter.Mottled(128, new Color32(168, 162, 150), new Color32(196, 190, 178), new Color32(138, 132, 122), 0.6f, 301, "StoneTex"), Smoothness = 0.1f };

    /// <summary>Painted metal: poles, frames, railings (vertex colours give the paint).</summary>
    public static Material Metal() => new(ShaderKind.Lit, new ColorF(0.78f, 0.8f, 0.83f), "Metal") { Smoothness = 0.55f };

    /// <summary>Clear panes seen from either side.</summary>
    public static Material ShelterGlass() => new(ShaderKind.Glass, new ColorF(0.6f, 0.75f, 0.82f, 0.35f), "ShelterGlass") { Smoothness = 0.9f, IsDoubleSided = true };

    /// <summary>The bus stop plate: unlit, so it reads by day and glows faintly by night.</summary>
    public static Material Sign() => new(ShaderKind.Unlit, ColorF.White, "BusStopSign") { MainTexture = SignTextures.BusStop() };
}
