/*
 * Gathers the lights that matter this frame and hands them to the lit shader as uniform arrays.
 * Upload filters the world's lights, passes each survivor with a score to Insert, which keeps the
 * lowest scores in order, then packs the kept ones into vectors. The arrays are fields reused from
 * call to call, and slot i of each belongs to the same light; only slots below the current count
 * hold this frame's values.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>Picks this frame's point and spot lights (the nearest eight that can light what is seen) and uploads them to the lit shader.</summary>
internal sealed class FrameLights
{
    private readonly Light?[] chosen = new Light?[LitShader.MaxLights];
    private readonly float[] scores = new float[LitShader.MaxLights];
    private readonly Vector4[] posRange = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] colorType = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] dirCone = new Vector4[LitShader.MaxLights];

    /// <summary>Uploads the chosen lights and returns how many.</summary>
    public int Upload(RenderWorld world, in Frustum frustum, Vector3 cameraPosition, LitShader lit)
    {
        var count = 0;
        for (var i = 0; i < world.Lights.Count; i++)
        {
            var l = world.Lights[i];
            // Directional lights take no slot here, since the shader lights from the sun through
            // its own uniforms.
            if (l.Type == LightType.Directional || l.Intensity <= 0f) continue;
            var p = l.Transform.Position;
            var reach = new Vector3(l.Range);
            if (!frustum.Intersects(new Bounds(p - reach, p + reach))) continue;
            // Distance to the edge of the light's reach, negative when the camera is inside it. A
            // range of 30 at 35 units scores 5 and so beats a range of 2 at 10 units, which scores
            // 8.
            var score = Vector3.Distance(p, cameraPosition) - l.Range;
            count = Insert(l, score, count);
        }
        for (var i = 0; i < count; i++)
        {
            var l = chosen[i]!;
            var p = l.Transform.Position;
            posRange[i] = new Vector4(p, l.Range);
            var c = l.Color;
            colorType[i] = new Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, l.Type == LightType.Spot ? 1f : 0f);
            // The shader compares cosines, so the full cone angle is halved first: 60 degrees
            // gives cos 30, about 0.866. Point lights carry a value too, but the shader reads it
            // only when colorType's w is above 0.5.
            dirCone[i] = new Vector4(l.Direction, MathF.Cos(l.SpotAngle * 0.5f * Rotation3.DegToRad));
        }
        var program = lit.Program;
        program.Set(lit.LightCount, count);
        if (count > 0)
        {
            program.Set(lit.LightPosRange, posRange.AsSpan(), count);
            program.Set(lit.LightColor, colorType.AsSpan(), count);
            program.Set(lit.LightDirCone, dirCone.AsSpan(), count);
        }
        // Drops the references so that this object does not keep lights of an ended scene alive.
        Array.Clear(chosen);
        return count;
    }

    /// <summary>
    /// One step of an insertion sort over a fixed number of slots. Equal scores keep the order they
    /// came in. When the slots are full, a light that scores no better than the last is turned
    /// away, and a better one pushes the last out.
    /// </summary>
    private int Insert(Light light, float score, int count)
    {
        var max = chosen.Length;
        var at = count;
        while (at > 0 && scores[at - 1] > score) at--;
        if (at >= max) return count;
        var last = Math.Min(count, max - 1);
        for (var k = last; k > at; k--)
        {
            chosen[k] = chosen[k - 1];
            scores[k] = scores[k - 1];
        }
        chosen[at] = light;
        scores[at] = score;
        return Math.Min(count + 1, max);
    }
}
