/*
 * Checks that ScriptLookups.Of, given only a script's type, returns exactly the object names the
 * script looks up. The result must come in ordinal order, so the expected names are sorted that
 * way before the two are compared.
 */
using Rollway.Engine.Core;
using Rollway.Game.Ball;
using Rollway.Game.Hazards.Shooters;
using Rollway.Game.Menus;
using Rollway.Game.State;

namespace Rollway.Tests.ContentChecks;

public sealed class ScriptLookupsTests
{
    public static TheoryData<Type, string[]> Lookups() => new()
    {
        { typeof(DethScene), [ObjectNames.Ball] },
        { typeof(levelScreen), [ObjectNames.RateUsPanel] },
        { typeof(camera), [ObjectNames.Ball, ObjectNames.LeftStopper, ObjectNames.RightStopper] },
        { typeof(missile), [ObjectNames.Ball, ObjectNames.Airplane, ObjectNames.MissileHold] },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void The_names_a_script_finds_by_are_read_from_its_code(Type script, string[] names) =>
        Assert.Equal(names.Order(StringComparer.Ordinal), ScriptLookups.Of(script));
}
