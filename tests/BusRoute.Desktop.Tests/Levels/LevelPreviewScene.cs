using System.Numerics;
using BusRoute.Desktop.Fixtures.Preview;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Desktop.Tests.Levels;

/// <summary>
/// A fixture scene for looking at one level in its own weather: its world lit as the level sets it, the level shown,
/// and a camera standing behind one of its places. Registered as "LevelPreview{Mode}{Level}{View}", such as
/// "LevelPreviewCity3Pick".
/// </summary>
public static class LevelPreviewScene
{
    public const string Name = "LevelPreview";

    /// <summary>Registers every level of every mode with every view.</summary>
    public static void Register(GameEngine engine)
    {
        foreach (var mode in new[] { PreviewWorld.Green, PreviewWorld.Snow, PreviewWorld.City })
            for (var level = 1; level <= 15; level++)
                foreach (var view in Enum.GetValues<LevelPreviewView>())
                {
                    var (m, l, v) = (mode, level, view);
                    engine.Scenes.Register(SceneName(m, l, v), e => Build(e, m, l, v));
                }
    }

    public static string SceneName(PreviewWorld mode, int level, LevelPreviewView view) => $"{Name}{mode}{level}{view}";

    private static void Build(GameEngine engine, PreviewWorld mode, int number, LevelPreviewView view)
    {
        var modeIndex = mode switch { PreviewWorld.Green => 0, PreviewWorld.Snow => 1, _ => 2 };
        var plan = LevelTable.For(modeIndex)[number - 1];
        // The route is looked at from far above, by day and without fog, whatever the level's weather.
        var weather = view == LevelPreviewView.Route ? PreviewWeather.Sun
            : plan.Weather switch { LevelWeather.Rain => PreviewWeather.Rain, LevelWeather.Night => PreviewWeather.Night, _ => PreviewWeather.Sun };
        var flyer = WorldsPreviewScene.Build(engine, mode, weather, PreviewView.Drive);
        flyer.Enabled = false;
        var levels = mode == PreviewWorld.City
            ? LevelObjects.Build(engine, engine.FindFirst<CityWorld>()!)
            : LevelObjects.Build(engine, (GameMode)modeIndex, engine.FindFirst<HillWorld>()!);
        var level = levels[number - 1];
        level.SetActive(true);
        var data = level.GetComponent<LevelData>()!;
        data.DropPoint!.SetActive(view == LevelPreviewView.Drop);
        var target = view switch
        {
            LevelPreviewView.Drop => data.DropPoint,
            LevelPreviewView.Start => data.LevelStartPosition!,
            _ => level.FindChild("PickPoint")!,
        };
        var camera = flyer.Transform;
        if (view == LevelPreviewView.Route)
        {
            // High over the middle of the route, looking straight down at all of it.
            var points = level.GetComponent<LevelRoute>()!.Points;
            var min = points.Aggregate(Vector3.Min);
            var max = points.Aggregate(Vector3.Max);
            var span = MathF.Max(max.X - min.X, max.Z - min.Z);
            camera.Position = (min + max) * 0.5f + new Vector3(0f, span * 0.9f + 30f, 0f);
            camera.LookAt((min + max) * 0.5f, Vector3.UnitZ);
            flyer.GetComponent<Camera>()!.FarClip = span * 2f + 200f;
            engine.Render.FogEnabled = false;
            MarkRoute(engine, points);
            return;
        }
        // Where a driver pulling in would see it from: behind and above, a little out towards the road's middle.
        var t = target.Transform;
        camera.Position = t.Position - t.Forward * 17f - t.Right * 2.5f + new Vector3(0f, 6.5f, 0f);
        camera.LookAt(t.Position + t.Forward * 3f);
    }

    /// <summary>Posts along the route, so that its line shows from far above.</summary>
    private static void MarkRoute(GameEngine engine, Vector3[] points)
    {
        var material = new Material(ShaderKind.Unlit, new ColorF(1f, 0.2f, 0.6f), "RouteMark");
        var mesh = PrimitiveMeshes.Box(new Vector3(2.5f, 1f, 2.5f));
        for (var i = 0; i < points.Length; i += 3)
        {
            var o = engine.CreateObject("RouteMark");
            o.Transform.Position = points[i] + Vector3.UnitY;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            r.CastsShadows = false;
        }
    }
}
