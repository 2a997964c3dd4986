/*
 * Assembles the minimap's scene objects and wires them into a Minimap component, which Build
 * returns to its caller. The disc is the parent of the strokes, pin, bus marker, rim and distance
 * chip, so they move and hide with it. Strokes are created up front, switched off, and handed over
 * as two arrays; the pin and the chip start switched off too. Pointer catching is turned off on
 * the images made here, so the map does not take clicks.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Kit;
using static BusRoute.Game.GamePlay.Hud.HudWidgets;
using static BusRoute.Game.Kit.UiKit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the round minimap: a dark disc, pools of road and route strokes, the goal's pin, the bus in the middle and the goal's distance on a chip across the bottom of the rim.</summary>
public static class HudMinimap
{
    private const float Size = 340f;
    private const int RoadPool = 220;
    private const int RoutePool = 140;

    private static readonly ColorF Disc = ColorF.Hex("#0E1830").WithAlpha(0.82f);
    private static readonly ColorF Road = ColorF.Hex("#8EA2C8").WithAlpha(0.9f);
    private static readonly ColorF Route = Palette.Orange;

    /// <summary>Builds the map at a corner of the driving HUD.</summary>
    public static Minimap Build(SceneObject play, Vector2 anchor, Vector2 offset)
    {
        // A corner radius of half the side, 170 of 340, turns the square panel into a circle.
        var disc = Panel(play, "Minimap", anchor, offset, new Vector2(Size), Disc, Size / 2f);
        disc.CatchesPointer = false;
        var map = disc.SceneObject.AddComponent<Minimap>();
        // Gives 340 / 2 - 12 = 158 units, which keeps the map's radius 12 short of the disc's
        // edge.
        map.RadiusUnits = Size / 2f - 12f;
        map.RoadStrokes = Pool(disc.SceneObject, "RoadStroke", RoadPool, Road);
        map.RouteStrokes = Pool(disc.SceneObject, "RouteStroke", RoutePool, Route);

        var pin = Element(disc.SceneObject, "GoalPin", Center, Vector2.Zero, new Vector2(44));
        var pinDisc = pin.AddComponent<Image>();
        pinDisc.Color = Palette.Green;
        pinDisc.CornerRadius = 22f;
        pinDisc.CatchesPointer = false;
        HudIcon(pin, "Icon", Icon.Bus, 30f, Palette.Text);
        pin.SetActive(false);
        map.GoalPin = pin.GetComponent<UiRect>();

        var bus = HudIcon(disc.SceneObject, "BusMarker", Icon.Signal, 44f, Palette.Text);
        bus.SceneObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        // At 346 wide the ring reaches 3 units past the disc on each side, covering its edge.
        HudIcon(disc.SceneObject, "Rim", Icon.Ring, Size + 6f, Palette.Secondary.WithAlpha(0.9f));
        BuildDistance(disc.SceneObject);
        return map;
    }

    private static void BuildDistance(SceneObject disc)
    {
        var chip = Panel(disc, "GoalDistanceChip", Bottom, new Vector2(0, -26), new Vector2(178, 54), Palette.NavyPanel, 27f);
        chip.CatchesPointer = false;
        var dot = Panel(chip.SceneObject, "GoalDot", Left, new Vector2(12, 0), new Vector2(30, 30), Palette.Green, 15f);
        dot.CatchesPointer = false;
        var text = Label(chip.SceneObject, "GoalDistanceText", "", 32f, Right, new Vector2(-16, 0), new Vector2(120, 46), Palette.Text, bold: true, TextAlignment.Right);
        text.Wrap = false;
        chip.SceneObject.SetActive(false);
        // Sits on the disc rather than on the chip, because the chip has just been switched off;
        // the component gets the chip as Box.
        var distance = disc.AddComponent<GoalDistance>();
        distance.Box = chip.SceneObject;
        distance.DistanceText = text;
    }

    /// <summary>
    /// Creates count inactive images and returns them in creation order. The 1 x 1 size is only a
    /// start value, and the centred pivot makes a stroke turn and stretch about its middle.
    /// </summary>
    private static Image[] Pool(SceneObject parent, string name, int count, ColorF color)
    {
        var pool = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var o = Element(parent, name, Center, Vector2.Zero, Vector2.One);
            o.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f);
            var image = o.AddComponent<Image>();
            image.Color = color;
            image.CatchesPointer = false;
            o.SetActive(false);
            pool[i] = image;
        }
        return pool;
    }
}
