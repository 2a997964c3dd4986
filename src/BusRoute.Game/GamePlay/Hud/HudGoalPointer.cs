using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.GamePlay.Hud.HudWidgets;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the pointer towards a goal out of sight: an amber arrow on a dark disc with a bright rim, hidden until needed.</summary>
public static class HudGoalPointer
{
    private const float Size = 96f;

    /// <summary>Builds the pointer over the driving view, with its script on the driving HUD.</summary>
    public static GoalPointer Build(SceneObject play)
    {
        var disc = Panel(play, "GoalPointer", Center, Vector2.Zero, new Vector2(Size), Palette.NavyPanel, Size / 2f);
        disc.CatchesPointer = false;
        HudIcon(disc.SceneObject, "Rim", Icon.Ring, Size + 4f, Palette.Orange);
        HudIcon(disc.SceneObject, "Arrow", Icon.Signal, Size * 0.62f, Palette.Orange, new Vector2(-4f, 0f));
        disc.SceneObject.SetActive(false);
        var pointer = play.AddComponent<GoalPointer>();
        pointer.Pointer = disc.Rect;
        return pointer;
    }
}
