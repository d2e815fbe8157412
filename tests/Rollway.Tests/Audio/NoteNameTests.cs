/*
 * Checks NoteName.TryParse: names with an optional sharp or flat give the frequency in hertz,
 * tuned to A4 = 440.
 */
using Rollway.Audio.Synthesis;

namespace Rollway.Tests.Audio;

public class NoteNameTests
{
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#3", 184.997)]
    [InlineData("Bb2", 116.541)]
    [InlineData("B3", 246.942)]
    [InlineData("C0", 16.352)]
    public void Note_names_give_equal_tempered_frequencies(string name, double hz)
    {
        Assert.True(NoteName.TryParse(name, out double actual));
        Assert.Equal(hz, actual, 0.01);
    }

    /// <summary>
    /// Letters are upper case from A to G, and an octave is required; "C10" shows that two digits
    /// are refused.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("c4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C10")]
    [InlineData("-")]
    public void Anything_else_is_not_a_note(string name)
    {
        Assert.False(NoteName.TryParse(name, out _));
    }
}
