using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>Builds the goal's column of light: a sprite whose picture is a saturated amber core with soft edges, fading out towards its top.</summary>
public static class GoalBeaconLight
{
    /// <summary>Name of the beacon's object.</summary>
    public const string ObjectName = "GoalBeacon";

    private const int PictureWidth = 32, PictureHeight = 128;

    /// <summary>Builds the beacon, shown; it stays invisible while there is no goal.</summary>
    public static GoalBeacon Build(GameEngine engine)
    {
        var o = engine.CreateObject(ObjectName);
        var beam = o.AddComponent<SpriteRenderer>();
        beam.Texture = Picture();
        var beacon = o.AddComponent<GoalBeacon>();
        beacon.Beam = beam;
        beam.Color = beacon.Color.WithAlpha(0f);
        return beacon;
    }

    // Amber rather than white, so that it stands out against a pale sky and snow; a pale thread down the middle makes it read as light.
    private static Texture2D Picture()
    {
        var t = new Texture2D(PictureWidth, PictureHeight, name: "GoalBeacon") { Repeat = false };
        var edge = new ColorF(1f, 0.5f, 0.02f);
        var core = new ColorF(1f, 0.86f, 0.4f);
        for (var y = 0; y < PictureHeight; y++)
        {
            // Row 0 is the top: the upper half fades away, the lower half is whole.
            var up = 1f - y / (PictureHeight - 1f);
            var vertical = up < 0.5f ? 1f : MathF.Pow(1f - (up - 0.5f) / 0.5f, 1.5f);
            for (var x = 0; x < PictureWidth; x++)
            {
                var across = MathF.Abs((x + 0.5f) / PictureWidth - 0.5f) * 2f;
                // Nearly solid across the middle, so that it holds its colour over a pale sky, and soft at the sides.
                var body = Math.Clamp(1.4f * (1f - across * across), 0f, 1f);
                var thread = MathF.Exp(-across * across * 30f);
                var colour = ColorF.Lerp(edge, core, thread);
                t.SetPixel(x, y, colour.WithAlpha(body * vertical).ToColor32());
            }
        }
        return t;
    }
}
