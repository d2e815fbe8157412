namespace Rollway.Host;

/// <summary>
/// Tells Alt+Enter (the window's fullscreen key) from Enter (the menus' press), however quick the
/// chord: one that comes and goes between two polls, or whose Alt is let go in the poll its Enter
/// went down in, is still a chord. An Enter that began a chord stays the window's until it is let
/// go, so letting go of Alt first does not turn the held Enter into a press.
/// </summary>
public sealed class AltEnterChord
{
    private bool _withheld;

    /// <summary>The chord went down in the last poll.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Enter belongs to the chord: the game must not see it, held or pressed.</summary>
    public bool WithholdsEnter => _withheld;

    /// <param name="altDuringPoll">Alt was down at some moment of the poll: down now, let go in it, or pressed in it.</param>
    /// <param name="enterPressed">Enter went down in the poll, however briefly.</param>
    /// <param name="enterDown">Enter is down now.</param>
    public void Poll(bool altDuringPoll, bool enterPressed, bool enterDown)
    {
        Pressed = enterPressed && altDuringPoll;
        // Each new press of Enter is the chord's or the menus'; a held one keeps what it was.
        if (enterPressed) _withheld = altDuringPoll;
        else if (!enterDown) _withheld = false;
    }
}
