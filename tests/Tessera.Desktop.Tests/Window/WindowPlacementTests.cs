using Tessera.Desktop.Window;

namespace Tessera.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    // Two screens side by side: a wide one at the origin and a shorter one to its right.
    private static readonly (int X, int Y, int W, int H)[] Screens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, 800, 600, true)]     // inside the first screen
    [InlineData(2000, 100, 800, 600, true)]    // inside the second
    [InlineData(0, 0, 1920, 1080, true)]       // exactly the first, edge to edge
    [InlineData(1800, 100, 400, 300, false)]   // across the seam: on both, wholly on neither
    [InlineData(0, 1, 1920, 1080, false)]      // one pixel beyond the bottom
    [InlineData(-10, 0, 100, 100, false)]      // left of every screen
    [InlineData(2000, 1000, 100, 50, false)]   // below the shorter screen, though within the taller one's height
    [InlineData(100, 100, 0, 600, false)]      // no width
    [InlineData(100, 100, 800, -5, false)]     // a negative height
    public void A_place_fits_when_it_lies_wholly_on_one_screen(int x, int y, int w, int h, bool fits) =>
        Assert.Equal(fits, WindowPlacement.FitsAScreen(x, y, w, h, Screens));

    [Fact]
    public void No_screen_fits_nothing() => Assert.False(WindowPlacement.FitsAScreen(0, 0, 100, 100, []));
}
