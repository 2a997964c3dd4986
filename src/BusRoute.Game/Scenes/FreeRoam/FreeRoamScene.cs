using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Audio;
using BusRoute.Game.Bus;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.Core;
using BusRoute.Game.Scenes.Kit;

namespace BusRoute.Game.Scenes.FreeRoam;

/// <summary>Builds "FreeRoam": a first-person walk through the city by day, on the keyboard and mouse or on two touch pads as the stored control scheme says.</summary>
public static class FreeRoamScene
{
    public const string Name = "FreeRoam";

    /// <summary>The stored control scheme that gets the touch pads: the touch-screen buttons.</summary>
    public const int TouchScreenControl = 1;

    /// <summary>Where the walk starts: on the pavement of a north-south street, looking south towards a zebra crossing.</summary>
    private static readonly Vector3 StartFeet = new(CityLayout.Line(2) + CityLayout.FrontageOffset - 1.6f, CityLayout.KerbHeight, CityLayout.Line(3) + 26f);

    private const float StartYaw = 195f;

    /// <summary>Opens the walk from a menu control, with the menus' click.</summary>
    public static void Open(GameEngine engine)
    {
        SoundManager.Instance?.PlayButtonClickSound();
        engine.Scenes.Load(Name);
    }

    public static void Build(GameEngine engine)
    {
        var city = CityWorldBuilder.Build(engine);
        var render = engine.Render;
        render.SkyMaterial = new WorldSkies().CitySky;
        render.ShadowDistance = 50f;
        city.CityEnvDirectionalLight.Intensity = 1.2f;
        city.CityEnvDirectionalLight.Shadows = LightShadows.Soft;

        var player = FreeRoamWalker.Build(engine, StartFeet, StartYaw);
        var canvas = UiKit.Canvas(engine, "FreeRoamCanvas");
        var exit = canvas.AddComponent<FreeRoamExit>();
        if (StoredControl(engine) == TouchScreenControl)
        {
            FreeRoamTouchPads.Build(canvas, player);
            UiKit.IconButton(canvas, "BackButton", Icon.Back, ButtonStyle.Dark, UiKit.TopLeft, new Vector2(40f, -40f), 110f, exit.Leave);
        }
        else
        {
            player.AddComponent<CharacterControl>().speed = FreeRoamWalker.WalkingSpeed;
            UiKit.Label(canvas, "ExitHint", "ESC  ·  BACK TO MENU", 30f, UiKit.TopLeft, new Vector2(40f, -30f), new Vector2(520f, 50f),
                Palette.Text, bold: true, alignment: TextAlignment.Left, shadow: true);
        }
    }

    /// <summary>The control scheme chosen in the settings; read from the store when the walk is opened without the game state.</summary>
    private static int StoredControl(GameEngine engine) =>
        GameManager.Instance?.GetPlayerControl() ?? engine.Prefs.GetInt(GameUtils.PLAYER_CONTROL, TouchScreenControl);
}
