using Tessera.Desktop.Rendering;

namespace Tessera.Desktop.Tests.Rendering;

// A polygon is drawn as one quad of its texture, so the texture's coverage is the whole of its look.
public sealed class PolygonTexturesTests
{
    // A 100 x 100 box centred at (50, 50): the flat-topped square fills it edge to edge.
    [Theory]
    [InlineData(0f, 50f, 50f, -50f)]       // the middle
    [InlineData(0f, 100f, 50f, 0f)]        // on an edge
    [InlineData(0f, 110f, 50f, 10f)]       // beyond an edge
    [InlineData(0f, 110f, 110f, 14.142f)]  // beyond a sharp corner: the distance to the corner
    [InlineData(0.25f, 100f, 50f, 0f)]     // the middle of an edge is where it was, rounded or not
    [InlineData(0.25f, 110f, 110f, 24.497f)] // a corner rounded with radius 25
    [InlineData(0.5f, 100f, 100f, 20.711f)] // fully rounded: a circle of radius 50
    public void The_distance_to_a_square_is_measured_to_its_edge_or_its_rounded_corner(float roundness, float x, float y, float expected)
    {
        var square = PolygonShape.Fit(50f, 50f, 100f, 100f, 4, flatTop: true, roundness);

        Assert.Equal(expected, square.Distance(x, y), 2);
    }

    [Fact]
    public void A_hexagon_fits_its_box_and_is_the_same_on_every_side()
    {
        // Pointy-topped: as tall as the box, and its six edges one inradius from the middle.
        var hexagon = PolygonShape.Fit(0f, 0f, 100f, 200f, 6, flatTop: false, 0f);
        var corner = 100f / MathF.Sqrt(3f);

        Assert.Equal(0f, hexagon.Distance(0f, -corner), 3);
        for (var side = 0; side < 6; side++)
        {
            var normal = side * MathF.PI / 3f;
            Assert.Equal(0f, hexagon.Distance(hexagon.Inradius * MathF.Cos(normal), hexagon.Inradius * MathF.Sin(normal)), 3);
        }
    }

    [Theory]
    [InlineData(0f, 255, 0)]      // filled: solid inside, clear outside the square's edge
    [InlineData(3f, 0, 0)]        // an outline leaves the middle clear
    [InlineData(0.05f, 0, 0)]     // and so does one thinner than a quarter pixel, which must not become a fill
    public void A_texture_covers_its_shape_and_fades_out_over_a_pixel_at_the_edge(float stroke, int middle, int outside)
    {
        var key = PolygonTextures.KeyOf(20f, 20f, 4, flatTop: true, 0f, stroke);

        var alphas = PolygonTextures.Coverage(key, out var width, out var height);

        // 20 x 20 and a texel of margin on every side; the square's edges lie on texel borders.
        Assert.Equal((22, 22), (width, height));
        Assert.Equal(middle, alphas[(11 * width) + 11]);
        Assert.Equal(outside, alphas[(11 * width) + 0]);
        // The texels just inside the edge are covered: a fill's and a wide outline's wholly, a hairline's faintly.
        var inside = alphas[(11 * width) + 1];
        if (stroke is 0f or >= 1f)
            Assert.Equal(255, inside);
        else
            Assert.InRange(inside, 1, 64);
    }
}
