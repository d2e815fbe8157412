/*
 * Lists the wave shapes ToneParser can select by lower-case name.
 */
namespace Rollway.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
