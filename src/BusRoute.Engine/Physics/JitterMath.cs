using System.Numerics;
using Jitter2.LinearMath;

namespace BusRoute.Engine.Physics;

/// <summary>Conversions between the engine's row-vector matrices and Jitter's column-vector ones.</summary>
internal static class JitterMath
{
    /// <summary>The linear part of a row-vector matrix as a Jitter matrix, so that Jitter's M·v equals v·m.</summary>
    public static JMatrix Linear(in Matrix4x4 m) =>
        new(m.M11, m.M21, m.M31,
            m.M12, m.M22, m.M32,
            m.M13, m.M23, m.M33);

    /// <summary>True when the linear part of a matrix is the identity (within rounding).</summary>
    public static bool IsIdentityLinear(in Matrix4x4 m)
    {
        const float eps = 1e-5f;
        return MathF.Abs(m.M11 - 1) < eps && MathF.Abs(m.M22 - 1) < eps && MathF.Abs(m.M33 - 1) < eps
            && MathF.Abs(m.M12) < eps && MathF.Abs(m.M13) < eps && MathF.Abs(m.M21) < eps
            && MathF.Abs(m.M23) < eps && MathF.Abs(m.M31) < eps && MathF.Abs(m.M32) < eps;
    }

    /// <summary>A rotation and translation as a row-vector matrix (no scale).</summary>
    public static Matrix4x4 Pose(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
