/*
 * Holds the fixed colours that the UI builders and button styles draw on, so changing a value here
 * recolours every element that uses it. Each entry is built on its own, so equal values are not
 * linked.
 */
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Kit;

/// <summary>The one palette of every screen.</summary>
public static class Palette
{
    public static readonly ColorF Navy = ColorF.Hex("#14213D");
    /// <summary>
    /// Navy at 92% opacity; it repeats the hex value, so a change to Navy has to be made here too.
    /// </summary>
    public static readonly ColorF NavyPanel = ColorF.Hex("#14213D").WithAlpha(0.92f);
    public static readonly ColorF NavyLight = ColorF.Hex("#22345C");
    public static readonly ColorF Orange = ColorF.Hex("#FCA311");
    public static readonly ColorF OrangeEdge = ColorF.Hex("#B86E00");
    public static readonly ColorF Secondary = ColorF.Hex("#B9C6E0");
    public static readonly ColorF SecondaryEdge = ColorF.Hex("#7D8CAE");
    public static readonly ColorF Green = ColorF.Hex("#2EC27E");
    public static readonly ColorF GreenEdge = ColorF.Hex("#1A7F50");
    public static readonly ColorF Red = ColorF.Hex("#E5484D");
    public static readonly ColorF RedEdge = ColorF.Hex("#9E2A2F");
    public static readonly ColorF Gold = ColorF.Hex("#FFC83D");
    public static readonly ColorF Text = ColorF.White;
    /// <summary>
    /// Also Navy's value, used for text on light button faces.
    /// </summary>
    public static readonly ColorF TextDark = ColorF.Hex("#14213D");
    public static readonly ColorF TextMuted = ColorF.Hex("#AFC0E0");
    /// <summary>
    /// The fourth number is the alpha, which lets the dimmed screen show through.
    /// </summary>
    public static readonly ColorF Shade = new(0.02f, 0.04f, 0.1f, 0.6f);
    public static readonly ColorF BarBack = ColorF.Hex("#0B1426");
}
