using Rollway.Host;

namespace Rollway.Tests.HostTests;

public sealed class AltEnterChordTests
{
    // Each poll: a = Alt down at some moment of it, p = Enter went down in it, d = Enter down at its end.
    // Each answer: T = the chord went down (fullscreen), W = Enter withheld from the game, - = neither.
    [Theory]
    [InlineData("ap .", "TW -")]            // the whole chord inside one poll
    [InlineData("a ap .", "- TW -")]        // Alt in one poll, Enter and Alt's release in the next
    [InlineData("a apd d .", "- TW W -")]   // Alt let go before Enter: the held Enter stays the chord's
    [InlineData("p pd d .", "- - - -")]     // Enter alone is the menus'
    [InlineData("pd ad d .", "- - - -")]    // Alt after Enter is no chord
    [InlineData("ap p", "TW -")]            // a plain Enter right after a chord is the menus' again
    public void A_chord_is_a_chord_however_fast(string polls, string answers)
    {
        var chord = new AltEnterChord();
        var got = polls.Split(' ').Select(poll =>
        {
            chord.Poll(poll.Contains('a'), poll.Contains('p'), poll.Contains('d'));
            string answer = (chord.Pressed ? "T" : "") + (chord.WithholdsEnter ? "W" : "");
            return answer.Length == 0 ? "-" : answer;
        });
        Assert.Equal(answers, string.Join(' ', got));
    }
}
