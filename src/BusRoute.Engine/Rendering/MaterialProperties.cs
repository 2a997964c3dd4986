namespace BusRoute.Engine.Rendering;

/// <summary>The property and keyword names materials understand.</summary>
public static class MaterialProperties
{
    /// <summary>The main texture, multiplied with the colour.</summary>
    public const string MainTexture = "_MainTex";

    /// <summary>The base colour.</summary>
    public const string Color = "_Color";

    /// <summary>The glow colour, added when the emission keyword is on.</summary>
    public const string EmissionColor = "_EmissionColor";

    /// <summary>The keyword that switches the glow on.</summary>
    public const string EmissionKeyword = "_EMISSION";

    /// <summary>Highlight sharpness and strength, 0 (matt) to 1 (polished).</summary>
    public const string Smoothness = "_Glossiness";

    /// <summary>Sky: the colour straight up.</summary>
    public const string SkyZenith = "_SkyZenith";

    /// <summary>Sky: the colour at the horizon.</summary>
    public const string SkyHorizon = "_SkyHorizon";

    /// <summary>Sky: the colour below the horizon.</summary>
    public const string SkyGround = "_SkyGround";

    /// <summary>Sky: the sun disc's colour (its direction is the sun light's).</summary>
    public const string SunColor = "_SunColor";

    /// <summary>Sky: the sun disc's size, 0 for none.</summary>
    public const string SunSize = "_SunSize";

    /// <summary>Sky: how many stars show, 0 (none) to 1.</summary>
    public const string Stars = "_Stars";

    /// <summary>Sky: how overcast the sky is, 0 (clear) to 1.</summary>
    public const string Clouds = "_Clouds";

    /// <summary>Sky: the colour of the clouds.</summary>
    public const string CloudColor = "_CloudColor";

    /// <summary>Glass: the least opacity where no sun shadows are drawn (unset: none), for glass whose inside no shadow darkens and would look as bright as outside.</summary>
    public const string UnshadowedGlassOpacity = "_UnshadowedGlassOpacity";

    /// <summary>Water: the colour seen looking straight down.</summary>
    public const string DeepColor = "_DeepColor";

    /// <summary>Water: how fast the ripples move.</summary>
    public const string WaveSpeed = "_WaveSpeed";
}
