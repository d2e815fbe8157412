/*
 * Drives scenes from the build list whose files exist under the content root with seeded random
 * input, one frame at a time. It fails on an exception, a non-finite transform, or a long stretch
 * that leaves the player nothing to act on. For each frame Poke injects at most one input,
 * AssertFinite checks the objects, and HasWayOut or a scene load restarts the stuck timer. One
 * Random feeds the choices, so adding, removing or reordering a draw changes what a seed replays.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Rollway.Game.State;
using Rollway.Tests.Game;

namespace Rollway.Tests.Robustness;

/// <summary>
/// Seeded random play (keys, tilt, taps and clicks on every button there is) from every scene of
/// the build list. Three minutes of play a scene here; ROLLWAY_PLAY_MINUTES asks for more.
/// </summary>
public sealed class RandomPlayTests
{
    private const int FramesPerSecond = 60;
    private const int WayOutSeconds = 20;
    private static readonly Key[] Keys = [Key.Left, Key.Right, Key.A, Key.D, Key.Space, Key.Escape];

    public static TheoryData<string> Scenes => new(SceneTable.Entries
        .Where(e => File.Exists(Path.Combine(StageHarness.ContentRoot, "scenes", e.File))).Select(e => e.Name));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_play_never_crashes_never_goes_non_finite_and_never_gets_stuck(string scene)
    {
        int minutes = int.TryParse(Environment.GetEnvironmentVariable("ROLLWAY_PLAY_MINUTES"), out var m) && m > 0 ? m : 3;
        var random = new Random(StableSeed(scene));
        var h = new StageHarness(scene);
        long lastWayOut = 0;
        for (long frame = 0; frame < minutes * 60L * FramesPerSecond; frame++)
        {
            // Random play can make the game quit; a new harness on the same scene carries on,
            // while the random sequence and the stuck timer keep their state. It comes before
            // loadsBefore is read, so both counts come from the same runtime.
            if (h.Runtime.QuitRequested) h = new StageHarness(scene);
            int loadsBefore = h.Runtime.Scenes.Loads.Count;
            h.Run(1, _ => Poke(h.Runtime, random));
            AssertFinite(h.Runtime, frame);
            if (h.Runtime.Scenes.Loads.Count != loadsBefore || HasWayOut(h.Runtime)) lastWayOut = frame;
            // Counted in frames, not wall time: 20 * 60 = 1200 frames in a row without a way out
            // fail.
            Assert.True(frame - lastWayOut < WayOutSeconds * FramesPerSecond,
                $"{h.Runtime.Scenes.Active.Name}: no button, no live ball and no scene load for {WayOutSeconds} s (frame {frame})");
        }
    }

    /// <summary>string.GetHashCode changes from run to run; a failure must replay with the same seed.</summary>
    private static int StableSeed(string scene)
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("ROLLWAY_PLAY_SEED"), out var s) ? s : 1234;
        // Wraps on overflow instead of throwing; from seed 1234 the letter "a" gives 1234 * 31 +
        // 97 = 38351.
        foreach (char c in scene) seed = unchecked(seed * 31 + c);
        return seed;
    }

    private static void Poke(Runtime runtime, Random random)
    {
        // One roll picks the band: 4% a key, 3% the stick, 2% the pointer, 0.5% a click, and
        // otherwise no input.
        double roll = random.NextDouble();
        if (roll < 0.04) runtime.Input.SetKey(Keys[random.Next(Keys.Length)], random.Next(2) == 0);
        else if (roll < 0.07) runtime.Input.SetStick((float)(random.NextDouble() * 2 - 1));
        else if (roll < 0.09) runtime.Input.SetPointer(random.Next(2) == 0, new Vector2(random.Next(1280), random.Next(720)));
        else if (roll < 0.095 && Buttons(runtime).ToList() is { Count: > 0 } buttons) runtime.Ui.Click(buttons[random.Next(buttons.Count)]);
    }

    /// <summary>
    /// Hidden and non-interactable buttons are included here, unlike in HasWayOut.
    /// </summary>
    private static IEnumerable<string> Buttons(Runtime runtime) =>
        runtime.Objects.Where(o => !o.IsDestroyed && o.Get<UiButton>() is not null).Select(o => o.Name);

    private static bool HasWayOut(Runtime runtime) =>
        runtime.Objects.Any(o => !o.IsDestroyed && o.ActiveInHierarchy
            && (o.Get<UiButton>() is { Interactable: true } || o.Name == "Ball" && runtime.Store.GetInt(StoreKeys.IsBig) != -1));

    private static void AssertFinite(Runtime runtime, long frame)
    {
        foreach (var o in runtime.Objects)
        {
            var t = o.Transform;
            bool finite = float.IsFinite(t.Position.X) && float.IsFinite(t.Position.Y) && float.IsFinite(t.Rotation)
                && float.IsFinite(t.LocalScale.X) && float.IsFinite(t.LocalScale.Y);
            Assert.True(finite, $"{runtime.Scenes.Active.Name}: \"{o.Name}\" has a non-finite placement at frame {frame}");
        }
    }
}
