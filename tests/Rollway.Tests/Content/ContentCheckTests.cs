/*
 * Damages a private copy of the game's content and checks that the game names the damage. A test
 * edits, rewrites or deletes files in the copy, then runs GameProgram through Check and compares
 * the exit code and the fault lines from stderr. A table pairs many kinds of damage with the words
 * their fault must contain. The last test skips the program and calls the loaders directly,
 * putting wrong values into one slot of a JSON tree after another; Slots finds the places and
 * JsonNodeReplace fills them.
 */
using System.Text.Json.Nodes;
using Rollway.Engine.Content;
using Rollway.Host;

namespace Rollway.Tests.ContentChecks;

public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so every one
    /// starts from its own undamaged copy and may change it without putting it back.
    /// </summary>
    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Without arguments this runs the content check on this test's copy; with arguments it starts
    /// the game with them instead.
    /// </summary>
    private (int Code, string[] Faults) Check(params string[] more) => Check(_copy, more);

    /// <summary>
    /// Runs the game program inside the test process, with the copy as its content folder, and
    /// returns the exit code and one string for each non-empty line of stderr. What goes to stdout
    /// is dropped, so a test that cares about it cannot use this helper. A run without faults gives
    /// an empty array, not null.
    /// </summary>
    internal static (int Code, string[] Faults) Check(ContentCopy copy, params string[] more)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        // The caller's arguments replace --check-content rather than add to it, so a run is either
        // a check or a start of the game. The content folder is added in both cases.
        int code = GameProgram.Run([.. more.Length > 0 ? more : ["--check-content"], "--content", copy.Dir], null, o, e);
        return (code, e.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Finds an object by name in the file's top-level "objects" list and throws if there is none.
    /// It does not look into children, and of several objects with one name it takes the first. The
    /// node returned is the one in the tree, so a change to it changes the file being edited.
    /// </summary>
    private static JsonObject Obj(JsonNode file, string name) =>
        file["objects"]!.AsArray().Select(o => o!.AsObject()).First(o => (string?)o["name"] == name);

    /// <summary>
    /// Looks just at the components of the object it is given; for a part of a child, pass the
    /// child, as in f["children"][0].
    /// </summary>
    private static JsonObject Part(JsonNode obj, string type) =>
        obj["components"]!.AsArray().Select(c => c!.AsObject()).First(c => (string?)c["type"] == type);

    /// <summary>The first part of that type anywhere in a file's objects and their children.</summary>
    private static JsonObject AnyPart(JsonNode file, string type) => Parts(file).First(c => (string?)c["type"] == type);

    /// <summary>
    /// Walks objects and lists depth first and yields each object whose "type" is a plain value. It
    /// stops at such an object, so a part nested inside another part is not found. Numbers, texts
    /// and nulls yield nothing. Since the walk is lazy, First in the callers ends it at the first
    /// match.
    /// </summary>
    private static IEnumerable<JsonObject> Parts(JsonNode node) => node switch
    {
        JsonObject o when o["type"] is JsonValue => [o],
        JsonObject o => o.Select(p => p.Value).Where(v => v is not null).SelectMany(v => Parts(v!)),
        JsonArray a => a.Where(v => v is not null).SelectMany(v => Parts(v!)),
        _ => [],
    };

    /// <summary>
    /// Paths are relative to the content folder and built with Path.Combine, because each serves
    /// twice: to open the file in the copy and as text expected in a fault, where the separator
    /// must be the platform's.
    /// </summary>
    private static readonly string Stage1 = Path.Combine("scenes", "stage1.json");
    private static readonly string Stage31 = Path.Combine("scenes", "stage31.json");
    private static readonly string Deth = Path.Combine("scenes", "Deth.json");
    private static readonly string BallPrefab = Path.Combine("prefabs", "ball.json");
    private static readonly string FlagPrefab = Path.Combine("prefabs", "flag.json");
    private static readonly string GroundPrefab = Path.Combine("prefabs", "ground.json");
    private static readonly string Confetti = Path.Combine("particles", "confetti.json");
    private static readonly string StarAnim = Path.Combine("anim", "star.json");
    private static readonly string BallAnim = Path.Combine("anim", "ball.json");
    private static readonly string JumpSound = Path.Combine("sounds", "jump.json");
    private static readonly string LoadingConfig = Path.Combine("config", "loading.json");
    private static readonly string ScenesConfig = Path.Combine("config", "scenes.json");
    private static readonly string SettingsConfig = Path.Combine("config", "settings.json");
    private static readonly string Route1 = Path.Combine("routes", "stage1.txt");

    /// <summary>
    /// Returns an action and changes nothing yet, so the table below can be built once and each
    /// damage applied later to whichever copy it is given.
    /// </summary>
    private static Action<ContentCopy> Json(string file, Action<JsonNode> change) => c => c.Edit(file, change);

    /// <summary>
    /// Changes the raw text instead of a JSON tree. It is needed for damage that a tree of nodes
    /// cannot hold, such as a key given twice, and for files that are not JSON, such as routes.
    /// </summary>
    private static Action<ContentCopy> Text(string file, Func<string, string> change) => c => c.Write(file, change(c.Text(file)));

    /// <summary>The text with a key given twice inserted right after the first <paramref name="after"/>.</summary>
    private static Action<ContentCopy> Twice(string file, string after, string key) =>
        Text(file, t => t.Insert(t.IndexOf(after, StringComparison.Ordinal) + after.Length, $"\n  \"{key}\": 1,\n  \"{key}\": 2,\n"));

    /// <summary>Each damage: how it changes the content, and what the one fault line must name.</summary>
    internal static readonly Dictionary<string, (Action<ContentCopy> Damage, string[] Names)> Damaged = new()
    {
        ["theme is a number"] = (Json(Stage1, f => f["theme"] = 5), [Stage1, "\"theme\"", "expected a name"]),
        ["theme is a long object, quoted on one line"] = (Json(Stage1, f => f["theme"] = new JsonObject { ["sky"] = new JsonArray(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22) }),
            [Stage1, "\"theme\"", "got { \"sky\": [ 1, 2, 3,", "…"]),
        ["part type is a number"] = (Json(BallPrefab, f => Part(f, "Rigidbody2D")["type"] = 5), [BallPrefab, "\"Ball\"", "without a \"type\" name"]),
        ["set of a part is a list"] = (Json(Stage1, f => Obj(f, "spikes")["set"]!["BoxCollider2D"] = new JsonArray()), [Stage1, "\"spikes\"", "\"set\"", "BoxCollider2D"]),
        ["set is a list"] = (Json(Stage1, f => Obj(f, "spikes")["set"] = new JsonArray()), [Stage1, "\"spikes\"", "\"set\""]),
        ["components is an object"] = (Json(BallPrefab, f => f["components"] = new JsonObject()), [BallPrefab, "\"Ball\"", "\"components\""]),
        ["animation states are a list"] = (Json(StarAnim, f => f["states"] = new JsonArray()), [StarAnim, "\"states\"", "expected an object"]),
        ["animation length 0"] = (Json(StarAnim, f => f["states"]!["idle"]!["length"] = 0), [StarAnim, "\"states.idle.length\"", "greater than 0"]),
        ["animation without length"] = (Json(StarAnim, f => f["states"]!["idle"]!.AsObject().Remove("length")), [StarAnim, "\"states.idle.length\": missing"]),
        ["animation key times go back"] = (Json(StarAnim, f => f["states"]!["idle"]!["scale"]![2]![0] = 0.1), [StarAnim, "\"states.idle.scale[2]\"", "must not go back"]),
        ["animation key value is text"] = (Json(StarAnim, f => f["states"]!["idle"]!["position"]![1]![2] = "up"), [StarAnim, "\"states.idle.position[1][2]\"", "expected a number"]),
        ["animation flag is not true or false"] = (Json(BallAnim, f => f["flags"]!["isBlast"] = 1), [BallAnim, "\"flags.isBlast\"", "true or false"]),
        ["transition to no state"] = (Json(BallAnim, f => f["transitions"]![1]!["to"] = "huge"), [BallAnim, "\"transitions[1].to\"", "no state \"huge\""]),
        ["transition on no flag"] = (Json(StarAnim, f => f["transitions"]![0]!["when"]!["starTaken"] = true), [StarAnim, "\"transitions[0].when.starTaken\"", "no such flag"]),
        ["animation sprite missing"] = (Json(BallAnim, f => f["states"]!["burst"]!["sprites"]![3]![1] = "no_such_picture"), [BallAnim, "\"states.burst.sprites[3]\"", "no_such_picture"]),
        ["unknown key in an animation"] = (Json(StarAnim, f => f["begin"] = "idle"), [StarAnim, "\"begin\": unknown key"]),
        ["unknown key in an animation state"] = (Json(StarAnim, f => f["states"]!["idle"]!["lenght"] = 1), [StarAnim, "\"states.idle.lenght\": unknown key"]),
        ["unknown key in a transition"] = (Json(StarAnim, f => f["transitions"]![0]!["after"] = true), [StarAnim, "\"transitions[0].after\": unknown key"]),
        ["prefab file is a list"] = (Text(FlagPrefab, t => "[" + t + "]"), [FlagPrefab, "one JSON object"]),
        ["prefab includes itself"] = (Json(FlagPrefab, f => f["children"]!.AsArray().Add(new JsonObject { ["prefab"] = "flag" })), [FlagPrefab, "includes itself", "flag → flag"]),
        ["object is its own parent"] = (Json(Stage1, f => Obj(f, "spikes")["parent"] = "spikes"), [Stage1, "\"spikes\"", "\"parent\"", "its own parent"]),
        ["particle rate 3e9"] = (Json(Confetti, f => f["rate"] = 3e9), [Confetti, "\"rate\"", "at most 10000"]),
        ["particle rate below 0"] = (Json(Confetti, f => f["rate"] = -1), [Confetti, "\"rate\"", "at least 0"]),
        ["lifetimes out of order"] = (Json(Confetti, f => f["lifetimeMin"] = 5), [Confetti, "\"lifetimeMin\" (5) is greater than \"lifetimeMax\""]),
        ["number too large for a float"] = (Json(BallPrefab, f => Part(f, "Rigidbody2D")["mass"] = 1e39), [BallPrefab, "\"mass\"", "too large"]),
        ["negative radius, blamed on the prefab"] = (Json(BallPrefab, f => Part(f, "CircleCollider2D")["radius"] = -0.5), [BallPrefab, "\"Ball\"", "CircleCollider2D", "\"radius\"", "greater than 0"]),
        ["negative size from the scene's set"] = (Json(Stage1, f => Obj(f, "spikes")["set"]!["BoxCollider2D"]!["size"] = new JsonArray(-7, 0.8)), [Stage1, "instance \"spikes\"", "\"size\"", "greater than 0"]),
        ["required reference left out"] = (Json(BallPrefab, f =>
        {
            // Two things go in this case: the script's "anim" key and the Animator on the first
            // child. The fault must name both.
            Part(f, "balllBigAnim").Remove("anim");
            // Part returns the node that sits in the list itself, and Remove finds it by
            // reference; an equal copy would not be removed.
            f["children"]![0]!["components"]!.AsArray().Remove(Part(f["children"]![0]!, "Animator"));
        }), [BallPrefab, "\"Ball\"", "balllBigAnim", "\"anim\"", "Animator"]),
        ["body the script names is missing"] = (Json(BallPrefab, f => f["components"]!.AsArray().Remove(Part(f, "Rigidbody2D"))), [BallPrefab, "\"rb\"", "Rigidbody2D"]),
        ["missing sprite in a prefab"] = (Json(FlagPrefab, f => Part(f["children"]![0]!, "SpriteRenderer")["sprite"] = "no_such_picture"), [FlagPrefab, "\"sprite\"", "no_such_picture"]),
        ["missing sound in a prefab"] = (Json(BallPrefab, f => Part(f["children"]![2]!, "SoundPlayer")["clip"] = "no_such_sound"), [BallPrefab, "\"JumpSound\"", "\"clip\"", "no_such_sound"]),
        ["missing sprite from a scene's set"] = (Json(Stage1, f => Obj(f, "spikes")["set"]!["SpriteRenderer"] = new JsonObject { ["sprite"] = "no_such_picture" }), [Stage1, "instance \"spikes\"", "\"sprite\"", "no_such_picture"]),
        ["a theme without sprites"] = (Json(Stage1, f => f["theme"] = "moon"), [GroundPrefab, "theme \"moon\"", Stage1, "ground_moon_fill"]),
        ["loading picture missing"] = (Json(LoadingConfig, f => f["picture"] = "no_such_picture"), [LoadingConfig, "\"picture\"", "no_such_picture"]),
        ["loading picture is a number"] = (Json(LoadingConfig, f => f["picture"] = 5), [LoadingConfig, "\"picture\"", "expected the name of a sprite"]),
        ["unknown key in the loading settings"] = (Json(LoadingConfig, f => f["pictures"] = "sky_night"), [LoadingConfig, "\"pictures\": unknown key"]),
        ["unknown key in the scene settings"] = (Json(ScenesConfig, f => f["defaultTheem"] = "snow"), [ScenesConfig, "\"defaultTheem\": unknown key"]),
        ["unknown key in a button call"] = (Json(Deth, f => AnyPart(f, "UiButton")["onClick"]![0]!["methd"] = "x"), [Deth, "\"onClick[0]\"", "\"methd\": unknown key"]),
        ["button call without a method"] = (Json(Deth, f => AnyPart(f, "UiButton")["onClick"]![0]!.AsObject().Remove("method")), [Deth, "\"onClick[0]\"", "needs \"method\""]),
        ["broken death menu"] = (Json(Deth, f => f["objects"]!.AsArray().Add(new JsonObject { ["name"] = "Odd", ["components"] = new JsonArray(new JsonObject { ["type"] = "Sprocket" }) })), [Deth, "\"Odd\"", "Sprocket"]),
        ["argument named twice"] = (Json(GroundPrefab, f => f["arguments"]![1] = "left"), [GroundPrefab, "\"arguments\": \"left\" is named twice"]),
        ["value named like an argument"] = (Json(GroundPrefab, f => f["values"]!["top"] = 1), [GroundPrefab, "\"values.top\": is an argument already"]),
        ["key twice in a prefab's values"] = (Twice(GroundPrefab, "\"values\": {", "depth"), [GroundPrefab, "\"values.depth\": key given twice"]),
        ["key twice in a scene object"] = (Twice(Stage1, "\"objects\": [\n    {", "name"), [Stage1, "\"objects[0].name\": key given twice"]),
        ["key twice in an animation"] = (Twice(StarAnim, "\"idle\": {", "length"), [StarAnim, "\"states.idle.length\": key given twice"]),
        ["key twice in a particle file"] = (Twice(Confetti, "{", "rate"), [Confetti, "\"rate\": key given twice"]),
        ["key twice in a sound"] = (Twice(JumpSound, "{", "duration"), [JumpSound, "\"duration\": key given twice"]),
        ["key twice in the loading settings"] = (Twice(LoadingConfig, "{", "picture"), [LoadingConfig, "\"picture\": key given twice"]),
        ["key twice in the scene settings"] = (Twice(ScenesConfig, "{", "defaultTheme"), [ScenesConfig, "\"defaultTheme\": key given twice"]),
        ["key twice in the settings"] = (Twice(SettingsConfig, "{", "appID"), [SettingsConfig, "appID"]),
        ["build-list stage missing"] = (c => c.Delete(Path.Combine("scenes", "stage5.json")), [Path.Combine("scenes", "stage5.json"), "missing", "scene 11 \"stage5\""]),
        ["level select missing"] = (c => c.Delete(Path.Combine("scenes", "Level.json")), [Path.Combine("scenes", "Level.json"), "missing", "scene 1 \"Level\""]),
        ["broken scene outside the build list"] = (c => c.Write(Stage31, c.Text(Stage1).Replace("\"theme\": \"", "\"theme\": 5, \"x\": \"")), [Stage31, "\"theme\"", "expected a name"]),
        ["broken route"] = (Text(Route1, t => t + "1200 jump\n"), [Route1, "line", "unknown command \"jump\""]),
    };

    /// <summary>A name written in a prefab is the prefab's fault, however many scenes use it.</summary>
    [Theory]
    [InlineData("flag", "sprite")]
    [InlineData("ball", "clip")]
    public void A_wrong_name_in_a_prefab_is_blamed_on_the_prefab_alone(string prefab, string key)
    {
        var file = Path.Combine("prefabs", prefab + ".json");
        // Takes the first part that has the key, whatever its type, so the test does not depend on
        // where in the prefab the sprite or sound is set.
        _copy.Edit(file, f => Parts(f).First(p => p.ContainsKey(key))[key] = "no_such_name");

        var (code, faults) = Check();

        Assert.Equal(GameProgram.BadContent, code);
        // Assert.Single carries the point of the test: a fault repeated for each scene that uses
        // the prefab would fail here. The prefix shows that the line opens with the prefab's path
        // and not with a scene's.
        Assert.StartsWith($"rollway: bad content: {Path.Combine("content", file)}: ", Assert.Single(faults));
    }

    [Fact]
    public void A_key_twice_in_a_prefab_is_the_prefab_files_fault_and_not_each_scenes()
    {
        Twice(GroundPrefab, "{", "arguments")(_copy);

        var (code, faults) = Check();

        Assert.Equal(GameProgram.BadContent, code);
        Assert.Equal($"rollway: bad content: {Path.Combine("content", GroundPrefab)}: \"arguments\": key given twice (line 3)", Assert.Single(faults));
    }

    [Fact]
    public void An_object_a_script_looks_up_that_no_scene_using_it_has_is_named()
    {
        // The object has to be renamed in both scenes, since the fault is reported when no scene
        // that uses the script has it. One scene left with the old name would be enough to satisfy
        // the lookup.
        foreach (var scene in new[] { "scenes/Level.json", "scenes/NextLevel.json" })
            _copy.Write(scene, _copy.Text(scene).Replace("\"RateUsPnl\"", "\"RateUsPanel\"", StringComparison.Ordinal));
        var (code, faults) = Check();
        Assert.Equal(3, code);
        Assert.Equal("rollway: bad content: script levelScreen looks up an object named \"RateUsPnl\", but no scene that uses levelScreen has one", Assert.Single(faults));
    }

    [Theory]
    [InlineData("Level.json")]
    [InlineData("loading.json")]
    [InlineData("stage1.json")]
    public void The_game_refuses_to_start_without_a_scene_of_the_build_list(string scene)
    {
        // None of the rows deletes Deth, the scene that is started below. The refusal therefore
        // comes from checking the whole build list, not from failing to open the scene asked for.
        _copy.Delete(Path.Combine("scenes", scene));

        // A start without a window for a single frame. The save folder lies inside the copy, so
        // the run keeps its data there.
        var (code, faults) = Check("--headless", "--scene", "Deth", "--frames", "1", "--data-dir", Path.Combine(_copy.Dir, "save"));

        Assert.Equal(GameProgram.BadContent, code);
        Assert.Contains(Path.Combine("scenes", scene) + ": missing", Assert.Single(faults));
    }

    [Fact]
    public void Every_bad_sound_and_song_is_named_not_only_the_first()
    {
        var song = Path.Combine("music", "theme.json");
        // The two faults differ in kind and place: an extra key in a sound, and a text where the
        // song needs another kind of value. Neither may hide the other.
        _copy.Edit(JumpSound, f => f["loudness"] = 1);
        _copy.Edit(song, f => f["tempo"] = "fast");

        var (code, faults) = Check();

        Assert.Equal(GameProgram.BadContent, code);
        Assert.Contains(faults, f => f.Contains(JumpSound) && f.Contains("\"loudness\""));
        // Asks just for the song's file name, so the wording of the fault may change without
        // breaking the test.
        Assert.Contains(faults, f => f.Contains(song));
    }

    [Fact]
    public void Files_the_game_never_reads_are_named_by_the_check_but_do_not_stop_play()
    {
        // The name ends in .orig, so it is not a prefab file although it lies in the prefabs
        // folder; its text is a valid empty object, which leaves the name as the thing to fault.
        var stray = Path.Combine("prefabs", "flag.json.orig");
        _copy.Write(stray, "{}");

        var (checkCode, faults) = Check();
        // Same copy, stray file still in place: the check must fail on it while a normal start
        // runs its frame and ends well.
        var (playCode, _) = Check("--headless", "--scene", "Deth", "--frames", "1", "--data-dir", Path.Combine(_copy.Dir, "save"));

        Assert.Equal(GameProgram.BadContent, checkCode);
        Assert.Contains(stray + ": not a file the game reads", Assert.Single(faults));
        Assert.Equal(GameProgram.Done, playCode);
    }

    [Fact]
    public void Every_fault_of_a_run_is_listed_and_the_game_refuses_to_start()
    {
        // One fault each in a prefab, a particle file and a scene, so that a stop after the first
        // kind of file would show up as a missing line.
        _copy.Edit(BallPrefab, f => Part(f, "CircleCollider2D")["radius"] = -1);
        _copy.Edit(Confetti, f => f["rate"] = -1);
        _copy.Edit(Deth, f => f["theme"] = 5);

        var (checkCode, faults) = Check();
        // Starts in Level although the bad theme is in Deth: faults count wherever they are, not
        // just in the scene to be played.
        var (playCode, playFaults) = Check("--headless", "--scene", "Level", "--frames", "1", "--data-dir", Path.Combine(_copy.Dir, "save"));

        Assert.Equal(GameProgram.BadContent, checkCode);
        Assert.Contains(faults, f => f.Contains("radius"));
        Assert.Contains(faults, f => f.Contains("rate"));
        Assert.Contains(faults, f => f.Contains("theme"));
        Assert.Equal(GameProgram.BadContent, playCode);
        // The start must list the same lines in the same order as the check, not a shortened
        // version.
        Assert.Equal(faults, playFaults);
    }

    [Fact]
    public void Faults_of_scenes_checked_side_by_side_come_in_build_list_order_every_time()
    {
        // The damage is done in the order 25, 3, 14, and the expected order is 3, 14, 25. Sorting
        // by file name would give 14, 25, 3, so neither the order of editing nor that of the
        // alphabet can pass by accident.
        foreach (var stage in new[] { "stage25", "stage3", "stage14" })
            _copy.Edit(Path.Combine("scenes", stage + ".json"), f => f["theme"] = 5);

        // A single run could come out in the right order by luck when scenes are checked side by
        // side, so three runs on the same content are compared line for line.
        var runs = Enumerable.Range(0, 3).Select(_ => Check().Faults).ToList();

        // Keeps just the theme faults, so that the positions below refer to the three damaged
        // stages alone.
        var first = runs[0].Where(f => f.Contains("\"theme\"")).ToList();
        Assert.Equal(3, first.Count);
        Assert.Contains("stage3.json", first[0]);
        Assert.Contains("stage14.json", first[1]);
        Assert.Contains("stage25.json", first[2]);
        Assert.All(runs, r => Assert.Equal(runs[0], r));
    }

    [Fact]
    public void The_shipped_content_passes_and_its_schema_matches_the_parts_and_scripts()
    {
        var (code, faults) = Check();

        // Checked before the exit code, because on failure this shows the fault lines themselves,
        // which say more than a wrong number.
        Assert.Empty(faults);
        Assert.Equal(GameProgram.Done, code);
        // The schema on disk must equal the generated text character for character. A change to
        // the parts or scripts that alters the generated schema therefore fails here until the
        // file is written again.
        Assert.Equal(PartSchema.Generate(GameSetup.LoadContent().Scripts), File.ReadAllText(ContentCheck.SchemaFile(GameSetup.LoadContent())));
    }

    [Fact]
    public void A_stale_schema_is_named_with_the_command_that_mends_it()
    {
        // An empty object is valid JSON but differs from the generated schema, so this exercises
        // the comparison and not the parser.
        _copy.Write(Path.Combine("schema", PartSchema.FileName), "{}");

        var (code, faults) = Check();

        Assert.Equal(GameProgram.BadContent, code);
        Assert.Contains("--write-schema", Assert.Single(faults));
    }

    /// <summary>
    /// Every value of every prefab, animation and particle file (and of a menu scene) replaced in turn by a value of each
    /// wrong kind: the loader must always answer with faults, never with another exception.
    /// </summary>
    [Fact]
    public void No_value_of_a_wrong_kind_escapes_as_a_crash()
    {
        var paths = new ContentPaths(_copy.Dir);
        // Loaded once, before any damage. Its scripts and the library itself are reused for each
        // try, so a failure below comes from the file under test and not from the setup.
        var library = GameSetup.LoadContent(paths);
        // Picks the loader by folder: animations and particles have their own, prefabs and scenes
        // go through the builder. The name is the file name without its extension.
        Action<string, string> load = (folder, name) =>
        {
            // Made anew for each try, so that the builder works from a library that has not yet
            // loaded an earlier version of the file.
            var builder = new ContentLibrary(paths, library.Scripts).Builder;
            var runtime = GameSetup.CreateRuntime(library, new Rollway.Engine.Store.PrefStore(), 1, settings: Rollway.Engine.Core.GameSettings.Empty);
            if (folder == "anim") new AnimatorLoader(paths).Load(name);
            else if (folder == "particles") new ParticleLoader(paths).Load(name);
            else if (folder == "prefabs") builder.BuildPrefab(runtime, name);
            else builder.Build(runtime, Rollway.Game.State.SceneTable.Entries.First(e => e.Name == name));
        };
        // Crashes are collected instead of thrown, so one run lists every slot that fails.
        var crashes = new List<string>();
        foreach (var folder in new[] { "prefabs", "anim", "particles", "scenes" })
            foreach (var path in Directory.EnumerateFiles(Path.Combine(_copy.Dir, folder), "*.json")
                         .Where(f => folder != "scenes" || Path.GetFileName(f) == "reward.json"))
            {
                var rel = Path.GetRelativePath(_copy.Dir, path);
                var original = _copy.Text(rel);
                // The slots are taken from one parse and remembered by index. The walk goes in
                // document order, so the same index finds the same slot in a new parse of the same
                // text.
                foreach (var (slot, index) in Slots(JsonNode.Parse(original)!).Select((s, i) => (s, i)))
                    foreach (var bad in WrongFor(slot))
                    {
                        // A new tree for each try keeps the damage to one value at a time; reusing
                        // the tree would leave the earlier wrong values in it.
                        var tree = JsonNode.Parse(original)!;
                        // A JsonNode can have just one parent, so a clone goes into the tree and
                        // the sample itself stays free for the message below.
                        Slots(tree).ElementAt(index).Replace(bad.DeepClone());
                        _copy.Write(rel, tree.ToJsonString());
                        // Loading without an exception is accepted too, since some slots may take
                        // a value of another kind. The test rules out just exceptions other than
                        // ContentException.
                        try { load(folder, Path.GetFileNameWithoutExtension(path)); }
                        catch (ContentException) { }
                        catch (Exception e) { crashes.Add($"{rel} {slot.GetPath()} = {bad.ToJsonString()}: {e.GetType().Name}: {e.Message}"); }
                    }
                // Puts the file back before the next one is tried. Prefabs and scenes can include
                // other prefabs, so damage left here would show up under the wrong file's name.
                _copy.Write(rel, original);
            }
        Assert.Empty(crashes);
    }

    /// <summary>Two values of other kinds than the one in the slot: a list or an object for a plain value, and so on.</summary>
    private static JsonNode[] WrongFor(JsonNode slot) => slot.GetValueKind() switch
    {
        System.Text.Json.JsonValueKind.Object => [5, new JsonArray()],
        System.Text.Json.JsonValueKind.Array => ["x", new JsonObject()],
        System.Text.Json.JsonValueKind.String => [5, new JsonObject()],
        _ => ["x", new JsonArray()],
    };

    /// <summary>
    /// Yields each value below the given node, a container before its contents: {"a": [1, 2]} gives
    /// the list, then 1, then 2. The root itself is not a slot, as it has no parent to be replaced
    /// in. JSON nulls are skipped, because they appear as a C# null with no node to hold on to.
    /// </summary>
    private static IEnumerable<JsonNode> Slots(JsonNode node)
    {
        switch (node)
        {
            case JsonObject o:
                // ToList takes a snapshot of the entries, so the loop stays valid even if a caller
                // changes this object between two steps of the lazy walk.
                foreach (var (_, v) in o.ToList()) if (v is not null) { yield return v; foreach (var s in Slots(v)) yield return s; }
                break;
            case JsonArray a:
                // Same rule for lists: the snapshot keeps the loop independent of changes to the
                // list.
                foreach (var v in a.ToList()) if (v is not null) { yield return v; foreach (var s in Slots(v)) yield return s; }
                break;
        }
    }
}

/// <summary>
/// Lets the wrong-kind test swap a value through the node alone, without knowing whether it sits in
/// an object or in a list.
/// </summary>
internal static class JsonNodeReplace
{
    /// <summary>
    /// Finds the slot through its parent and assigns the new node there. A node without a parent
    /// matches neither case and nothing happens. The new node must not belong to another tree, or
    /// the assignment throws.
    /// </summary>
    public static void Replace(this JsonNode slot, JsonNode with)
    {
        switch (slot.Parent)
        {
            // Assigning under the existing name keeps the other keys as they are; the old node is
            // detached from the tree.
            case JsonObject o: o[slot.GetPropertyName()] = with; break;
            case JsonArray a: a[slot.GetElementIndex()] = with; break;
        }
    }
}
