using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.GamePlay.Hud.HudWidgets;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the goal's tag: a dark pill with the bus icon and "BUS STOP" in amber, over an amber pointer down to the bay, hidden until needed.</summary>
public static class HudGoalTag
{
    /// <summary>Name of the tag's object.</summary>
    public const string ObjectName = "GoalTag";

    private static readonly Vector2 PillSize = new(250, 64);
    private const float PointerSize = 46f;

    /// <summary>Builds the tag over the driving view, with its script on the driving HUD.</summary>
    public static GoalTag Build(SceneObject play)
    {
        var height = PillSize.Y + PointerSize;
        var o = Element(play, ObjectName, Center, Vector2.Zero, new Vector2(PillSize.X, height));
        var rect = o.GetComponent<UiRect>()!;
        // Its tip, the pointer's point, is what goes over the bay.
        rect.Pivot = new Vector2(0.5f, 0f);
        var pill = Panel(o, "Pill", Top, Vector2.Zero, PillSize, Palette.NavyPanel, PillSize.Y / 2f);
        pill.CatchesPointer = false;
        HudIcon(pill.SceneObject, "Icon", Icon.Bus, 40f, Palette.Orange, new Vector2(-PillSize.X / 2f + 38f, 0f));
        var label = Label(pill.SceneObject, "Label", "BUS STOP", 30f, Center, new Vector2(24f, 0f), new Vector2(170, 44), Palette.Text, bold: true);
        label.Wrap = false;
        // The signal icon points left unturned: a quarter turn points it down.
        var pointer = HudIcon(o, "Pointer", Icon.Signal, PointerSize, Palette.Orange, new Vector2(0f, -height / 2f + PointerSize / 2f));
        pointer.SceneObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        o.SetActive(false);
        var tag = play.AddComponent<GoalTag>();
        tag.Tag = rect;
        tag.Label = label;
        return tag;
    }
}
