using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Traffic;

/// <summary>The materials every traffic vehicle shares: vertex-coloured paint, dark glass, and the lamp glows, unlit so that they read by night and through rain.</summary>
public sealed class VehicleMaterials
{
    public Material Paint { get; } = new(ShaderKind.Lit, ColorF.White, "TrafficPaint") { Smoothness = 0.6f };

    public Material Glass { get; } = new(ShaderKind.Glass, new ColorF(0.3f, 0.38f, 0.46f, 0.85f), "TrafficGlass") { Smoothness = 0.95f, IsTransparent = true };

    public Material Lights { get; } = Glow("TrafficLights", new ColorF(1f, 0.95f, 0.8f));

    public Material Brake { get; } = Glow("TrafficBrake", new ColorF(1f, 0.1f, 0.06f));

    public Material Indicator { get; } = Glow("TrafficIndicator", new ColorF(1f, 0.55f, 0.05f));

    /// <summary>A signal head's lamps when lit.</summary>
    public Material SignalRed { get; } = Glow("SignalRed", new ColorF(1f, 0.12f, 0.08f));

    public Material SignalAmber { get; } = Glow("SignalAmber", new ColorF(1f, 0.62f, 0.08f));

    public Material SignalGreen { get; } = Glow("SignalGreen", new ColorF(0.2f, 1f, 0.45f));

    /// <summary>Painted metal: signal posts and heads.</summary>
    public Material Metal { get; } = new(ShaderKind.Lit, ColorF.White, "SignalMetal") { Smoothness = 0.3f };

    private static Material Glow(string name, ColorF color)
    {
        var m = new Material(ShaderKind.Unlit, color, name) { EmissionColor = color };
        m.EnableKeyword(MaterialProperties.EmissionKeyword);
        return m;
    }
}
