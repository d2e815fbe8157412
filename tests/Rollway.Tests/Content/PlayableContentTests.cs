/*
 * Damages a private copy of the content one edit at a time and runs the game program on it in
 * process. The tables Required, Refused and Playable hold the cases; theory data carries only
 * strings and flags, and each test applies its edit through ContentCopy.Edit before calling Check.
 * Refused damage must give the bad-content exit code and a fault line with all the expected names.
 * Playable damage must pass the check and then a headless run of stage 1 that ends in the scene
 * after the win.
 */
using System.Text.Json.Nodes;
using Rollway.Host;

namespace Rollway.Tests.ContentChecks;

/// <summary>
/// Damage that the content check once let through and play then tripped on: each is either refused
/// with one line naming the file, the object and the field, or plays a stage without a fault.
/// </summary>
public sealed class PlayableContentTests : IDisposable
{
    /// <summary>Enough for the stage-1 route to reach the win menu.</summary>
    private const string RouteFrames = "2360";

    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    private static string P(string folder, string name) => Path.Combine(folder, name + ".json");

    /// <summary>
    /// Looks only at the top level of the file's object list and takes the first object whose own
    /// name or prefab matches. First throws when there is none, so an edit aimed at a missing
    /// object fails the test instead of leaving the content undamaged.
    /// </summary>
    private static JsonObject Obj(JsonNode file, string name) =>
        file["objects"]!.AsArray().Select(o => o!.AsObject()).First(o => (string?)o["name"] == name || (string?)o["prefab"] == name);

    /// <summary>
    /// The cast with "as" turns a component entry that is not an object into null, which the search
    /// then passes over.
    /// </summary>
    private static JsonObject Part(JsonNode obj, string type) =>
        obj["components"]!.AsArray().Select(c => c as JsonObject).First(c => (string?)c?["type"] == type)!;

    /// <summary>
    /// Leaving a field out and setting it to null are separate kinds of damage: Drop removes the
    /// key, while Null keeps the key with a JSON null as its value.
    /// </summary>
    private static Action<JsonNode> Drop(Func<JsonNode, JsonObject> part, string field) => f => part(f).Remove(field);

    private static Action<JsonNode> Null(Func<JsonNode, JsonObject> part, string field) => f => part(f)[field] = null;

    /// <summary>
    /// The value node is built once, with the table, and a JsonNode can have only one parent, so
    /// the returned action can be applied to one tree only.
    /// </summary>
    private static Action<JsonNode> Set(Func<JsonNode, JsonObject> part, string field, JsonNode value) => f => part(f)[field] = value;

    /// <summary>
    /// These must stay above the tables: static fields are initialised in textual order, and
    /// Required, Refused and Playable copy these paths while they are being built. Moved below,
    /// they would still be null at that point.
    /// </summary>
    private static readonly string Ball = P("prefabs", "ball"), Finish = P("prefabs", "finish"), Stage1 = P("scenes", "stage1");

    private static JsonObject BallScript(JsonNode f) => Part(f, "ball");
    private static JsonObject Ray(JsonNode f) => Part(f, "ray");

    /// <summary>Every reference a script cannot run without, in the file that sets it.</summary>
    private static readonly (string File, string Script, string Field)[] Required =
    [
        (Ball, "ball", "rb"), (Ball, "ball", "ballTrans"), (P("prefabs", "camera"), "camera", "ball"), (P("prefabs", "backdrop"), "CamScrollBG", "cam"),
        (Finish, "ray", "sightStart"), (Finish, "ray", "sightEnd"), (Finish, "ray", "sightStart1"), (Finish, "ray", "sigthEnd1"),
        (Finish, "ray", "stopper"), (Finish, "ray", "ball"), (Finish, "ray", "anim2"), (P("prefabs", "halloween"), "halloween", "Ball"),
        (P("prefabs", "scorpion"), "ScorpioFallowBall", "Ball"), (P("prefabs", "snake"), "SnaleHead", "Ball"), (P("prefabs", "snake"), "SnaleHead", "spiderRot"),
        (P("prefabs", "spider"), "spider", "Ball"), (P("prefabs", "spider"), "spider", "spiderRot"),
    ];

