/*
 * Picks which of NoiseSweep's three filter outputs is heard.
 */
namespace Bladefin.Engine.Audio.Synthesis;

public enum NoiseBand
{
    LowPass,
    BandPass,
    HighPass,
}
