using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Audio;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.Core;
using BusRoute.Game.Kit;

namespace BusRoute.Game.OnFoot;

/// <summary>Builds "FreeRoam": a first-person walk through the city by day, on the keyboard and mouse or on two touch pads as the stored control scheme says.</summary>
public static class FreeRoamScene
{
    public const string Name = SceneNames.FreeRoam;

    /// <summary>The stored control scheme that gets the touch pads: the touch-screen buttons.</summary>
    public const int TouchScreenControl = 1;

    /// <summary>How far ahead of the first passer-by the walk starts, facing it, on the street side of its walking line.</summary>
    private const float StartAhead = 14f, StartAside = 1.2f;

    private const float EdgeWallHeight = 4f, EdgeWallThickness = 1f;

    /// <summary>Opens the walk from a menu control, with the menus' click.</summary>
    public static void Open(GameEngine engine)
    {
        SoundManager.Instance?.PlayButtonClickSound();
        engine.Scenes.Load(Name);
    }

    public static void Build(GameEngine engine)
    {
        var city = CityWorldBuilder.Build(engine);
        var traffic = CityPedestrians.Build(engine, city);
        EdgeWalls(engine);
        var render = engine.Render;
        render.SkyMaterial = new WorldSkies().CitySky;
        render.ShadowDistance = 50f;
        city.CityEnvDirectionalLight.Intensity = 1.2f;
        city.CityEnvDirectionalLight.Shadows = LightShadows.Soft;

        var (feet, yaw) = StartFacing(traffic.Walkers[0].Transform);
        var player = FreeRoamWalker.Build(engine, feet, yaw);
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

    /// <summary>Unseen walls round the built ground: beyond it the land is only a picture, with nothing to stand on.</summary>
    private static void EdgeWalls(GameEngine engine)
    {
        var walls = engine.CreateObject("Edge Walls");
        var reach = CityLayout.Edge + EdgeWallThickness / 2f;
        var length = 2f * CityLayout.Edge + 2f * EdgeWallThickness;
        WorldColliders.Box(engine, walls, "North", new Vector3(0f, EdgeWallHeight / 2f, reach), new Vector3(length, EdgeWallHeight, EdgeWallThickness), 0f);
        WorldColliders.Box(engine, walls, "South", new Vector3(0f, EdgeWallHeight / 2f, -reach), new Vector3(length, EdgeWallHeight, EdgeWallThickness), 0f);
        WorldColliders.Box(engine, walls, "East", new Vector3(reach, EdgeWallHeight / 2f, 0f), new Vector3(EdgeWallThickness, EdgeWallHeight, length), 0f);
        WorldColliders.Box(engine, walls, "West", new Vector3(-reach, EdgeWallHeight / 2f, 0f), new Vector3(EdgeWallThickness, EdgeWallHeight, length), 0f);
    }

    /// <summary>A place on the pavement ahead of a walker, between its walking line and the kerb, looking back at it as it comes.</summary>
    private static (Vector3 Feet, float Yaw) StartFacing(Transform walker)
    {
        var heading = walker.Forward;
        var alongX = MathF.Abs(heading.X) > MathF.Abs(heading.Z);
        heading = alongX ? new Vector3(MathF.Sign(heading.X), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign(heading.Z));
        var p = walker.Position;
        // The street it walks beside is the grid line nearest across its way.
        var across = alongX ? p.Z : p.X;
        var line = MathF.Round((across - CityLayout.Line(0)) / CityLayout.Pitch) * CityLayout.Pitch + CityLayout.Line(0);
        var toStreet = MathF.Sign(line - across) * StartAside;
        var feet = p + heading * StartAhead + (alongX ? new Vector3(0f, 0f, toStreet) : new Vector3(toStreet, 0f, 0f));
        return (feet, Rotation3.ToEuler(Rotation3.LookRotation(-heading, Vector3.UnitY)).Y);
    }

    /// <summary>The control scheme chosen in the settings; read from the store when the walk is opened without the game state.</summary>
    private static int StoredControl(GameEngine engine) =>
        GameManager.Instance?.GetPlayerControl() ?? engine.Prefs.GetInt(GameUtils.PLAYER_CONTROL, TouchScreenControl);
}
