using System.Collections;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Icons;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Kit;

/// <summary>A short message across the top of a screen: built hidden, shown for a few real seconds at a time.</summary>
public static class Notice
{
    /// <summary>Real seconds a menu notice stays up, whatever the time scale.</summary>
    public const double ShownSeconds = 3;

    /// <summary>A hidden toast with an icon and one line of text.</summary>
    public static SceneObject Build(SceneObject canvas, string name, string text, Icon icon, Vector2? offset = null)
    {
        var toast = Panel(canvas, name, Top, offset ?? new Vector2(0, -190), new Vector2(1000, 110), Palette.Navy.WithAlpha(0.96f), 55f).SceneObject;
        IconImage(toast, "Icon", icon, Left, new Vector2(70, 0), 64f, icon == Icon.Coin || icon == Icon.Star ? ColorF.White : Palette.Orange);
        Label(toast, "Text", text, 36f, Center, new Vector2(50, 0), new Vector2(860, 90), Palette.Text, bold: true);
        toast.SetActive(false);
        return toast;
    }

    /// <summary>Shows the notice for some real seconds, then hides it; several may run at once, each hiding its own.</summary>
    public static IEnumerator Show(SceneObject? notice, double seconds = ShownSeconds)
    {
        if (notice == null) yield break;
        notice.SetActive(true);
        yield return Wait.RealSeconds(seconds);
        notice.SetActive(false);
    }
}
