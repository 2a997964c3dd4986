using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>
/// Real light for a street full of lamps: a small pool of spot lights moved each frame onto the lamps nearest the
/// camera, while every lamp head glows through its material. The renderer lights with a handful of lights at once,
/// so more would cost without showing.
/// </summary>
public sealed class LampLights : Component
{
    /// <summary>How many lamps shine real light at once.</summary>
    public const int PoolSize = 8;

    private Vector3[] lamps = Array.Empty<Vector3>();
    private readonly Light[] pool = new Light[PoolSize];
    private readonly int[] nearest = new int[PoolSize];
    private readonly float[] nearestDistance = new float[PoolSize];
    private int poolCount;

    /// <summary>The lamp heads' positions, where the lights hang.</summary>
    public IReadOnlyList<Vector3> Lamps => lamps;

    /// <summary>The pool's lights (their positions follow the camera's nearest lamps).</summary>
    public ReadOnlySpan<Light> Pool => pool.AsSpan(0, poolCount);

    /// <summary>Creates the pool below this object for lamps at the given heads, with their colour, reach and brightness.</summary>
    public void Configure(Vector3[] lampHeads, ColorF color, float range, float intensity)
    {
        lamps = lampHeads;
        poolCount = Math.Min(PoolSize, lamps.Length);
        for (var i = 0; i < poolCount; i++)
        {
            var obj = Engine.CreateObject($"Lamp Light {i + 1}", SceneObject);
            // Shining straight down, with a wide cone: a pool of light on the street under each lamp.
            obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            obj.Transform.Position = lamps[i];
            var light = obj.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.SpotAngle = 130f;
            light.Range = range;
            light.Intensity = intensity;
            light.Color = color;
            pool[i] = light;
        }
    }

    protected override void OnLateFrame()
    {
        var camera = Engine.Render.ShownCamera;
        if (camera == null || poolCount == 0) return;
        var eye = camera.Transform.Position;
        var found = 0;
        for (var i = 0; i < lamps.Length; i++)
        {
            var d = Vector3.DistanceSquared(lamps[i], eye);
            if (found == poolCount && d >= nearestDistance[found - 1]) continue;
            var at = found < poolCount ? found++ : found - 1;
            while (at > 0 && nearestDistance[at - 1] > d)
            {
                nearest[at] = nearest[at - 1];
                nearestDistance[at] = nearestDistance[at - 1];
                at--;
            }
            nearest[at] = i;
            nearestDistance[at] = d;
        }
        for (var k = 0; k < poolCount; k++) pool[k].Transform.Position = lamps[nearest[k]];
    }
}
