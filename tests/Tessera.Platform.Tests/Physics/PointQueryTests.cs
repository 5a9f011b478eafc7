/*
 * Checks point and ray queries against box colliders in a headless world. Cell builds the usual
 * 100 x 100 collider, and each test then varies one thing, such as layer, size, parent or state,
 * before it asks the physics world what lies at a point or along a ray. Queries return the
 * collider itself or null, so the tests compare references.
 */
using System.Numerics;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Physics;

namespace Tessera.Platform.Tests.Physics;

public sealed class PointQueryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private World World => host.World;

    private PhysicsWorld Physics => World.Physics;

    public void Dispose() => host.Dispose();

    /// A 100 x 100 cell centred at a world point, with a collider the size of its rectangle.
    private BoxCollider2D Cell(string name, Vector2 at, SceneObject? parent = null, int layer = 0)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.SizeDelta = new Vector2(100, 100);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.layer = layer;
        return collider;
    }

    /// <summary>
    /// The box reaches 50 to each side of its centre and its border belongs to it: the corner (50,
    /// 50) hits and (51, 0) does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(40, -40, true)]
    [InlineData(50, 50, true)]
    [InlineData(51, 0, false)]
    [InlineData(0, -60, false)]
    public void A_point_query_finds_the_collider_whose_box_holds_the_point(float x, float y, bool hit)
    {
        var cell = Cell("Block_0_0", Vector2.Zero);

        Assert.Equal(hit ? cell : null, Physics.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_hit()
    {
        // The cells stand 200 apart and are 100 wide, so each query point can meet only one of
        // them.
        var disabled = Cell("disabled", new Vector2(0, 0));
        var inactive = Cell("inactive", new Vector2(200, 0));
        var destroyed = Cell("destroyed", new Vector2(400, 0));

        disabled.Enabled = false;
        inactive.gameObject.SetActive(false);
        World.Destroy(destroyed.gameObject);
        host.Step();

        Assert.Null(Physics.OverlapPoint(new Vector2(0, 0)));
        Assert.Null(Physics.OverlapPoint(new Vector2(200, 0)));
        Assert.Null(Physics.OverlapPoint(new Vector2(400, 0)));
        // Enabling it again without a step must bring the hit back, which shows that the flag was
        // all that hid this collider.
        disabled.Enabled = true;
        Assert.Same(disabled, Physics.OverlapPoint(new Vector2(0, 0)));
    }

    /// <summary>
    /// Bit n of the mask stands for layer n, so layer 3 needs the value 8. The shift binds tighter
    /// than the or, which makes 1 | 1 &lt;&lt; 3 equal to 9, layers 0 and 3. Layer 31 uses the sign
    /// bit, so its mask is a negative number and must still match.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, 1, false)]
    [InlineData(3, 1 | 1 << 3, true)]
    [InlineData(3, PhysicsWorld.AllLayers, true)]
    [InlineData(31, 1 << 31, true)]
    public void A_layer_mask_picks_the_layers_a_query_sees(int layer, int mask, bool hit)
    {
        var cell = Cell("cell", Vector2.Zero, layer: layer);

        Assert.Equal(hit ? cell : null, Physics.OverlapPoint(Vector2.Zero, mask));
    }

    [Fact]
    public void Of_overlapping_colliders_the_one_shown_last_is_hit()
    {
        Cell("first", Vector2.Zero);
        var second = Cell("second", new Vector2(20, 0));

        // The first box spans -50 to 50 and the second -30 to 70, so x = 10 lies in both and the
        // later created one has to win.
        Assert.Same(second, Physics.OverlapPoint(new Vector2(10, 0)));
    }

    /// <summary>
    /// A size of 20 at offset 30 covers 20 to 40, so the cell's own centre misses. A size of zero
    /// falls back to the 100 wide rectangle, still shifted by the offset: it covers -20 to 80, so
    /// 70 hits and -40 misses.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 30, 0, 30, 0, true)]
    [InlineData(20, 20, 30, 0, 0, 0, false)]
    [InlineData(0, 0, 30, 0, 70, 0, true)]
    [InlineData(0, 0, 30, 0, -40, 0, false)]
    public void A_box_can_have_its_own_size_and_offset(float sizeX, float sizeY, float offsetX, float offsetY, float x, float y, bool hit)
    {
        var cell = Cell("cell", Vector2.Zero);
        cell.size = new Vector2(sizeX, sizeY);
        cell.offset = new Vector2(offsetX, offsetY);

        Assert.Equal(hit, Physics.OverlapPoint(new Vector2(x, y)) == cell);
    }

    [Fact]
    public void A_box_follows_the_scale_and_place_of_its_parents()
    {
        var board = World.CreateObject("Board");
        board.Transform.LocalPosition = new Vector3(100, 0, 0);
        board.Transform.LocalScale = new Vector3(2, 2, 1);
        var cell = Cell("Block_3_7", Vector2.Zero, board);

        // Doubled and moved by the board, the cell spans 0 to 200 across and -100 to 100 up, so
        // (195, 95) is just inside and x = 205 just outside.
        Assert.Same(cell, Physics.OverlapPoint(new Vector2(195, 95)));
        Assert.Null(Physics.OverlapPoint(new Vector2(205, 0)));
    }

    [Fact]
    public void A_ray_with_no_direction_is_a_point_query()
    {
        var cell = Cell("Block_0_0", Vector2.Zero, layer: 0);

        Assert.Same(cell, Physics.Raycast(new Vector2(10, 10), Vector2.Zero, 1));
        // The point is 30 beyond the box's edge at 50; with no direction, the distance of 1 adds
        // no reach.
        Assert.Null(Physics.Raycast(new Vector2(80, 0), Vector2.Zero, 1));
    }

    [Fact]
    public void A_ray_hits_the_nearest_box_along_it_within_its_reach_however_thin()
    {
        // The thin box spans 50.5 to 51.5 and the far one starts at 100. A reach of 40 therefore
        // ends before either of them.
        var near = Cell("near", new Vector2(51, 0));
        near.size = new Vector2(1, 100);
        Cell("far", new Vector2(150, 0));

        Assert.Same(near, Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 100));
        // The direction need not have length 1, and the distance may be left out.
        Assert.Same(near, Physics.Raycast(Vector2.Zero, new Vector2(5, 0)));
        Assert.Null(Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 40));
        Assert.Null(Physics.Raycast(Vector2.Zero, new Vector2(-1, 0), 500));
        // Both boxes are on layer 0, while the mask 2 selects layer 1 only.
        Assert.Null(Physics.Raycast(Vector2.Zero, new Vector2(1, 0), 500, layerMask: 2));
    }
}
