using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.City;

/// <summary>The city's tiling textures: dark street asphalt, square paving slabs, and a plaster render for the facades.</summary>
public static class CityTextures
{
    /// <summary>Asphalt repeating every 8 m.</summary>
    public static Texture2D Asphalt() => Painter.Mottled(256, new Color32(66, 68, 73), new Color32(78, 80, 85), new Color32(54, 56, 60), 0.55f, 401, "CityAsphalt", cells: 6);

    /// <summary>Paving slabs, four by four to a repeat, with darker joints.</summary>
    public static Texture2D Paving()
    {
        var t = Painter.Mottled(128, new Color32(164, 160, 152), new Color32(178, 174, 166), new Color32(148, 144, 138), 0.4f, 403, "Paving");
        const int slabs = 4;
        var joint = new Color32(124, 120, 114);
        for (var k = 0; k < slabs; k++)
        {
            var at = k * t.Width / slabs;
            Painter.Blend(t, at, 0, at + 2, t.Height, joint, 0.7f);
            Painter.Blend(t, 0, at, t.Width, at + 2, joint, 0.7f);
        }
        return t;
    }

    /// <summary>A fine plaster render, white, for vertex colours to tint.</summary>
    public static Texture2D Plaster() => Painter.Mottled(128, new Color32(236, 234, 230), new Color32(250, 249, 246), new Color32(222, 220, 214), 0.5f, 405, "Plaster", cells: 8);
}
