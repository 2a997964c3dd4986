using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.City;

/// <summary>The city world's shared materials; windows, shop fronts and lamp heads glow after dark.</summary>
public sealed class CityMaterials
{
    public CityMaterials()
    {
        Asphalt = new Material(ShaderKind.Lit, ColorF.White, "CityRoad") { MainTexture = CityTextures.Asphalt(), Smoothness = 0.15f };
        Paint = new Material(ShaderKind.Lit, new ColorF(0.92f, 0.92f, 0.88f), "RoadPaint") { Smoothness = 0.2f };
        Pavement = new Material(ShaderKind.Lit, ColorF.White, "Pavement") { MainTexture = CityTextures.Paving(), Smoothness = 0.1f };
        Facade = new Material(ShaderKind.Lit, ColorF.White, "Facade") { MainTexture = CityTextures.Plaster(), Smoothness = 0.1f };
        WindowLit = new Material(ShaderKind.Lit, new ColorF(0.2f, 0.27f, 0.36f), "WindowLit") { Smoothness = 0.85f, EmissionColor = new ColorF(0.86f, 0.64f, 0.36f) };
        WindowDark = new Material(ShaderKind.Lit, new ColorF(0.2f, 0.27f, 0.36f), "WindowDark") { Smoothness = 0.85f };
        ShopLit = new Material(ShaderKind.Lit, new ColorF(0.3f, 0.38f, 0.45f), "ShopFront") { Smoothness = 0.9f, EmissionColor = new ColorF(0.75f, 0.66f, 0.5f) };
        LampHead = new Material(ShaderKind.Lit, new ColorF(0.95f, 0.93f, 0.85f), "LampHead") { Smoothness = 0.5f, EmissionColor = new ColorF(1f, 0.86f, 0.6f) };
        CarPaint = new Material(ShaderKind.Lit, ColorF.White, "CarPaint") { Smoothness = 0.7f };
        CarGlass = new Material(ShaderKind.Lit, new ColorF(0.12f, 0.16f, 0.2f), "CarGlass") { Smoothness = 0.9f };
        Land = new Material(ShaderKind.Lit, ColorF.White, "Land") { MainTexture = Painter.Mottled(128, new Color32(108, 122, 96), new Color32(120, 132, 104), new Color32(96, 108, 86), 0.4f, 407, "LandTex"), Smoothness = 0.02f };
        Trees = new Material(ShaderKind.Lit, ColorF.White, "CityTrees") { MainTexture = TreeTextures.LeafyGreen(), Smoothness = 0.04f };
        Stone = SharedMaterials.Stone();
        Metal = SharedMaterials.Metal();
        ShelterGlass = SharedMaterials.ShelterGlass();
        Sign = SharedMaterials.Sign();
        Water = SharedMaterials.Water();
    }

    /// <summary>The streets' asphalt.</summary>
    public Material Asphalt { get; }

    /// <summary>Lane lines, stop lines, crossings and parking bays.</summary>
    public Material Paint { get; }

    /// <summary>Pavements and their kerbs.</summary>
    public Material Pavement { get; }

    /// <summary>Walls, roofs and awnings, tinted per building through vertex colours.</summary>
    public Material Facade { get; }

    /// <summary>Windows of rooms lit at night.</summary>
    public Material WindowLit { get; }

    /// <summary>Windows of rooms that stay dark.</summary>
    public Material WindowDark { get; }

    public Material ShopLit { get; }
    public Material LampHead { get; }
    public Material CarPaint { get; }
    public Material CarGlass { get; }
    public Material Trees { get; }

    /// <summary>The open land beyond the city, seen only from above.</summary>
    public Material Land { get; }
    public Material Stone { get; }
    public Material Metal { get; }
    public Material ShelterGlass { get; }
    public Material Sign { get; }
    public Material Water { get; }
}
