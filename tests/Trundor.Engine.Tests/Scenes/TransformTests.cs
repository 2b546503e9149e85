/*
 * Checks how a transform's world position, rotation and scale follow from its local values and its
 * chain of parents. Fixed cases compare against numbers worked out by hand, while the random test
 * compares against Afresh, which walks the chain again on each call. Objects are created without
 * being handed a world, so each test first makes a TestWorld, directly or through Pair. Results
 * are floats and are compared within Precision, positions and scales through Near.
 */
using System.Numerics;
using CsCheck;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Fakes;

namespace Trundor.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Used both as the distance bound in Near and as the last argument of Assert.Equal. Being a
    /// float, it selects the overload with a tolerance; an int there would mean a number of decimal
    /// places.
    /// </summary>
    private const float Precision = 1e-4f;

    /// <summary>
    /// Attaches the child with worldPositionStays false, so its local values are left as they are
    /// and tests can set them on either object afterwards in any order.
    /// </summary>
    private static (Transform parent, Transform child) Pair()
    {
        _ = new TestWorld();
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        return (parent, child);
    }

    /// <summary>
    /// A NaN in either vector makes the distance NaN, and the comparison is then false, so the
    /// check fails rather than passing silently.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Precision, $"expected {expected}, got {actual}");
    }

    [Theory]
    // parent position, rotation, scale; child local position; expected child world position
    [InlineData(10f, 0f, 0f, 1f, 1f, 2f, 0f, 12f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 1f, 2f, 0f, 0f, 2f)]
    [InlineData(5f, 5f, 0f, 2f, 3f, 1f, 1f, 7f, 8f)]
    [InlineData(1f, 2f, 180f, 2f, 2f, 1f, 0f, -1f, 2f)]
    public void World_position_goes_through_the_parents_position_rotation_and_scale(
        float px, float py, float rotation, float sx, float sy, float lx, float ly, float wx, float wy)
    {
        var (parent, child) = Pair();
        parent.LocalPosition = new Vector3(px, py, 0);
        parent.LocalRotation = rotation;
        parent.LocalScale = new Vector3(sx, sy, 1);
        child.LocalPosition = new Vector3(lx, ly, 0);

        // The local point is scaled first, then turned, then moved by the parent's position. In
        // the last row (1, 0) doubles to (2, 0), turns by 180° to (-2, 0) and lands at (-1, 2).
        Near(new Vector3(wx, wy, 0), child.Position);

        // Setting a world position has to undo the parent's move, turn and scale to find the local
        // one. For the third row that is (-8, -1) divided by (2, 3). The parent scales in the rows
        // are non-zero, so the way back exists.
        child.Position = new Vector3(-3, 4, 0);
        Near(new Vector3(-3, 4, 0), child.Position);
    }

    [Fact]
    public void World_rotation_and_scale_combine_down_a_chain_of_parents()
    {
        var (parent, child) = Pair();
        var grandchild = new GameObject("grandchild").Transform;
        grandchild.SetParent(child, worldPositionStays: false);
        parent.LocalRotation = 30;
        parent.LocalScale = new Vector3(2, 2, 1);
        child.LocalRotation = 15;
        child.LocalScale = new Vector3(1.5f, 3, 1);
        child.LocalPosition = new Vector3(1, 0, 0);
        grandchild.LocalPosition = new Vector3(1, 0, 0);

        // Rotations add up (30 + 15 + 0) and scales multiply per axis (2 * 1.5, 2 * 3, 1), since
        // the grandchild's own rotation and scale are left at their defaults.
        Assert.Equal(45, grandchild.Rotation, Precision);
        Near(new Vector3(3, 6, 1), grandchild.LossyScale);
        var radians30 = MathF.PI / 6;
        var radians45 = MathF.PI / 4;
        // child at 2 along 30°, then grandchild 1 * 2 * 1.5 = 3 along 45°
        Near(new Vector3(2 * MathF.Cos(radians30) + 3 * MathF.Cos(radians45), 2 * MathF.Sin(radians30) + 3 * MathF.Sin(radians45), 0), grandchild.Position);
    }

    [Fact]
    public void A_place_once_read_follows_every_later_change_up_its_chain()
    {
        var (parent, child) = Pair();
        var grandchild = new GameObject("grandchild").Transform;
        grandchild.SetParent(child, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);
        grandchild.LocalPosition = new Vector3(1, 0, 0);
        // This read before the first change matters: a world place remembered here would show up
        // as a stale value in one of the later reads.
        var seen = new List<Vector3> { grandchild.Position };

        parent.LocalPosition = new Vector3(5, 0, 0);
        seen.Add(grandchild.Position);
        // Turning the parent by 90° swings the grandchild's offset of (2, 0) to (0, 2), so it
        // moves from (7, 0) to (5, 2). Doubling the child's scale below then stretches only the
        // last step from 1 to 2, giving (5, 3).
        parent.LocalRotation = 90;
        seen.Add(grandchild.Position);
        child.LocalScale = new Vector3(2, 2, 1);
        seen.Add(grandchild.Position);
        // Detaching keeps the world place by default, so (5, 3) becomes the grandchild's own local
        // position and moving the former parent must no longer reach it.
        grandchild.SetParent(null);
        parent.LocalPosition = Vector3.Zero;
        seen.Add(grandchild.Position);

        Vector3[] expected = [new(2, 0, 0), new(7, 0, 0), new(5, 2, 0), new(5, 3, 0), new(5, 3, 0)];
        Assert.Equal(expected.Length, seen.Count);
        for (var i = 0; i < expected.Length; i++)
            Near(expected[i], seen[i]);
        Assert.Equal(90, grandchild.Rotation, Precision);
        Near(new Vector3(2, 2, 1), grandchild.LossyScale);
    }

    [Fact]
    public void Places_read_between_any_changes_of_a_small_tree_match_its_chain_worked_out_afresh()
    {
        // Each step: a node and what is done to it (0-2 set a local value, 3 reparents it, 4 reads it).
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, 4], Gen.Int[0, 4], Gen.Float[-3, 3]).Array[1, 40].Sample(steps =>
        {
            _ = new TestWorld();
            var nodes = Enumerable.Range(0, 5).Select(i => new GameObject("node" + i).Transform).ToArray();
            // Builds a binary tree: nodes 1 and 2 hang under 0, nodes 3 and 4 under 1.
            for (var i = 1; i < nodes.Length; i++)
                nodes[i].SetParent(nodes[(i - 1) / 2], worldPositionStays: false);
            foreach (var (node, action, other, value) in steps)
            {
                var transform = nodes[node];
                switch (action)
                {
                    case 0: transform.LocalPosition = new Vector3(value, value * 2, 0); break;
                    case 1: transform.LocalRotation = value * 40; break;
                    // The x scale may come out negative or zero. Reparenting in this test keeps
                    // local values, so no world place has to be converted back through a zero
                    // scale.
                    case 2: transform.LocalScale = new Vector3(value, 1, 1); break;
                    // A node cannot go under itself or one of its descendants, as that would close
                    // a loop; it becomes a root instead. In the starting tree, putting 0 under 3
                    // finds 0 on the chain 3, 1, 0 and so passes null.
                    case 3: transform.SetParent(IsAtOrBelow(nodes[other], transform) ? null : nodes[other], worldPositionStays: false); break;
                }
                // After a change only the touched node is read, so the others stay unread until a
                // later step touches them or reads the whole tree. That mix of read and unread
                // nodes is what could expose a stale value.
                foreach (var read in action == 4 ? nodes : [transform])
                {
                    Near(Afresh(read).Position, read.Position);
                    Assert.Equal(Afresh(read).Rotation, read.Rotation, Precision);
                }
            }
        }, iter: 300, threads: 1); // one engine at a time
    }

    /// <summary>
    /// Climbs from the given transform to its root, counting the start itself as a match. A null
    /// start gives false.
    /// </summary>
    private static bool IsAtOrBelow(Transform? transform, Transform ancestor)
    {
        for (; transform != null; transform = transform.Parent)
        {
            if (transform == ancestor)
                return true;
        }

        return false;
    }

    // The world place by the chain of parents, with nothing kept between calls.
    private static (Vector3 Position, float Rotation, Vector3 Scale) Afresh(Transform transform)
    {
        // A root has nothing above it, so its local values are its world values and the recursion
        // ends here.
        if (transform.Parent == null)
            return (transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        var (origin, rotation, scale) = Afresh(transform.Parent);
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var local = transform.LocalPosition;
        // Scaling comes before the turn, as in the fixed cases. The returned rotation is a plain
        // sum that is not wrapped at 360, so the comparison relies on Transform.Rotation not
        // wrapping either.
        var (x, y) = (local.X * scale.X, local.Y * scale.Y);
        return (new Vector3(origin.X + x * cos - y * sin, origin.Y + x * sin + y * cos, origin.Z + local.Z * scale.Z), rotation + transform.LocalRotation, scale * transform.LocalScale);
    }

    [Fact]
    public void SetParent_keeps_world_position_rotation_and_scale_unless_told_otherwise()
    {
        _ = new TestWorld();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(4, -2, 1);
        parent.LocalRotation = 90;
        parent.LocalScale = new Vector3(2, 2, 2);
        var kept = new GameObject("kept").Transform;
        kept.LocalPosition = new Vector3(1, 1, 3);
        kept.LocalRotation = 10;
        kept.LocalScale = new Vector3(4, 4, 4);
        var moved = new GameObject("moved").Transform;
        moved.LocalPosition = new Vector3(1, 1, 3);

        // To stay at (1, 1, 3) with scale 4 under this parent, the local values have to become
        // position (1.5, 1.5, 1), rotation -80 and scale 2.
        kept.SetParent(parent);
        moved.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 1, 3), kept.Position);
        Assert.Equal(10, kept.Rotation, Precision);
        Near(new Vector3(4, 4, 4), kept.LossyScale);
        Near(new Vector3(1, 1, 3), moved.LocalPosition);
        // (1, 1) turned by 90° and doubled, z doubled too
        Near(new Vector3(4 - 2, -2 + 2, 1 + 6), moved.Position);

        // Going back to no parent turns the kept world place into local values again, so the
        // numbers from before the first SetParent return.
        kept.SetParent(null);
        Near(new Vector3(1, 1, 3), kept.LocalPosition);
        Near(new Vector3(4, 4, 4), kept.LocalScale);
    }

    [Fact]
    public void SetParent_refuses_a_loop_and_logs_it()
    {
        var (parent, child) = Pair();
        // Capture has to start before the refused call, or its log line would be missed.
        using var log = new LogCapture();

        parent.SetParent(child);

        // The refusal leaves both links as they were and reports through one log line instead of
        // an exception.
        Assert.Null(parent.Parent);
        Assert.Same(parent, child.Parent);
        Assert.Single(log.Lines);
    }
}
