using BusRoute.Game.Content.Buses;
using BusRoute.Game.Core;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>How each bus drives: its weight and build from the model, its engine, brakes, grip and springs from the catalogue's ratings.</summary>
public static class BusHandling
{
    /// <summary>The driving figures of a bus model with its catalogue ratings (each 0..1).</summary>
    public static CarSettings For(BusLook look, VehicleItem ratings)
    {
        var mass = MassOf(look);
        return new CarSettings
        {
            Mass = mass,
            // Power per tonne rather than power alone, so a bigger bus is not quicker just for being bigger.
            PowerKw = mass / 1000f * Lerp(2f, 32f, ratings.Power),
            TopSpeedKmh = Lerp(80f, 110f, ratings.Power),
            // More torque rating, shorter gearing: a stronger pull away from a stop.
            FinalDrive = Lerp(3.9f, 6.2f, ratings.Torque),
            BrakeDeceleration = Lerp(4.2f, 7.8f, ratings.Brakes),
            Grip = Lerp(0.8f, 1.0f, (ratings.Suspension + ratings.Brakes) / 2f),
            SuspensionDamping = Lerp(0.42f, 0.62f, ratings.Suspension),
            AntiRoll = Lerp(0.55f, 0.9f, ratings.Suspension) + (look.IsDoubleDecker ? 0.25f : 0f),
            // Low-floor buses carry their weight (engine, axles, batteries, the floor itself) low, so the narrow mini sits lowest.
            // The double decker's upper deck lifts it, and it still leans most: it steers a little less at speed.
            CenterOfMassHeight = look.Width * 0.37f + (look.IsDoubleDecker ? 0.1f : 0f),
            // The whole lock at a manoeuvring pace, for street corners and pulling into a bay; narrowing from there to the
            // same lock at 45 km/h as a lock halving at 7 m/s (6 m/s for the double decker) from a standstill would leave.
            FullLockSpeed = 3f,
            SteerHalvingSpeed = look.IsDoubleDecker ? 4.5f : 5.3f,
            // The long coach's front wheels turn further, as on a real coach, or it could not get round a street corner.
            MaxSteerAngle = look.Axles == 3 ? 40f : 38f,
            DragArea = look.Width * look.Height * 0.6f,
        };
    }

    /// <summary>Kerb weight from the body's size: about a tonne per metre, more for the double decker's upper deck.</summary>
    public static float MassOf(BusLook look) => look.Length * (look.IsDoubleDecker ? 1250f : 1050f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
