namespace BusRoute.Game.Content.Passengers;

/// <summary>The body shape a passenger is built on.</summary>
public enum Figure
{
    /// <summary>Broader shoulders, straighter waist.</summary>
    Male,

    /// <summary>Narrower shoulders, a waist and fuller hips.</summary>
    Female,
}
