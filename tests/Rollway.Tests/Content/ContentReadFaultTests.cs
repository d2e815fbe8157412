using Rollway.Host;
using Rollway.Tests.Robustness;

namespace Rollway.Tests.ContentChecks;

/// <summary>
/// Every kind of content file has its own reader; a FIFO in place of any of them is refused at once
/// (opening one to read would wait for a writer for ever) with a fault that names it.
/// </summary>
public sealed class ContentReadFaultTests : IDisposable
{
    private static readonly TimeSpan CheckLimit = TimeSpan.FromSeconds(120);
    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    [Theory]
    [InlineData("prefabs/flag.json")]
    [InlineData("anim/star.json")]
    [InlineData("particles/confetti.json")]
    [InlineData("sprites/spider_web.png")]
    [InlineData("sounds/balloonpop.json")]
    [InlineData("music/beach.json")]
    [InlineData("config/settings.json")]
    [InlineData("config/scenes.json")]
    [InlineData("config/loading.json")]
    [InlineData("schema/parts.schema.json")]
    public async Task A_fifo_in_place_of_a_content_file_is_a_fault_naming_it(string file)
    {
        if (file.StartsWith("sprites/", StringComparison.Ordinal)) OwnSprites();
        BadFile.Make(BadFile.Fifo, Path.Combine(_copy.Dir, file));
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = await Task.Run(() => GameProgram.Run(["--check-content", "--content", _copy.Dir], null, stdout, stderr)).WaitAsync(CheckLimit);

        Assert.Equal(3, code);
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, l => Assert.StartsWith("rollway: bad content: ", l));
        Assert.Contains(lines, l => l.Contains($"content/{file}: {BadFile.Reason(BadFile.Fifo)}"));
    }

    /// <summary>The copy shares the shipped pictures through one link; give it a folder of its own to damage.</summary>
    private void OwnSprites()
    {
        string sprites = Path.Combine(_copy.Dir, "sprites");
        string shipped = new DirectoryInfo(sprites).LinkTarget!;
        Directory.Delete(sprites);
        Directory.CreateDirectory(sprites);
        foreach (var png in Directory.EnumerateFiles(shipped))
            File.CreateSymbolicLink(Path.Combine(sprites, Path.GetFileName(png)), png);
    }
}
