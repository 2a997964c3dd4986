namespace BusRoute.Engine.Rendering;

/// <summary>How a light's shadows are drawn.</summary>
public enum LightShadows
{
    /// <summary>No shadows.</summary>
    None,

    /// <summary>Sharp-edged shadows.</summary>
    Hard,

    /// <summary>Shadows with filtered, soft edges.</summary>
    Soft,
}
