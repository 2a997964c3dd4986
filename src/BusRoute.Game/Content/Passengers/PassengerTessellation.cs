namespace BusRoute.Game.Content.Passengers;

/// <summary>
/// How finely a passenger's shapes are cut and which small features it keeps: the full figure close to the camera,
/// coarser ones farther off, where a head is a few pixels across and its ears and mouth no pixel at all.
/// </summary>
internal sealed record PassengerTessellation(int Segments, int BallRings, int CapSteps, int HeadSegments, int HeadRings, bool Features, bool Face)
{
    public static readonly PassengerTessellation Near = new(12, 8, 4, 22, 16, Features: true, Face: true);

    public static readonly PassengerTessellation Middle = new(6, 5, 2, 10, 7, Features: false, Face: true);

    public static readonly PassengerTessellation Far = new(4, 3, 1, 6, 4, Features: false, Face: false);

    /// <summary>Nearest first, as <see cref="PassengerDetail"/> switches between them.</summary>
    public static readonly PassengerTessellation[] Levels = [Near, Middle, Far];
}
