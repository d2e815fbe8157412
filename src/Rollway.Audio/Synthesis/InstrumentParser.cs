/*
 * Chooses the instrument kind from the presence of "layers", then lets ReadHit or ReadTone consume
 * the fields that kind knows. Read rejects the leftovers for both, so a drum with a "gate" field
 * fails as unknown.
 */
namespace Rollway.Audio.Synthesis;

/// <summary>Reads a music instrument: one with "layers" is a drum hit, any other is a pitched voice.</summary>
internal static class InstrumentParser
{
    private static readonly Bounds VolumeRange = new(0, 4, false);
    private static readonly Bounds GateRange = new(0.05, 1, false);
    private static readonly Bounds ArpeggioRange = new(0, 16, false);
    /// <summary>
    /// Echo multiplies its gain by this on each repeat, so a value below 1 makes echoes die away:
    /// at 0.95 the third has gain 0.857.
    /// </summary>
    private static readonly Bounds FeedbackRange = new(0, 0.95, false);
    private static readonly Bounds RepeatRange = new(1, 8, false);
    private static readonly Bounds EchoStepRange = new(1, 64, false);

    public static Instrument Read(DefinitionReader r)
    {
        Instrument instrument = r.Has("layers") ? ReadHit(r) : ReadTone(r);
        r.RejectUnknownFields();
        return instrument;
    }

    private static HitInstrument ReadHit(DefinitionReader r) =>
        new(EffectParser.Read(r), r.Number("volume", 1, VolumeRange));

    private static ToneInstrument ReadTone(DefinitionReader r)
    {
        var tone = ToneParser.Read(r);
        double gate = r.Number("gate", 1, GateRange);
        int arpeggioSteps = r.Integer("arpeggiate", 0, ArpeggioRange);
        string order = r.OptionalText("arpeggioOrder") ?? "up";
        if (order is not ("up" or "upDown"))
            throw r.Error("arpeggioOrder", $"unknown order \"{order}\" (use up or upDown)");
        return new ToneInstrument(tone, gate, arpeggioSteps, order == "upDown", ReadEcho(r.OptionalObject("echo")));
    }

    private static Echo? ReadEcho(DefinitionReader? r)
    {
        // A missing or null "echo" means no echo. Once the object is present, feedback is
        // required, while steps and repeats both default to 3.
        if (r is null)
            return null;
        var echo = new Echo(
            r.Integer("steps", 3, EchoStepRange),
            r.RequiredNumber("feedback", FeedbackRange),
            r.Integer("repeats", 3, RepeatRange));
        r.RejectUnknownFields();
        return echo;
    }
}
