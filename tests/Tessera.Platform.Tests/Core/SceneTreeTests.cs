/*
 * Checks the object tree: lookup by path, moving between parents, and sibling order among children
 * and roots. Trees are built directly in the scene and mostly checked without stepping, because
 * these changes take effect at once. Moves come in two kinds, keeping the world placement or
 * keeping the local values, and the expected numbers depend on which one is asked for.
 */
using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;

namespace Tessera.Platform.Tests.Core;

public sealed class SceneTreeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private World World => host.World;

    public void Dispose() => host.Dispose();

    private SceneObject BuildCanvas()
    {
        var canvas = World.CreateObject("Canvas");
        var screen = World.CreateObject("Screen", canvas);
        World.CreateObject("title", screen);
        World.CreateObject("btn-Play", screen);
        // A second object of the same name: lookups take the first.
        World.CreateObject("btn-Play", screen);
        World.CreateObject("Overlay", canvas);
        return canvas;
    }

    /// <summary>
    /// Lookup starts at a root and takes one level per segment. "Screen" fails because it is not a
    /// root, "Canvas/btn-Play" because it skips a level, and "Canvas/" because no child has an
    /// empty name.
    /// </summary>
    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Canvas/Screen", "Screen")]
    [InlineData("Canvas/Screen/btn-Play", "btn-Play")]
    [InlineData("Canvas/Overlay", "Overlay")]
    [InlineData("Canvas/btn-Play", null)]
    [InlineData("Canvas/Screen/missing", null)]
    [InlineData("Screen", null)]
    [InlineData("Canvas/", null)]
    public void The_world_finds_objects_by_path_from_a_root(string path, string? expectedName)
    {
        BuildCanvas();

        Assert.Equal(expectedName, World.Find(path)?.Name);
    }

    [Fact]
    public void An_object_finds_direct_children_and_paths_below_it_first_match_first()
    {
        var canvas = BuildCanvas();
        var screen = canvas.GetChild(0);

        // Index 1 is the first of the two buttons with this name; index 2 holds the duplicate that
        // lookup must pass over.
        Assert.Same(screen.GetChild(1), screen.Find("btn-Play"));
        Assert.Same(screen.GetChild(1), canvas.Find("Screen/btn-Play"));
        Assert.Null(canvas.Find("title"));
        Assert.Equal(3, screen.ChildCount);
        Assert.Equal("title", screen.GetChild(0).Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.GetChild(3));
    }

    /// <summary>
    /// Keeping the world placement undoes the parent's transform: (100 - 10) / 2 = 45, (50 - 20) /
    /// 2 = 15, scale 1 / 2 = 0.5. In the last row a 90 degree turn takes (x, y) to (-y, x), so
    /// local (50, -100) lands on (100, 50). Without it the local values stay as they were.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 2, 2, 0, true, 45, 15, 0.5, 0.5)]
    [InlineData(10, 20, 2, 2, 0, false, 100, 50, 1, 1)]
    [InlineData(-30, 40, 0.5, 4, 0, true, 260, 2.5, 2, 0.25)]
    [InlineData(0, 0, 1, 1, 90, true, 50, -100, 1, 1)]
    public void SetParent_keeps_the_world_placement_or_the_local_values(
        float parentX, float parentY, float parentScaleX, float parentScaleY, float parentRotation, bool keepWorld,
        float localX, float localY, float scaleX, float scaleY)
    {
        var parent = World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(parentX, parentY, 0);
        parent.Transform.LocalScale = new Vector3(parentScaleX, parentScaleY, 1);
        parent.Transform.Rotation = parentRotation;
        var obj = World.CreateObject("obj");
        obj.Transform.LocalPosition = new Vector3(100, 50, 0);

        obj.SetParent(parent, keepWorld);

        Assert.Same(parent, obj.Parent);
        Assert.DoesNotContain(obj, World.Roots);
        AssertNear(new Vector2(localX, localY), obj.Transform.LocalPosition);
        AssertNear(new Vector2(scaleX, scaleY), obj.Transform.LocalScale);
        // A world rotation of 0 under a parent turned by 90 degrees means that the move also
        // adjusted the local rotation.
        if (keepWorld)
        {
            AssertNear(new Vector2(100, 50), obj.Transform.Position);
            Assert.Equal(0, obj.Transform.WorldRotation, 3);
        }
    }

    [Fact]
    public void Moving_back_to_the_root_keeps_the_world_placement_when_asked()
    {
        var parent = World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 20, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var kept = World.CreateObject("kept", parent);
        kept.Transform.LocalPosition = new Vector3(5, 5, 0);
        var plain = World.CreateObject("plain", parent);
        plain.Transform.LocalPosition = new Vector3(5, 5, 0);

        // World placement is kept by default: 10 + 5 * 2 = 20 and 20 + 5 * 2 = 30, with the
        // parent's scale of 2 taken over. The plain object keeps (5, 5) and so jumps on screen.
        kept.SetParent(null);
        plain.SetParent(null, worldPositionStays: false);

        AssertNear(new Vector2(20, 30), kept.Transform.LocalPosition);
        AssertNear(new Vector2(2, 2), kept.Transform.LocalScale);
        AssertNear(new Vector2(5, 5), plain.Transform.LocalPosition);
        // Objects moved to the root are appended in the order of the moves.
        Assert.Equal(["parent", "kept", "plain"], World.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_hides_it_and_back_shows_it()
    {
        var log = new List<string>();
        var shelf = World.CreateObject("shelf");
        shelf.SetActive(false);
        var probe = Probe.Spawn(World, log, "obj");
        log.Clear();

        // Callbacks come during the move itself, with no step between. The object was created
        // before, so coming back logs shown but not created.
        probe.gameObject.SetParent(shelf);
        probe.gameObject.SetParent(null);

        Assert.Equal(["obj:hidden", "obj:shown"], log);
    }

    [Fact]
    public void An_object_cannot_be_moved_under_its_own_descendant()
    {
        var top = World.CreateObject("top");
        var middle = World.CreateObject("middle", top);
        var bottom = World.CreateObject("bottom", middle);

        // Either move would close a loop in the parent chain, and a walk up to the root would not
        // end. Both are refused with a logged error, not an exception, and the tree stays as it
        // was.
        top.SetParent(bottom);
        middle.SetParent(middle);

        Assert.Null(top.Parent);
        Assert.Same(top, middle.Parent);
        Assert.Same(middle, bottom.Parent);
        Assert.Equal(2, host.Log.Errors.Count());
    }

    [Fact]
    public void Sibling_order_can_be_changed_among_children_and_among_roots()
    {
        var parent = World.CreateObject("parent");
        var a = World.CreateObject("a", parent);
        var b = World.CreateObject("b", parent);
        var c = World.CreateObject("c", parent);

        c.SetSiblingIndex(0);
        Assert.Equal("c a b", Names(parent.Children));
        a.SetAsLastSibling();
        Assert.Equal("c b a", Names(parent.Children));
        a.SetAsFirstSibling();
        Assert.Equal("a c b", Names(parent.Children));
        // An index past the end is clamped to the last place, here 2 of 0 to 2.
        b.SetSiblingIndex(99);
        Assert.Equal(2, b.SiblingIndex);

        var other = World.CreateObject("other");
        // Roots have an order of their own that follows the same rules, so parent moves from index
        // 0 to 1.
        other.SetAsFirstSibling();
        Assert.Equal("other parent", Names(World.Roots));
        Assert.Equal(1, parent.SiblingIndex);
    }

    [Fact]
    public void Changing_the_sibling_order_of_a_detached_object_leaves_it_out_of_the_scene()
    {
        var detached = World.CreateDetached("template");

        // A detached object has no parent but is not a root either, so reordering must not add it
        // to the root list.
        detached.SetAsLastSibling();

        Assert.Empty(World.Roots);
        Assert.False(detached.InScene);
    }

    private static string Names(IEnumerable<SceneObject> objects) => string.Join(" ", objects.Select(o => o.Name));

    /// <summary>
    /// Compares X and Y to three decimals, because the expected values come out of float
    /// arithmetic, and ignores Z.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) => AssertNear(expected, new Vector3(actual, 0));
}
