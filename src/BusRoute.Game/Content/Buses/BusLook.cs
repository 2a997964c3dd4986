using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Buses;

/// <summary>The shape and livery of one bus model.</summary>
public sealed record BusLook(
    string Name,
    float Length,
    float Width,
    float Height,
    int Axles,
    bool IsDoubleDecker,
    Color32 Body,
    Color32 Lower,
    Color32 Stripe,
    Color32 Roof)
{
    /// <summary>The five buses of the catalogue, in catalogue order: a small city bus up to a long coach.</summary>
    public static readonly IReadOnlyList<BusLook> All =
    [
        new("Bus1", 8.2f, 2.3f, 2.9f, 2, false, Hex(0xF4F4F0), Hex(0xF4F4F0), Hex(0x2EC4B6), Hex(0xE8E8E4)),
        new("Bus2", 11.0f, 2.5f, 3.1f, 2, false, Hex(0xD7263D), Hex(0xD7263D), Hex(0xF4F4F0), Hex(0xF4F4F0)),
        new("Bus3", 12.0f, 2.5f, 3.3f, 2, false, Hex(0x1B4F9C), Hex(0xC9D1D9), Hex(0xFCA311), Hex(0x1B4F9C)),
        new("Bus4", 10.6f, 2.5f, 4.3f, 2, true, Hex(0x2B9348), Hex(0x2B9348), Hex(0xF1E3C6), Hex(0xF1E3C6)),
        // The coach's body sits lower than its bay; parked, it rides up a little.
        new("Bus5", 13.6f, 2.55f, 3.6f, 3, false, Hex(0x2B2D42), Hex(0x9AA3B5), Hex(0xFCA311), Hex(0x3A3D56)) { ParkingLift = 0.2f },
    ];

    /// <summary>How far above its bay's marker the bus stands once parked.</summary>
    public float ParkingLift { get; init; }

    /// <summary>Radius of the wheels.</summary>
    public float WheelRadius => 0.5f;

    /// <summary>Height of the underside of the body above the road.</summary>
    public float Clearance => 0.35f;

    /// <summary>Height of the passenger floor above the road.</summary>
    public float FloorHeight => Clearance + 0.35f;

    private static Color32 Hex(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
