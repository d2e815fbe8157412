/*
 * Checks how positions, rotations and scales compose from parent to child, and that setting a
 * world position undoes that composition. Objects are made by Placed, parented with keepWorld
 * false when their local values are to count, and compared through Near. No scene is loaded and no
 * frame is stepped, so the values are read straight after they are set.
 */
using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Tests.EngineTests;

public sealed class TransformTests
{
    /// <summary>
    /// Shared by the tests of this class, so their objects pile up in it under repeated names; work
    /// with the references Placed returns rather than looking objects up by name.
    /// </summary>
    private static readonly Runtime Rt = new TestWorld(_ => { }).Runtime;

    private static GameObject Placed(string name, Vector2 pos, float rot = 0, Vector2? scale = null)
    {
        var o = Rt.CreateObject(name);
        o.Transform.Position = pos;
        o.Transform.Rotation = rot;
        o.Transform.LocalScale = scale ?? Vector2.One;
        return o;
    }

    /// <summary>
    /// Allows a distance below 0.0001, since sines and cosines in floats do not land exactly on
    /// whole numbers.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// In the third row the local (1, 0) is scaled to (2, 0), turned by 90 to (0, 2) and moved by
    /// (2, 1) to (2, 3). In the 106.1021 row the child's x axis at 30 degrees, (0.866, 0.5), is
    /// stretched to (1.732, 0.5), which lies at 16.1021 degrees, and the parent adds 90.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, 1, 1, 1, 0, 3, 1, 30)]
    [InlineData(2, 1, 90, 1, 1, 1, 0, 2, 2, 120)]
    [InlineData(2, 1, 90, 2, 2, 1, 0, 2, 3, 120)]
    [InlineData(0, 0, 180, 1, 1, 1, 2, -1, -2, 210)]
    [InlineData(0, 0, 0, -1, 1, 1, 0, -1, 0, -30)] // mirrored: the child's turn shows reversed
    [InlineData(0, 0, 90, 2, 1, 1, 0, 0, 2, 106.1021)] // a turned child of a stretched parent leans toward the stretch
    [InlineData(5, 5, 45, 3, 3, 0, 0, 5, 5, 75)]
    public void A_child_follows_its_parents_position_rotation_and_scale(
        float px, float py, float prot, float psx, float psy, float lx, float ly, float wx, float wy, float wrot)
    {
        var parent = Placed("Parent", new(px, py), prot, new(psx, psy));
        var child = Placed("Child", Vector2.Zero, 30);
        child.SetParent(parent, keepWorld: false);
        child.Transform.LocalPosition = new(lx, ly);
        Near(new(wx, wy), child.Transform.Position);
        Assert.Equal(wrot, child.Transform.Rotation, 3);
        // The reported rotation and scale redraw the child as the composed placement does.
        var m = child.Transform.WorldMatrix;
        var s = child.Transform.LossyScale;
        // M11 and M12 are where the local x axis ends up. Under the mirrored parent that is
        // (-0.866, 0.5), which a turn of -30 gives only with a scale X of -1, so the sign of
        // LossyScale is checked too.
        Near(new Vector2(m.M11, m.M12), Transform.Rotate(new Vector2(s.X, 0), wrot));

        parent.Transform.Position += new Vector2(10, -4);
        Near(new(wx + 10, wy - 4), child.Transform.Position);

        child.Transform.Position = new(-7, 2); // the world setter inverts the same mapping
        Near(new(-7, 2), child.Transform.Position);
    }

    [Fact]
    public void Placement_composes_down_a_chain_and_reparenting_keeps_the_world_place()
    {
        var root = Placed("Root", new(1, 0), 90, new(2, 2));
        var mid = Placed("Mid", Vector2.Zero);
        mid.SetParent(root, keepWorld: false);
        mid.Transform.LocalPosition = new(1, 0);
        var leaf = Placed("Leaf", new(7, -3), 10);
        leaf.SetParent(mid, keepWorld: true);
        Near(new(7, -3), leaf.Transform.Position);
        Assert.Equal(10, leaf.Transform.Rotation, 3);
        // The local place now counts from mid, whose own scale is 1, but the root's scale of 2
        // still applies: leaf is at (2, 0) in the root's space, which becomes (4, 0), turns to (0,
        // 4) and moves to (1, 4).
        leaf.Transform.LocalPosition = new(1, 0);
        Near(new(1, 2), mid.Transform.Position);
        Near(new(1, 4), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(0, 1, 1, 0, 1, 0, 1, 0)]
    [InlineData(90, 1, 1, 0, 1, 0, 0, 1)]
    [InlineData(0, -1, 1, 0, 1, 0, 1, 0)] // mirrored: moves the way it is told
    [InlineData(180, -1, 1, 0, 0, 1, 0, -1)]
    [InlineData(0, 3, 3, 0, 1, 0, 1, 0)]
    [InlineData(0, 1, 1, 90, 1, 0, 0, 1)] // turned by the parent's rotation
    [InlineData(30, 1, 1, 60, 2, 0, 0, 2)]
    public void TranslateSelf_turns_with_rotation_but_ignores_scale(
        float rot, float sx, float sy, float parentRot, float dx, float dy, float mx, float my)
    {
        // The parent's scale of 2 must not lengthen the move either: the last row turns (2, 0) by
        // 30 + 60 degrees and expects (0, 2), not (0, 4).
        var parent = Placed("Parent", new(3, 3), parentRot, new(2, 2));
        var o = Placed("Mover", Vector2.Zero);
        o.SetParent(parent, keepWorld: false);
        o.Transform.LocalRotation = rot;
        o.Transform.LocalScale = new(sx, sy);
        var before = o.Transform.Position;
        o.Transform.TranslateSelf(new(dx, dy));
        Near(new(mx, my), o.Transform.Position - before);
    }

    /// <summary>
    /// In the first row the leaf's (1, 0) is turned by mid to (0, 1), left alone by the root's
    /// stretch along x, and turned again to (-1, 0). Multiplying the scales and adding the angles
    /// would give (-2, 0) instead, so the placements have to be applied one after another.
    /// </summary>
    [Theory]
    [InlineData(90, 2, 1, 90, 1, 1, -1, 0)]   // a turned child of a stretched parent: its x axis is not stretched
    [InlineData(0, 2, 1, 90, 1, 1, 0, 1)]
    [InlineData(0, -1, 1, 30, 1, 1, -0.8660254, 0.5)] // under a mirror the child's turn is mirrored too
    [InlineData(0, 1, 1, 0, -1, 1, -1, 0)]
    public void A_grandchild_lands_where_the_composed_placements_put_it(
        float rootRot, float rootSx, float rootSy, float midRot, float midSx, float midSy, float wx, float wy)
    {
        var root = Placed("Root", Vector2.Zero, rootRot, new(rootSx, rootSy));
        var mid = Placed("Mid", Vector2.Zero);
        mid.SetParent(root, keepWorld: false);
        mid.Transform.LocalRotation = midRot;
        mid.Transform.LocalScale = new(midSx, midSy);
        var leaf = Placed("Leaf", Vector2.Zero);
        leaf.SetParent(mid, keepWorld: false);
        leaf.Transform.LocalPosition = new(1, 0);
        Near(new(wx, wy), leaf.Transform.Position);
        leaf.Transform.Position = new(5, 5);
        Near(new(5, 5), leaf.Transform.Position);
    }
}
