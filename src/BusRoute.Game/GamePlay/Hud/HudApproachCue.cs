using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.Kit;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the approach cue: a dark card with a coloured stripe in the level title's place, hidden until it has something to say.</summary>
public static class HudApproachCue
{
    /// <summary>Name of the cue's card.</summary>
    public const string CardName = "ApproachCue";

    private static readonly Vector2 Size = new(760, 72);

    /// <summary>Builds the card at a distance below the top of the driving HUD, with its script handed the parking gauge and the title it stands in for.</summary>
    public static ApproachCue Build(SceneObject play, float top, SceneObject gauge, SceneObject title)
    {
        var card = Panel(play, CardName, Top, new Vector2(0, -top), Size, Palette.NavyPanel, 26f);
        card.CatchesPointer = false;
        var stripe = Panel(card.SceneObject, "Stripe", Left, Vector2.Zero, new Vector2(24, Size.Y), Palette.Orange, 12f);
        stripe.CatchesPointer = false;
        var cue = play.AddComponent<ApproachCue>();
        cue.Card = card.SceneObject;
        cue.Stripe = stripe;
        cue.Title = Label(card.SceneObject, "Title", "", 38f, Top, new Vector2(12, -2), new Vector2(Size.X - 48, 44), Palette.Text, bold: true);
        cue.Title.Wrap = false;
        cue.Line = Label(card.SceneObject, "Line", "", 23f, Bottom, new Vector2(12, 4), new Vector2(Size.X - 48, 30), Palette.TextMuted);
        cue.Line.Wrap = false;
        cue.Gauge = gauge;
        cue.LevelTitle = title;
        card.SceneObject.SetActive(false);
        return cue;
    }
}
