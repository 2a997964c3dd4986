/*
 * Checks CharacterMover against ground, steps and walls by driving it through real frames. The
 * Walker helper builds an object with a mover and a Walker component, whose OnFrame passes a fixed
 * ground velocity to the mover. Tests set that velocity, advance game time and compare the
 * transform with distances worked out by hand. The object's position is at the feet, so standing
 * on the ground means a Y near 0.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;

namespace BusRoute.Engine.Tests.Physics;

public class CharacterMoverTests
{
    [Fact]
    public void A_diagonal_ground_velocity_walks_at_its_own_speed()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var walker = Walker(host, Vector3.Zero);
        walker.Velocity = Vector3.Normalize(new Vector3(1, 0, 1)) * 5f;
        // Half a second of walking lets the mover settle on the ground before the measured stretch
        // starts.
        host.AdvanceGameSeconds(0.5);
        var from = walker.Transform.Position;

        host.AdvanceGameSeconds(2);

        var moved = walker.Transform.Position - from;
        // Speed 5 for 2 seconds gives 10 units along the diagonal, about 7.07 on X and on Z.
        // Applying the speed per axis would give about 14.1 instead.
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), 9.8f, 10.2f);
        Assert.InRange(MathF.Abs(moved.X - moved.Z), 0f, 0.05f);
        Assert.True(walker.Mover.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void A_mover_in_the_air_falls_under_gravity_and_lands()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var walker = Walker(host, new Vector3(0, 20, 0));

        host.AdvanceGameSeconds(1);
        // Free fall from rest covers about 4.9 units in the first second (half of 9.81). The
        // walker's velocity is zero, so this also shows that gravity acts without being part of
        // it.
        Assert.InRange(20f - walker.Transform.Position.Y, 4.6f, 5.2f);
        Assert.False(walker.Mover.IsGrounded);

        host.AdvanceGameSeconds(2);
        Assert.True(walker.Mover.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y, -0.03f, 0.03f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(1.0f, false)]
    public void A_mover_climbs_a_low_step_and_is_stopped_by_a_wall(float stepHeight, bool climbs)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var step = host.Engine.CreateObject("Step");
        // Half the height as centre puts the bottom at Y = 0. With a depth of 4 around Z = 5, the
        // front face stands at Z = 3.
        step.Transform.Position = new Vector3(0, stepHeight / 2f, 5);
        step.AddComponent<BoxCollider>().Size = new Vector3(10, stepHeight, 4);
        var walker = Walker(host, Vector3.Zero);
        walker.Velocity = new Vector3(0, 0, 3);

        host.AdvanceGameSeconds(2);

        var p = walker.Transform.Position;
        if (climbs)
        {
            // Unhindered, 3 units a second for 2 seconds reach Z = 6, which is on top of the step,
            // so Y must equal its height.
            Assert.InRange(p.Z, 5f, 10f);
            Assert.InRange(p.Y, stepHeight - 0.05f, stepHeight + 0.05f);
        }
        else
        {
            // The mover's own radius stops its centre 0.3 to 0.4 short of the face at Z = 3.
            Assert.InRange(p.Z, 2.6f, 2.7f);
            Assert.InRange(p.Y, -0.03f, 0.03f);
        }
    }

    [Fact]
    public void A_mover_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var wall = host.Engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 1, 3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40, 2, 1);
        var walker = Walker(host, Vector3.Zero);
        walker.Velocity = Vector3.Normalize(new Vector3(1, 0, 1)) * 4f;

        host.AdvanceGameSeconds(3);

        var p = walker.Transform.Position;
        // The wall's near face is at Z = 3 - 0.5 = 2.5. Sideways speed is 4 / √2, about 2.83, so a
        // free slide would cover about 8.5 on X in 3 seconds; a walker that stuck on contact would
        // stay well below 5.
        Assert.InRange(p.Z, 2.1f, 2.2f);
        Assert.True(p.X > 5f, $"the walker should have slid along the wall, x = {p.X}");
    }

    private static Walker Walker(HeadlessHost host, Vector3 at)
    {
        var o = host.Engine.CreateObject("Walker");
        o.Transform.Position = at;
        o.AddComponent<CharacterMover>();
        return o.AddComponent<Walker>();
    }
}

/// <summary>Moves its mover at a ground velocity every frame, as a walking controller would.</summary>
internal sealed class Walker : Component
{
    public Vector3 Velocity;

    public CharacterMover Mover => GetComponent<CharacterMover>()!;

    /// <summary>
    /// The mover is looked up on the same object, so it has to be there before the first frame; the
    /// Walker helper adds it first.
    /// </summary>
    protected internal override void OnFrame() => Mover.Move(Velocity);
}
