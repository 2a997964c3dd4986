/*
 * Names the pictures IconLibrary paints; a new member needs its own case there or stays fully
 * clear.
 */
namespace BusRoute.Game.Content.Icons;

/// <summary>The icons the menus draw.</summary>
public enum Icon
{
    Coin,
    Lock,
    Gear,
    Gift,
    Play,
    ArrowLeft,
    ArrowRight,
    Back,
    SoundOn,
    SoundOff,
    SteeringWheel,
    ArrowKeys,
    Star,
    Check,
    Close,
    Exit,
    MoreGames,
    Shield,
    Video,
    Glow,
}
