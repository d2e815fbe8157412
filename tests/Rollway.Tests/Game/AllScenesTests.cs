/*
 * Loads scenes one by one, runs each for 60 frames and searches the log for script complaints.
 * Scenes() feeds the theory one name per case, while the fact checks that the scenes the game
 * can't do without are there.
 */
using Rollway.Host;
using Rollway.Game.State;

namespace Rollway.Tests.Game;

/// <summary>Every scene file of the build list, and every gallery, loads and runs, so a broken file fails here, not in play.</summary>
public sealed class AllScenesTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        // An entry whose file is absent is skipped without a word, so only the fact below notices
        // a missing scene.
        foreach (var e in SceneTable.Entries)
            if (File.Exists(Path.Combine(StageHarness.ContentRoot, "scenes", e.File))) data.Add(e.Name);
        foreach (var gallery in Directory.GetFiles(Path.Combine(StageHarness.ContentRoot, "scenes"), "gallery-*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(gallery));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_loads_and_runs_a_second_without_complaint(string scene)
    {
        var h = new StageHarness(scene, ("oneSound", 2), ("rated", 1));
        h.Run(60);
        Assert.DoesNotContain(h.Runtime.Log.Lines, l => l.Contains("no method") || l.Contains("finds no script") || l.Contains("has no flag"));
    }

    [Fact]
    public void The_start_up_scene_and_every_menu_exist()
    {
        var names = SceneTable.Entries.Where(e => File.Exists(Path.Combine(StageHarness.ContentRoot, "scenes", e.File))).Select(e => e.Name).ToHashSet();
        // Superset wants the expected set first: extra scenes may exist, but each of these ten
        // must.
        Assert.Superset(new HashSet<string> { "loading", "Level", "NextLevel", "Next", "Deth", "reward", "stage1", "stage2", "stage3", "stage4" }, names);
    }
}
