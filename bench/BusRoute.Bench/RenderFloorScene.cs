/*
 * Registers a scene that makes the renderer do little beyond its fixed work, giving the render
 * benchmark a baseline to divide by. Register only stores the Build callback under Name; the
 * objects are made when the scene is loaded.
 */
using BusRoute.Engine;
using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Bench;

/// <summary>The least a rendered frame costs: one full-screen quad with the lit shader under a sun, and one line of text.</summary>
internal static class RenderFloorScene
{
    public const string Name = "RenderFloor";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(GameEngine engine)
    {
        var camera = engine.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(40, 30, 0);
        var quad = engine.CreateObject("Quad");
        quad.Transform.Position = new Vector3(0, 0, 5);
        // Tips the flat plane upright, so that it faces the camera instead of being seen edge-on.
        quad.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var renderer = quad.AddComponent<MeshRenderer>();
        // At 5 m, a 60° view reaches about 2.9 m either side of its axis (5 × tan 30°). The plane
        // reaches 20 m, so it fills the screen at wide aspect ratios too.
        renderer.Mesh = PrimitiveMeshes.Plane(40, 40);
        renderer.Material = new Material(ShaderKind.Lit, new ColorF(0.3f, 0.6f, 0.4f)) { Smoothness = 0.3f };

        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var line = engine.CreateObject("Line", canvas);
        line.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(900, 60));
        var label = line.AddComponent<TextLabel>();
        label.Text = "Drive to the pick-up zone";
        label.FontSize = 40f;
        label.Alignment = TextAlignment.Left;
    }
}