    public static TheoryData<string, string, string, bool> RequiredCases
    {
        get
        {
            var data = new TheoryData<string, string, string, bool>();
            // Each entry gives two cases, first with the field left out and then with it null, so
            // the 17 entries make 34 cases.
            foreach (var (file, script, member) in Required)
                foreach (bool nulled in new[] { false, true }) data.Add(file, script, member, nulled);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(RequiredCases))]
    public void A_required_reference_left_out_or_null_is_refused_naming_it(string file, string script, string field, bool nulled)
    {
        string obj = "";
        _copy.Edit(file, f =>
        {
            // A file with an "objects" list is searched through that list; any other is taken as
            // one object and searched from its root. The object's name is kept for the assertion
            // below, since the fault must name the object that holds the script, which may be a
            // nested child.
            var (name, part) = ScriptPart(f["objects"]?.AsArray().OfType<JsonObject>() ?? [f.AsObject()], script) ?? throw new InvalidOperationException($"no {script} in {file}");
            obj = name;
            // Remove returns false when the key is not there, so the assertion proves that the
            // case really took something away.
            if (nulled) part[field] = null;
            else Assert.True(part.Remove(field));
        });

        var (code, faults) = Check();

        Assert.Equal(GameProgram.BadContent, code);
        Assert.Contains(faults, f => new[] { file, $"object \"{obj}\"", script, $"\"{field}\"" }.All(f.Contains));
    }

    [Fact]
    public void A_prefab_no_scene_uses_is_refused_for_a_required_reference_it_leaves_out()
    {
        var lonely = P("prefabs", "lonely");
        // No scene places this prefab, so the missing "ball" can be found only by checking the
        // prefab file for itself.
        _copy.Write(lonely, """{ "name": "Lonely", "components": [{ "type": "camera" }] }""");

        var (code, faults) = Check();

        Assert.Equal(GameProgram.BadContent, code);
        Assert.Contains(faults, f => new[] { lonely, "\"Lonely\"", "camera", "\"ball\"" }.All(f.Contains));
    }

    /// <summary>The first object (depth first) with that script, and the script's entry.</summary>
    private static (string Object, JsonObject Part)? ScriptPart(IEnumerable<JsonObject> objects, string script)
    {
        // An object's own components come before its children, and a child's whole subtree before
        // the next sibling. The caller damages the part returned here, so this order decides which
        // object is hit when several carry the script.
        foreach (var o in objects)
        {
            if (o["components"]?.AsArray().OfType<JsonObject>().FirstOrDefault(c => (string?)c["type"] == script) is { } part) return ((string)o["name"]!, part);
            if (o["children"] is JsonArray children && ScriptPart(children.OfType<JsonObject>(), script) is { } found) return found;
        }
        return null;
    }

    /// <summary>Each damage: the file, how it is damaged, and what the one fault line must name.</summary>
    private static readonly Dictionary<string, (string File, Action<JsonNode> Damage, string[] Names)> Refused = new()
    {
        ["ray.ball names nothing"] = (Finish, Set(Ray, "ball", "NoSuchBall"), [Finish, "\"finish\"", "\"ball\"", "NoSuchBall"]),
        ["hintLook.tiltSprite null"] = (Stage1, Null(f => Part(Obj(f, "hand"), "hintLook"), "tiltSprite"), [Stage1, "\"hand\"", "hintLook", "\"tiltSprite\""]),
        ["sound duration 1e9"] = (P("sounds", "jump"), f => f["layers"]![0]!["duration"] = 1e9, [P("sounds", "jump"), "duration"]),
        ["prefab expression 5 % 0"] = (P("prefabs", "ground"), f => f["values"]!["skin"] = "=5 % 0", [Stage1, "prefab \"ground\"", "\"5 % 0\""]),
        ["prefab expression 1 / 0"] = (P("prefabs", "ground"), f => f["position"]![1] = "=1 / 0", [Stage1, "prefab \"ground\"", "\"1 / 0\"", "no finite number"]),
        ["empty stage"] = (Stage1, f => f["objects"] = new JsonArray(), [Stage1, "ball"]),
        ["stage without a finish"] = (Stage1, f => f["objects"]!.AsArray().Remove(Obj(f, "finish")), [Stage1, "ray"]),
        ["win event typo"] = (P("anim", "win"), f => f["states"]!["win"]!["events"]![1]![1] = "winNextScrr", [Finish, "\"winBanner\"", "winNextScrr"]),
        ["huge ball scale"] = (Ball, f => f["scale"] = new JsonArray(1000, 1000), [Ball, "\"Ball\"", "\"scale\""]),
        ["zero ball scale"] = (Ball, f => f["scale"] = new JsonArray(0, 0), [Ball, "\"Ball\"", "\"scale\""]),
    };

