/*
 * Holds one player's desktop choices between a JSON file and the running game. Load starts from an
 * instance full of defaults and overwrites each property whose value passes its check, so the rest
 * of the program gets usable values whatever the file holds. Save reads the file again, sets this
 * class's keys in that tree and swaps the result in through a temporary file. Both directions use
 * the same key constants and parser options.
 */
using System.Text.Json.Nodes;
using System.Text.Json;
using Rollway.Engine.FileSystem;
using Rollway.Engine.Input;
using Rollway.Game.Menus;
using Rollway.Game.State;

namespace Rollway.Host;

/// <summary>
/// The player's desktop settings (volumes, game speed, key mode, key bindings, window), kept in the same user
/// settings file as the account overrides. A bad value costs only itself: it is named in one
/// warning line and its default is used. Saving rewrites our keys and keeps every other one.
/// </summary>
public sealed class DesktopSettings
{
    /// <summary>
    /// A new top-level key needs a place in OwnKeys, which GameSetup passes to the account settings
    /// loader, and a line in both Load and Save.
    /// </summary>
    public const string MusicVolumeKey = SettingNames.MusicVolume, EffectsVolumeKey = SettingNames.EffectsVolume,
        GameSpeedKey = SettingNames.GameSpeed, KeyModeKey = "keyMode",
        KeysKey = "keys", FullscreenKey = "fullscreen", WidthKey = "windowWidth", HeightKey = "windowHeight",
        GhostKey = SettingNames.Ghost, TimerKey = SettingNames.Timer;
    /// <summary>
    /// Load refuses numbers outside these limits; the property setters do not clamp, and Save
    /// writes what they hold.
    /// </summary>
    public const int MaxVolume = 100, MinWidth = 640, MinHeight = 360, MaxSide = 16384;

