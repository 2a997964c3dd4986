using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Kit;

namespace BusRoute.Desktop.Tests.Window;

/// <summary>A fixture screen of nine buttons, one in the middle of each third of the width and height (in the 1920 × 1080 reference), that logs every click and every press of the keys the host and the game listen to.</summary>
public static class InputProbeScene
{
    public const string Name = "InputProbe";

    /// <summary>The keys whose presses are logged.</summary>
    private static readonly Key[] Watched = [Key.Escape, Key.F9, Key.F11, Key.F12];

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    /// <summary>The button in a row (0 at the top) and column (0 at the left).</summary>
    public static string CellName(int row, int column) => $"Cell{row}{column}";

    private static void Build(GameEngine engine)
    {
        var canvas = UiKit.Canvas(engine, "ProbeCanvas");
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var name = CellName(row, column);
                var offset = new Vector2((column - 1) * 640f, (1 - row) * 360f);
                UiKit.Button(canvas, name, name, ButtonStyle.Secondary, UiKit.Center, offset, new Vector2(560f, 300f), () => engine.Log.Info($"probe: clicked {name}"));
            }
        engine.CreateObject("KeyWatch").AddComponent<KeyWatch>();
    }

    private sealed class KeyWatch : Component
    {
        protected override void OnFrame()
        {
            foreach (var key in Watched)
                if (Engine.Input.IsKeyDownThisFrame(key)) Engine.Log.Info($"probe: {key} down");
        }
    }
}
