using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Buses;

/// <summary>The materials of one bus model: glossy vertex-coloured paint, dark glass, lamp lenses, the glowing destination display, and the glow of each lamp group that switches on.</summary>
internal sealed class BusMaterials
{
    public BusMaterials(string busName)
    {
        Paint = new Material(ShaderKind.Lit, ColorF.White, busName + "Paint") { Smoothness = 0.75f };
        Glass = new Material(ShaderKind.Glass, new ColorF(0.35f, 0.45f, 0.55f, 0.8f), busName + "Glass") { Smoothness = 0.95f, IsTransparent = true };
        // With no shadow from the roof the seats are lit as brightly as the street and the glass reads as an open hole.
        Glass.SetFloat(MaterialProperties.UnshadowedGlassOpacity, 0.8f);
        Display = new Material(ShaderKind.Lit, ColorF.White, busName + "Display") { EmissionColor = new ColorF(0.9f, 0.55f, 0.2f) };
        Display.EnableKeyword(MaterialProperties.EmissionKeyword);
        Lens = new Material(ShaderKind.Lit, new ColorF(0.85f, 0.85f, 0.8f), busName + "Lens") { Smoothness = 0.9f };
        HeadlightGlow = Glow(busName + "HeadlightGlow", new ColorF(1f, 0.97f, 0.85f));
        IndicatorGlow = Glow(busName + "IndicatorGlow", new ColorF(1f, 0.55f, 0.05f));
        BrakeGlow = Glow(busName + "BrakeGlow", new ColorF(1f, 0.08f, 0.05f));
        TailGlow = Glow(busName + "TailGlow", new ColorF(0.55f, 0.04f, 0.03f));
        ReverseGlow = Glow(busName + "ReverseGlow", new ColorF(0.95f, 0.95f, 1f));
    }

    public Material Paint { get; }
    public Material Glass { get; }
    public Material Display { get; }
    public Material Lens { get; }
    public Material HeadlightGlow { get; }
    public Material IndicatorGlow { get; }
    public Material BrakeGlow { get; }
    public Material TailGlow { get; }
    public Material ReverseGlow { get; }

    private static Material Glow(string name, ColorF color)
    {
        // The glow meshes have white vertices, so a lamp's hue comes only from this colour, used
        // as both base and emission.
        var m = new Material(ShaderKind.Unlit, color, name) { EmissionColor = color };
        m.EnableKeyword(MaterialProperties.EmissionKeyword);
        return m;
    }
}
