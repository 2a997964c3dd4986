using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Switches a world's lights on when its sun is dim (night, heavy rain): glowing windows and lamp heads, and the lamps' real light.</summary>
public sealed class NightLighting : Component
{
    /// <summary>Below this sun intensity the lights come on.</summary>
    public const float DarkBelow = 0.5f;

    private readonly List<Material> glowing = new();
    private bool? isOn;

    /// <summary>The lamp light pool switched with the lights, if the world has street lamps.</summary>
    public LampLights? Lamps { get; set; }

    /// <summary>Adds a material whose glow ("_EMISSION") follows the lights.</summary>
    public void AddGlow(Material material) => glowing.Add(material);

    protected override void OnLateFrame()
    {
        var sun = Engine.Render.ActiveSun;
        var dark = sun == null || sun.Intensity < DarkBelow;
        if (dark == isOn) return;
        isOn = dark;
        foreach (var m in glowing)
        {
            if (dark) m.EnableKeyword(MaterialProperties.EmissionKeyword);
            else m.DisableKeyword(MaterialProperties.EmissionKeyword);
        }
        if (Lamps != null) Lamps.SceneObject.SetActive(dark);
    }
}
