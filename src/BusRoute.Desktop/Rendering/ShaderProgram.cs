/*
 * Compiles a vertex and fragment source pair and owns the resulting GL shader until Dispose
 * unloads it. Callers look up a uniform's location by name once, then pass that number to the
 * setter for the value's type. Construction and every later call go to the GL context, so one must
 * be current on the calling thread.
 */
using System.Numerics;
using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>A compiled raylib shader with typed, allocation-free uniform setters.</summary>
internal sealed class ShaderProgram : IDisposable
{
    public ShaderProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On a failed compile or link raylib falls back to its built-in default shader, which
        // passes the validity test, so the id is compared as well.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("a shader failed to compile; see the log for the GL message");
    }

    public Shader Shader { get; }

    public int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Set(int loc, float v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);

    public void Set(int loc, int v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);

    public void Set(int loc, Vector2 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);

    public void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Set(int loc, Vector4 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Here count is the number of Vec4 elements, not floats, and must not exceed the span's
    /// length.
    /// </summary>
    public void Set(int loc, Span<Vector4> values, int count) => Raylib.SetShaderValueV(Shader, loc, values, ShaderUniformDataType.Vec4, count);

    /// <summary>Sets a matrix given in System.Numerics' row-vector form (transposed for GLSL's column vectors).</summary>
    public void SetMatrix(int loc, Matrix4x4 rowVectorMatrix) => Raylib.SetShaderValueMatrix(Shader, loc, Matrix4x4.Transpose(rowVectorMatrix));

    public void Dispose() => Raylib.UnloadShader(Shader);
}
