using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// The hill world's shared materials and the textures each dressing gives them. The road and the two tree
/// materials are the ones the level setup swaps by name; the rest change with them through the world's dressing.
/// </summary>
public sealed class HillMaterials
{
    public HillMaterials(RoadProfile profile)
    {
        SimpleRoad = RoadTextures.Simple(profile);
        SnowRoad = RoadTextures.Snow(profile);
        Tree1GrassTex = TreeTextures.FirGreen();
        Tree1SnowTex = TreeTextures.FirSnow();
        Tree2GrassTex = TreeTextures.LeafyGreen();
        Tree2SnowTex = TreeTextures.LeafySnow();

        // A faint glow that the green dressing switches on, so a summer road still reads at night.
        RoadMat = new Material(ShaderKind.Lit, ColorF.White, "RoadMat") { MainTexture = SimpleRoad, Smoothness = 0.12f, EmissionColor = new ColorF(0.035f, 0.037f, 0.04f) };
        Tree1Mat = new Material(ShaderKind.Lit, ColorF.White, "Tree1Mat") { MainTexture = Tree1GrassTex, Smoothness = 0.04f };
        Tree2Mat = new Material(ShaderKind.Lit, ColorF.White, "Tree2Mat") { MainTexture = Tree2GrassTex, Smoothness = 0.04f };

        RoofGreenTex = RoofTextures.Tiles(snow: false);
        RoofSnowTex = RoofTextures.Tiles(snow: true);
        Roof = new Material(ShaderKind.Lit, ColorF.White, "Roof") { MainTexture = RoofGreenTex, Smoothness = 0.15f };
        RockGreenTex = RockTextures.Bare();
        RockSnowTex = RockTextures.Capped();
        Rock = new Material(ShaderKind.Lit, ColorF.White, "Rock") { MainTexture = RockGreenTex, Smoothness = 0.08f };

        Stone = SharedMaterials.Stone();
        Walls = new Material(ShaderKind.Lit, ColorF.White, "Walls") { Smoothness = 0.1f };
        Wood = new Material(ShaderKind.Lit, ColorF.White, "Wood") { MainTexture = Painter.Mottled(64, new Color32(132, 98, 66), new Color32(158, 122, 84), new Color32(110, 80, 54), 0.5f, 303, "WoodTex", cells: 2), Smoothness = 0.06f };
        Metal = SharedMaterials.Metal();
        ShelterGlass = SharedMaterials.ShelterGlass();
        Sign = SharedMaterials.Sign();
        Windows = new Material(ShaderKind.Lit, new ColorF(0.22f, 0.3f, 0.4f), "HouseWindows") { Smoothness = 0.8f, EmissionColor = new ColorF(1f, 0.78f, 0.45f) };
        Water = SharedMaterials.Water();
        LampHead = new Material(ShaderKind.Lit, new ColorF(0.95f, 0.93f, 0.85f), "LampHead") { Smoothness = 0.5f, EmissionColor = new ColorF(1f, 0.86f, 0.6f) };
        Bushes = new Material(ShaderKind.Lit, ColorF.White, "Bushes") { MainTexture = Tree2GrassTex, Smoothness = 0.04f };
        Snow = new Material(ShaderKind.Lit, new ColorF(0.95f, 0.97f, 1f), "SnowHeaps") { Smoothness = 0.2f };
    }

    /// <summary>The road material; "_MainTex" is SimpleRoad or SnowRoad.</summary>
    public Material RoadMat { get; }
    public Texture2D SimpleRoad { get; }
    public Texture2D SnowRoad { get; }

    /// <summary>The fir material; "_MainTex" is Tree1GrassTex or Tree1SnowTex.</summary>
    public Material Tree1Mat { get; }
    public Texture2D Tree1GrassTex { get; }
    public Texture2D Tree1SnowTex { get; }

    /// <summary>The broadleaf material; "_MainTex" is Tree2GrassTex or Tree2SnowTex.</summary>
    public Material Tree2Mat { get; }
    public Texture2D Tree2GrassTex { get; }
    public Texture2D Tree2SnowTex { get; }

    public Material Roof { get; }
    public Texture2D RoofGreenTex { get; }
    public Texture2D RoofSnowTex { get; }
    public Material Rock { get; }
    public Texture2D RockGreenTex { get; }
    public Texture2D RockSnowTex { get; }
    public Material Stone { get; }
    public Material Walls { get; }
    public Material Wood { get; }
    public Material Metal { get; }
    public Material ShelterGlass { get; }
    public Material Sign { get; }

    /// <summary>House windows, which glow after dark.</summary>
    public Material Windows { get; }
    public Material Water { get; }

    /// <summary>The stops' lamp heads, which glow after dark.</summary>
    public Material LampHead { get; }

    /// <summary>The summer dressing's hedges and bushes.</summary>
    public Material Bushes { get; }

    /// <summary>The snow dressing's drifts and snowmen.</summary>
    public Material Snow { get; }

    /// <summary>Sets every material's texture for a dressing.</summary>
    public void Apply(WorldDressing dressing)
    {
        var green = dressing == WorldDressing.Green;
        RoadMat.MainTexture = green ? SimpleRoad : SnowRoad;
        if (green) RoadMat.EnableKeyword(MaterialProperties.EmissionKeyword);
        else RoadMat.DisableKeyword(MaterialProperties.EmissionKeyword);
        Tree1Mat.MainTexture = green ? Tree1GrassTex : Tree1SnowTex;
        Tree2Mat.MainTexture = green ? Tree2GrassTex : Tree2SnowTex;
        Roof.MainTexture = green ? RoofGreenTex : RoofSnowTex;
        Rock.MainTexture = green ? RockGreenTex : RockSnowTex;
    }
}
