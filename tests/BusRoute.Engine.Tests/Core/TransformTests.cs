/*
 * Checks the geometry of transforms: direction vectors from Euler angles, placement through
 * parents, aiming, and the order of children. Angles are in degrees, and an object without
 * rotation faces +Z with +X to its right. Each test creates objects in a fresh host and reads
 * results straight after setting values, with no frame step between. Vectors go through Near,
 * since rotations leave small rounding errors.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by the distance between the two points, so the tolerance covers the whole vector
    /// and not each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// From +Z, a yaw of 90 turns to +X and 180 to -Z, while a pitch of -90 points straight up.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Forward_follows_euler_angles_with_positive_yaw_turning_right(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var t = host.Engine.CreateObject("T").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 370, -10)]
    [InlineData(80, 200, 359)]
    public void Euler_angles_read_back_normalised_to_0_360(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var t = host.Engine.CreateObject("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var e = t.LocalEulerAngles;
        Assert.All([e.X, e.Y, e.Z], a => Assert.InRange(a, 0f, 360f));
        // Different angle triples can describe the same rotation, so the rotations are compared
        // and not the numbers. A yaw of 370, for example, may come back as 10.
        Assert.True(Rotation3.Angle(Rotation3.FromEuler(x, y, z), Rotation3.FromEuler(e)) < 0.05f);
    }

    [Fact]
    public void World_placement_composes_through_parents_and_survives_reparenting()
    {
        using var host = new HeadlessHost();
        var parent = host.Engine.CreateObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = host.Engine.CreateObject("C", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local offset (0, 0, 1) is scaled by 2 to (0, 0, 2), turned by the yaw of 90 to (2,
        // 0, 0), then moved by the parent's (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Leaving the parent keeps the world placement, so the parent's scale of 2 moves into the
        // child's own local scale.
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.SetParent(parent);
        // Going back under the same parent recovers the first local offset, because the world
        // position is converted back through the parent.
        Near(new Vector3(0, 0, 1), child.Transform.LocalPosition);
        child.Transform.Position = new Vector3(10, 5, 0);
        // The world offset from the parent is (0, 5, 0). The yaw leaves it unchanged and the scale
        // of 2 halves it to 2.5.
        Near(new Vector3(0, 2.5f, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_in_three_dimensions_and_keeps_up()
    {
        using var host = new HeadlessHost();
        var t = host.Engine.CreateObject("Cam").Transform;
        t.Position = new Vector3(1, 2, 3);
        var target = new Vector3(-4, 7, 9);
        t.LookAt(target);
        Near(Vector3.Normalize(target - t.Position), t.Forward);
        // Aiming alone leaves the roll open. Up must point upwards and Right must stay level, so
        // the view is not tilted.
        Assert.True(t.Up.Y > 0);
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f);
    }

    [Fact]
    public void Turning_about_an_own_axis_uses_the_local_frame()
    {
        using var host = new HeadlessHost();
        var t = host.Engine.CreateObject("T").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // After the yaw, forward is +X and the object's own X axis is world -Z, so the turn lifts
        // forward to +Y. Around world X, forward would lie on the axis and not move.
        t.RotateLocal(Vector3.UnitX, -90);
        Near(Vector3.UnitY, t.Forward);
    }

    [Fact]
    public void Children_are_ordered_and_found_by_name_or_index()
    {
        using var host = new HeadlessHost();
        var root = host.Engine.CreateObject("Root");
        foreach (var n in new[] { "A", "B", "C" }) host.Engine.CreateObject(n, root);
        Assert.Equal("B", root.GetChild(1).Name);
        Assert.Equal(2, root.FindChild("C")!.Transform.SiblingIndex);
        Assert.Null(root.FindChild("D"));
        // Removing B closes the gap at once, so C moves from index 2 to 1.
        root.FindChild("B")!.DestroyImmediate();
        Assert.Equal("C", root.GetChild(1).Name);
    }
}
