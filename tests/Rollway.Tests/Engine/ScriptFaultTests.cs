/*
 * Makes a script throw in one engine call after another and checks that the fault is recorded
 * once, logged once and ends that script only. The theory and the re-enable test go through Play,
 * which writes the scene to a content folder with the method name put in for THROW, runs it,
 * clicks the ball and may destroy it. The other tests build their worlds in code, for scene load
 * listeners, host events and a fault thrown inside the engine.
 */
using Rollway.Engine.Content;
using Rollway.Engine.Core;

namespace Rollway.Tests.EngineTests;

/// <summary>A script that throws is told once and switched off; the frame and the scene go on.</summary>
public sealed class ScriptFaultTests : IDisposable
{
    // A ball that starts in a trigger zone, falls out of it onto the ground, blinks, and is a button.
    private const string Scene = """
        {'objects': [
          {'name': 'Ground', 'position': [0, -1], 'components': [{'type': 'BoxCollider2D', 'size': [40, 2]}]},
          {'name': 'Zone', 'position': [0, 2], 'components': [{'type': 'BoxCollider2D', 'size': [2, 1], 'isTrigger': true}]},
          {'name': 'Ball', 'position': [0, 2], 'components': [
            {'type': 'Rigidbody2D'}, {'type': 'CircleCollider2D', 'radius': 0.5},
            {'type': 'Animator', 'controller': 'blink'},
            {'type': 'UiRect'}, {'type': 'UiButton', 'onClick': [{'target': 'Ball', 'script': 'Faulty', 'method': 'Pressed'}]},
            {'type': 'Faulty', 'throwIn': 'THROW'}]},
          {'name': 'Bystander', 'components': [{'type': 'Faulty'}]}
        ]}
        """;
    /// <summary>
    /// The event falls at 0.1 s of a 0.2 s loop, so it comes round many times in a run and a script
    /// left on would take it again.
    /// </summary>
    private const string Blink = "{'start': 'on', 'states': {'on': {'length': 0.2, 'loop': true, 'events': [[0.1, 'Blinked']]}}}";
    /// <summary>
    /// Enough for the ball to drop from y 2 to its rest at 0.5, ground top 0 plus radius 0.5. It
    /// leaves the zone, whose lower edge is at 1.5, once its centre is below 1.
    /// </summary>
    private const int Frames = 90;
    /// <summary>
    /// Two clicks, so that a script which threw on the first would be caught taking the second.
    /// </summary>
    private static readonly int[] ClickFrames = [25, 45];

    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(nameof(Faulty.Awake))]
    [InlineData(nameof(Faulty.OnEnable))]
    [InlineData(nameof(Faulty.Start))]
    [InlineData(nameof(Faulty.Update))]
    [InlineData(nameof(Faulty.FixedUpdate))]
    [InlineData(nameof(Faulty.OnTriggerEnter))]
    [InlineData(nameof(Faulty.OnTriggerExit))]
    [InlineData(nameof(Faulty.OnCollisionEnter))]
    [InlineData("Late")] // a delayed call
    [InlineData(nameof(Faulty.Blinked))] // an animation event
    [InlineData(nameof(Faulty.OnPointerDown))]
    [InlineData(nameof(Faulty.OnPointerUp))]
    [InlineData(nameof(Faulty.Pressed))] // a button's call
    [InlineData(nameof(Faulty.OnDisable))]
    [InlineData(nameof(Faulty.OnDestroy))]
    public void A_throwing_call_is_told_once_and_switches_its_script_off_while_the_scene_runs_on(string method)
    {
        var errors = new StringWriter();
        var (world, faulty) = Play(method, errors);
        var bystander = world.Get<Faulty>("Bystander");

        var fault = Assert.Single(world.Runtime.ScriptFaults.Kept);
        Assert.Equal(("Ball", "Faulty", method, "InvalidOperationException", $"broken {method}"),
            (fault.Object, fault.Script, fault.Method, fault.Exception, fault.Message));
        Assert.Equal(method, faulty.calls[^1]); // nothing reached it after the throw
        Assert.Single(faulty.calls, c => c == method);
        Assert.False(faulty.Enabled);
        var told = Assert.Single(world.Runtime.Log.Lines, l => l.Contains("threw"));
        // The error writer gets the very line the log holds, with a prefix, and no other line.
        Assert.Equal("rollway: " + told, Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        foreach (var part in new[] { "Faulty", "\"Ball\"", method, "InvalidOperationException", $"broken {method}" }) Assert.Contains(part, told);
        // Play steps Frames times and twice more after the ball is destroyed; the bystander must
        // miss none of these 92 updates.
        Assert.Equal(Frames + 2, bystander.calls.Count(c => c == nameof(Faulty.Update)));
    }

    [Fact]
    public void A_switched_off_script_stays_off_when_it_is_enabled_again()
    {
        // The ball is left alive, so that Enabled stays false because of the fault and not because
        // the object is gone.
        var (world, faulty) = Play(nameof(Faulty.Update), new StringWriter(), destroyAtEnd: false);
        faulty.Enabled = true;
        world.Step(5);
        Assert.False(faulty.Enabled);
        Assert.Single(faulty.calls, c => c == nameof(Faulty.Update));
    }

    [Fact]
    public void A_scene_load_listener_that_throws_is_switched_off_and_the_others_still_hear()
    {
        Faulty broken = null!, listener = null!;
        var world = new TestWorld(
            rt => rt.KeepThroughLoads(rt.At("Keeper").With(broken = new Faulty { throwIn = "SceneLoaded" }, listener = new Faulty())),
            rt => rt.At("Second"));
        world.Load(0);
        world.Step();
        world.Load(1);
        // The second load of scene 1 must reach the listener but not the broken script. The
        // listener's count of 2 covers these two loads, not the one that built it.
        world.Load(1);

        Assert.Equal("scene1", world.Runtime.Scenes.Active.Name);
        Assert.Equal("SceneLoaded", Assert.Single(world.Runtime.ScriptFaults.Kept).Method);
        Assert.Single(broken.calls, c => c == "SceneLoaded");
        Assert.Equal(2, listener.calls.Count(c => c == "SceneLoaded"));
    }

    [Fact]
    public void A_host_event_handler_that_throws_is_switched_off_and_the_others_still_hear()
    {
        Faulty broken = null!, listener = null!;
        var world = TestWorld.With(rt => rt.At("Keeper").With(broken = new Faulty { throwIn = "Rewarded" }, listener = new Faulty()));
        world.Step();
        Action<object?, int>? handlers = broken.Rewarded;
        // Invoking this combined delegate directly would stop at the first exception, before
        // listener is called; Raise has to reach it all the same.
        handlers += listener.Rewarded;

        ScriptEvent.Raise(handlers, null, 1);
        ScriptEvent.Raise(handlers, null, 1);

        Assert.Equal("Rewarded", Assert.Single(world.Runtime.ScriptFaults.Kept).Method);
        Assert.Single(broken.calls, c => c == "Rewarded");
        Assert.Equal(2, listener.calls.Count(c => c == "Rewarded"));
    }

    [Fact]
    public void A_fault_raised_inside_the_engine_names_the_engine_method_it_left_from()
    {
        // Find throws on null within the engine, so Method still names the script's Update while
        // ThrownIn names engine code. The second step must add no second fault.
        var world = TestWorld.With(rt => rt.At("Seeker").With(new Script("Seeker") { OnUpdate = _ => rt.Find(null!) }));
        world.Step(2);
        var fault = Assert.Single(world.Runtime.ScriptFaults.Kept);
        Assert.Equal((nameof(Script), "Update", nameof(ArgumentNullException)), (fault.Script, fault.Method, fault.Exception));
        Assert.StartsWith("Rollway.Engine.Core.", fault.ThrownIn); // which one depends on what the JIT inlined
    }

    /// <summary>Plays the scene with the ball's script throwing in <paramref name="method"/>: clicks, then the ball is destroyed.</summary>
    private (TestWorld World, Faulty Ball) Play(string method, TextWriter errors, bool destroyAtEnd = true)
    {
        _content.With("anim/blink.json", Blink).With("scenes/test.json", Scene.Replace("THROW", method));
        var world = new TestWorld(new ContentLibrary(new ContentPaths(_content.Dir), ContentFolder.Scripts()).Builder, "test.json");
        // Set before the load, because Awake already runs, and can throw, during it.
        world.Runtime.ScriptFaults.Errors = errors;
        world.Load(0);
        var ball = world.Object("Ball");
        var script = ball.Get<Faulty>()!;
        for (int frame = 1; frame <= Frames; frame++)
        {
            if (ClickFrames.Contains(frame)) world.Runtime.Ui.Click("Ball");
            world.Step();
        }
        // Destroying the ball brings on OnDisable and OnDestroy, the last two cases of the theory;
        // the returned script object can still be read afterwards.
        if (destroyAtEnd) world.Runtime.Destroy(ball);
        world.Step(2);
        return (world, script);
    }
}
