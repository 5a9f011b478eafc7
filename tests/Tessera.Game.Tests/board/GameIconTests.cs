using Tessera.Game.Board;

namespace Tessera.Game.Tests.Board;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(48)]
    public void At_multiples_of_16_each_cell_edge_falls_on_a_whole_pixel(int size)
    {
        var icon = GameIcon.Paint(size);
        var unit = size / 16;
        // Across the middle of each row of cells: a sixteenth of frame, then cell, gap, cell, gap, cell,
        // each run one flat colour from its first pixel to its last, so the small sizes stay sharp.
        int[] runs = [unit, 4 * unit, unit, 4 * unit, unit, 4 * unit, unit];
        for (var row = 0; row < 3; row++)
        {
            var y = unit + (row * 5 * unit) + (2 * unit);
            var x = 0;
            var previous = "";
            foreach (var length in runs)
            {
                var first = Rgb(icon.Pixels, size, x, y);
                for (var i = 0; i < length; i++)
                    Assert.Equal(first, Rgb(icon.Pixels, size, x + i, y));
                Assert.NotEqual(previous, first);
                previous = first;
                x += length;
            }
        }
    }

    [Fact]
    public void The_outside_of_the_rounded_corners_is_transparent_and_the_rest_opaque()
    {
        var icon = GameIcon.Paint(512);

        Assert.Equal(0, icon.Pixels[3]);
        Assert.Equal(0, icon.Pixels[(((512 * 512) - 1) * 4) + 3]);
        Assert.Equal(255, icon.Pixels[(((256 * 512) + 256) * 4) + 3]);
        Assert.Equal(255, icon.Pixels[(((256 * 512) + 1) * 4) + 3]);
    }

    private static string Rgb(byte[] pixels, int size, int x, int y)
    {
        var i = ((y * size) + x) * 4;
        return $"{pixels[i]},{pixels[i + 1]},{pixels[i + 2]},{pixels[i + 3]}";
    }
}
