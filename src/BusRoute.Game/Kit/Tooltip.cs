using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.Kit;

/// <summary>A short name under an icon-only button, shown while the pointer rests on it (or holds it).</summary>
public sealed class Tooltip : Component
{
    private Button button = null!;
    private SceneObject tip = null!;

    /// <summary>Adds a tooltip just under a button.</summary>
    public static void Add(Button target, string text)
    {
        var width = 36f + 16f * text.Length;
        var tip = Panel(target.SceneObject, "Tooltip", Bottom, new Vector2(0, -46f), new Vector2(width, 40), Palette.Navy, 12f).SceneObject;
        tip.GetComponent<Image>()!.CatchesPointer = false;
        Label(tip, "Text", text, 24f, Center, Vector2.Zero, new Vector2(width, 36), Palette.Text, bold: true).Wrap = false;
        tip.SetActive(false);
        var tooltip = target.SceneObject.AddComponent<Tooltip>();
        (tooltip.button, tooltip.tip) = (target, tip);
    }

    protected override void OnFrame()
    {
        var shown = button.State is ButtonState.Hovered or ButtonState.Pressed;
        if (tip.ActiveSelf != shown) tip.SetActive(shown);
    }
}
