using System.Diagnostics;
using Rollway.Engine.Store;
using Rollway.Game.State;
using Rollway.Tests.Store;

namespace Rollway.Tests.Robustness;

/// <summary>Two real copies of the game that both read one save before either writes it: every star either earns survives.</summary>
public sealed class SharedSaveTests
{
    private const int StarsAtFirst = 10;
    private const string ToldShared = "another copy of the game is using the save";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [Fact]
    public async Task Two_copies_playing_from_one_save_both_keep_their_stars()
    {
        using var alone = new TempFolder();
        StartWithStars(alone);
        Assert.True((await RealProgramTests.Play(alone.Path, killAfterMs: null)).Finished);
        int earned = RealProgramTests.Saved(alone.Path).GetInt("totalStar") - StarsAtFirst;
        Assert.True(earned > 0, $"the stage 1 route earned {earned} stars");

        using var shared = new TempFolder();
        StartWithStars(shared);
        using var cancel = new CancellationTokenSource(Limit);
        // Held here, the session lock makes each copy say, once it has read the file, that it shares the save;
        // the save lock keeps both from writing until both have read it.
        var (first, second) = (new Copy(), new Copy());
        using (Hold(shared.In("prefs.lock")))
        using (Hold(shared.In("prefs.save.lock")))
        {
            first.Start(shared.Path);
            second.Start(shared.Path);
            bool[] told = await Task.WhenAll(first.Told.Task, second.Told.Task).WaitAsync(cancel.Token);
            Assert.True(told[0] && told[1], $"a copy was not told it shares the save: {first.Said} {second.Said}");
        }
        int[] exits = await Task.WhenAll(first.Exit(cancel.Token), second.Exit(cancel.Token));
        Assert.True(exits is [0, 0], $"exits {exits[0]}, {exits[1]}: {first.Said} {second.Said}");

        var saved = RealProgramTests.Saved(shared.Path);
        Assert.Equal(StarsAtFirst + 2 * earned, saved.GetInt("totalStar"));
        Assert.Equal(2, saved.GetInt("passstage1"));
    }

    private static void StartWithStars(TempFolder folder)
    {
        using var store = PrefStore.Open(folder.Path, TextWriter.Null);
        store.MergeRules = SaveMerge.Rules;
        store.SetInt("totalStar", StarsAtFirst);
    }

    private static FileStream Hold(string path) => new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    /// <summary>One copy of the game playing the stage 1 route; what it says on standard error is read line by line.</summary>
    private sealed class Copy
    {
        private readonly System.Text.StringBuilder _said = new();
        private Process _process = null!;
        private Task _reading = Task.CompletedTask;

        /// <summary>True once the copy says it shares the save; false when it ends without saying so.</summary>
        public TaskCompletionSource<bool> Told { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public string Said { get { lock (_said) return _said.ToString(); } }

        public void Start(string dataDir)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { RealProgramTests.Program(), "--headless", "--scene", "stage1", "--frames", "2400", "--input",
                         Path.Combine(AppContext.BaseDirectory, "content", "routes", "stage1.txt"), "--data-dir", dataDir })
                psi.ArgumentList.Add(a);
            _process = Process.Start(psi)!;
            _ = _process.StandardOutput.ReadToEndAsync();
            _reading = Read(_process.StandardError);
        }

        public async Task<int> Exit(CancellationToken cancel)
        {
            using var process = _process;
            await process.WaitForExitAsync(cancel);
            await _reading;
            return process.ExitCode;
        }

        private async Task Read(StreamReader errors)
        {
            while (await errors.ReadLineAsync() is { } line)
            {
                lock (_said) _said.AppendLine(line);
                if (line.Contains(ToldShared)) Told.TrySetResult(true);
            }
            Told.TrySetResult(false);
        }
    }
}
