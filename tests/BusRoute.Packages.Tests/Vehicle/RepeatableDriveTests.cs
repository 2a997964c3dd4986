using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.Tests.Vehicle;

/// <summary>A drive replayed with the same input gives the same bus, bit for bit, however busy the world is.</summary>
public sealed class RepeatableDriveTests
{
    private const float TerrainSize = 128f;
    private const int Steps = 300;

    [Fact]
    public void The_same_drive_through_a_crowded_world_gives_the_same_bus_every_time()
    {
        var (first, pushed) = Drive();
        var (second, _) = Drive();

        var firstDifference = Enumerable.Range(0, first.Length).FirstOrDefault(i => BitConverter.SingleToInt32Bits(first[i]) != BitConverter.SingleToInt32Bits(second[i]), -1);
        if (firstDifference >= 0) Assert.Fail($"the runs part at physics step {firstDifference / 7}: {first[firstDifference]} against {second[firstDifference]}");
        // The bus did drive into the crates, so the comparison covers contacts between bodies, not just a bus on its own.
        Assert.True(pushed >= 4, $"the bus pushed only {pushed} crates");
    }

    /// <summary>The bus's position and rotation after every physics step of a drive on the keys (away, a swerve, into the crates, brakes), and how many crates it pushed.</summary>
    private static (float[] Poses, int CratesPushed) Drive()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var terrain = engine.CreateObject("Terrain").AddComponent<TerrainCollider>();
        var data = new TerrainData(new Vector2(TerrainSize, TerrainSize), 65);
        data.SetHeights((x, z) => 1.5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f));
        terrain.Data = data;
        var start = new Vector3(TerrainSize / 2f, 0f, 20f);
        var car = TestBus.Build(host, start with { Y = data.GetHeight(start.X, start.Z) + 0.3f });
        // Crates stacked three high across the bus's path, and balls piled beside it: 64 loose bodies that knock into each other.
        var crates = new List<(SceneObject Crate, Vector3 Start)>();
        for (var i = 0; i < 48; i++)
        {
            var at = new Vector3(TerrainSize / 2f - 6f + i % 8 * 1.6f, 0f, 38f + i / 8 % 2 * 1.6f);
            var crate = AddBody(host, "Crate", at with { Y = data.GetHeight(at.X, at.Z) + 0.8f + i / 16 * 1.5f }, sphere: false);
            crates.Add((crate, crate.Transform.Position));
        }
        for (var i = 0; i < 16; i++)
        {
            var at = new Vector3(TerrainSize / 2f + 5f, 0f, 30f + i * 1.2f);
            AddBody(host, "Ball", at with { Y = data.GetHeight(at.X, at.Z) + 0.6f + i % 3 * 1.2f }, sphere: true);
        }
        TestDriving.StartAndSettle(host, car);
        var settled = crates.Select(c => c.Crate.Transform.Position).ToArray();
        car.InputOverride = null;

        var poses = new List<float>();
        for (var step = 0; step < Steps; step++)
        {
            engine.Input.SetKey(Key.W, step < 220);
            engine.Input.SetKey(Key.D, step is > 60 and < 90);
            engine.Input.SetKey(Key.A, step is > 100 and < 130);
            engine.Input.SetKey(Key.S, step >= 220);
            TestDriving.PhysicsStep(host);
            var t = car.Transform;
            poses.AddRange([t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W]);
        }
        var pushed = crates.Where((c, i) => Vector3.Distance(c.Crate.Transform.Position, settled[i]) > 0.5f).Count();
        return (poses.ToArray(), pushed);
    }

    private static SceneObject AddBody(HeadlessHost host, string name, Vector3 at, bool sphere)
    {
        var o = host.Engine.CreateObject(name);
        o.Transform.Position = at;
        if (sphere) o.AddComponent<SphereCollider>().Radius = 0.5f;
        else o.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 1.4f, 1.4f);
        o.AddComponent<RigidBody>().Mass = 40f;
        return o;
    }
}
