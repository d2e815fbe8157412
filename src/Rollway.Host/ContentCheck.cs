using Rollway.Audio.Synthesis;
using Rollway.Engine.Animation;
using Rollway.Engine.Audio;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.Particles;
using Rollway.Engine.Rendering;
using Rollway.Engine.Store;
using Rollway.Engine.UI;

namespace Rollway.Host;

/// <summary>
/// Checks all content the way the game will use it: every scene of the build list and every
/// prefab is built (no script runs), every animation, particle, sound, music and settings file is
/// read, every sprite and sound a part names must exist, and every object a script looks up by name.
/// Returns every fault found.
/// </summary>
public static class ContentCheck
{
    /// <summary>Scenes are built by this many workers at most, each with its own builder.</summary>
    private const int MaxSceneWorkers = 4;

    /// <param name="withSchema">Also require content/schema to match the parts and scripts (the maintainer's check, not the player's).</param>
    /// <param name="start">Told the sprites of the scene a run starts in as soon as that scene is built.</param>
    public static IReadOnlyList<string> Run(ContentLibrary content, bool withSchema = false, StartSprites? start = null)
    {
        try { return RunAll(content, withSchema, start); }
        finally { start?.GiveUp(); }
    }

    private static IReadOnlyList<string> RunAll(ContentLibrary content, bool withSchema, StartSprites? start)
    {
        var paths = content.Paths;
        // It runs while the window opens, so its parts run side by side; faults keep the order of a
        // check made one part after the other.
        var sounds = Task.Run(() => SoundNames(paths));
        var files = Task.Run(() => CheckFiles(content));
        var listed = GameSetup.AvailableScenes(content);
        var scenes = listed.Concat(ContentCoverage.Unlisted(paths, listed)).ToList();
        var sceneFaults = new List<string>[scenes.Count];
        var builders = new List<SceneFileBuilder>();
        var lookups = new LookupCheck();
        int next = -1;
        void SceneWorker()
        {
            // Builders keep what they read, so each worker has its own.
            var own = Checking(content);
            lock (builders) builders.Add(own.Builder);
            for (int i = Interlocked.Increment(ref next); i < scenes.Count; i = Interlocked.Increment(ref next))
            {
                var entry = scenes[i];
                var faults = sceneFaults[i] = new List<string>();
                Collect(faults, () =>
                {
                    var runtime = ScratchRuntime(own);
                    own.Builder.Build(runtime, entry);
                    start?.Offer(entry, runtime);
                    lookups.Add(runtime);
                    CheckNames(runtime, own, sounds.GetAwaiter().GetResult().Value, paths.Show(Path.Combine(paths.Scenes, entry.File)), faults);
                });
            }
        }
        int workers = Math.Clamp(Math.Min(Environment.ProcessorCount - 1, scenes.Count), 1, MaxSceneWorkers);
        // Anything but a content fault comes out as itself, as from a check made on one thread.
        Task.WhenAll(Enumerable.Range(0, workers).Select(_ => Task.Run(SceneWorker))).GetAwaiter().GetResult();

        var holes = ContentCoverage.Holes(paths).ToList();
        var all = new List<string>(holes);
        all.AddRange(sounds.GetAwaiter().GetResult().Faults);
        all.AddRange(files.GetAwaiter().GetResult());
        foreach (var faults in sceneFaults) all.AddRange(faults);
        // A scene that is missing or broken may be the one holding a looked-up name: its own fault says enough.
        if (holes.Count == 0 && sceneFaults.All(f => f.Count == 0)) all.AddRange(lookups.Faults());
        // Prefabs the scenes use were checked with them; the rest on their own.
        var alone = Checking(content);
        foreach (var name in Names(paths.Prefabs, paths).Where(n => !builders.Any(b => b.HasRead(n))))
            Collect(all, () =>
            {
                var runtime = ScratchRuntime(alone);
                alone.Builder.BuildPrefab(runtime, name);
                CheckNames(runtime, alone, sounds.GetAwaiter().GetResult().Value, paths.Show(Path.Combine(paths.Prefabs, name + ".json")), all);
            });
        all.AddRange(ContentCoverage.CheckLooseFiles(paths));
        if (withSchema)
        {
            CheckSchema(content, all);
            all.AddRange(ContentCoverage.Unread(paths));
        }
        return all.Select(ContentText.OneLine).Distinct().ToList();
    }

