/*
 * Damages a copy of the game's content and checks that the program refuses it with fault lines
 * that name the file, object and field. Most tests edit the copy through ContentCopy, then call
 * Check, which runs GameProgram in process and returns its exit code and error lines. The table
 * Damaged drives the main theory, one kind of damage per entry. The last test skips the program
 * and calls the loaders directly, putting wrong values into one slot after another to show that
 * they fail with ContentException alone.
 */
using System.Text.Json.Nodes;
using Rollway.Engine.Content;
using Rollway.Host;

namespace Rollway.Tests.ContentChecks;

/// <summary>
/// Tests in one xunit collection don't run in parallel with each other, and other test classes join
/// the collection by the same name.
/// </summary>
[Collection("game")]
public sealed class ContentCheckTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test case, so each starts from an undamaged
    /// copy and Dispose removes it afterwards.
    /// </summary>
    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Runs the program on the copied content. Without arguments it only checks the content; given
    /// arguments replace that option, so a test can try to start the game instead.
    /// </summary>
    private (int Code, string[] Faults) Check(params string[] more)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = GameProgram.Run([.. more.Length > 0 ? more : ["--check-content"], "--content", _copy.Dir], null, o, e);
        // One fault per line of the error output. Normal output is captured too but not looked at.
        return (code, e.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Finds a scene object by name. First throws if there is none, so a renamed object in the
    /// content breaks the test loudly instead of leaving the file undamaged.
    /// </summary>
    private static JsonObject Obj(JsonNode file, string name) =>
        file["objects"]!.AsArray().Select(o => o!.AsObject()).First(o => (string?)o["name"] == name);

    /// <summary>
    /// Finds a component by its type in a prefab root or a child. The node returned is the one in
    /// the tree, so changing it changes the file to be written.
    /// </summary>
    private static JsonObject Part(JsonNode obj, string type) =>
        obj["components"]!.AsArray().Select(c => c!.AsObject()).First(c => (string?)c["type"] == type);

    /// <summary>
    /// These paths both locate the file and are searched for in the fault line. Static fields are
    /// initialised from top to bottom, so they must stay above Damaged, which copies their values;
    /// below it they would still be null there.
    /// </summary>
    private static readonly string Stage1 = Path.Combine("scenes", "stage1.json");
    private static readonly string Deth = Path.Combine("scenes", "Deth.json");
    private static readonly string BallPrefab = Path.Combine("prefabs", "ball.json");
    private static readonly string FlagPrefab = Path.Combine("prefabs", "flag.json");
    private static readonly string Confetti = Path.Combine("particles", "confetti.json");
    private static readonly string StarAnim = Path.Combine("anim", "star.json");
    private static readonly string LoadingConfig = Path.Combine("config", "loading.json");

    /// <summary>Each damage: the file it changes, how, and what the one fault line must name.</summary>
    private static readonly Dictionary<string, (string File, Action<JsonNode> Damage, string[] Names)> Damaged = new()
    {
        ["theme is a number"] = (Stage1, f => f["theme"] = 5, [Stage1, "\"theme\"", "expected a name"]),
        ["part type is a number"] = (BallPrefab, f => Part(f, "Rigidbody2D")["type"] = 5, [BallPrefab, "\"Ball\"", "without a \"type\" name"]),
        ["set of a part is a list"] = (Stage1, f => Obj(f, "spikes")["set"]!["BoxCollider2D"] = new JsonArray(), [Stage1, "\"spikes\"", "\"set\"", "BoxCollider2D"]),
        ["set is a list"] = (Stage1, f => Obj(f, "spikes")["set"] = new JsonArray(), [Stage1, "\"spikes\"", "\"set\""]),
        ["components is an object"] = (BallPrefab, f => f["components"] = new JsonObject(), [BallPrefab, "\"Ball\"", "\"components\""]),
        ["animation states are a list"] = (StarAnim, f => f["states"] = new JsonArray(), [StarAnim, "expected an object"]),
        ["animation length 0"] = (StarAnim, f => f["states"]!["idle"]!["length"] = 0, [StarAnim, "idle", "\"length\"", "greater than 0"]),
        ["animation without length"] = (StarAnim, f => f["states"]!["idle"]!.AsObject().Remove("length"), [StarAnim, "idle", "\"length\" is missing"]),
        ["prefab file is a list"] = (FlagPrefab, f => { }, [FlagPrefab, "one JSON object"]),
        ["prefab includes itself"] = (FlagPrefab, f => f["children"]!.AsArray().Add(new JsonObject { ["prefab"] = "flag" }), [FlagPrefab, "includes itself", "flag → flag"]),
        ["object is its own parent"] = (Stage1, f => Obj(f, "spikes")["parent"] = "spikes", [Stage1, "\"spikes\"", "\"parent\"", "its own parent"]),
        ["particle rate 3e9"] = (Confetti, f => f["rate"] = 3e9, [Confetti, "\"rate\"", "at most 10000"]),
        ["particle rate below 0"] = (Confetti, f => f["rate"] = -1, [Confetti, "\"rate\"", "at least 0"]),
        ["lifetimes out of order"] = (Confetti, f => f["lifetimeMin"] = 5, [Confetti, "\"lifetimeMin\" (5) is greater than \"lifetimeMax\""]),
        ["number too large for a float"] = (BallPrefab, f => Part(f, "Rigidbody2D")["mass"] = 1e39, [BallPrefab, "\"mass\"", "too large"]),
        ["negative radius, blamed on the prefab"] = (BallPrefab, f => Part(f, "CircleCollider2D")["radius"] = -0.5, [BallPrefab, "\"Ball\"", "CircleCollider2D", "\"radius\"", "greater than 0"]),
        ["negative size from the scene's set"] = (Stage1, f => Obj(f, "spikes")["set"]!["BoxCollider2D"]!["size"] = new JsonArray(-7, 0.8), [Stage1, "instance \"spikes\"", "\"size\"", "greater than 0"]),
        ["required reference left out"] = (BallPrefab, f =>
        {
            Part(f, "balllBigAnim").Remove("anim");
            // Part returns the very node held by the array, and Remove needs that, as it compares
            // nodes by reference.
            f["children"]![0]!["components"]!.AsArray().Remove(Part(f["children"]![0]!, "Animator"));
        }, [BallPrefab, "\"Ball\"", "balllBigAnim", "\"anim\"", "Animator"]),
        ["body the script names is missing"] = (BallPrefab, f => f["components"]!.AsArray().Remove(Part(f, "Rigidbody2D")), [BallPrefab, "\"rb\"", "Rigidbody2D"]),
        ["missing sprite"] = (FlagPrefab, f => Part(f["children"]![0]!, "SpriteRenderer")["sprite"] = "no_such_picture", ["flag", "\"sprite\"", "no_such_picture"]),
        ["missing sound"] = (BallPrefab, f => Part(f["children"]![2]!, "SoundPlayer")["clip"] = "no_such_sound", ["JumpSound", "\"clip\"", "no_such_sound"]),
        ["loading picture missing"] = (LoadingConfig, f => f["picture"] = "no_such_picture", [LoadingConfig, "\"picture\"", "no_such_picture"]),
        ["loading picture is a number"] = (LoadingConfig, f => f["picture"] = 5, [LoadingConfig, "\"picture\"", "expected the name of a sprite"]),
        ["broken death menu"] = (Deth, f => f["objects"]!.AsArray().Add(new JsonObject { ["name"] = "Odd", ["components"] = new JsonArray(new JsonObject { ["type"] = "Sprocket" }) }), [Deth, "\"Odd\"", "Sprocket"]),
    };

    /// <summary>
    /// Only the names go to xunit, which can show and serialise them; the test looks up the entry,
    /// with its delegate, by name.
    /// </summary>
    public static TheoryData<string> DamagedCases => new(Damaged.Keys);

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void Damaged_content_is_refused_with_exit_3_naming_file_object_and_field(string name)
    {
        var (file, damage, names) = Damaged[name];
        // A damage action gets the root node and can change what is in it but not swap it for a
        // list, so this one case wraps the file's text in brackets. Its entry in the table
        // therefore does nothing.
        if (name == "prefab file is a list") _copy.Write(file, "[" + _copy.Text(file) + "]");
        else _copy.Edit(file, damage);

        var (code, faults) = Check();

        // Other lines may follow from the cause (a scene using the broken prefab); one line names it all.
        Assert.Equal(GameProgram.BadContent, code);
        // Holds for all lines, so an unhandled exception printed among them would fail the test.
        Assert.All(faults, f => Assert.StartsWith("rollway: bad content: ", f));
        // One and the same line must contain all the names; finding them spread over several lines
        // isn't enough.
        Assert.Contains(faults, f => names.All(f.Contains));
    }

    [Fact]
    public void Every_fault_of_a_run_is_listed_and_the_game_refuses_to_start()
    {
        // One fault each in a prefab, a particle file and a scene, to show that the check doesn't
        // stop at the first.
        _copy.Edit(BallPrefab, f => Part(f, "CircleCollider2D")["radius"] = -1);
        _copy.Edit(Confetti, f => f["rate"] = -1);
        _copy.Edit(Deth, f => f["theme"] = 5);

        var (checkCode, faults) = Check();
        // The save folder lies inside the copy, so whatever the run might write is deleted with
        // it.
        var (playCode, playFaults) = Check("--headless", "--scene", "Level", "--frames", "1", "--data-dir", Path.Combine(_copy.Dir, "save"));

        Assert.Equal(GameProgram.BadContent, checkCode);
        Assert.Contains(faults, f => f.Contains("radius"));
        Assert.Contains(faults, f => f.Contains("rate"));
        Assert.Contains(faults, f => f.Contains("theme"));
        Assert.Equal(GameProgram.BadContent, playCode);
        // Starting the game must report the same faults in the same order as the check.
        Assert.Equal(faults, playFaults);
    }

    [Fact]
    public void Faults_of_scenes_checked_side_by_side_come_in_build_list_order_every_time()
    {
        // Damaged in the order 25, 3, 14 but expected as 3, 14, 25. Sorting by name would give 14,
        // 25, 3, so neither order can pass by accident.
        foreach (var stage in new[] { "stage25", "stage3", "stage14" })
            _copy.Edit(Path.Combine("scenes", stage + ".json"), f => f["theme"] = 5);

        // ToList makes the three runs happen here, once; a lazy query would run the check again
        // each time it was read.
        var runs = Enumerable.Range(0, 3).Select(_ => Check().Faults).ToList();

        var first = runs[0].Where(f => f.Contains("\"theme\"")).ToList();
        Assert.Equal(3, first.Count);
        Assert.Contains("stage3.json", first[0]);
        Assert.Contains("stage14.json", first[1]);
        Assert.Contains("stage25.json", first[2]);
        // Compares the whole lists, order included, so a change of order between runs fails.
        Assert.All(runs, r => Assert.Equal(runs[0], r));
    }

    [Fact]
    public void The_shipped_content_passes_and_its_schema_matches_the_parts_and_scripts()
    {
        var (code, faults) = Check();

        Assert.Empty(faults);
        Assert.Equal(GameProgram.Done, code);
        // The schema file must equal the generated text character for character, so a change to a
        // part or script field needs the schema written again.
        Assert.Equal(PartSchema.Generate(GameSetup.LoadContent().Scripts), File.ReadAllText(ContentCheck.SchemaFile(GameSetup.LoadContent())));
    }

    [Fact]
    public void A_stale_schema_is_named_with_the_command_that_mends_it()
    {
        // Valid JSON, but not the schema that the parts and scripts generate.
        _copy.Write(Path.Combine("schema", PartSchema.FileName), "{}");

        var (code, faults) = Check();

        Assert.Equal(GameProgram.BadContent, code);
        // Single also proves that the stale schema brings no other faults with it.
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
        var library = GameSetup.LoadContent(paths);
        // Loads one file by the route that fits its folder. The builder comes from a new
        // ContentLibrary on each call, so nothing it read from an earlier damaged file can carry
        // over.
        Action<string, string> load = (folder, name) =>
        {
            var builder = new ContentLibrary(paths, library.Scripts).Builder;
            var runtime = GameSetup.CreateRuntime(library, new Rollway.Engine.Store.PrefStore(), 1, settings: Rollway.Engine.Core.GameSettings.Empty);
            if (folder == "anim") new AnimatorLoader(paths).Load(name);
            else if (folder == "particles") new ParticleLoader(paths).Load(name);
            else if (folder == "prefabs") builder.BuildPrefab(runtime, name);
            else builder.Build(runtime, Rollway.Game.State.SceneTable.Entries.First(e => e.Name == name));
        };
        // Crashes are collected, not thrown, so one run shows them all with file, slot and value.
        var crashes = new List<string>();
        // Of the scenes only reward.json is tried.
        foreach (var folder in new[] { "prefabs", "anim", "particles", "scenes" })
            foreach (var path in Directory.EnumerateFiles(Path.Combine(_copy.Dir, folder), "*.json")
                         .Where(f => folder != "scenes" || Path.GetFileName(f) == "reward.json"))
            {
                var rel = Path.GetRelativePath(_copy.Dir, path);
                var original = _copy.Text(rel);
                // The index identifies the slot: Slots walks equal trees in the same order, so the
                // same index finds the same place in a newly parsed tree.
                foreach (var (slot, index) in Slots(JsonNode.Parse(original)!).Select((s, i) => (s, i)))
                    foreach (var bad in WrongFor(slot))
                    {
                        // Parsed again for each value, so the file has exactly one wrong value at
                        // a time.
                        var tree = JsonNode.Parse(original)!;
                        Slots(tree).ElementAt(index).Replace(bad.DeepClone());
                        _copy.Write(rel, tree.ToJsonString());
                        // Loading without a fault is accepted too, as is a ContentException; any
                        // other exception counts as a crash.
                        try { load(folder, Path.GetFileNameWithoutExtension(path)); }
                        catch (ContentException) { }
                        catch (Exception e) { crashes.Add($"{rel} {slot.GetPath()} = {bad.ToJsonString()}: {e.GetType().Name}: {e.Message}"); }
                    }
                // Put back before the next file, since prefabs and scenes can include other
                // prefabs and would otherwise fail because of this one.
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
    /// Walks the tree depth first and yields each value before the values inside it: {"a": [1, 2]}
    /// gives the list, then 1, then 2. The root itself isn't yielded, and nulls are passed over
    /// because a JSON null has no node here.
    /// </summary>
    private static IEnumerable<JsonNode> Slots(JsonNode node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, v) in o.ToList()) if (v is not null) { yield return v; foreach (var s in Slots(v)) yield return s; }
                break;
            case JsonArray a:
                foreach (var v in a.ToList()) if (v is not null) { yield return v; foreach (var s in Slots(v)) yield return s; }
                break;
        }
    }
}

internal static class JsonNodeReplace
{
    /// <summary>
    /// Puts another node in this one's place by way of its parent, by property name or list index.
    /// A root has no parent and is left as it is. The new node must not belong to a tree yet, or
    /// the assignment throws, hence the DeepClone by the caller.
    /// </summary>
    public static void Replace(this JsonNode slot, JsonNode with)
    {
        switch (slot.Parent)
        {
            case JsonObject o: o[slot.GetPropertyName()] = with; break;
            case JsonArray a: a[slot.GetElementIndex()] = with; break;
        }
    }
}