    /// <summary>The actions whose keys can be bound, with their default key names.</summary>
    public static readonly IReadOnlyDictionary<string, string> DefaultKeys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SettingNames.Left] = "Left", [SettingNames.Right] = "Right", [SettingNames.Jump] = "Space", [SettingNames.Pause] = "Escape",
    };

    /// <summary>Every top-level key this class owns; the account settings loader leaves them alone.</summary>
    public static readonly IReadOnlySet<string> OwnKeys = new HashSet<string>(StringComparer.Ordinal)
        { MusicVolumeKey, EffectsVolumeKey, GameSpeedKey, KeyModeKey, KeysKey, FullscreenKey, WidthKey, HeightKey, GhostKey, TimerKey };

    public int MusicVolume { get; set; } = MaxVolume;
    public int EffectsVolume { get; set; } = MaxVolume;
    /// <summary>Assist: the game speed in percent, one of <see cref="AssistSpeed"/>'s.</summary>
    public int GameSpeed { get; set; } = AssistSpeed.Full;
    public KeyMode KeyMode { get; set; } = KeyMode.Tilt;
    /// <summary>
    /// Starts as a copy of DefaultKeys, so an action the file leaves out keeps its default key and
    /// the shared table is not changed.
    /// </summary>
    public Dictionary<string, string> Keys { get; } = new(DefaultKeys, StringComparer.Ordinal);
    public bool Fullscreen { get; set; }
    /// <summary>The best run's ghost rolls beside the player.</summary>
    public bool Ghost { get; set; } = true;
    /// <summary>The HUD shows the attempt's running time.</summary>
    public bool Timer { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;

    /// <summary>Reads the file; a missing file gives the defaults, a damaged one the defaults and a warning.</summary>
    public static DesktopSettings Load(string? file, TextWriter warnings)
    {
        var s = new DesktopSettings();
        if (file is null || !File.Exists(file)) return s;
        JsonObject? root;
        try { root = JsonNode.Parse(BoundedFile.ReadText(file), documentOptions: Options) as JsonObject; }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Only the first line of the message is used, which keeps the warning to one line.
            warnings.WriteLine($"warning: settings file {file} is unusable ({e.Message.Split('\n')[0].Trim()}); using the default desktop settings");
            return s;
        }
        if (root is null) return s;
        void Warn(string key, string expected) =>
            warnings.WriteLine($"warning: settings file {file}: \"{key}\": expected {expected}; using the default");
        // Each call passes the property's present value, still the default, as the fallback for an
        // absent or refused one.
        s.MusicVolume = Int(root, MusicVolumeKey, 0, MaxVolume, s.MusicVolume, Warn);
        s.EffectsVolume = Int(root, EffectsVolumeKey, 0, MaxVolume, s.EffectsVolume, Warn);
        s.GameSpeed = Int(root, GameSpeedKey, AssistSpeed.Slowest, AssistSpeed.Full, s.GameSpeed, Warn);
        // The range check alone lets through a number that lies between two offered speeds, so
        // membership is tested as well.
        if (!AssistSpeed.IsOffered(s.GameSpeed))
        {
            Warn(GameSpeedKey, $"one of {AssistSpeed.Full}, {AssistSpeed.Full - AssistSpeed.Step}, … {AssistSpeed.Slowest}");
            s.GameSpeed = AssistSpeed.Full;
        }
        s.WindowWidth = Int(root, WidthKey, MinWidth, MaxSide, s.WindowWidth, Warn);
        s.WindowHeight = Int(root, HeightKey, MinHeight, MaxSide, s.WindowHeight, Warn);
        s.Fullscreen = Bool(root, FullscreenKey, s.Fullscreen, Warn);
        s.Ghost = Bool(root, GhostKey, s.Ghost, Warn);
        s.Timer = Bool(root, TimerKey, s.Timer, Warn);
        // The indexer gives null both for an absent key and for a JSON null, so either keeps the
        // default without a warning.
        if (root[KeyModeKey] is { } km)
        {
            // The kind is tested first because GetValue<string> throws on a number or an object.
            if (km.GetValueKind() == JsonValueKind.String && KeyModeNames.TryParse(km.GetValue<string>(), out var mode)) s.KeyMode = mode;
            else Warn(KeyModeKey, $"\"{KeyModeNames.Tilt}\" or \"{KeyModeNames.Direct}\"");
        }
        if (root[KeysKey] is { } keys)
        {
            if (keys is JsonObject map) ReadKeys(s, map, Warn);
            else Warn(KeysKey, "an object of action: key name");
        }
        return s;
    }

    /// <summary>
    /// Bindings are judged one at a time, so a bad one leaves the others in force. An unknown
    /// action, a null, an empty string or a value that is not a string is warned about under a
    /// dotted name such as "keys.jump". Whether the text names a real key is not checked here.
    /// </summary>
    private static void ReadKeys(DesktopSettings s, JsonObject map, Action<string, string> warn)
    {
        foreach (var (action, value) in map)
        {
            string where = $"{KeysKey}.{action}";
            if (!DefaultKeys.ContainsKey(action)) warn(where, $"one of {string.Join(", ", DefaultKeys.Keys)}");
            else if (value?.GetValueKind() == JsonValueKind.String && value.GetValue<string>() is { Length: > 0 } name) s.Keys[action] = name;
            else warn(where, "a key name such as \"Left\" or \"J\"");
        }
    }

    private static bool Bool(JsonObject root, string key, bool fallback, Action<string, string> warn)
    {
        if (root[key] is not { } node) return fallback;
        if (node.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return node.GetValue<bool>();
        warn(key, "true or false");
        return fallback;
    }

    /// <summary>
    /// Returns the number only if it is whole, fits an int and lies within min and max, both
    /// included. With 0 to 100, 100 is taken, while 101, 50.5 and "80" in quotes each give a
    /// warning and the fallback. An absent key or a JSON null gives the fallback silently.
    /// </summary>
    private static int Int(JsonObject root, string key, int min, int max, int fallback, Action<string, string> warn)
    {
        if (root[key] is not { } node) return fallback;
        if (node.GetValueKind() == JsonValueKind.Number && node.AsValue().TryGetValue(out int v) && v >= min && v <= max) return v;
        warn(key, $"a whole number from {min} to {max}");
        return fallback;
    }

    /// <summary>Writes our keys into the file atomically, keeping the others; a failure is one warning line.</summary>
    public bool Save(string file, TextWriter warnings)
    {
        try
        {
            JsonObject root;
            // Text that does not parse, or whose root is not an object, is replaced by a file of
            // our keys alone. An IOException goes to the outer catch instead, so a file that could
            // not be read is not overwritten.
            try { root = File.Exists(file) ? JsonNode.Parse(BoundedFile.ReadText(file), documentOptions: Options) as JsonObject ?? new() : new(); }
            catch (JsonException) { root = new(); }
            root[MusicVolumeKey] = MusicVolume;
            root[EffectsVolumeKey] = EffectsVolume;
            root[GameSpeedKey] = GameSpeed;
            root[KeyModeKey] = KeyModeNames.Name(KeyMode);
            // The bindings object is built anew, so entries in the file for actions that Keys does
            // not hold are dropped.
            var keys = new JsonObject();
            foreach (var (action, name) in Keys) keys[action] = name;
            root[KeysKey] = keys;
            root[FullscreenKey] = Fullscreen;
            root[GhostKey] = Ghost;
            root[TimerKey] = Timer;
            root[WidthKey] = WindowWidth;
            root[HeightKey] = WindowHeight;
            // GetFullPath comes first because a bare file name has an empty directory part, which
            // CreateDirectory refuses.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            // The temporary file lies in the target's own folder, so the move is a rename within
            // one file system and not a copy.
            string tmp = file + ".tmp";
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write))
            {
                // Disposing the writer pushes its buffer into the stream, so it must end before
                // the flush to disk below.
                using (var w = new Utf8JsonWriter(f, new JsonWriterOptions { Indented = true })) root.WriteTo(w);
                f.Flush(true);
            }
            // Moved only after the data is on disk and the stream is closed; a failure before this
            // point leaves the old settings file as it was.
            File.Move(tmp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"warning: cannot save the settings to {file} ({e.Message}); they last until the game closes");
            return false;
        }
    }

    /// <summary>
    /// Lets a file edited by hand carry comments and trailing commas. Skipped comments are not part
    /// of the parsed tree, so a save writes the file without them.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
}
