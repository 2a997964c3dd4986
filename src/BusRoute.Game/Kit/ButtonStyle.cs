using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Kit;

/// <summary>The face, edge and text colours of a kind of button, and how much its face brightens under the mouse.</summary>
public readonly record struct ButtonStyle(ColorF Face, ColorF Edge, ColorF Text, float HoverBrightening = 1.12f)
{
    public static readonly ButtonStyle Primary = new(Palette.Orange, Palette.OrangeEdge, Palette.TextDark);
    public static readonly ButtonStyle Secondary = new(Palette.Secondary, Palette.SecondaryEdge, Palette.TextDark);
    public static readonly ButtonStyle Go = new(Palette.Green, Palette.GreenEdge, Palette.Text);
    public static readonly ButtonStyle Danger = new(Palette.Red, Palette.RedEdge, Palette.Text);
    // A dark face needs a bigger step than a light one for the change to show.
    public static readonly ButtonStyle Dark = new(Palette.NavyLight, ColorF.Hex("#0B1426"), Palette.Text, 1.5f);
}
