using Rollway.Engine.Content;

namespace Rollway.Audio.Synthesis;

/// <summary>
/// All effects and music of the game as WAV files built from data. Every file is read and
/// checked when the bank loads, so bad data shows up at start-up; the samples themselves are
/// synthesised on first request and kept.
/// </summary>
public sealed class SoundBank
{
    private const string EffectsFolder = "sounds";
    private const string MusicFolder = "music";
    private const string Pattern = "*.json";

    private readonly Dictionary<string, Lazy<byte[]>> effects;
    private readonly Dictionary<string, Lazy<byte[]>> music;

    private SoundBank(Dictionary<string, Lazy<byte[]>> effects, Dictionary<string, Lazy<byte[]>> music)
    {
        this.effects = effects;
        this.music = music;
        EffectNames = effects.Keys.Order(StringComparer.Ordinal).ToArray();
        MusicNames = music.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    public IReadOnlyCollection<string> EffectNames { get; }
    public IReadOnlyCollection<string> MusicNames { get; }

    /// <summary>Reads <c>contentDir/sounds/*.json</c> and <c>contentDir/music/*.json</c>; a missing folder just means none.</summary>
    /// <exception cref="ContentException">A file is unreadable or its data is wrong.</exception>
    public static SoundBank Load(string contentDir)
    {
        if (!Directory.Exists(contentDir))
            throw new DirectoryNotFoundException($"content folder not found: {contentDir}");
        // Every file is read, so one check names every bad one.
        var faults = new List<string>();
        var effects = LoadFolder(contentDir, EffectsFolder, Gathering(EffectParser.Parse, faults), BuildEffect);
        var music = LoadFolder(contentDir, MusicFolder, Gathering(SongParser.Parse, faults), BuildMusic);
        if (faults.Count > 0) throw new ContentException(faults);
        return new SoundBank(effects, music);
    }

    /// <summary>The parser, with its faults noted instead of thrown (the bank is then never built).</summary>
    private static Func<string, string, T> Gathering<T>(Func<string, string, T> parse, List<string> faults) => (file, json) =>
    {
        try { return parse(file, json); }
        catch (ContentException e) { faults.AddRange(e.Faults); return default!; }
    };

    /// <summary>A 44.1 kHz mono 16-bit WAV of the effect, peaking near -1 dBFS. The array is yours to keep.</summary>
    public byte[] EffectWav(string name) => Lookup(effects, name, "sound effect");

    /// <summary>A WAV of one whole loop of the song, peaking near -6 dBFS; it loops without a seam.</summary>
    public byte[] MusicWav(string name) => Lookup(music, name, "music");

    /// <summary>Synthesises the song now, if not yet done, so a later <see cref="MusicWav"/> is quick.</summary>
    public void PrepareMusic(string name) => _ = Find(music, name, "music").Value;

    private static byte[] Lookup(Dictionary<string, Lazy<byte[]>> sounds, string name, string kind) =>
        (byte[])Find(sounds, name, kind).Value.Clone();

    private static Lazy<byte[]> Find(Dictionary<string, Lazy<byte[]>> sounds, string name, string kind) =>
        sounds.TryGetValue(name, out var wav)
            ? wav
            : throw new KeyNotFoundException($"no {kind} named \"{name}\" (have: {string.Join(", ", sounds.Keys.Order(StringComparer.Ordinal))})");

    private static Dictionary<string, Lazy<byte[]>> LoadFolder<T>(
        string contentDir, string folder, Func<string, string, T> parse, Func<T, byte[]> build)
    {
        var sounds = new Dictionary<string, Lazy<byte[]>>(StringComparer.Ordinal);
        string dir = Path.Combine(contentDir, folder);
        var paths = new ContentPaths(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir)));
        string shownDir = $"{Path.GetFileName(paths.Root)}/{folder}";
        foreach (string path in ContentFiles.List(dir, Pattern, paths))
        {
            var definition = parse($"{shownDir}/{Path.GetFileName(path)}", ContentFiles.ReadText(path, paths));
            sounds[Path.GetFileNameWithoutExtension(path)] = new Lazy<byte[]>(() => build(definition));
        }
        return sounds;
    }

    private static byte[] BuildEffect(EffectDefinition effect)
    {
        var samples = EffectRenderer.Render(effect);
        Mastering.FadeEdges(samples);
        Mastering.Normalise(samples, Mastering.EffectPeakDb);
        return WavEncoder.Encode(samples);
    }

    private static byte[] BuildMusic(SongDefinition song)
    {
        // No edge fades here: the loop's ends meet each other, not silence.
        var samples = SongRenderer.Render(song);
        Mastering.Normalise(samples, Mastering.MusicPeakDb);
        return WavEncoder.Encode(samples);
    }
}
