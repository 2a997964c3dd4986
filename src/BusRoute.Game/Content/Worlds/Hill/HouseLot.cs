using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>A levelled lot with a house: its footprint, facing (the front door's direction, yaw in degrees), floors and colours.</summary>
internal readonly record struct HouseLot(Vector2 Centre, float Radius, float Facing, float Width, float Depth, int Floors, int RoofColour, int WallColour)
{
    /// <summary>Painted render in soft, sunny colours.</summary>
    public static readonly Color32[] WallColours =
    {
        new(238, 230, 212), new(246, 222, 170), new(214, 228, 236), new(236, 204, 184), new(226, 236, 208), new(250, 246, 238),
    };
}
