/*
 * Selects which coefficient formulas Biquad.Tune computes for its filter section.
 */
namespace BusRoute.Engine.Audio.Synthesis;

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
