/*
 * Turns the JSON fields of one voice into a ToneSettings, pulling each through a DefinitionReader
 * with a default or a range. Only the waveform is required; a missing envelope becomes
 * Envelope.Default, while a missing vibrato or filter cutoff stays null. Read rejects unknown
 * fields in the nested envelope and vibrato objects but not in the outer one, which callers share
 * with fields of their own. ReadPitch is separate and handles a single pitch value.
 */
using System.Text.Json;

namespace Rollway.Audio.Synthesis;

/// <summary>Reads the voice fields shared by effect layers and music instruments.</summary>
internal static class ToneParser
{
    private static readonly Bounds DutyRange = new(0.01, 0.99, false);
    private static readonly Bounds VolumeRange = new(0, 4, false);
    private static readonly Bounds CurveRange = new(0.1, 10, false);
    private static readonly Bounds CutoffRange = new(10, 30000, false);
    // Four octaves either way; past that the pitch runs off to infinity.
    private static readonly Bounds VibratoDepthRange = new(0, 48, false);

    /// <summary>
    /// Matching is case-sensitive, so "Sine" is refused; the keys also supply the list in the error
    /// message.
    /// </summary>
    private static readonly Dictionary<string, Waveform> Waves = new(StringComparer.Ordinal)
    {
        ["sine"] = Waveform.Sine,
        ["square"] = Waveform.Square,
        ["triangle"] = Waveform.Triangle,
        ["saw"] = Waveform.Saw,
        ["noise"] = Waveform.Noise,
    };

    public static ToneSettings Read(DefinitionReader r)
    {
        string waveName = r.RequiredText("wave");
        if (!Waves.TryGetValue(waveName, out var wave))
            throw r.Error("wave", $"unknown waveform \"{waveName}\" (use {string.Join(", ", Waves.Keys)})");
        return new ToneSettings(
            wave,
            r.Number("duty", 0.5, DutyRange),
            r.Number("volume", 1.0, VolumeRange),
            ReadEnvelope(r.OptionalObject("envelope")),
            ReadVibrato(r.OptionalObject("vibrato")),
            r.OptionalNumber("lowPass", CutoffRange),
            r.OptionalNumber("highPass", CutoffRange));
    }

    /// <summary>A pitch given either in hertz or as a note name.</summary>
    public static double ReadPitch(DefinitionReader r, string name, JsonElement value)
    {
        // The value only picks the branch: a number is read again from r by name, so both must
        // mean the same field.
        if (value.ValueKind == JsonValueKind.Number)
            return r.RequiredNumber(name, Bounds.Positive);
        if (value.ValueKind == JsonValueKind.String && NoteName.TryParse(value.GetString()!, out double hz))
            return hz;
        throw r.Error(name, $"expected hertz or a note name like \"C5\", got {DefinitionReader.Describe(value)}");
    }

    private static Envelope ReadEnvelope(DefinitionReader? r)
    {
        if (r is null)
            return Envelope.Default;
        var d = Envelope.Default;
        // Fields fall back one by one: giving only "attack" keeps the other four defaults.
        var envelope = new Envelope(
            r.Number("attack", d.Attack, Bounds.SecondsOrNone),
            r.Number("decay", d.Decay, Bounds.SecondsOrNone),
            r.Number("sustain", d.Sustain, Bounds.Unit),
            r.Number("release", d.Release, Bounds.SecondsOrNone),
            r.Number("curve", d.Curve, CurveRange));
        // Without this, a misspelt "atack" would silently leave the default in place.
        r.RejectUnknownFields();
        return envelope;
    }

    private static Vibrato? ReadVibrato(DefinitionReader? r)
    {
        if (r is null)
            return null;
        // Depth is in semitones: Vibrato.Factor computes 2^(depth/12), so 12 swings the pitch an
        // octave each way.
        var vibrato = new Vibrato(
            r.RequiredNumber("rate", Bounds.Positive),
            r.RequiredNumber("depth", VibratoDepthRange),
            r.Number("delay", 0, Bounds.SecondsOrNone));
        r.RejectUnknownFields();
        return vibrato;
    }
}
