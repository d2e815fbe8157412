/*
 * Checks what a scene load does to objects, scripts and delayed calls, and in what order scripts
 * wake, start and update. Each test hands TestWorld one builder per scene, in build index order,
 * steps frames and reads what the Script hooks and journals recorded. The first two tests share
 * the LoadInUpdate setup, where the load is asked for from inside a running frame. References
 * taken in the builders stay readable after the load, which lets the tests tell destroyed objects
 * from kept ones.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Scenes;

namespace Rollway.Tests.EngineTests;

public sealed class SceneTests
{
    /// <summary>
    /// Scene 0: "Loader" asks for scene 1 in its update of frame 5; "Watcher" updates after it;
    /// "Keeper" (with a child) is kept through loads; "Doomed" waits on a delayed call.
    /// </summary>
    private sealed class LoadInUpdate
    {
        public readonly TestWorld World;
        public Script Loader = null!, Watcher = null!, Keeper = null!, Doomed = null!;
        public GameObject KeeperChild = null!;
        public readonly List<string> SeenByWatcher = new();

        public LoadInUpdate()
        {
            World = new TestWorld(
                rt =>
                {
                    Loader = rt.At("Loader").With(new Script("Loader") { Quiet = true, OnUpdate = me => { if (me.Clock.FrameCount == 5) rt.Scenes.Load(1); } }).Get<Script>()!;
                    Watcher = rt.At("Watcher").With(new Script("Watcher") { Quiet = true, OnUpdate = me => SeenByWatcher.Add(rt.Scenes.Active.Name) }).Get<Script>()!;
                    var keeper = rt.At("Keeper").With(new Script("Keeper") { Quiet = true, OnStart = me => me.Schedule("Ping", 0.5f) });
                    KeeperChild = rt.At("KeeperChild");
                    // Only the parent is marked below, so the child can outlive the load through
                    // its parent alone.
                    KeeperChild.SetParent(keeper);
                    rt.KeepThroughLoads(keeper);
                    Keeper = keeper.Get<Script>()!;
                    // The 0.3 s run out after the load at frame 5 but within the 60 frames stepped
                    // later, so a call that outlived its object would show up in Pings.
                    Doomed = rt.At("Doomed").With(new Script("Doomed") { Quiet = true, OnStart = me => me.Schedule("Ping", 0.3f) }).Get<Script>()!;
                },
                rt => rt.At("Fresh"));
            World.Load(0);
        }
    }

    [Fact]
    public void A_load_asked_for_in_an_update_waits_until_every_script_of_the_frame_ran()
    {
        var s = new LoadInUpdate();
        s.World.Step(6); // frames 0..5
        // The sixth entry is taken in frame 5 after Loader asked for scene 1, and still reads
        // scene0; a load done on the spot would make it scene1.
        Assert.Equal(Enumerable.Repeat("scene0", 6), s.SeenByWatcher);
        Assert.Equal("scene1", s.World.Runtime.Scenes.Active.Name);
        Assert.Equal(1, s.World.Runtime.Scenes.Active.BuildIndex);
        // The load is booked under frame 5, the frame that asked for it.
        Assert.Equal([new SceneLoad(0, 0, "scene0"), new SceneLoad(5, 1, "scene1")], s.World.Runtime.Scenes.Loads);
    }

    [Fact]
    public void A_load_destroys_the_old_objects_and_their_calls_but_keeps_marked_ones()
    {
        var s = new LoadInUpdate();
        var rt = s.World.Runtime;
        s.World.Step(6);
        foreach (var gone in new[] { s.Loader, s.Watcher, s.Doomed })
        {
            Assert.True(gone.IsDestroyed);
            Assert.True(gone.GameObject.IsDestroyed);
            Assert.Null(rt.FindAny(gone.Name));
        }
        Assert.NotNull(rt.Find("Fresh"));
        Assert.Same(s.Keeper.GameObject, rt.Find("Keeper"));
        Assert.Same(s.KeeperChild, rt.Find("KeeperChild"));
        // Counted after the load, so 60 more steps must add exactly 60 to the kept script and
        // nothing to the destroyed one.
        int keeperUpdates = s.Keeper.Updates, watcherUpdates = s.Watcher.Updates;
        s.World.Step(60);
        Assert.Equal(0, s.Doomed.Pings);
        Assert.Equal(1, s.Keeper.Pings); // a kept object's own calls go on
        Assert.Equal(keeperUpdates + 60, s.Keeper.Updates);
        Assert.Equal(watcherUpdates, s.Watcher.Updates);
    }

    [Fact]
    public void A_kept_body_goes_on_falling_and_touching_in_the_next_scene()
    {
        Rigidbody2D kept = null!;
        var w = new TestWorld(
            rt =>
            {
                var o = rt.At("Ball", 0, 3).With(Make.Body(), new CircleCollider2D { Radius = 0.5f });
                rt.KeepThroughLoads(o);
                kept = o.Get<Rigidbody2D>()!;
            },
            rt => rt.Ground());
        w.Load(0);
        w.Step(10);
        w.Runtime.Scenes.Load(1);
        w.Step();
        // Read once the new scene is in, so the drop measured below belongs to that scene alone.
        float y = kept.Transform.Position.Y;
        w.Step(10);
        Assert.True(kept.Transform.Position.Y < y - 0.05f, "the kept ball froze after the load");
        w.Step(120);
        Assert.Equal(0.5f, kept.Transform.Position.Y, 1); // and lands on the new scene's ground
    }

    [Fact]
    public void Awake_runs_at_the_build_with_the_whole_scene_there_and_Start_before_the_first_update()
    {
        var journal = new List<string>();
        GameObject? seenInAwake = null;
        var w = new TestWorld(rt =>
        {
            // A is built before B, so finding B from A's Awake shows that Awake waits for the
            // builder to end.
            rt.At("A").With(new Script("A", journal) { OnAwake = me => seenInAwake = rt.Find("B") });
            rt.At("B").With(new Script("B", journal));
        });
        w.Load(0);
        Assert.Equal(["A.Awake", "B.Awake"], journal);
        Assert.NotNull(seenInAwake);
        // A frame of 0.02 s holds exactly one fixed step, so each script gets one Fixed, between
        // Start and Update.
        w.Step(1, 0.02f);
        Assert.Equal(["A.Awake", "B.Awake", "A.Start", "B.Start", "A.Fixed", "B.Fixed", "A.Update", "B.Update"], journal);
    }

    [Fact]
    public void Scripts_made_at_run_time_and_scripts_of_inactive_objects_start_before_their_first_update()
    {
        var made = new List<string>();
        var lateJournal = new List<string>();
        GameObject late = null!;
        var w = TestWorld.With(rt =>
        {
            // Script counts Updates before it calls the hook, so Made appears in the second frame;
            // its two pairs of Fixed and Update come from frames three and four.
            rt.At("Maker").With(new Script("Maker") { Quiet = true, OnUpdate = me => { if (me.Updates == 2) rt.At("Made").With(new Script("Made", made)); } });
            late = rt.At("Late").With(new Script("Late", lateJournal));
            late.SetActive(false);
        });
        w.Step(4, 0.02f);
        Assert.Equal(["Made.Awake", "Made.Start", "Made.Fixed", "Made.Update", "Made.Fixed", "Made.Update"], made);
        // Whether an inactive object gets its Awake is left open here and in the last check;
        // Start, Fixed and Update must not come.
        Assert.DoesNotContain(lateJournal, e => e != "Late.Awake");
        late.SetActive(true);
        w.Step(2, 0.02f);
        Assert.Equal(["Late.Start", "Late.Fixed", "Late.Update", "Late.Fixed", "Late.Update"], lateJournal.Where(e => e != "Late.Awake"));
    }
}
