/*
 * Gives each kind of vehicle its fixed size and driving figures.
 */
namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>The size and driving of a kind of vehicle.</summary>
public readonly record struct VehicleTraits(float Length, float Width, DrivingModel Model, float SpeedFactor)
{
    /// <summary>
    /// The last arm serves Car and any value without its own arm, so a newly added kind drives as a
    /// car.
    /// </summary>
    public static VehicleTraits Of(VehicleKind kind) => kind switch
    {
        VehicleKind.Van => new VehicleTraits(5.2f, 2.0f, new DrivingModel(1.2f, 2.0f, 1.5f, 2.0f), 0.92f),
        VehicleKind.Bus => new VehicleTraits(11f, 2.5f, new DrivingModel(0.9f, 1.6f, 1.7f, 2.5f), 0.85f),
        _ => new VehicleTraits(4.2f, 1.8f, new DrivingModel(1.6f, 2.2f, 1.3f, 2.0f), 1f),
    };
}
