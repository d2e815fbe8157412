namespace Rollway.Tests.ContentChecks;

/// <summary>
/// Each kind of damage to the content is refused with exit 3 and a line naming the file, the object
/// and the field. Every case checks a whole copy of the content, so the cases are three classes that
/// run side by side.
/// </summary>
public abstract class DamagedContentTests : IDisposable
{
    private const int Groups = 3;
    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    protected static TheoryData<string> Cases(int group) =>
        new(ContentCheckTests.Damaged.Keys.Where((_, i) => i % Groups == group));

    // Each group class has the data member this names, for its own cases.
#pragma warning disable xUnit1016
    [Theory]
    [MemberData(nameof(Cases))]
#pragma warning restore xUnit1016
    public void Damaged_content_is_refused_with_exit_3_naming_file_object_and_field(string name)
    {
        var (damage, names) = ContentCheckTests.Damaged[name];
        damage(_copy);

        var (code, faults) = ContentCheckTests.Check(_copy);

        // Other lines may follow from the cause (a scene using the broken prefab); one line names it all.
        Assert.Equal(Rollway.Host.GameProgram.BadContent, code);
        Assert.All(faults, f => Assert.StartsWith("rollway: bad content: ", f));
        Assert.Contains(faults, f => names.All(f.Contains));
    }
}

public sealed class DamagedContentTests1 : DamagedContentTests
{
    public static TheoryData<string> Cases() => Cases(0);
}

public sealed class DamagedContentTests2 : DamagedContentTests
{
    public static TheoryData<string> Cases() => Cases(1);
}

public sealed class DamagedContentTests3 : DamagedContentTests
{
    public static TheoryData<string> Cases() => Cases(2);
}
