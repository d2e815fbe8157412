/*
 * Ties the object names that scripts look up to the objects that scenes contain. ScriptLookups.Of
 * must give the expected names for a script type, and a content check on a damaged copy must then
 * report a looked-up name that no scene of that script supplies.
 */
using Rollway.Engine.Core;
using Rollway.Game.Ball;
using Rollway.Game.Hazards.Shooters;
using Rollway.Game.Menus;
using Rollway.Game.State;
using Rollway.Host;

namespace Rollway.Tests.ContentChecks;

public sealed class LookupCheckTests : IDisposable
{
    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    public static TheoryData<Type, string[]> Lookups() => new()
    {
        { typeof(DethScene), [ObjectNames.Ball] },
        { typeof(levelScreen), [ObjectNames.RateUsPanel] },
        { typeof(camera), [ObjectNames.Ball, ObjectNames.LeftStopper, ObjectNames.RightStopper] },
        { typeof(missile), [ObjectNames.Ball, ObjectNames.Airplane, ObjectNames.MissileHold] },
    };

    /// <summary>
    /// ScriptLookups.Of must return its names in ordinal order, so the expected ones are sorted the
    /// same way and a row may list them in any order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_names_a_script_finds_by_are_read_from_its_code(Type script, string[] names) =>
        Assert.Equal(names.Order(StringComparer.Ordinal), ScriptLookups.Of(script));

    [Fact]
    public void A_looked_up_object_that_no_scene_of_the_script_has_is_named()
    {
        // The fault needs every scene that uses levelScreen to lack the object, so the name is
        // changed in both files. The quotes in the pattern limit the change to whole JSON strings.
        foreach (var scene in new[] { "scenes/Level.json", "scenes/NextLevel.json" })
            _copy.Write(scene, _copy.Text(scene).Replace($"\"{ObjectNames.RateUsPanel}\"", "\"RateUsPanel\"", StringComparison.Ordinal));
        var stderr = new StringWriter();
        int code = GameProgram.Run(["--check-content", "--content", _copy.Dir], null, TextWriter.Null, stderr);
        Assert.Equal(GameProgram.BadContent, code);
        Assert.Equal($"rollway: bad content: script levelScreen looks up an object named \"{ObjectNames.RateUsPanel}\", but no scene that uses levelScreen has one",
            Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
