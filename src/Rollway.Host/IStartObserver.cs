namespace Rollway.Host;

/// <summary>
/// Told the moments of the program's start, for a start benchmark that hosts the game in a
/// process of its own. Nobody observes a player's start: <see cref="Current"/> stays null.
/// </summary>
public interface IStartObserver
{
    const string Content = "content", WindowBegin = "window-begin", WindowOpened = "window", Audio = "audio",
        Checked = "checked", CheckDone = "check-done", Scene = "scene";

    static IStartObserver? Current { get; set; }

    /// <summary>The step of the start that the moment names is over (called from any thread).</summary>
    void Reached(string moment);

    /// <summary>A stretch (in stopwatch ticks) of the first frame spent loading pictures or the font.</summary>
    void Loaded(long ticks);
}
