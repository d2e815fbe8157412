/*
 * Checks that content files become the right objects, and that a faulty file is refused with a
 * message an author can act on. Each test writes scene and prefab text into a temporary
 * ContentFolder, loads it as scene 0 and looks at the resulting objects or the ContentException.
 * The faulty inputs sit in one table, Broken, that a single theory walks through. The remaining
 * tests cover plain fields and references, prefab instances with overrides or arguments, button
 * calls and physics parts. The JSON is written with single quotes, which the folder turns into
 * double ones.
 */
using System.Numerics;
using Rollway.Engine.Audio;
using Rollway.Engine.Content;
using Rollway.Engine.Physics;
using Rollway.Engine.UI;

namespace Rollway.Tests.EngineTests;

public sealed class ContentLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets an empty folder of
    /// its own and no file leaks into the next case. Dispose removes it even when the test fails.
    /// </summary>
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Wraps the given components in a scene with two objects. Plain comes without parts on
    /// purpose: the case "object without the part" points at it. The doubled braces are literal
    /// ones inside the interpolated string.
    /// </summary>
    private static string Box(string parts) => $"{{'objects': [ {{'name': 'Plain'}}, {{'name': 'Box', 'components': [{parts}]}} ]}}";

    /// <summary>
    /// The probe's target names the coin's own child. Tests that put another object called Shine
    /// into the scene use this to see which of the two is found.
    /// </summary>
    private const string Coin = "{'name': 'Coin', 'components': [{'type': 'Probe', 'speed': 1, 'label': 'plain', 'target': 'Shine'}], 'children': [{'name': 'Shine', 'position': [0, 1]}]}";

    /// <summary>
    /// Built with Path.Combine because the messages are expected to show the path with the
    /// platform's own separator.
    /// </summary>
    private static readonly string S = Path.Combine("scenes", "test.json");

    /// <summary>A prefab that takes arguments: a block from left to right with its top at top.</summary>
    private const string Block = """
        {'arguments': ['left', 'right', 'top'], 'values': {'depth': 4, 'half': '=depth / 2'}, 'require': 'right > left',
         'name': 'block', 'tag': 'Floor', 'position': ['=(left + right) / 2', '=top - half'],
         'components': [{'type': 'BoxCollider2D', 'size': ['=right - left', '=depth'], 'friction': 0.6}]}
        """;

    /// <summary>Files of each broken case (path=text) and what its message must name.</summary>
    private static readonly Dictionary<string, (string[] Files, string[] Names)> Broken = new()
    {
        ["unknown part"] = ([$"scenes/test.json={Box("{'type': 'Sprocket'}")}"], [S, "\"Box\"", "Sprocket"]),
        ["unknown script field"] = ([$"scenes/test.json={Box("{'type': 'Probe', 'sped': 3}")}"], [S, "\"Box\"", "Probe", "sped"]),
        ["unknown part setting"] = ([$"scenes/test.json={Box("{'type': 'Rigidbody2D', 'gravity': 1}")}"], [S, "\"Box\"", "Rigidbody2D", "gravity"]),
        ["unknown object key"] = (["scenes/test.json={'objects': [{'name': 'Box', 'positon': [1, 2]}]}"], [S, "\"Box\"", "positon"]),
        ["text for a script number"] = ([$"scenes/test.json={Box("{'type': 'Probe', 'speed': 'fast'}")}"], [S, "\"Box\"", "speed", "fast"]),
        ["text for a part number"] = ([$"scenes/test.json={Box("{'type': 'Rigidbody2D', 'mass': 'heavy'}")}"], [S, "\"Box\"", "mass", "heavy"]),
        ["fraction for a whole number"] = ([$"scenes/test.json={Box("{'type': 'Probe', 'lives': 2.5}")}"], [S, "\"Box\"", "lives"]),
        ["number for a flag"] = ([$"scenes/test.json={Box("{'type': 'Probe', 'armed': 1}")}"], [S, "\"Box\"", "armed"]),
        ["unknown choice"] = ([$"scenes/test.json={Box("{'type': 'Rigidbody2D', 'kind': 'Floaty'}")}"], [S, "\"Box\"", "kind", "Floaty"]),
        ["short script vector"] = ([$"scenes/test.json={Box("{'type': 'Probe', 'offset': [1]}")}"], [S, "\"Box\"", "offset", "[1]"]),
        ["short part vector"] = ([$"scenes/test.json={Box("{'type': 'BoxCollider2D', 'size': [1]}")}"], [S, "\"Box\"", "size", "[1]"]),
        ["short position"] = (["scenes/test.json={'objects': [{'name': 'Box', 'position': [1]}]}"], [S, "\"Box\"", "position", "[1]"]),
        ["layer out of range"] = (["scenes/test.json={'objects': [{'name': 'Box', 'layer': 40}]}"], [S, "\"Box\"", "layer"]),
        ["missing object"] = ([$"scenes/test.json={Box("{'type': 'Probe', 'target': 'Nowhere'}")}"], [S, "\"Box\"", "target", "Nowhere"]),
        ["object without the part"] = ([$"scenes/test.json={Box("{'type': 'Probe', 'body': 'Plain'}")}"], [S, "\"Box\"", "body", "Plain", "Rigidbody2D"]),
        ["missing prefab"] = (["scenes/test.json={'objects': [{'prefab': 'ghost', 'name': 'Spook'}]}"], [S, "prefab", "ghost"]),
        ["unknown override"] = (["scenes/test.json={'objects': [{'prefab': 'coin', 'name': 'Coin7', 'set': {'Probe': {'sped': 1}}}]}", $"prefabs/coin.json={Coin}"], [S, "\"Coin7\"", "Probe", "sped"]),
        ["broken scene json"] = (["scenes/test.json={'objects': [ {'name': 'Box' ]}"], [S, "JSON"]),
        ["broken prefab json"] = (["scenes/test.json={'objects': [{'prefab': 'coin'}]}", "prefabs/coin.json={'name': 'Coin',, }"], [Path.Combine("prefabs", "coin.json"), "JSON"]),
        ["unknown particle setting"] = ([$"scenes/test.json={Box("{'type': 'ParticleEffect', 'settings': 'sparks'}")}", "particles/sparks.json={'rat': 3}"],
            [S, "\"Box\"", "settings", Path.Combine("particles", "sparks.json"), "rat"]),
        ["missing animation"] = ([$"scenes/test.json={Box("{'type': 'Animator', 'controller': 'nope'}")}"], [S, "\"Box\"", "controller", Path.Combine("anim", "nope.json")]),
        ["too few arguments"] = (["scenes/test.json={'objects': [{'name': 'B1', 'block': [1, 2]}]}", $"prefabs/block.json={Block}"], [S, "\"B1\"", "block", "[left, right, top]"]),
        ["arguments break the condition"] = (["scenes/test.json={'objects': [{'name': 'B1', 'block': [3, 2, 0]}]}", $"prefabs/block.json={Block}"], [S, "\"B1\"", "right > left"]),
        ["text for an argument"] = (["scenes/test.json={'objects': [{'name': 'B1', 'block': [1, 'x', 0]}]}", $"prefabs/block.json={Block}"], [S, "\"B1\"", "'x'".Replace('\'', '"')]),
        ["arguments left out"] = (["scenes/test.json={'objects': [{'prefab': 'block', 'name': 'B1'}]}", $"prefabs/block.json={Block}"], [S, "\"B1\"", "arguments"]),
        ["arguments to a plain prefab"] = (["scenes/test.json={'objects': [{'prefab': 'coin', 'name': 'C1', 'arguments': [1]}]}", $"prefabs/coin.json={Coin}"], [S, "\"C1\"", "arguments"]),
        ["short form of a plain prefab"] = (["scenes/test.json={'objects': [{'name': 'C1', 'coin': [1]}]}", $"prefabs/coin.json={Coin}"], [S, "\"C1\"", "coin"]),
        ["broken expression"] = (["scenes/test.json={'objects': [{'name': 'B1', 'block': [1, 2, 0]}]}", "prefabs/block.json={'arguments': ['a', 'b', 'c'], 'name': 'b', 'position': ['=a +* b', 0]}"], [S, "\"B1\"", "a +* b"]),
        ["button calls a missing method"] = ([$"scenes/test.json={Box("{'type': 'Probe'}, {'type': 'UiButton', 'onClick': [{'target': 'Box', 'script': 'Probe', 'method': 'Pong'}]}")}"],
            [S, "\"Box\"", "onClick", "Pong"]),
    };

    /// <summary>
    /// Passes just the keys, so each case appears in the test run under its readable name; the
    /// files and expected words are looked up again inside the test. A new entry in Broken is
    /// picked up without further change.
    /// </summary>
    public static TheoryData<string> BrokenCases => new(Broken.Keys);

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void A_broken_file_throws_naming_the_file_the_object_and_the_field(string name)
    {
        var (files, names) = Broken[name];
        foreach (var f in files)
        {
            // Splits at the first equals sign and no other, since the JSON behind it may hold
            // expressions such as '=depth / 2'. For a scene entry the sign is at index 16, right
            // after "scenes/test.json".
            int eq = f.IndexOf('=');
            _content.With(f[..eq], f[(eq + 1)..]);
        }
        // Assert.Throws accepts this exact type, so a raw JSON, format or file exception that
        // escapes the loader fails the case.
        var e = Assert.Throws<ContentException>(() => _content.Load());
        // All the words must occur, in any order. The wording of a message may therefore change as
        // long as it still names the file, the object and the culprit.
        foreach (var n in names) Assert.Contains(n, e.Message);
    }

    /// <summary>
    /// Here the part name itself is wrong: the coin has a Probe but no Prob. The "unknown override"
    /// case covers the other half, where the part exists and the field does not. If such an
    /// override were skipped, a typing error would leave the prefab's value in place unnoticed.
    /// </summary>
    [Fact]
    public void An_override_of_a_part_the_prefab_lacks_is_an_error()
    {
        _content.With("prefabs/coin.json", Coin)
            .With("scenes/test.json", "{'objects': [{'prefab': 'coin', 'name': 'Coin7', 'set': {'Prob': {'speed': 5}}}]}");
        var e = Assert.Throws<ContentException>(() => _content.Load());
        Assert.Contains("\"Coin7\"", e.Message);
        Assert.Contains("Prob", e.Message);
    }

    [Fact]
    public void A_good_file_fills_plain_fields_and_references_before_Awake()
    {
        _content.With("scenes/test.json", """
            {'objects': [
              {'name': 'Hero', 'position': [1, 2], 'components': [{'type': 'Rigidbody2D', 'gravityScale': 0}, {'type': 'CircleCollider2D', 'radius': 0.3}]},
              {'name': 'Speaker', 'components': [{'type': 'SoundPlayer', 'clip': 'beep'}]},
              {'name': 'Box', 'components': [{'type': 'Probe', 'speed': 2.5, 'lives': 3, 'armed': true, 'label': 'hi', 'offset': [1.5, -2],
                 'tint': '#ff000080', 'kind': 'Kinematic', 'steps': [1, 2.5],
                 'target': 'Hero', 'anchor': 'Hero', 'body': 'Hero', 'sound': 'Speaker', 'circle': 'Hero'}]}
            ]}
            """);
        var w = _content.Load();
        var p = w.Get<Probe>("Box");
        var hero = w.Object("Hero");
        Assert.Equal((2.5f, 3, true, "hi", new Vector2(1.5f, -2)), (p.speed, p.lives, p.armed, p.label, p.offset));
        // The colour text is read as red, green, blue and alpha in pairs of hex digits; the last
        // pair, 80, is 128, so alpha is 128 / 255, about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), p.tint);
        Assert.Equal(BodyKind.Kinematic, p.kind);
        Assert.Equal([1f, 2.5f], p.steps);
        // The same text 'Hero' fills four fields here, and the type of each field decides what it
        // gets: the object, its transform, its body or its circle.
        Assert.Same(hero, p.target);
        Assert.Same(hero.Transform, p.anchor);
        Assert.Same(hero.Get<Rigidbody2D>(), p.body);
        Assert.Same(hero.Get<CircleCollider2D>(), p.circle);
        Assert.Same(w.Get<SoundPlayer>("Speaker"), p.sound);
        // Probe noted these names during Awake, so they show that references were already in place
        // by then, not filled in afterwards.
        Assert.Equal("Hero/Hero", p.seenInAwake);
        Assert.Equal(0.3f, hero.Get<CircleCollider2D>()!.Radius);
        Assert.Equal(0f, hero.Get<Rigidbody2D>()!.GravityScale);
    }

    /// <summary>
    /// The scene has its own Shine, listed first, besides the child in each coin. A plain search by
    /// name through the scene would give the coins that one, so the test tells the two ways of
    /// looking apart.
    /// </summary>
    [Fact]
    public void Prefab_instances_get_their_own_name_place_and_overrides_and_find_their_own_parts_first()
    {
        _content.With("prefabs/coin.json", Coin).With("scenes/test.json", """
            {'objects': [
              {'name': 'Shine'},
              {'prefab': 'coin', 'name': 'CoinA', 'position': [5, 6], 'set': {'Probe': {'speed': 9, 'label': 'gold'}}},
              {'prefab': 'coin', 'name': 'CoinB', 'position': [7, 8]},
              {'prefab': 'coin'},
              {'name': 'Watcher', 'components': [{'type': 'Probe', 'target': 'Shine'}]}
            ]}
            """);
        var w = _content.Load();
        var rt = w.Runtime;
        var a = w.Object("CoinA");
        var b = w.Object("CoinB");
        Assert.Equal(new Vector2(5, 6), a.Transform.Position);
        Assert.Equal(new Vector2(7, 8), b.Transform.Position);
        Assert.Equal((9f, "gold"), (a.Get<Probe>()!.speed, a.Get<Probe>()!.label));
        // CoinB is built after CoinA and must show the prefab's values, which proves that
        // overrides change one instance and not the shared prefab.
        Assert.Equal((1f, "plain"), (b.Get<Probe>()!.speed, b.Get<Probe>()!.label));
        Assert.Same(a.Children.Single(), a.Get<Probe>()!.target);
        Assert.Same(b.Children.Single(), b.Get<Probe>()!.target);
        // The child sits at (0, 1) in the prefab and the instance at (5, 6), so the child's world
        // position is their sum. The instance's position replaces the root's and leaves the
        // child's local one alone.
        Assert.Equal(new Vector2(5, 7), a.Children.Single().Transform.Position);
        Assert.NotNull(rt.Find("Coin")); // an instance without a name keeps the prefab's
        // The watcher belongs to no prefab, so its search reaches the scene's own Shine, which was
        // the first object made.
        Assert.Same(rt.Objects[0], w.Get<Probe>("Watcher").target);
    }

    /// <summary>
    /// The first instance keeps the name Roller, and the second is renamed. The prefab's text
    /// 'Roller' must still mean the second one's own root; a search by the current name would give
    /// it the body of the first.
    /// </summary>
    [Fact]
    public void A_prefab_that_names_its_own_root_finds_it_in_a_renamed_instance()
    {
        _content.With("prefabs/roller.json", "{'name': 'Roller', 'components': [{'type': 'Rigidbody2D'}, {'type': 'Probe', 'body': 'Roller'}]}")
            .With("scenes/test.json", "{'objects': [{'prefab': 'roller'}, {'prefab': 'roller', 'name': 'Roller2'}]}");
        var w = _content.Load();
        var second = w.Object("Roller2");
        Assert.Same(second.Get<Rigidbody2D>(), second.Get<Probe>()!.body);
    }

    [Fact]
    public void Button_calls_from_a_file_reach_public_methods_with_and_without_an_argument()
    {
        _content.With("scenes/test.json", """
            {'objects': [
              {'name': 'Target', 'components': [{'type': 'Probe'}]},
              {'name': 'Button', 'components': [{'type': 'UiRect'}, {'type': 'UiButton', 'onClick': [
                 {'target': 'Target', 'script': 'Probe', 'method': 'Ping'}, {'target': 'Target', 'script': 'Probe', 'method': 'Give', 'arg': 3}]}]}
            ]}
            """);
        var w = _content.Load();
        w.Step();
        w.Runtime.Ui.Click("Button");
        w.Step();
        // Both calls of the one click arrive, in the order of the file. The method that takes an
        // argument receives the 3 from 'arg'; the other is found without one.
        Assert.Equal(["Ping", "Give 3"], w.Get<Probe>("Target").calls);
    }

    /// <summary>
    /// The first row gives left -2, right 4 and top 1: x = (-2 + 4) / 2 = 1, half = 4 / 2 = 2, y =
    /// 1 - 2 = -1 and width 4 - (-2) = 6. The second row uses the long form with 'prefab' and
    /// 'arguments', which must compute the same way. The third has no name and so keeps the
    /// prefab's, but sets its own tag.
    /// </summary>
    [Theory]
    [InlineData("{'name': 'B1', 'block': [-2, 4, 1]}", "B1", 1, -1, 6)]
    [InlineData("{'prefab': 'block', 'name': 'B1', 'arguments': [10, 11.5, -3]}", "B1", 10.75f, -5, 1.5f)]
    [InlineData("{'block': [0, 2, 0], 'tag': 'Other'}", "block", 1, -2, 2)]
    public void A_prefab_with_arguments_computes_its_settings_from_them(string instance, string name, float x, float y, float width)
    {
        _content.With("prefabs/block.json", Block).With("scenes/test.json", $"{{'objects': [{instance}]}}");
        var w = _content.Load();
        var block = w.Object(name);
        Assert.Equal(new Vector2(x, y), block.Transform.Position);
        // The height of 4 comes from the prefab's own value 'depth', not from an argument.
        Assert.Equal(new Vector2(width, 4), block.Get<BoxCollider2D>()!.Size);
        Assert.Equal(0.6f, block.Get<BoxCollider2D>()!.Friction);
        Assert.Equal(instance.Contains("Other") ? "Other" : "Floor", block.Tag); // the instance's own fields win
    }

    [Fact]
    public void The_ground_short_form_of_the_stages_builds_the_block_they_always_had()
    {
        // Reads the real ground prefab from the located content folder, so this test fails when an
        // edit to that file changes the shape of the ground in the stages.
        var real = ContentPaths.Locate();
        _content.With("prefabs/ground.json", File.ReadAllText(Path.Combine(real.Prefabs, "ground.json")).Replace('"', '\''))
            .With("scenes/test.json", "{'theme': 'snow', 'objects': [{'name': 'ground (1)', 'ground': [22, 34, -2]}]}");
        var g = _content.Load().Object("ground (1)");
        // Left 22 and right 34 put the centre at 28 and make the block 12 wide; with its top at -2
        // and a height of 12 the centre lies at -8.
        Assert.Equal((new Vector2(28, -8), "Base", 8), (g.Transform.Position, g.Tag, g.Layer));
        // A frictionless body and a thin gripping skin on top: together the 12 × 12 block.
        var boxes = g.Components.OfType<BoxCollider2D>().Select(b => (b.Size, b.Offset, b.Friction)).ToArray();
        // The two boxes must meet without gap or overlap: the body reaches from -6 to -0.025 +
        // 5.975 = 5.95, and the skin from 5.95 to 6. Their order counts too, because the arrays
        // are compared element by element.
        Assert.Equal([(new Vector2(12, 11.95f), new Vector2(0, -0.025f), 0f), (new Vector2(12, 0.05f), new Vector2(0, 5.975f), 0.6f)], boxes);
        var sprite = g.Get<Rollway.Engine.Rendering.SpriteRenderer>()!;
        // The scene's theme, 'snow', becomes part of both sprite names, and the picture covers the
        // same 12 × 12 as the boxes together.
        Assert.Equal(("ground_snow_fill", "ground_snow_top", new Vector2(12, 12)), (sprite.Sprite, sprite.TopSprite, sprite.Size));
    }

    [Fact]
    public void Physics_parts_read_from_a_file_are_shaped_once_with_every_setting()
    {
        _content.With("scenes/test.json", Box("{'type': 'Rigidbody2D', 'isBullet': true, 'mass': 2, 'freezeRotation': true}, "
            + "{'type': 'BoxCollider2D', 'size': [2, 1], 'offset': [0, 1], 'friction': 0.1, 'bounciness': 0.2, 'isTrigger': true}"));
        var w = _content.Load();
        var rb = w.Get<Rigidbody2D>("Box");
        Assert.True(rb.Body!.Native.IsBullet);
        // Size, offset, friction, bounciness and the trigger flag all shape the fixture. One build
        // means they were all set before the shape was made; a rebuild for each setting would
        // raise the count.
        Assert.Equal(1, w.Runtime.Physics.FixtureBuilds);
    }
}
