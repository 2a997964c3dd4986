using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.OnFoot;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.OnFoot;

/// <summary>What a passer-by of the city must never do, checked at one moment: be on the road off a zebra, on a frame, at a stop's bay or waiting place, or under the bus.</summary>
internal sealed class StreetRules
{
    private readonly List<(Transform Zone, Vector2 Half)> frames = new();
    private readonly List<(string Name, Vector3 At)> stopPlaces = new();

    public StreetRules(CityWorld city)
    {
        foreach (var stop in city.Stops)
            foreach (var place in new[] { "Bay", "Waiting" })
                stopPlaces.Add(($"{stop.Name}'s {place}", stop.FindChild(place)!.Transform.Position));
    }

    /// <summary>A frame lying along its zone's forward axis, of a width and length.</summary>
    public void AddFrame(SceneObject zone, float width, float length) => frames.Add((zone.Transform, new Vector2(width, length) * 0.5f));

    public void Check(KerbWait walker, CarController bus, BusLook look)
    {
        var at = walker.Transform.Position;
        Assert.False(InCarriageway(at) && !OnZebra(at), $"{walker.Name} is on the road off a zebra at {at}");
        foreach (var (zone, half) in frames)
        {
            var local = zone.InverseTransformPoint(at);
            Assert.False(MathF.Abs(local.X) < half.X + 0.5f && MathF.Abs(local.Z) < half.Y + 0.5f, $"{walker.Name} walked onto the frame {zone.SceneObject.Parent?.Name}/{zone.SceneObject.Name} at {at}");
        }
        foreach (var (name, place) in stopPlaces) Assert.True(Vector3.Distance(at, place) > 3f, $"{walker.Name} is at {name}");
        if (!bus.SceneObject.ActiveInHierarchy) return;
        var onBus = bus.Transform.InverseTransformPoint(at);
        Assert.False(MathF.Abs(onBus.X) < look.Width / 2f + 0.5f && MathF.Abs(onBus.Z) < look.Length / 2f + 0.5f, $"{walker.Name} was run over at {at}");
    }

    public static bool InCarriageway(Vector3 p)
    {
        var reach = CityLayout.Outer + CityLayout.KerbOffset;
        if (MathF.Abs(p.X) > reach || MathF.Abs(p.Z) > reach) return false;
        for (var k = 0; k < CityLayout.Streets; k++)
            if (MathF.Abs(p.X - CityLayout.Line(k)) < CityLayout.KerbOffset || MathF.Abs(p.Z - CityLayout.Line(k)) < CityLayout.KerbOffset) return true;
        return false;
    }

    /// <summary>True on a zebra: across a street, at the zebras' distance from a junction.</summary>
    public static bool OnZebra(Vector3 p)
    {
        const float slack = PedestrianRoutes.CrossingHalfWidth + 0.3f;
        for (var k = 0; k < CityLayout.Streets; k++)
            for (var m = 0; m < CityLayout.Streets; m++)
            {
                var dx = MathF.Abs(p.X - CityLayout.Line(k));
                var dz = MathF.Abs(p.Z - CityLayout.Line(m));
                if (dx < CityLayout.KerbOffset && MathF.Abs(dz - PedestrianRoutes.CrossingOffset) < slack) return true;
                if (dz < CityLayout.KerbOffset && MathF.Abs(dx - PedestrianRoutes.CrossingOffset) < slack) return true;
            }
        return false;
    }
}