    /// <summary>
    /// Only the key goes into the theory data, because the edits are delegates, which the test
    /// runner cannot serialise; the test looks the row up again by name.
    /// </summary>
    public static TheoryData<string> RefusedCases => new(Refused.Keys);

    [Theory]
    [MemberData(nameof(RefusedCases))]
    public void Damage_that_would_break_play_is_refused_with_one_line_naming_it(string name)
    {
        var (file, damage, names) = Refused[name];
        _copy.Edit(file, damage);

        var (code, faults) = Check();

        Assert.Equal(GameProgram.BadContent, code);
        Assert.All(faults, f => Assert.StartsWith("rollway: bad content: ", f));
        // One line must contain all the names together; names spread over several lines do not
        // count. Further fault lines are allowed.
        Assert.Contains(faults, f => names.All(f.Contains));
    }

    /// <summary>References a script can do without: left out or null, the stage's winning route still wins it.</summary>
    private static readonly Dictionary<string, (string File, Action<JsonNode> Damage)> Playable = new()
    {
        ["ray.arrow2 null"] = (Stage1, f => Obj(f, "finish")["set"]!["ray"]!["arrow2"] = null),
        ["ray.winSound left out"] = (Finish, Drop(Ray, "winSound")),
        ["ball.hand null"] = (Stage1, f => Obj(f, "ball")["set"]!["ball"]!["hand"] = null),
        ["ball.tilt left out"] = (Stage1, f => Obj(f, "ball")["set"]!["ball"]!.AsObject().Remove("tilt")),
        ["ball.jump null"] = (Ball, Null(BallScript, "jump")),
        ["balllBigAnim.powerUP null"] = (Ball, Null(f => Part(f, "balllBigAnim"), "powerUP")),
        ["hintLook.buttonSprite empty"] = (Stage1, Set(f => Part(Obj(f, "hand"), "hintLook"), "buttonSprite", "")),
    };

    public static TheoryData<string> PlayableCases => new(Playable.Keys);

    [Theory]
    [MemberData(nameof(PlayableCases))]
    public void Damage_a_script_can_live_with_passes_and_the_stage_is_still_won(string name)
    {
        var (file, damage) = Playable[name];
        _copy.Edit(file, damage);
        // The report and the save folder go beside the content folder, not in it, so they add
        // nothing to the content under test and still vanish when the copy's root is deleted.
        var report = Path.Combine(_copy.Dir, "..", "report.json");

        var (checkCode, faults) = Check();
        var (playCode, playFaults) = Check("--headless", "--scene", "stage1", "--input", Path.Combine(_copy.Dir, "routes", "stage1.txt"),
            "--frames", RouteFrames, "--report", report, "--data-dir", Path.Combine(_copy.Dir, "..", "save"));

        // The fault lists are asserted before the exit codes, so a failure shows the messages and
        // not just a number.
        Assert.Empty(faults);
        Assert.Equal(GameProgram.Done, checkCode);
        Assert.Empty(playFaults);
        Assert.Equal(GameProgram.Done, playCode);
        // A run without faults does not by itself show a win, so the scene named in the report
        // must be the one that follows it.
        Assert.Equal("Next", (string?)JsonNode.Parse(File.ReadAllText(report))!["scene"]);
    }

    /// <summary>
    /// Without arguments this runs the content check; arguments given replace that switch, and the
    /// copy's folder is added in both cases. It returns the exit code with the non-empty lines of
    /// standard error, and standard output is captured but not returned.
    /// </summary>
    private (int Code, string[] Faults) Check(params string[] more)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = GameProgram.Run([.. more.Length > 0 ? more : ["--check-content"], "--content", _copy.Dir], null, o, e);
        return (code, e.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
