/*
 * Two constant stages place vertices by one matrix and leave depth to the rasteriser.
 */
namespace BusRoute.Desktop.Rendering;

/// <summary>The GLSL 330 source of the shadow pass: depth only.</summary>
internal static class DepthShaderSource
{
    /// <summary>
    /// Reads position alone, so texture cut-outs cannot shape the depth.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Constant white; gl_FragDepth stays unwritten, so gl_Position's interpolated depth is kept.
    /// </summary>
    public const string Fragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
