/*
 * Names the wave shapes; an unset value is Sine, the first.
 */
namespace Heartkeep.Engine;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
    Bell,
}
