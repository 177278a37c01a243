/*
 * Checks how a scene finds, keeps, replaces, places and copies its objects. A test passes
 * HeadlessHarness.WithScene a callback that fills the first scene, and captures in locals the
 * objects it needs later. Scene loads are checked after running frames, whereas activation,
 * destruction and cloning are checked with no frame in between, so their effect on lookups has to
 * be immediate.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Engine;

public class SceneTests
{
    /// <summary>The screen shows the live camera of highest priority: one switched on later takes over, and gives back.</summary>
    [Fact]
    public void The_camera_shown_is_the_live_one_of_highest_priority()
    {
        Camera follow = null!, cart = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            follow = s.Create("follow").AddComponent<Camera>();
            // Has the same default priority as "follow" but is created later, so the asserts on
            // "follow" also pin the tie rule: among equals, the first created is shown.
            s.Create("tied").AddComponent<Camera>();
            cart = s.Create("cart view").AddComponent<Camera>();
            cart.Priority = 5;
            // With priority 5 this camera would win at once, so it starts switched off to let
            // "follow" be seen first.
            cart.Owner.SetActive(false);
        });
        h.Frames(1);
        Assert.Same(follow, Camera.Showing(h.Scene));
        cart.Owner.SetActive(true);
        Assert.Same(cart, Camera.Showing(h.Scene));
        cart.Owner.SetActive(false);
        Assert.Same(follow, Camera.Showing(h.Scene));
    }

    [Fact]
    public void Kept_objects_survive_a_load_and_the_rest_is_replaced()
    {
        // The callback's scene has index 0 and the extra definition index 1, which is the number
        // LoadScene is given below.
        var h = HeadlessHarness.WithScene(
            s =>
            {
                var keep = s.Create("music");
                keep.AddComponent<Probe>();
                s.KeepAcrossLoads(keep);
                s.Create("menu-only");
            },
            new SceneDefinition("second", s => s.Create("second-only")));
        h.Frames(2);
        var probe = h.Scene.Find("music")!.GetComponent<Probe>()!;
        h.Host.LoadScene(1);
        // The load is requested above and checked only after this frame; h.Scene is read afresh
        // afterwards because it now refers to the new scene.
        h.Frames(1);
        Assert.Equal("second", h.Scene.Name);
        Assert.Null(h.Scene.Find("menu-only"));
        Assert.Same(probe, h.Scene.Find("music")!.GetComponent<Probe>());
        Assert.Same(probe, h.Scene.FindFirst<Probe>());
        // The same instance has lived in both scenes, so a second "start" would mean that the load
        // had started a kept component again.
        Assert.Single(probe.Events, e => e == "start");
        h.Frames(1);
        Assert.NotNull(h.Scene.Find("second-only"));
    }

    [Fact]
    public void Async_load_reports_progress_over_several_frames_and_then_done()
    {
        var h = HeadlessHarness.WithScene(_ => { }, new SceneDefinition("next", s => s.Create("loaded")));
        var load = h.Host.LoadSceneAsync(1);
        var seen = new List<float>();
        while (!load.IsDone)
        {
            // Progress is sampled before the frame that may finish the load, so the list holds
            // only values from the unfinished load; the final 1 is read separately after the loop.
            seen.Add(load.Progress);
            h.Frames(1);
            // Bounds the loop, so that a load which does not finish fails the test instead of
            // hanging it.
            Assert.True(seen.Count < 100);
        }
        Assert.True(seen.Count >= 5);
        Assert.Contains(0.9f, seen);
        // Comparing the list with its sorted self allows repeated values but no step backwards.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Equal(1f, load.Progress);
        Assert.NotNull(h.Scene.Find("loaded"));
    }

    [Fact]
    public void Lookups_see_active_objects_only_and_children_by_index_and_name()
    {
        GameObject? root = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            root = s.Create("root");
            var a = s.Create("a", root);
            a.Tag = "Animal";
            var b = s.Create("b", root);
            b.AddComponent<Probe>();
            b.SetActive(false);
        });
        // Parent-side access counts and returns the inactive "b" too; only the scene-wide lookups
        // below skip it.
        Assert.Equal(2, root!.ChildCount);
        Assert.Equal("b", root.GetChild(1).Name);
        Assert.NotNull(root.FindChild("b"));
        Assert.Null(h.Scene.Find("b"));
        Assert.Null(h.Scene.FindFirst<Probe>());
        Assert.NotNull(h.Scene.FindWithTag("Animal"));
        root.GetChild(1).SetActive(true);
        Assert.NotNull(h.Scene.FindFirst<Probe>());
    }

    /// <summary>
    /// Walks one lookup through deactivation, reactivation, component removal and object removal.
    /// An answer remembered from an earlier lookup must be dropped at each of these changes, or the
    /// next assert sees the wrong owner.
    /// </summary>
    [Fact]
    public void The_first_of_a_kind_follows_every_change_between_repeated_lookups()
    {
        GameObject first = null!, second = null!;
        var h = HeadlessHarness.WithScene(s =>
        {
            first = s.Create("first");
            first.AddComponent<Probe>();
            second = s.Create("second");
            second.AddComponent<Probe>();
        });
        var scene = h.Scene;
        Assert.Same(first, scene.FindFirst<Probe>()!.Owner);
        Assert.Same(first, scene.FindFirst<Probe>()!.Owner);
        first.SetActive(false);
        Assert.Same(second, scene.FindFirst<Probe>()!.Owner);
        first.SetActive(true);
        // "first" regains its place when switched back on, so the order is that of creation, not
        // of latest activation.
        Assert.Same(first, scene.FindFirst<Probe>()!.Owner);
        scene.Destroy(first.GetComponent<Probe>()!);
        Assert.Same(second, scene.FindFirst<Probe>()!.Owner);
        scene.Destroy(second.GetComponent<Probe>()!);
        Assert.Null(scene.FindFirst<Probe>());
        // Asks again while there is nothing to find, so that a repeated empty answer is also shown
        // to give way when "third" gets its Probe.
        Assert.Null(scene.FindFirst<Probe>());
        var third = scene.Create("third");
        third.AddComponent<Probe>();
        Assert.Same(third, scene.FindFirst<Probe>()!.Owner);
        scene.Destroy(third);
        Assert.Null(scene.FindFirst<Probe>());
    }

    [Fact]
    public void World_placement_follows_the_parent_and_a_clone_remaps_references_inside_its_tree()
    {
        GameObject? parent = null;
        var h = HeadlessHarness.WithScene(s =>
        {
            parent = s.Create("parent", null, new Vector3(10, 0, 0));
            parent.LocalRotation = MathUtil.FromHeading(90);
            var child = s.Create("child", parent, new Vector3(0, 0, 2));
            child.AddComponent<Probe>();
        });
        var c = parent!.GetChild(0);
        // Heading 90 turns the child's local offset of 2 along Z into 2 along X, so its world
        // position is 10 + 2 = 12. The tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), c.Position) < 1e-4f);
        var copy = h.Scene.Clone(parent);
        Assert.Equal("parent(Clone)", copy.Name);
        Assert.Equal("child", copy.GetChild(0).Name);
        Assert.NotSame(c.GetComponent<Probe>(), copy.GetChild(0).GetComponent<Probe>());
        // The copied Probe must belong to the copied child; an Owner still pointing at the source
        // child would tie the clone to the tree it came from.
        Assert.Same(copy.GetChild(0), copy.GetChild(0).GetComponent<Probe>()!.Owner);
    }
}
