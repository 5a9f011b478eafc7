using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Hosting;
using Tessera.Platform.Input;
using static Tessera.ScreenTour.TourHost;

namespace Tessera.ScreenTour;

/// <summary>
/// Moments of play as frame sequences: a single, a double and a clear that empties the board at fixed
/// times after the drop, and the theme switch at fixed times after the switch.
/// </summary>
public static class TourClears
{
    private static readonly float[] ClearTimes = [0.05f, 0.15f, 0.3f, 0.5f, 0.8f];
    private static readonly float[] FadeTimes = [0.1f, 0.2f, 0.35f];

    /// <summary>The sequences, each moment a scene of its own.</summary>
    public static IEnumerable<TourScene> Scenes =>
        ClearTimes.SelectMany(at => new[]
        {
            new TourScene($"clear-single-{at:0.00}", h => Clear(h, Row(4), at)),
            new TourScene($"clear-double-{at:0.00}", h => Clear(h, Row(4).Concat(Column(4)), at)),
            new TourScene($"clear-board-{at:0.00}", h => Clear(h, Row(4), at, keepOne: false)),
            new TourScene($"clear-hexa-{at:0.00}", h => Clear(h, HexRow().Concat(HexFallingRight()), at, mode: GameMode.hexa)),
        }).Concat(FadeTimes.Select(at => new TourScene($"theme-fade-{at:0.00}", h => Fade(h, at))));

    // Row 4 and column 4 but for (4,4), the cell nearest the board's middle, where 1 and Enter put a single.
    private static IEnumerable<(int, int)> Row(int row) => Enumerable.Range(0, 10).Where(c => c != 4).Select(c => (row, c));

    private static IEnumerable<(int, int)> Column(int column) => Enumerable.Range(0, 10).Where(r => r != 4).Select(r => (r, column));

    // The hexagonal board's row 4 and its falling-right line of column 4, but for the middle cell.
    private static IEnumerable<(int, int)> HexRow() => Enumerable.Range(0, 9).Where(c => c != 4).Select(c => (4, c));

    private static IEnumerable<(int, int)> HexFallingRight() => Enumerable.Range(0, 9).Where(r => r != 4).Select(r => (r, 4));

    private static void Clear(HeadlessHost host, IEnumerable<(int, int)> cells, float at, bool keepOne = true, GameMode mode = GameMode.classic)
    {
        host.Advance(1);
        Play(host, mode);
        var colours = new[] { BlockColorName.RED, BlockColorName.BLUE, BlockColorName.YELLOW, BlockColorName.GREEN, BlockColorName.PURPLE };
        var i = 0;
        foreach (var (row, column) in keepOne ? cells.Append((8, 0)) : cells)
            Fill(row, column, colours[i++ % colours.Length]);
        SingleInFirstSlot(host, mode == GameMode.hexa ? "Hex-Single" : "Single");
        host.PressKey(Key.Digit1);
        host.Step();
        host.PressKey(Key.Enter);
        host.Advance(at);
    }

    private static void Fade(HeadlessHost host, float at)
    {
        host.Advance(1);
        Play(host, GameMode.classic);
        Fill(4, 0, BlockColorName.RED);
        Fill(4, 1, BlockColorName.YELLOW);
        var themes = ThemeManager.instance!;
        themes.ToggleThemeStatus(!themes.isDarkTheme);
        host.Advance(at);
    }

    private static void Fill(int row, int column, BlockColorName name)
    {
        var cell = BlockManager.instance!.GetBlock(row, column)!;
        var color = PieceColors.Of(name, ThemeManager.instance!.isDarkTheme);
        cell.isFilled = true;
        cell.block.color = color;
        GameDataManager.instance!.createBlockElement(row, column, color);
    }

    private static void SingleInFirstSlot(HeadlessHost host, string template)
    {
        var tray = BlockTrayManager.instance!;
        var slot = host.World.Find("Canvas/GamePlay/GamePlay-Content/NextBlocks-Container")!.GetChild(0);
        foreach (var child in slot.Children.ToArray())
        {
            child.SetParent(null);
            host.World.Destroy(child);
        }
        var piece = host.World.Instantiate(tray.blockList.First(t => t.Owner.Name == template).Owner, slot);
        piece.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        piece.Transform.AnchoredPosition = Vector2.Zero;
        host.Step();
    }
}
