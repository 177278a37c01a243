/*
 * Checks that an object's world position, rotation, scale and matrix, its placement stamp and its
 * active state stay right when something above it changes. Build makes a tree of grand, parent,
 * child and leaf, with a separate object, other, to move things under. The usual path is to read
 * everything so that cached values exist, make a change, and compare the new reads with values
 * worked out from the local ones by the helpers here. A test that skips the first read would not
 * catch a stale cache.
 */
using System.Numerics;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Engine;

/// <summary>World placement is worked out once per change: every read after a change must see it.</summary>
public class PlacementCacheTests
{
    public enum Change { ParentMoved, ParentTurned, ParentScaled, GrandparentMoved, GrandparentTurned, Reparented, ReparentedKeepingPlace, ChildMoved }

    private sealed class Tree
    {
        public required GameObject Grand, Parent, Child, Leaf, Other;
    }

    /// <summary>
    /// The turns and the parent's uneven scale are deliberate test values: with plain ones, steps
    /// applied in the wrong order could still give the right answer.
    /// </summary>
    private static (HeadlessHarness, Tree) Build()
    {
        // Filled by the scene callback, which has run by the time WithScene returns.
        Tree t = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            var grand = s.Create("grand", null, new Vector3(5, 1, -2));
            grand.LocalRotation = MathUtil.FromHeading(30);
            var parent = s.Create("parent", grand, new Vector3(0, 2, 3));
            parent.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, -0.1f);
            parent.LocalScale = new Vector3(2, 1, 0.5f);
            var child = s.Create("child", parent, new Vector3(1, 0, 1));
            child.LocalRotation = MathUtil.FromHeading(-45);
            var leaf = s.Create("leaf", child, new Vector3(0, 0, 2));
            var other = s.Create("other", null, new Vector3(-7, 0, 4));
            other.LocalRotation = MathUtil.FromHeading(120);
            other.LocalScale = new Vector3(3, 3, 3);
            t = new Tree { Grand = grand, Parent = parent, Child = child, Leaf = leaf, Other = other };
        });
        return (h, t);
    }

    // Worked out from the locals alone, the long way, for comparison.
    private static Vector3 PositionOf(GameObject o)
    {
        var p = o.LocalPosition;
        // Each ancestor scales, then turns, then moves the point. The child at (1, 0, 1) becomes
        // (2, 0, 0.5) under the parent's scale of (2, 1, 0.5) before it is turned.
        for (var a = o.Parent; a != null; a = a.Parent) p = Vector3.Transform(p * a.LocalScale, a.LocalRotation) + a.LocalPosition;
        return p;
    }

    /// <summary>
    /// The parent's rotation stands on the left because the right-hand quaternion is applied first.
    /// </summary>
    private static Quaternion RotationOf(GameObject o) =>
        o.Parent == null ? o.LocalRotation : Quaternion.Normalize(RotationOf(o.Parent) * o.LocalRotation);

    /// <summary>
    /// Multiplied axis by axis without regard to turns, so under an uneven scale it can differ from
    /// what the matrix does.
    /// </summary>
    private static Vector3 ScaleOf(GameObject o) => o.Parent == null ? o.LocalScale : ScaleOf(o.Parent) * o.LocalScale;

    private static Matrix4x4 MatrixOf(GameObject o)
    {
        // System.Numerics uses row vectors, so the steps apply from left to right and the parent's
        // matrix goes on the right.
        var local = Matrix4x4.CreateScale(o.LocalScale) * Matrix4x4.CreateFromQuaternion(o.LocalRotation) * Matrix4x4.CreateTranslation(o.LocalPosition);
        return o.Parent == null ? local : local * MatrixOf(o.Parent);
    }

    private static void AssertPlacementCurrent(GameObject o)
    {
        Assert.True(Vector3.Distance(PositionOf(o), o.Position) < 1e-4f, $"{o.Name} position {o.Position}, expected {PositionOf(o)}");
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1.
        Assert.True(MathF.Abs(Quaternion.Dot(RotationOf(o), o.Rotation)) > 0.99999f, $"{o.Name} rotation {o.Rotation}, expected {RotationOf(o)}");
        Assert.True(Vector3.Distance(ScaleOf(o), o.LossyScale) < 1e-5f, $"{o.Name} scale {o.LossyScale}, expected {ScaleOf(o)}");
        var m = o.WorldMatrix;
        var e = MatrixOf(o);
        // Only the translation and the diagonal are compared, not the whole matrix.
        Assert.True(Vector3.Distance(e.Translation, m.Translation) < 1e-4f && Vector3.Distance(new Vector3(e.M11, e.M22, e.M33), new Vector3(m.M11, m.M22, m.M33)) < 1e-4f,
            $"{o.Name} matrix {m}, expected {e}");
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, RotationOf(o)), o.Forward) < 1e-4f);
    }

    /// <summary>
    /// Fills the caches, so that a change which fails to drop them shows up as an old value.
    /// </summary>
    private static void ReadAll(Tree t)
    {
        foreach (var o in new[] { t.Grand, t.Parent, t.Child, t.Leaf, t.Other })
        {
            _ = o.Position;
            _ = o.Rotation;
            _ = o.LossyScale;
            _ = o.WorldMatrix;
        }
    }

    /// <summary>
    /// Some cases set local values and others world ones, so both kinds of setter must drop the
    /// caches below them.
    /// </summary>
    private static void Apply(Tree t, Change change)
    {
        switch (change)
        {
            case Change.ParentMoved: t.Parent.LocalPosition += new Vector3(0.5f, -1, 2); break;
            case Change.ParentTurned: t.Parent.Rotation = MathUtil.FromHeading(170); break;
            case Change.ParentScaled: t.Parent.LocalScale = new Vector3(1, 3, 1); break;
            case Change.GrandparentMoved: t.Grand.Position = new Vector3(-20, 0, 9); break;
            case Change.GrandparentTurned: t.Grand.LocalRotation = MathUtil.FromHeading(-80); break;
            // The child keeps its local values and so jumps to a new world place; the next case
            // keeps its world place instead.
            case Change.Reparented: t.Child.SetParent(t.Other, keepWorldPlacement: false); break;
            case Change.ReparentedKeepingPlace: t.Child.SetParent(t.Other); break;
            case Change.ChildMoved: t.Child.Position = new Vector3(3, 3, 3); break;
        }
    }

    [Theory]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentTurned)]
    [InlineData(Change.ParentScaled)]
    [InlineData(Change.GrandparentMoved)]
    [InlineData(Change.GrandparentTurned)]
    [InlineData(Change.Reparented)]
    [InlineData(Change.ReparentedKeepingPlace)]
    [InlineData(Change.ChildMoved)]
    public void Every_object_below_a_change_reads_its_new_world_placement(Change change)
    {
        var (h, t) = Build();
        ReadAll(t);
        var leafBefore = t.Leaf.Position;
        var childBefore = t.Child.Position;
        Apply(t, change);

        foreach (var o in new[] { t.Grand, t.Parent, t.Child, t.Leaf, t.Other }) AssertPlacementCurrent(o);
        if (change == Change.ReparentedKeepingPlace) Assert.True(Vector3.Distance(childBefore, t.Child.Position) < 1e-4f);
        // The leaf moves in every case, even when the child keeps its place, so a leaf still
        // showing its old position fails.
        Assert.NotEqual(leafBefore, t.Leaf.Position);

        // A second change after reading again is seen as well (the cache is filled and dropped over and over).
        ReadAll(t);
        // After the two reparenting cases the child and leaf are no longer under grand, and must
        // stay right without moving along.
        t.Grand.LocalPosition += new Vector3(1, 0, 0);
        h.Frames(1);
        foreach (var o in new[] { t.Grand, t.Parent, t.Child, t.Leaf, t.Other }) AssertPlacementCurrent(o);
    }

    [Fact]
    public void A_change_between_reads_of_different_parts_is_seen_by_each()
    {
        var (_, t) = Build();
        _ = t.Leaf.Position;
        t.Parent.LocalPosition += Vector3.UnitX;
        // Rotation was never read before the change; position was: both must be current.
        AssertPlacementCurrent(t.Leaf);
        // Reads the rotation just before the turn, so that this time it is the value that could be
        // stale.
        _ = t.Leaf.Rotation;
        t.Parent.LocalRotation = MathUtil.FromHeading(12);
        AssertPlacementCurrent(t.Leaf);
    }

    [Fact]
    public void The_placement_stamp_moves_only_when_the_object_or_an_ancestor_is_placed_or_reparented()
    {
        var (h, t) = Build();
        var stamp = t.Leaf.PlacementStamp;
        h.Frames(3);
        // Writing back the same value is no change, and other is not yet an ancestor of the leaf,
        // so the stamp must stay.
        t.Leaf.LocalPosition = t.Leaf.LocalPosition;
        t.Parent.LocalRotation = t.Parent.LocalRotation;
        t.Other.LocalPosition += Vector3.UnitY;
        Assert.Equal(stamp, t.Leaf.PlacementStamp);

        // Holds each stamp seen, so a new one must differ from all of them and not just from the
        // last.
        var seen = new HashSet<int> { stamp };
        void Changed(Action change)
        {
            change();
            Assert.True(seen.Add(t.Leaf.PlacementStamp), "stamp did not move");
        }

        Changed(() => t.Leaf.LocalPosition += Vector3.UnitX);
        Changed(() => t.Grand.LocalScale = new Vector3(2, 2, 2));
        Changed(() => t.Child.LocalRotation = MathUtil.FromHeading(5));
        // Two changes with no read between still move the stamp (nothing may be missed while untracked).
        var before = t.Leaf.PlacementStamp;
        t.Parent.LocalPosition += Vector3.UnitZ;
        t.Grand.LocalPosition += Vector3.UnitZ;
        Assert.NotEqual(before, t.Leaf.PlacementStamp);
        Changed(() => t.Child.SetParent(t.Other));
        // Other is now above the leaf, so moving it counts, which it did not at the start of the
        // test.
        Changed(() => t.Other.Position = Vector3.Zero);
    }

    [Fact]
    public void A_clone_is_placed_by_its_own_tree()
    {
        var (h, t) = Build();
        ReadAll(t);
        var copy = h.Scene.Clone(t.Parent);
        // The first child of the copy's first child matches the leaf of the original.
        var copyLeaf = copy.GetChild(0).GetChild(0);
        Assert.True(Vector3.Distance(t.Leaf.Position, copyLeaf.Position) < 1e-4f);
        copy.Position += new Vector3(0, 10, 0);
        AssertPlacementCurrent(copyLeaf);
        Assert.True(Vector3.Distance(t.Leaf.Position + new Vector3(0, 10, 0), copyLeaf.Position) < 1e-3f);
        // Moving the copy must not reach back into the tree it was made from.
        AssertPlacementCurrent(t.Leaf);
    }

    [Fact]
    public void A_destroyed_object_still_reads_its_placement_from_its_former_parent()
    {
        var (h, t) = Build();
        ReadAll(t);
        h.Scene.Destroy(t.Child);
        // The parent moves after the child is destroyed, and reads of the child and leaf must
        // still take that in.
        t.Parent.LocalPosition += new Vector3(0, 4, 0);
        AssertPlacementCurrent(t.Child);
        AssertPlacementCurrent(t.Leaf);
        // Destroyed, it is never reported as unmoved.
        var seen = t.Leaf.PlacementStamp;
        // Two reads in a row with no change between give different stamps, so code comparing
        // stamps will treat a destroyed object as changed.
        Assert.NotEqual(seen, t.Leaf.PlacementStamp);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_switch_move_and_destruction_above()
    {
        var (h, t) = Build();
        Assert.True(t.Leaf.ActiveInHierarchy);
        t.Grand.SetActive(false);
        Assert.False(t.Leaf.ActiveInHierarchy);
        Assert.False(t.Child.ActiveInHierarchy);
        // Leaving the hidden grand for the shown other makes the child and leaf active again,
        // while the parent stays hidden.
        t.Child.SetParent(t.Other);
        Assert.True(t.Leaf.ActiveInHierarchy);
        Assert.False(t.Parent.ActiveInHierarchy);
        t.Other.SetActive(false);
        Assert.False(t.Leaf.ActiveInHierarchy);
        t.Other.SetActive(true);
        t.Grand.SetActive(true);
        Assert.True(t.Leaf.ActiveInHierarchy);
        Assert.True(t.Parent.ActiveInHierarchy);
        // Destroying an ancestor counts at once, with no frame run in between.
        h.Scene.Destroy(t.Other);
        Assert.False(t.Leaf.ActiveInHierarchy);
        Assert.True(t.Parent.ActiveInHierarchy);
    }

    [Fact]
    public void Parenting_to_an_object_of_another_scene_is_refused_and_changes_nothing()
    {
        GameObject old = null!;
        // The variable old keeps an object of the first scene, which the test goes on holding
        // after scene 1, the second, is loaded.
        var h = HeadlessHarness.WithScene(s => old = s.Create("old"), new SceneDefinition("next", s => s.Create("x", null, new Vector3(1, 2, 3))));
        h.Host.LoadSceneNow(1);
        var x = h.Scene.Find("x")!;

        Assert.Throws<InvalidOperationException>(() => x.SetParent(old));
        // The refusal must leave no half-done move: no parent, still found in its scene, and the
        // same position.
        Assert.Null(x.Parent);
        Assert.Same(x, h.Scene.Find("x"));
        Assert.Equal(new Vector3(1, 2, 3), x.Position);
    }
}
