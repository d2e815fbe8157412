/*
 * Steps a small world holding one door object and checks how its Animator moves between states,
 * samples clip tracks and fires events on the Doorman script. The constructor writes the
 * controller and scene, loads them and keeps the animator and script; xUnit builds a new instance
 * for each test, so each one starts in the idle state. Tests then set flags, step time and read
 * the state, the state time and the script's counters.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Tests.EngineTests;

public sealed class AnimatorTests : IDisposable
{
    private const string Door = """
        {
          'flags': {'open': false, 'close': false, 'hit': false},
          'start': 'idle',
          'states': {
            'idle': {'length': 1, 'loop': true, 'events': [[0, 'Tick'], [0.5, 'Half'], [1, 'End']]},
            'open': {'length': 0.5, 'position': [[0, 0, 0], [0.5, 2, 0]], 'scale': [[0, 1, 1], [0.5, 3, 3]],
                     'color': [[0, '#ffffffff'], [0.5, '#00000000']], 'sprites': [[0, 'door_a'], [0.25, 'door_b']],
                     'events': [[0.25, 'Ping']]},
            'done': {'length': 1}
          },
          'transitions': [
            {'from': 'idle', 'to': 'open', 'when': {'open': true}},
            {'from': 'open', 'to': 'done', 'when': {'close': true}, 'afterEnd': true},
            {'from': 'any', 'to': 'idle', 'when': {'hit': true}}
          ]
        }
        """;

    private const string DoorScene =
        "{'objects': [{'name': 'Door', 'components': [{'type': 'SpriteRenderer', 'sprite': 'door'}, {'type': 'Animator', 'controller': 'door'}, {'type': 'Doorman'}]}]}";

    private readonly ContentFolder _content = new();
    private readonly TestWorld _world;
    private readonly Animator _animator;
    private readonly Doorman _script;

    /// <summary>
    /// Both files must be written before Load, which reads them and refuses bad ones.
    /// </summary>
    public AnimatorTests()
    {
        _content.With("anim/door.json", Door).With("scenes/test.json", DoorScene);
        _world = _content.Load();
        _animator = _world.Get<Animator>("Door");
        _script = _world.Get<Doorman>("Door");
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Flags_move_between_states_and_any_state_does_not_reenter_its_own()
    {
        _world.Step(3);
        Assert.Equal("idle", _animator.State);
        _animator.SetBool("open", true);
        _world.Step();
        Assert.Equal("open", _animator.State);
        // A flag keeps its value until it is set again, so "open" is cleared here; otherwise idle
        // would lead straight back to the open state after the hit.
        _animator.SetBool("open", false);
        _world.Step(3);
        Assert.Equal("open", _animator.State);
        _animator.SetBool("hit", true);
        _world.Step();
        Assert.Equal("idle", _animator.State);
        // "hit" stays true from here on, so the transition from any state to idle still matches on
        // each frame. If idle entered itself again its time would restart; instead it must grow by
        // the full ten frames.
        float t = _animator.StateTime;
        _world.Step(10);
        Assert.Equal("idle", _animator.State);
        Assert.Equal(t + 10 * TestWorld.Frame, _animator.StateTime, 4);
    }

    [Fact]
    public void Clip_tracks_set_position_scale_colour_and_sprite_and_hold_the_last_key()
    {
        _animator.SetBool("open", true);
        var sprite = _world.Get<SpriteRenderer>("Door");
        var tr = _world.Object("Door").Transform;
        // Fourteen frames of 0.05 s run past the end of the 0.5 s clip, so the loop covers both
        // the moving part and the held last key.
        for (int i = 0; i < 14; i++)
        {
            _world.Step(1, 0.05f);
            // Tracks are linear between their keys at 0 and 0.5 s, which gives position 4t, scale
            // 1 + 4t and colour 1 - 2t: at 0.25 s that is 1, 2 and 0.5. Sprites do not blend but
            // switch at their key.
            float t = MathF.Min(_animator.StateTime, 0.5f);
            Assert.True(Vector2.Distance(new Vector2(4 * t, 0), tr.LocalPosition) < 1e-4f, $"position {tr.LocalPosition} at {t}");
            Assert.True(Vector2.Distance(new Vector2(1 + 4 * t), tr.LocalScale) < 1e-4f, $"scale {tr.LocalScale} at {t}");
            Assert.Equal(1 - 2 * t, sprite.Color.R, 4);
            Assert.Equal(1 - 2 * t, sprite.Color.A, 4);
            Assert.Equal(t >= 0.25f ? "door_b" : "door_a", sprite.Sprite);
        }
        Assert.Equal(("open", 0.5f), (_animator.State, _animator.StateTime));
        Assert.Equal(new Vector2(2, 0), tr.LocalPosition);
        Assert.Equal(Color.Clear, sprite.Color);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)] // longer than the clip
    public void An_event_calls_the_public_method_once_as_time_passes_it(float dt)
    {
        _animator.SetBool("open", true);
        for (int i = 0; i < 40; i++)
        {
            _world.Step(1, dt);
            // The event sits at 0.25 s, so the count must be 0 before that and stay 1 after. With
            // a step of 0.7 s a single frame jumps over both the event and the end of the clip,
            // and the event must still fire once.
            Assert.Equal(_animator.StateTime >= 0.25f ? 1 : 0, _script.pings);
        }
        Assert.Equal(1, _script.pings);
    }

    [Theory]
    [InlineData("Pnig")] // a typo
    [InlineData("Secret")] // not public: not an event target
    public void An_event_that_reaches_no_public_method_of_the_objects_scripts_is_refused_at_load(string method)
    {
        // This test needs a folder of its own, since the shared one was already loaded with a
        // valid door. The bad method name must stop the load itself, not wait until the event's
        // time is reached.
        using var content = new ContentFolder();
        content.With("anim/door.json", Door.Replace("'Ping'", $"'{method}'", StringComparison.Ordinal)).With("scenes/test.json", DoorScene);

        var e = Assert.Throws<Rollway.Engine.Content.ContentException>(() => content.Load());

        var fault = Assert.Single(e.Faults);
        Assert.All(new[] { "scenes/test.json", "\"Door\"", "\"controller\"", "\"open\"", $"\"{method}\"" }, n => Assert.Contains(n, fault));
    }

    [Theory]
    [InlineData(0.05f, 65)]
    [InlineData(1f / 60, 195)]
    [InlineData(0.3f, 11)]
    public void A_looping_clip_fires_its_events_every_loop(float dt, int frames)
    {
        _world.Step(frames, dt); // 3.25 s or a little more: loops start at 0, 1, 2 and 3
        // Tick at 0 fires at 0, 1, 2 and 3 s; Half fires at 0.5, 1.5 and 2.5 s; End fires at 1, 2
        // and 3 s. The runs stop between 3 and 3.5 s, clear of any event, so rounding in the
        // summed time cannot change the counts.
        Assert.Equal((4, 3, 3), (_script.ticks, _script.halves, _script.ends));
    }

    [Fact]
    public void An_after_end_transition_waits_for_the_clip_to_finish()
    {
        // "close" is set from the start, so only the afterEnd condition can hold the door in the
        // open state.
        _animator.SetBool("open", true);
        _animator.SetBool("close", true);
        var seen = new List<(string State, float Time)>();
        for (int i = 0; i < 20; i++) { _world.Step(1, 0.05f); seen.Add((_animator.State, _animator.StateTime)); }
        int first = seen.FindIndex(s => s.State == "done");
        Assert.True(first > 0, "never left the clip");
        // The last frame before the change must show the clip at its full 0.5 s, so its final pose
        // is reached before the state is left.
        Assert.Equal(("open", 0.5f), seen[first - 1]);
        Assert.All(seen.Take(first), s => Assert.Equal("open", s.State));
    }

    [Fact]
    public void A_flag_set_long_after_the_clip_ended_still_takes_the_after_end_transition()
    {
        _animator.SetBool("open", true);
        _world.Step(40, 0.05f); // the open clip ended 1.5 s ago, and nothing it waits for was set
        Assert.Equal("open", _animator.State);
        _animator.SetBool("open", true); // the same value again changes nothing
        _world.Step(1, 0.05f);
        Assert.Equal("open", _animator.State);
        // Having ended is a lasting condition, not one tied to the frame on which the clip
        // finished, so the first step after the flag is set takes the transition.
        _animator.SetBool("close", true);
        _world.Step(1, 0.05f);
        Assert.Equal("done", _animator.State);
    }
}
