using Rollway.Engine.Input;

namespace Rollway.Host.Replays;

/// <summary>What the recorder keeps of the attempt being played, until it ends.</summary>
internal sealed class AttemptInProgress(string stage, int seed, KeyMode keyMode, IReadOnlyList<StoreSetting> store, bool fromStart)
{
    public string Stage => stage;
    public int Seed => seed;
    public KeyMode KeyMode => keyMode;
    /// <summary>Every store key as the attempt found them.</summary>
    public IReadOnlyList<StoreSetting> Store => store;
    /// <summary>From the stage's start, not continued from a flag.</summary>
    public bool FromStart => fromStart;
    public InputRecorder Input { get; } = new();
    public InputCarry Carry { get; set; } = InputCarry.Fresh;
    public long Frames { get; set; }
    /// <summary>Its first frame has begun: the tick that loaded the stage is not one of its frames.</summary>
    public bool Playing { get; set; }
}
