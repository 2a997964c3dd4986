using System.Numerics;
using BusRoute.Engine;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.OnFoot;

/// <summary>The vehicles the city's passers-by look out for before they step onto a zebra: every car controller in the scene, shown or not.</summary>
public sealed class PedestrianTraffic : Component
{
    /// <summary>How far either side of a street's centre line a vehicle counts as on that street.</summary>
    private const float StreetHalfWidth = 8f;

    /// <summary>Speed below which a vehicle counts as standing.</summary>
    private const float StandingSpeed = 0.5f;

    private readonly List<CarController> vehicles = new();

    /// <summary>The road traffic beside the buses: true when it makes the zebra with this middle unsafe to step onto.</summary>
    public Func<Vector3, bool>? RoadTraffic;

    /// <summary>The passers-by, in the order they were made.</summary>
    public IReadOnlyList<KerbWait> Walkers { get; internal set; } = [];

    protected override void OnStart()
    {
        // The scene's buses are all made with it, hidden; only a shown one is ever a danger.
        vehicles.AddRange(Engine.FindAll<CarController>(includeHidden: true));
    }

    /// <summary>True when the road traffic says so, or a shown vehicle is within a distance of a zebra's middle, or on the zebra's street heading for it from within a longer distance.</summary>
    public bool IsCrossingUnsafe(Vector3 middle, Vector3 streetDirection, float clearance, float lookAhead)
    {
        for (var i = 0; i < vehicles.Count; i++)
        {
            var car = vehicles[i];
            if (!car.IsAlive || !car.IsActiveAndEnabled) continue;
            var offset = middle - car.Transform.Position;
            offset.Y = 0f;
            var distance = offset.Length();
            if (distance < clearance) return true;
            if (distance > lookAhead) continue;
            var along = Vector3.Dot(offset, streetDirection);
            if ((offset - streetDirection * along).Length() > StreetHalfWidth) continue;
            var velocity = car.Body.Velocity;
            velocity.Y = 0f;
            if (Vector3.Dot(velocity, offset) > StandingSpeed * distance) return true;
        }
        return RoadTraffic != null && RoadTraffic(middle);
    }
}
