namespace Rollway.Audio.Synthesis;

/// <summary>A drum: one effect rendered once and dropped in at every hit, scaled by velocity.</summary>
public sealed class HitInstrument(EffectDefinition sound, double volume) : Instrument
{
    public EffectDefinition Sound { get; } = sound;
    public double Volume { get; } = volume;
    public override bool Pitched => false;

    internal override void Play(IEnumerable<NoteEvent> events, LoopBuffer buffer)
    {
        var hit = EffectRenderer.Render(Sound);
        foreach (var e in events)
            buffer.Add(e.Step, hit, (float)(Volume * e.Velocity));
    }
}
