namespace BusRoute.Engine.Rendering;

/// <summary>The graphics quality the player asks for; Auto lets the host pick from the machine's speed.</summary>
public enum GraphicsQuality
{
    Auto,
    High,
    Medium,
    Low,
}
