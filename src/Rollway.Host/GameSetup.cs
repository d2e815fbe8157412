using Rollway.Engine.Ads;
using Rollway.Engine.Audio;
using Rollway.Engine.Content;
using Rollway.Engine.Core;
using Rollway.Engine.FileSystem;
using Rollway.Engine.Scenes;
using Rollway.Engine.Store;
using Rollway.Game.State;

namespace Rollway.Host;

/// <summary>Puts the engine, the content and the game's scripts together.</summary>
public static class GameSetup
{
    public static ContentLibrary LoadContent(ContentPaths? paths = null) =>
        new(paths ?? ContentPaths.Locate(), ScriptRegistry.From(Rollway.Game.Generated.PartBindings.All));

    /// <summary>Galleries and bench scenes get build indices from here on, past every scene of the build list.</summary>
    public const int FirstGalleryIndex = 100;

    /// <summary>The scenes of the build list whose files exist, then the galleries ("gallery-*.json") and bench scenes ("bench-*.json") by name.</summary>
    public static IReadOnlyList<SceneEntry> AvailableScenes(ContentLibrary content)
    {
        var scenes = SceneTable.Entries.Where(e => BoundedFile.IsThere(Path.Combine(content.Paths.Scenes, e.File))).ToList();
        if (!Directory.Exists(content.Paths.Scenes)) return scenes;
        var galleries = Named("gallery-*.json").Concat(Named("bench-*.json"));
        int index = FirstGalleryIndex;
        foreach (var file in galleries) scenes.Add(new SceneEntry(index++, Path.GetFileNameWithoutExtension(file)!, file!));
        return scenes;

        IEnumerable<string> Named(string pattern) =>
            ContentFiles.List(content.Paths.Scenes, pattern, content.Paths).Select(f => Path.GetFileName(f)!);
    }

    /// <summary>The settings defaults from the content, overridden by the user's settings file.</summary>
    public static GameSettings LoadSettings(ContentLibrary content, string? userFile, TextWriter warnings) =>
        GameSettings.Load(Path.Combine(content.Paths.Root, "config", "settings.json"), userFile, warnings, DesktopSettings.OwnKeys);

    /// <summary>$XDG_CONFIG_HOME/rollway/settings.json, else ~/.config/rollway/settings.json.</summary>
    public static string? UserSettingsFile()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "rollway", "settings.json");
        return CommandLine.HomeFolder() is { } home ? Path.Combine(home, ".config", "rollway", "settings.json") : null;
    }

    public static Runtime CreateRuntime(ContentLibrary content, PrefStore store, int seed,
        IPlatform? platform = null, ISoundOutput? sound = null, GameSettings? settings = null, IAdService? ads = null)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Scenes = AvailableScenes(content),
            Builder = content.Builder,
            Sprites = content.Sprites,
            Store = store,
            Seed = seed,
            Platform = platform ?? new NullPlatform(),
            Sound = sound ?? NullSoundOutput.Instance,
            Settings = settings ?? LoadSettings(content, null, TextWriter.Null),
            Ads = ads ?? new NullAdService(),
        });
        runtime.EffectsEnabled = () => store.GetInt(StoreKeys.EffectsSound) == 1;
        store.MergeRules = SaveMerge.Rules;
        store.SaveAtOnceWhen = () => runtime.Time.TimeScale == 0;
        return runtime;
    }

    /// <summary>The build index to start at: the named scene, the index, else the start-up scene or stage 1.</summary>
    public static int StartIndex(Runtime runtime, CommandLine options)
    {
        if (options.Scene is { } name) return StartIndex(runtime, name);
        if (options.BuildIndex is int index)
            return runtime.Scenes.Entry(index) is not null ? index : throw new UsageException($"--build-index {index}: no scene with that build index");
        if (runtime.Scenes.Entry(SceneTable.Startup) is not null) return SceneTable.Startup;
        return SceneTable.StageIndex(1);
    }

    /// <summary>The build index a run will start at, as <see cref="StartIndex(Runtime, CommandLine)"/> finds it; null when the options name no scene.</summary>
    public static int? StartIndexOrNull(IReadOnlyList<SceneEntry> scenes, CommandLine options)
    {
        if (options.Scene is { } name) return scenes.FirstOrDefault(e => e.Name == name)?.BuildIndex;
        if (options.BuildIndex is int index) return scenes.Any(e => e.BuildIndex == index) ? index : null;
        return scenes.Any(e => e.BuildIndex == SceneTable.Startup) ? SceneTable.Startup : SceneTable.StageIndex(1);
    }

    public static int StartIndex(Runtime runtime, string scene) =>
        runtime.Scenes.Entry(scene)?.BuildIndex ?? throw new UsageException($"--scene {scene}: no scene of that name");
}
