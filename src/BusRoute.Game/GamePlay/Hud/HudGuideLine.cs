using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Kit;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Builds the guide line: a mesh with room for every dash, in the HUD's amber, see-through and unlit, so it reads by night and in the rain; switched off until the setting asks for it.</summary>
public static class HudGuideLine
{
    /// <summary>Name of the line's object.</summary>
    public const string ObjectName = "GuideLine";

    public static GuideLine Build(GameEngine engine)
    {
        var o = engine.CreateObject(ObjectName);
        var corners = 4 * GuideLine.MaxDashes;
        var triangles = new int[6 * GuideLine.MaxDashes];
        for (var d = 0; d < GuideLine.MaxDashes; d++)
        {
            var c = 4 * d;
            triangles[6 * d] = c;
            triangles[6 * d + 1] = c + 1;
            triangles[6 * d + 2] = c + 2;
            triangles[6 * d + 3] = c;
            triangles[6 * d + 4] = c + 2;
            triangles[6 * d + 5] = c + 3;
        }
        var mesh = new Mesh("Guide line")
        {
            Vertices = new Vector3[corners],
            Normals = Enumerable.Repeat(Vector3.UnitY, corners).ToArray(),
            Uvs = new Vector2[corners],
            Triangles = triangles,
        };
        var paint = o.AddComponent<MeshRenderer>();
        paint.Mesh = mesh;
        paint.Material = new Material(ShaderKind.Unlit, Palette.Orange.WithAlpha(0.8f), "GuideLine") { IsTransparent = true, IsDoubleSided = true };
        paint.CastsShadows = false;
        paint.ReceivesShadows = false;
        paint.Enabled = false;
        var line = o.AddComponent<GuideLine>();
        line.Paint = paint;
        return line;
    }
}
