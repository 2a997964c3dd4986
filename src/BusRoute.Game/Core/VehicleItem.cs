namespace BusRoute.Game.Core;

/// <summary>One bus of the showroom: its lock, price and the display ratings shown as bars.</summary>
public sealed class VehicleItem
{
    /// <summary>1 to 5; the record sits at list index Id - 1.</summary>
    public int Id;

    /// <summary>"Bus1" to "Bus5", the stem of the bus's unlock key.</summary>
    public string Name;

    /// <summary>True until the bus is bought.</summary>
    public bool IsLocked;

    /// <summary>Price in coins.</summary>
    public int Price;

    /// <summary>Rating 0..1 shown on the speed bar.</summary>
    public float Power;

    /// <summary>Rating 0..1 shown on the brake bar.</summary>
    public float Suspension;

    /// <summary>Rating 0..1 kept in the catalogue only.</summary>
    public float Torque;

    /// <summary>Rating 0..1 shown on the grip bar.</summary>
    public float Brakes;

    /// <summary>An empty record.</summary>
    public VehicleItem()
    {
        Name = string.Empty;
    }

    /// <summary>A record with every field given.</summary>
    public VehicleItem(int id, string name, bool isLocked, int price, float power, float suspension, float torque, float brakes)
    {
        Id = id;
        Name = name;
        IsLocked = isLocked;
        Price = price;
        Power = power;
        Suspension = suspension;
        Torque = torque;
        Brakes = brakes;
    }
}
