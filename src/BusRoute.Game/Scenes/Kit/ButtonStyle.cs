/*
 * Groups the three colours a button is painted with into immutable presets, one per kind of
 * button, drawn almost wholly from Palette so that a change of shade there reaches them.
 */
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Scenes.Kit;

/// <summary>The face, edge and text colours of a kind of button.</summary>
public readonly record struct ButtonStyle(ColorF Face, ColorF Edge, ColorF Text)
{
    public static readonly ButtonStyle Primary = new(Palette.Orange, Palette.OrangeEdge, Palette.TextDark);
    public static readonly ButtonStyle Secondary = new(Palette.Secondary, Palette.SecondaryEdge, Palette.TextDark);
    public static readonly ButtonStyle Go = new(Palette.Green, Palette.GreenEdge, Palette.Text);
    public static readonly ButtonStyle Danger = new(Palette.Red, Palette.RedEdge, Palette.Text);
    /// <summary>
    /// The edge is a literal, so changes to Palette don't reach it.
    /// </summary>
    public static readonly ButtonStyle Dark = new(Palette.NavyLight, ColorF.Hex("#0B1426"), Palette.Text);
}
