using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// Gathers the point and spot lights that can light what is seen, nearest first, and gives each draw only those that
/// reach its bounds (at most eight), uploading them to the lit shader only when the set changes from the draw before.
/// </summary>
/// <remarks>A pixel pays for every light in its draw's set, so a lamp across the street no longer costs the road at the camera.</remarks>
internal sealed class FrameLights
{
    /// <summary>How many lights in view are considered for the draws; beyond it, the farthest are left out.</summary>
    public const int MaxGathered = 32;

    private readonly Light?[] gathered = new Light?[MaxGathered];
    private readonly float[] scores = new float[MaxGathered];
    private readonly Vector4[] gatheredPosRange = new Vector4[MaxGathered];
    private readonly Vector4[] gatheredColorType = new Vector4[MaxGathered];
    private readonly Vector4[] gatheredDirCone = new Vector4[MaxGathered];
    private readonly Vector4[] posRange = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] colorType = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] dirCone = new Vector4[LitShader.MaxLights];
    private int count;
    private ulong uploadedSet;

    /// <summary>How many lights reach the view this pass.</summary>
    public int Gathered => count;

    /// <summary>Finds the lights whose reach touches the view; the next <see cref="UseFor"/> uploads its set whatever was bound before.</summary>
    public int Gather(RenderWorld world, in Frustum frustum, Vector3 cameraPosition)
    {
        Array.Clear(gathered);
        count = 0;
        for (var i = 0; i < world.Lights.Count; i++)
        {
            var l = world.Lights[i];
            if (l.Type == LightType.Directional || l.Intensity <= 0f) continue;
            var p = l.Transform.Position;
            var reach = new Vector3(l.Range);
            if (!frustum.Intersects(new Bounds(p - reach, p + reach))) continue;
            Insert(l, Vector3.Distance(p, cameraPosition) - l.Range);
        }
        for (var i = 0; i < count; i++)
        {
            var l = gathered[i]!;
            gatheredPosRange[i] = new Vector4(l.Transform.Position, l.Range);
            var c = l.Color;
            gatheredColorType[i] = new Vector4(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity, l.Type == LightType.Spot ? 1f : 0f);
            gatheredDirCone[i] = new Vector4(l.Direction, MathF.Cos(l.SpotAngle * 0.5f * Rotation3.DegToRad));
        }
        uploadedSet = ulong.MaxValue;
        return count;
    }

    /// <summary>The gathered lights that reach a box, nearest the camera first, at most the shader's limit: bit i is the i-th gathered light.</summary>
    public ulong SetFor(in Bounds bounds)
    {
        ulong set = 0;
        var taken = 0;
        for (var i = 0; i < count && taken < LitShader.MaxLights; i++)
        {
            var pr = gatheredPosRange[i];
            var p = new Vector3(pr.X, pr.Y, pr.Z);
            if (Vector3.DistanceSquared(Vector3.Clamp(p, bounds.Min, bounds.Max), p) > pr.W * pr.W) continue;
            set |= 1UL << i;
            taken++;
        }
        return set;
    }

    /// <summary>Binds the lights that reach a draw's bounds, when they differ from the last draw's; returns how many.</summary>
    public int UseFor(in Bounds bounds, LitShader lit)
    {
        var set = SetFor(bounds);
        if (set == uploadedSet) return BitOperations.PopCount(set);
        uploadedSet = set;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if ((set & (1UL << i)) == 0) continue;
            posRange[n] = gatheredPosRange[i];
            colorType[n] = gatheredColorType[i];
            dirCone[n] = gatheredDirCone[i];
            n++;
        }
        var program = lit.Program;
        program.Set(lit.LightCount, n);
        if (n > 0)
        {
            program.Set(lit.LightPosRange, posRange.AsSpan(), n);
            program.Set(lit.LightColor, colorType.AsSpan(), n);
            program.Set(lit.LightDirCone, dirCone.AsSpan(), n);
        }
        return n;
    }

    private void Insert(Light light, float score)
    {
        var at = count;
        while (at > 0 && scores[at - 1] > score) at--;
        if (at >= MaxGathered) return;
        var last = Math.Min(count, MaxGathered - 1);
        for (var k = last; k > at; k--)
        {
            gathered[k] = gathered[k - 1];
            scores[k] = scores[k - 1];
        }
        gathered[at] = light;
        scores[at] = score;
        count = Math.Min(count + 1, MaxGathered);
    }
}
