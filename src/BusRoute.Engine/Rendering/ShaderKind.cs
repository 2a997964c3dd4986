namespace BusRoute.Engine.Rendering;

/// <summary>How a material is shaded.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the sun, the ambient light and point and spot lights, with shadows and fog.</summary>
    Lit,

    /// <summary>Its colour and texture as they are, with fog (signs, glows, markers).</summary>
    Unlit,

    /// <summary>A sky dome: a gradient from ground to zenith with a sun disc, stars at night and a cloud tint.</summary>
    Sky,

    /// <summary>Lit, moving, see-through water that mirrors the sky towards the horizon.</summary>
    Water,

    /// <summary>Lit, see-through and glossy (windows, windscreens).</summary>
    Glass,
}
