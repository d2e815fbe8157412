/*
 * Checks the Penguin script, which walks an object to and fro along a stretch chosen by its name
 * and sets animator flags at the turns. Walker spawns such an object with its own Animator and
 * returns the script, the animator and the transform, so tests can set directions and read
 * results. The script's right and left fields carry the heading; the flags follow when an end is
 * passed. The last test uses the gallery's own walkers to check the picture and the pause.
 */
using System.Numerics;
using Rollway.Engine.Animation;
using Rollway.Game.Hazards.Movers;
using Rollway.Tests.Game;

namespace Rollway.Tests.Hazards.Movers;

/// <summary>Patrolling walkers: the name picks the stretch and the flags; nothing else moves them.</summary>
public sealed class WalkerTests
{
    /// <summary>
    /// One frame's travel at one unit a second, which is as far as a walker can pass an end before
    /// it turns.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// The same Animator goes to the script's field and onto the object, so the flags the tests
    /// read are those the script sets.
    /// </summary>
    private static (Penguin Script, Animator Anim, Engine.Core.Transform At) Walker(MoverRig rig, string name, float x = 0, float y = 40)
    {
        var anim = new Animator();
        var script = new Penguin { anim = anim };
        var obj = rig.Spawn(name, x, y, script, anim);
        return (script, anim, obj.Transform);
    }

    /// <summary>
    /// Starting from 0, the far end differs by name while the near end is -1.001 for all. Penguins
    /// and puffins use different flag pairs, and in both the one ending in 2 means left.
    /// </summary>
    [Theory]
    [InlineData("Penguin1", 14.001f, "Penguin2", "Penguin1")]
    [InlineData("Penguin2", 16.001f, "Penguin2", "Penguin1")]
    [InlineData("Penguin3", 12.001f, "Penguin2", "Penguin1")]
    [InlineData("Penguin4", 10.001f, "Penguin2", "Penguin1")]
    [InlineData("Penguin5", 6.001f, "Penguin2", "Penguin1")]
    [InlineData("Penguin6", 6.001f, "Penguin2", "Penguin1")]
    [InlineData("Puffin", 20.001f, "Puffin2", "Puffin1")]
    [InlineData("Puffin2", 10.001f, "Puffin2", "Puffin1")]
    [InlineData("Puffin3", 10.001f, "Puffin2", "Puffin1")]
    public void A_walker_turns_just_past_each_end_of_its_stretch_and_sets_its_flags(string name, float far, string leftFlag, string rightFlag)
    {
        var rig = new MoverRig();
        var (walker, anim, at) = Walker(rig, name);
        float maxX = float.MinValue, minX = float.MaxValue;
        bool turnedLeft = false, turnedRight = false;
        // The time covers the whole stretch twice plus four seconds: for 14.001 that is 1800 + 240
        // frames, against about 1740 needed to go out and come back.
        rig.Watch((int)((far + 1.001f) * 2 * 60) + 240, _ =>
        {
            float x = at.Position.X;
            // The highest point is updated before the turn is noted, so the turning frame with its
            // overshoot is included; the lowest point below works the same way.
            if (!turnedLeft) maxX = MathF.Max(maxX, x);
            if (!turnedLeft && walker.left)
            {
                turnedLeft = true;
                Assert.False(walker.right);
                Assert.True(anim.GetBool(leftFlag));
                Assert.False(anim.GetBool(rightFlag));
            }
            if (turnedLeft && !turnedRight) minX = MathF.Min(minX, x);
            if (turnedLeft && !turnedRight && walker.right)
            {
                turnedRight = true;
                Assert.False(anim.GetBool(leftFlag));
                Assert.True(anim.GetBool(rightFlag));
            }
        });
        Assert.True(turnedLeft && turnedRight);
        Assert.InRange(maxX, far, far + Step + 1e-3f);
        Assert.InRange(minX, -1.001f - Step - 1e-3f, -1.001f);
    }

    /// <summary>
    /// Names must match exactly, including case and any number added to a copy. A known name still
    /// needs exactly one direction: with both or neither set it stays put.
    /// </summary>
    [Theory]
    [InlineData("Puffin1", true, false)]
    [InlineData("Penguin5 (1)", true, false)]
    [InlineData("penguin5", true, false)]
    [InlineData("Penguin5", true, true)]
    [InlineData("Penguin5", false, false)]
    public void A_walker_outside_the_table_or_with_both_or_no_direction_stands_still(string name, bool right, bool left)
    {
        var rig = new MoverRig();
        var (walker, _, at) = Walker(rig, name, 3, 40);
        // The walker stands at 3, inside the stretch of Penguin5, so passing an end cannot change
        // the directions set here.
        walker.right = right;
        walker.left = left;
        rig.Run(180);
        Assert.Equal(new Vector2(3, 40), at.Position);
    }

    /// <summary>
    /// The far end of Penguin4 is 10.001, so 12 lies beyond it. The walker is already heading left,
    /// yet the flags must still be set, so the end check depends on position and not on the
    /// heading.
    /// </summary>
    [Fact]
    public void A_walker_pushed_beyond_its_far_end_turns_left_again_in_the_next_frame()
    {
        var rig = new MoverRig();
        var (walker, anim, at) = Walker(rig, "Penguin4");
        rig.Run(2);
        walker.right = false;
        walker.left = true;
        at.Position = new Vector2(12, 40);
        rig.Run();
        Assert.True(walker.left);
        Assert.False(walker.right);
        Assert.True(anim.GetBool("Penguin2"));
        Assert.False(anim.GetBool("Penguin1"));
    }

    [Fact]
    public void The_gallery_penguin_turns_its_picture_and_walkers_stand_still_while_paused()
    {
        var rig = new MoverRig();
        var picture = rig.H.Find("penguinPicture")!.Get<Animator>()!;
        Assert.Equal("walkRight", picture.State);
        // Six and a half seconds are long enough for the gallery penguin to reach its far end and
        // turn; the picture then changes its state and is mirrored.
        rig.Run(6 * 60 + 30);
        Assert.Equal("walkLeft", picture.State);
        Assert.True(picture.Transform.LossyScale.X < 0);

        var puffin = rig.H.Find("Puffin2")!.Transform;
        var before = puffin.Position;
        // Walking depends on game time, so a time scale of 0 stops it.
        rig.Runtime.Time.TimeScale = 0;
        rig.Run(60);
        Assert.Equal(before, puffin.Position);
    }
}
