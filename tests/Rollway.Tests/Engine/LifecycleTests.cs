/*
 * Checks which hooks a script hears, and how often, as objects and scripts are created, switched,
 * moved, destroyed or carried between scenes. The table-driven tests use one string twice: to
 * prepare the scene in the setup callback and, after some frames, to pick the action. Hooks writes
 * into a journal owned by the test, so its entries outlive the script, while Starter and
 * SoundPlayer are read through their own counters.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Core;

namespace Rollway.Tests.EngineTests;

public sealed class LifecycleTests
{
    /// <summary>Notes only the enable, disable and destroy hooks.</summary>
    internal sealed class Hooks(List<string> journal) : Behaviour
    {
        public override void OnEnable() => journal.Add("Enable");
        public override void OnDisable() => journal.Add("Disable");
        public override void OnDestroy() => journal.Add("Destroy");
    }

    /// <summary>
    /// Disable pairs with an earlier Enable: an object that was never active gets Destroy alone.
    /// Disabling the script or its object is not an end, so no Destroy follows.
    /// </summary>
    [Theory]
    [InlineData("destroy object", "Enable Disable Destroy")]
    [InlineData("destroy script", "Enable Disable Destroy")]
    [InlineData("destroy parent", "Enable Disable Destroy")]
    [InlineData("unload scene", "Enable Disable Destroy")]
    [InlineData("keep through load", "Enable")]
    [InlineData("deactivate and activate", "Enable Disable Enable")]
    [InlineData("deactivate parent and activate", "Enable Disable Enable")]
    [InlineData("disable script", "Enable Disable")]
    [InlineData("inactive at start, then activated", "Enable")]
    [InlineData("inactive at start, destroyed", "Destroy")]
    public void Scripts_hear_when_they_stop_and_when_they_end(string what, string expected)
    {
        var journal = new List<string>();
        GameObject parent = null!, obj = null!;
        var w = new TestWorld(rt =>
        {
            parent = rt.At("Parent");
            obj = rt.At("Obj").With(new Hooks(journal));
            obj.SetParent(parent);
            // Both cases that begin with this word switch the object off while the scene is being
            // built, before it could be enabled.
            if (what.StartsWith("inactive")) obj.SetActive(false);
        }, _ => { });
        w.Load(0);
        w.Step(2);
        var rt = w.Runtime;
        switch (what)
        {
            case "destroy object": rt.Destroy(obj); break;
            case "destroy script": rt.Destroy(obj.Get<Hooks>()!); break;
            case "destroy parent": rt.Destroy(parent); break;
            case "unload scene": w.Load(1); break;
            // Keeping the parent also keeps its child, so the load passes without a single hook.
            case "keep through load": rt.KeepThroughLoads(parent); w.Load(1); break;
            // No frame runs between the two calls, yet the script must hear both, even though it
            // ends in the state it began in.
            case "deactivate and activate": obj.SetActive(false); obj.SetActive(true); break;
            case "deactivate parent and activate": parent.SetActive(false); parent.SetActive(true); break;
            case "disable script": obj.Get<Hooks>()!.Enabled = false; break;
            case "inactive at start, then activated": obj.SetActive(true); break;
            case "inactive at start, destroyed": rt.Destroy(obj); break;
        }
        w.Step(2);
        Assert.Equal(expected, string.Join(' ', journal));
    }

    internal sealed class Starter : Behaviour
    {
        public int Starts;
        public override void Start() => Starts++;
    }

    [Theory]
    [InlineData("object activated")]
    [InlineData("parent activated")]
    [InlineData("script enabled")]
    [InlineData("moved out of an inactive parent")]
    public void A_waiting_script_starts_once_in_the_frame_it_becomes_ready(string how)
    {
        GameObject parent = null!, obj = null!;
        Starter script = null!;
        var w = new TestWorld(rt =>
        {
            parent = rt.At("Parent");
            obj = rt.At("Obj").With(script = new Starter());
            obj.SetParent(parent);
            switch (how)
            {
                case "object activated": obj.SetActive(false); break;
                case "script enabled": script.Enabled = false; break;
                // Serves two cases, the parent activated later and the child moved out; in both,
                // the object's own switch stays on and only the parent holds it back.
                default: parent.SetActive(false); break;
            }
        }, _ => { });
        w.Load(0);
        w.Step(3);
        // Three frames have passed, so a Start that ignored the inactive state would have shown by
        // now.
        Assert.Equal(0, script.Starts);
        switch (how)
        {
            case "object activated": obj.SetActive(true); break;
            case "parent activated": parent.SetActive(true); break;
            case "script enabled": script.Enabled = true; break;
            // Without its inactive parent the object becomes active, though nothing was switched
            // on.
            case "moved out of an inactive parent": obj.SetParent(null); break;
        }
        // Just one frame, so a Start that comes a frame late fails; the three frames after it
        // catch a second Start.
        w.Step(1);
        Assert.Equal(1, script.Starts);
        w.Step(3);
        Assert.Equal(1, script.Starts);
    }

    [Fact]
    public void A_player_set_to_play_on_awake_plays_once_when_it_comes_or_is_asked_to_later()
    {
        SoundPlayer fromScene = null!, late = null!, asked = null!;
        var w = TestWorld.With(rt =>
        {
            fromScene = new SoundPlayer { Clip = "a", PlayOnAwake = true };
            asked = new SoundPlayer { Clip = "b" };
            rt.At("Scene").With(fromScene, asked);
        });
        w.Step(2);
        Assert.Equal((1, 0), (fromScene.PlayCount, asked.PlayCount));

        late = new SoundPlayer { Clip = "c", PlayOnAwake = true };
        w.Runtime.At("Late").With(late);
        // This player has been in the scene for two frames with the flag off, so turning it on now
        // must still play it, once.
        asked.PlayOnAwake = true;
        w.Step(3);
        // The scene's player keeps its flag on throughout and must stay at 1, so the flag alone
        // does not replay it each frame.
        Assert.Equal((1, 1, 1), (fromScene.PlayCount, late.PlayCount, asked.PlayCount));
    }
}
