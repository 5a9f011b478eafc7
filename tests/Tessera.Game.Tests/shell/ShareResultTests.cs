/*
 * Plays out a finished game with a fixed clock, presses Share on the game-over screen and checks
 * what comes of it: the PNG in the data folder, the clipboard line, the toast, the log and the
 * window stack. The picture test goes past the button and paints a card from the live board
 * through ResultCard, then samples pixels where Where says a cell should land. The tests share a
 * temporary folder field, which Dispose removes.
 */
using System.Buffers.Binary;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.Core;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Shell;

public sealed class ShareResultTests : IDisposable
{
    private static readonly DateTime Christmas = new(2026, 12, 25, 18, 30, 0);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case writes into a folder of its own
    /// and the numbered file names start afresh.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tessera-share-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a case may end before anything was
        // written there.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The score 4210 set here is the one the clipboard line shows as "4,210", and the date comes
    /// from the fixed clock. A null dataFolder means the folder that Dispose deletes.
    /// </summary>
    private GameFixture FinishedGame(GameMode mode = GameMode.classic, string? dataFolder = null)
    {
        var f = new GameFixture(mode, today: Christmas, dataFolder: dataFolder ?? folder);
        if (mode == GameMode.hexa)
            f.OpenHex();
        else
            f.Open();
        var screen = f.Shell.SpawnUIScreen("GameOver", true)!;
        screen.GetComponent<GameOver>()!.setScore(mode, 4210, 5000, GamePlay.NoSpaceReason);
        f.Host.Advance(0.6);
        return f;
    }

    private static void Share(GameFixture f) => Press(f, f.Shell.PeekWindow()!, "Window-Content/btn-Share");

    [Fact]
    public void Share_writes_a_new_card_each_time_copies_the_line_and_says_where_the_card_is()
    {
        using var f = FinishedGame();

        Share(f);
        var first = Path.Combine(folder, "tessera-classic-2026-12-25.png");
        // Read before the second share, so that the later comparison shows the first card was not
        // overwritten.
        var firstBytes = File.ReadAllBytes(first);
        Share(f);

        Assert.Equal("Tessera classic: 4,210 points on 2026-12-25", f.Host.Clipboard.Text);
        Assert.Equal(firstBytes, File.ReadAllBytes(first));
        // A second share on the same date takes the suffix -2.
        var second = Path.Combine(folder, "tessera-classic-2026-12-25-2.png");
        Assert.Equal((ResultCard.Width, ResultCard.Height), PngSize(File.ReadAllBytes(second)));
        Assert.Equal("Result card saved: tessera-classic-2026-12-25-2.png\nin " + folder + "\nResult line copied to the clipboard",
            Toast.In(f.World).Message);
        Assert.Equal(["GamePlay", "GameOver"], Stack(f));
    }

    [Fact]
    public void A_card_that_cannot_be_written_is_told_and_logged_and_the_game_goes_on()
    {
        // The data folder is a file: nothing can be created in it.
        Directory.CreateDirectory(folder);
        var blocked = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        using var f = FinishedGame(dataFolder: blocked);
        // With both outlets failing, one toast has to carry both messages.
        f.Host.Clipboard.Refuses = true;

        Share(f);

        Assert.Equal("The result card could not be saved\nThe clipboard did not take the result line", Toast.In(f.World).Message);
        Assert.Contains(f.Host.Log.Errors, e => e.StartsWith("Share: the result card could not be written", StringComparison.Ordinal));
        Assert.Equal(["GamePlay", "GameOver"], Stack(f));
    }

    // The card shows the final board: a filled cell at the board's top left corner is painted in its colour
    // at the top left of the card's board, and the last cell in its own colour.
    [Theory]
    [InlineData(GameMode.classic)]
    [InlineData(GameMode.hexa)]
    public void The_card_pictures_the_final_board(GameMode mode)
    {
        using var f = FinishedGame(mode);
        // Picked by position, highest and then leftmost, so the same lookup serves square and
        // hexagonal boards.
        var corner = f.Board.BlockList.OrderByDescending(c => c.block.gameObject.Transform.Position.Y)
            .ThenBy(c => c.block.gameObject.Transform.Position.X).First();
        var red = Color.FromHex("#D03030");
        corner.block.color = red;

        // Cells are collected after the repaint, otherwise red would not be among them and First
        // below would throw.
        var cells = ResultCard.CellsOf(f.Board);
        var card = ResultCard.Paint(mode, 4210, 5000, Christmas, cells, dark: true);

        Assert.Equal(f.Board.BlockList.Count, cells.Count);
        var (x, y) = Where(cells, cells.First(c => c.Colour == red));
        Assert.True(card.At(x, y).Approximately(red), $"{card.At(x, y)} at {x},{y}");
        var (ex, ey) = Where(cells, cells.Last());
        Assert.True(card.At(ex, ey).Approximately(cells.Last().Colour.WithAlpha(1)), $"{card.At(ex, ey)} at {ex},{ey}");
    }

    // Where a cell's centre lands on the card: the board is fitted into its square, as the card draws it.
    private static (int X, int Y) Where(List<CardCell> cells, CardCell cell)
    {
        // The bounds reach half a cell beyond the outermost centres. The longer side is scaled to
        // 440 and the shorter one centred: a board 800 by 600 gets scale 0.55 and a height of 330,
        // so it starts 55 below 170, at 225. World Y grows upwards and card Y downwards, hence top
        // minus centre.
        var left = cells.Min(c => c.Centre.X - (c.Size / 2));
        var right = cells.Max(c => c.Centre.X + (c.Size / 2));
        var bottom = cells.Min(c => c.Centre.Y - (c.Size / 2));
        var top = cells.Max(c => c.Centre.Y + (c.Size / 2));
        var scale = 440 / MathF.Max(right - left, top - bottom);
        var x = ((ResultCard.Width - 440) / 2) + ((440 - ((right - left) * scale)) / 2) + ((cell.Centre.X - left) * scale);
        var y = 170 + ((440 - ((top - bottom) * scale)) / 2) + ((top - cell.Centre.Y) * scale);
        return ((int)x, (int)y);
    }

    private static (int, int) PngSize(byte[] png)
    {
        // A PNG has 8 signature bytes, then the header chunk's length and type at 4 bytes each,
        // which puts the big-endian width at offset 16 and the height at 20.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
