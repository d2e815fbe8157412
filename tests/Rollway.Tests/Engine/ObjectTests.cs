/*
 * Tests looking objects up by name and destroying objects and scripts in a running world. Named
 * builds a fixed cast whose tags tell apart objects that share a name, and the lookup tests read
 * those tags. The destroy tests count script updates to pin down the frame in which a request
 * takes effect.
 */
using Rollway.Engine.Core;

namespace Rollway.Tests.EngineTests;

public sealed class ObjectTests
{
    private static TestWorld Named() => TestWorld.With(rt =>
    {
        rt.At("Coin").Tag = "coin";
        var hidden = rt.At("Hidden"); hidden.Tag = "hidden"; hidden.SetActive(false);
        var crate = rt.At("Crate"); crate.Tag = "crate"; crate.SetActive(false);
        var lid = rt.At("Lid"); lid.Tag = "lid"; lid.SetParent(crate);
        // The inactive twin is made first: FindAny must return it, while Find has to pass it by
        // and go on to the active one.
        var off = rt.At("Twin"); off.Tag = "twin-off"; off.SetActive(false);
        rt.At("Twin").Tag = "twin-on";
    });

    [Theory]
    [InlineData("Coin", "coin", "coin")]
    [InlineData("coin", null, null)]
    [InlineData("Coin ", null, null)]
    [InlineData("Co", null, null)]
    [InlineData("Hidden", null, "hidden")]
    [InlineData("Crate", null, "crate")]
    [InlineData("Lid", null, "lid")] // active itself, inside an inactive parent
    [InlineData("Twin", "twin-on", "twin-off")]
    public void Find_takes_the_exact_name_of_an_active_object_and_FindAny_also_inactive(string name, string? found, string? foundAny)
    {
        var rt = Named().Runtime;
        Assert.Equal(found, rt.Find(name)?.Tag);
        Assert.Equal(foundAny, rt.FindAny(name)?.Tag);
    }

    [Fact]
    public void Find_follows_renames_and_activity_whichever_string_names_the_object()
    {
        var rt = Named().Runtime;
        // Same characters as the literal but another string instance, so a lookup that relied on
        // the reference would miss it.
        string built = new string("Coin".AsSpan());
        Assert.Equal("coin", rt.Find("Coin")?.Tag);
        Assert.Equal("coin", rt.Find(built)?.Tag);

        rt.Find("Coin")!.SetActive(false);
        Assert.Null(rt.Find(built));
        Assert.Null(rt.Find("Coin"));
        // FindAny still reaches the object after it was switched off; the rename must then drop
        // the old name and answer to the new one.
        rt.FindAny("Coin")!.Name = "Gem";
        Assert.Null(rt.FindAny(built));
        Assert.Equal("coin", rt.FindAny("Gem")?.Tag);
        Assert.Throws<ArgumentNullException>(() => rt.Find(null!));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        GameObject victim = null!, child = null!;
        Script victimScript = null!;
        var seenLater = new List<(bool Destroyed, bool Found)>();
        var w = TestWorld.With(rt =>
        {
            // Updates already counts the running update, so the request falls in the third frame.
            rt.At("Killer").With(new Script("Killer") { Quiet = true, OnUpdate = me => { if (me.Updates == 3) rt.Destroy(victim); } });
            victim = rt.At("Victim").With(victimScript = new Script("Victim") { Quiet = true });
            child = rt.At("Child");
            child.SetParent(victim);
            // Made last, it records what a script sees in each frame, including the one in which
            // the killer asks.
            rt.At("Witness").With(new Script("Witness") { Quiet = true, OnUpdate = me => seenLater.Add((victim.IsDestroyed, rt.Find("Victim") is not null)) });
        });
        w.Step(3);
        Assert.Equal((false, true), seenLater[^1]); // the frame of the request
        // The victim still gets its update in the frame of the request, and none in the five
        // frames stepped later.
        Assert.Equal(3, victimScript.Updates);
        Assert.True(victim.IsDestroyed);
        // The child was not named in the request; it goes with its parent.
        Assert.True(child.IsDestroyed);
        Assert.True(victimScript.IsDestroyed);
        Assert.Null(w.Runtime.FindAny("Victim"));
        Assert.Null(w.Runtime.FindAny("Child"));
        Assert.DoesNotContain(victim, w.Runtime.Objects);
        w.Step(5);
        Assert.Equal(3, victimScript.Updates);
        // The first three records belong to frames up to the request; all later ones must see the
        // victim gone.
        Assert.All(seenLater.Skip(3), s => Assert.Equal((true, false), s));
    }

    [Fact]
    public void Destroying_a_script_stops_it_and_leaves_its_object()
    {
        Script s = null!;
        var w = TestWorld.With(rt => s = rt.At("Holder").With(new Script("Holder") { Quiet = true }).Get<Script>()!);
        w.Step(2);
        w.Runtime.Destroy(s);
        // The request was made between frames, so the script is still alive here. It gets one more
        // update and goes at the end of that frame: 2 + 1 = 3, although three more frames are
        // stepped.
        Assert.False(s.IsDestroyed);
        w.Step(3);
        Assert.Equal(3, s.Updates);
        Assert.True(s.IsDestroyed);
        Assert.False(s.GameObject.IsDestroyed);
        Assert.Null(s.GameObject.Get<Script>());
        Assert.Same(s.GameObject, w.Runtime.Find("Holder"));
    }
}
