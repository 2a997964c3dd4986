namespace BusRoute.Engine.Rendering;

/// <summary>The kind of a light.</summary>
public enum LightType
{
    /// <summary>Parallel light along the object's forward axis, like the sun.</summary>
    Directional,

    /// <summary>Light from a point in every direction, fading to nothing at its range.</summary>
    Point,

    /// <summary>A cone of light along the object's forward axis, fading to nothing at its range (headlights, street lamps).</summary>
    Spot,
}
