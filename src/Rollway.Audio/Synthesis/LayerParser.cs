/*
 * Turns one entry of an effect's "layers" list into a LayerDefinition. Read takes the tone first,
 * because the waveform decides whether a pitch is required, and the duration before the pitch,
 * because it is the default sweep time. Tone, timing and pitch fields share one reader, so unknown
 * fields are rejected only after all of them are read.
 */
namespace Rollway.Audio.Synthesis;

/// <summary>Reads one effect layer: a voice plus when it plays and how its pitch moves.</summary>
internal static class LayerParser
{
    private const uint SeedSpread = 0x9E3779B9;

    private static readonly Dictionary<string, SweepCurve> Curves = new(StringComparer.Ordinal)
    {
        ["linear"] = SweepCurve.Linear,
        ["exp"] = SweepCurve.Exp,
        ["easeOut"] = SweepCurve.EaseOut,
        ["easeIn"] = SweepCurve.EaseIn,
    };

    public static LayerDefinition Read(DefinitionReader r, int index)
    {
        var tone = ToneParser.Read(r);
        double start = r.Number("start", 0, Bounds.SecondsOrNone);
        double duration = r.RequiredNumber("duration", Bounds.Seconds);
        var pitch = ReadPitch(r, tone.Wave, duration);
        // The default wraps at 32 bits: index 0 gives 2654435769, index 1 gives 1013904242. The
        // multiplier is odd, so different indexes get different, non-zero defaults.
        uint seed = (uint)r.Number("seed", (uint)(index + 1) * SeedSpread, new Bounds(1, uint.MaxValue, false));
        r.RejectUnknownFields();
        return new LayerDefinition(tone, pitch, start, duration, seed);
    }

    private static PitchContour ReadPitch(DefinitionReader r, Waveform wave, double duration)
    {
        // Read before the branch, so an arpeggio counts as known even on a layer without a pitch.
        var arpeggio = ReadArpeggio(r.OptionalObject("arpeggio"));
        if (r.Raw("pitch") is not { } startValue)
        {
            if (wave != Waveform.Noise)
                throw r.Error("pitch", $"missing (a {wave.ToString().ToLowerInvariant()} layer needs one)");
            if (r.Has("pitchEnd"))
                throw r.Error("pitchEnd", "needs \"pitch\" as well");
            // At 0 Hz Oscillator redraws noise on every sample, and an arpeggio only multiplies,
            // so it stays 0.
            return new PitchContour(0, 0, SweepCurve.Exp, duration, arpeggio);
        }
        double start = ToneParser.ReadPitch(r, "pitch", startValue);
        // Without "pitchEnd" both ends are equal, and PitchContour then holds that pitch whatever
        // the curve.
        double end = r.Raw("pitchEnd") is { } endValue ? ToneParser.ReadPitch(r, "pitchEnd", endValue) : start;
        string curveName = r.OptionalText("sweep") ?? "exp";
        if (!Curves.TryGetValue(curveName, out var curve))
            throw r.Error("sweep", $"unknown sweep curve \"{curveName}\" (use {string.Join(", ", Curves.Keys)})");
        double sweepTime = r.Number("sweepTime", duration, Bounds.Seconds);
        return new PitchContour(start, end, curve, sweepTime, arpeggio);
    }

    private static Arpeggio? ReadArpeggio(DefinitionReader? r)
    {
        if (r is null)
            return null;
        var steps = r.RequiredArray("steps")
            .Select(item => item.Value.ValueKind == System.Text.Json.JsonValueKind.Number
                ? item.Value.GetDouble()
                : throw DefinitionError.Create(r.File, item.Path, "expected semitones as a number"))
            .ToList();
        // Factor divides by the step time, so it must be above 0. With steps 0, 4, 7 and a step
        // time of 0.05, time 0.12 falls in step 2 and multiplies the pitch by 2^(7/12), about
        // 1.498.
        var arpeggio = new Arpeggio(steps, r.RequiredNumber("stepTime", Bounds.Seconds), r.Flag("loop", false));
        r.RejectUnknownFields();
        return arpeggio;
    }
}