    /// <summary>Settings, the loading picture, animations, particles and the sprite folder.</summary>
    private static List<string> CheckFiles(ContentLibrary content)
    {
        var faults = new List<string>();
        var paths = content.Paths;
        Collect(faults, () => GameSetup.LoadSettings(content, null, TextWriter.Null));
        Collect(faults, () =>
        {
            if (LoadingPicture.Sprite(paths) is { } sprite && !content.Sprites.Contains(sprite))
                faults.Add($"{paths.Show(LoadingPicture.File(paths))}: \"picture\": no sprite named \"{sprite}\"");
        });
        var anims = new AnimatorLoader(paths);
        foreach (var name in Names(paths.Animations, paths))
            Collect(faults, () => CheckSprites(anims.Load(name), content, paths.Show(Path.Combine(paths.Animations, name + ".json")), faults));
        var particles = new ParticleLoader(paths);
        foreach (var name in Names(paths.Particles, paths)) Collect(faults, () => particles.Load(name));
        foreach (var png in ContentFiles.List(paths.Sprites, "*.png", paths))
            if (!content.Sprites.Contains(Path.GetFileNameWithoutExtension(png))) faults.Add($"{paths.Show(png)}: not a PNG picture");
        return faults;
    }

    private static void Collect(List<string> faults, Action check)
    {
        try { check(); }
        catch (ContentException e) { faults.AddRange(e.Faults); }
    }

    /// <summary>The names of every effect and song, with the faults of the sound files (then no names).</summary>
    private static (HashSet<string> Value, List<string> Faults) SoundNames(ContentPaths paths)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var faults = new List<string>();
        Collect(faults, () =>
        {
            var bank = SoundBank.Load(paths.Root);
            names.UnionWith(bank.EffectNames);
            names.UnionWith(bank.MusicNames);
        });
        return (names, faults);
    }

    public static string SchemaFile(ContentLibrary content) => Path.Combine(content.Paths.Root, "schema", PartSchema.FileName);

    private static void CheckSchema(ContentLibrary content, List<string> faults)
    {
        var file = SchemaFile(content);
        var current = File.Exists(file) ? ContentFiles.ReadText(file, content.Paths) : null;
        if (current != PartSchema.Generate(content.Scripts))
            faults.Add($"{content.Paths.Show(file)}: {(current is null ? "missing" : "out of date with the parts and scripts")}; run rollway --write-schema");
    }

    private static IEnumerable<string> Names(string folder, ContentPaths paths) =>
        ContentFiles.List(folder, "*.json", paths).Select(f => Path.GetFileNameWithoutExtension(f)!);

    /// <summary>A library of its own (builders keep what they read) that notes where each part was written.</summary>
    private static ContentLibrary Checking(ContentLibrary content)
    {
        var own = new ContentLibrary(content.Paths, content.Scripts);
        own.Builder.Origins = new PartOrigins();
        return own;
    }

    private static Runtime ScratchRuntime(ContentLibrary content) =>
        GameSetup.CreateRuntime(content, new PrefStore(), seed: 1, settings: new GameSettings());

    /// <summary>
    /// Sprite and sound names that parts of a built scene carry must name real files; a fault blames
    /// the file the name is written in (the scene, or a prefab it uses).
    /// </summary>
    private static void CheckNames(Runtime runtime, ContentLibrary content, HashSet<string> sounds, string file, List<string> faults)
    {
        var origins = content.Builder.Origins;
        foreach (var o in runtime.Objects)
            foreach (var c in o.Components)
            {
                string Where(string key) => origins?.Of(c, key) ?? $"{file}: object \"{o.Name}\": {c.GetType().Name}";
                foreach (var p in PartTypes.Of(c.GetType()).Members)
                {
                    if (p.IsField || p.Type != typeof(string) || p.Get is not { } get) continue;
                    var value = (string?)get(c);
                    if (string.IsNullOrEmpty(value)) continue;
                    string key = Camel(p.Name);
                    if (StartSprites.IsSpriteName(c, p) && !content.Sprites.Contains(value))
                        faults.Add($"{Where(key)}: \"{key}\": no sprite named \"{value}\"");
                    if ((c is SoundPlayer && p.Name == nameof(SoundPlayer.Clip) || c is UiButton && p.Name == nameof(UiButton.ClickSound))
                        && sounds.Count > 0 && !sounds.Contains(value))
                        faults.Add($"{Where(key)}: \"{key}\": no sound named \"{value}\"");
                }
                if (c is Animator { Controller: { } controller })
                    foreach (var (state, clip) in controller.States)
                        if (clip.On is { } child && !o.Children.Any(k => k.Name == child))
                            faults.Add($"{Where("controller")}: \"controller\": \"{controller.Name}\" animates \"{child}\" in \"states.{state}.on\", which is not a child of this object");
                if (c is ParticleEffect fx && !content.Sprites.Contains(fx.Settings.Sprite))
                    faults.Add($"{Where("settings")}: \"settings\": no sprite named \"{fx.Settings.Sprite}\"");
            }
    }

    private static void CheckSprites(AnimatorController controller, ContentLibrary content, string file, List<string> faults)
    {
        foreach (var (state, clip) in controller.States)
            for (int i = 0; i < clip.Sprites.Length; i++)
                if (clip.Sprites[i].Sprite is { Length: > 0 } sprite && !content.Sprites.Contains(sprite))
                    faults.Add($"{file}: \"states.{state}.sprites[{i}]\": no sprite named \"{sprite}\"");
    }

    private static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
