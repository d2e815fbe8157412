namespace Rollway.Engine.Animation;

/// <summary>States with clips, boolean flags, and the flag conditions that move between states.</summary>
public sealed class AnimatorController
{
    public required string Name { get; init; }
    public required Dictionary<string, bool> Flags { get; init; }
    public required Dictionary<string, AnimationClip> States { get; init; }
    public required string StartState { get; init; }
    public required Transition[] Transitions { get; init; }
}

/// <summary>
/// Moves to <c>To</c> when every condition holds; from "any" state it never re-enters the state it
/// is in. With <c>AfterEnd</c> it waits for a non-looping clip to finish first.
/// </summary>
public sealed record Transition(string From, string To, (string Flag, bool Value)[] When, bool AfterEnd);
