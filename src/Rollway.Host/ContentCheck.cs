using System.Reflection;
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
/// read, and every sprite and sound a part names must exist. Returns every fault found.
/// </summary>
public static class ContentCheck
{
    /// <param name="withSchema">Also require content/schema to match the parts and scripts (the maintainer's check, not the player's).</param>
    public static IReadOnlyList<string> Run(ContentLibrary content, bool withSchema = false)
    {
        var faults = new List<string>();
        var paths = content.Paths;
        void Collect(Action check)
        {
            try { check(); }
            catch (ContentException e) { faults.AddRange(e.Faults); }
        }

        var sounds = new HashSet<string>(StringComparer.Ordinal);
        Collect(() =>
        {
            var bank = SoundBank.Load(paths.Root);
            sounds.UnionWith(bank.EffectNames);
            sounds.UnionWith(bank.MusicNames);
        });
        Collect(() => GameSetup.LoadSettings(content, null, TextWriter.Null));
        var anims = new AnimatorLoader(paths);
        foreach (var name in Names(paths.Animations)) Collect(() => CheckSprites(anims.Load(name), content, paths.Show(Path.Combine(paths.Animations, name + ".json")), faults));
        var particles = new ParticleLoader(paths);
        foreach (var name in Names(paths.Particles)) Collect(() => particles.Load(name));
        foreach (var png in Directory.Exists(paths.Sprites) ? Directory.EnumerateFiles(paths.Sprites, "*.png") : [])
            if (!content.Sprites.Contains(Path.GetFileNameWithoutExtension(png))) faults.Add($"{paths.Show(png)}: not a PNG picture");

        foreach (var entry in GameSetup.AvailableScenes(content))
            Collect(() =>
            {
                var runtime = ScratchRuntime(content);
                content.Builder.Build(runtime, entry);
                CheckNames(runtime, content, sounds, paths.Show(Path.Combine(paths.Scenes, entry.File)), faults);
            });
        // Prefabs the scenes use were checked with them; the rest on their own.
        foreach (var name in Names(paths.Prefabs).Where(n => !content.Builder.HasRead(n)))
            Collect(() => content.Builder.BuildPrefab(ScratchRuntime(content), name));
        if (withSchema) CheckSchema(content, faults);
        return faults.Distinct().ToList();
    }

    public static string SchemaFile(ContentLibrary content) => Path.Combine(content.Paths.Root, "schema", PartSchema.FileName);

    private static void CheckSchema(ContentLibrary content, List<string> faults)
    {
        var file = SchemaFile(content);
        var current = File.Exists(file) ? File.ReadAllText(file) : null;
        if (current != PartSchema.Generate(content.Scripts))
            faults.Add($"{content.Paths.Show(file)}: {(current is null ? "missing" : "out of date with the parts and scripts")}; run rollway --write-schema");
    }

    private static IEnumerable<string> Names(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!
            : [];

    private static Runtime ScratchRuntime(ContentLibrary content) =>
        GameSetup.CreateRuntime(content, new PrefStore(), seed: 1, settings: new GameSettings());

    /// <summary>Sprite and sound names that parts of a built scene carry must name real files.</summary>
    private static void CheckNames(Runtime runtime, ContentLibrary content, HashSet<string> sounds, string file, List<string> faults)
    {
        foreach (var o in runtime.Objects)
            foreach (var c in o.Components)
            {
                string where = $"{file}: object \"{o.Name}\": {c.GetType().Name}";
                foreach (var p in c.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (p.PropertyType != typeof(string) || p.GetIndexParameters().Length > 0) continue;
                    var value = (string?)p.GetValue(c);
                    if (string.IsNullOrEmpty(value)) continue;
                    if ((p.Name.EndsWith("Sprite", StringComparison.Ordinal) || c is Camera && p.Name == nameof(Camera.Sky)) && !content.Sprites.Contains(value))
                        faults.Add($"{where}: \"{Camel(p.Name)}\": no sprite named \"{value}\"");
                    if ((c is SoundPlayer && p.Name == nameof(SoundPlayer.Clip) || c is UiButton && p.Name == nameof(UiButton.ClickSound))
                        && sounds.Count > 0 && !sounds.Contains(value))
                        faults.Add($"{where}: \"{Camel(p.Name)}\": no sound named \"{value}\"");
                }
                if (c is Animator { Controller: { } controller })
                    foreach (var (state, clip) in controller.States)
                        if (clip.On is { } child && !o.Children.Any(k => k.Name == child))
                            faults.Add($"{where}: animation \"{controller.Name}\" state \"{state}\" animates \"{child}\", which is not a child of this object");
                if (c is ParticleEffect fx && !content.Sprites.Contains(fx.Settings.Sprite))
                    faults.Add($"{where}: \"settings\": no sprite named \"{fx.Settings.Sprite}\"");
            }
    }

    private static void CheckSprites(AnimatorController controller, ContentLibrary content, string file, List<string> faults)
    {
        foreach (var (state, clip) in controller.States)
            foreach (var (_, sprite) in clip.Sprites)
                if (sprite.Length > 0 && !content.Sprites.Contains(sprite)) faults.Add($"{file}: state \"{state}\": \"sprites\": no sprite named \"{sprite}\"");
    }

    private static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
