using System.Numerics;
using Tessera.Game;
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Bench.Gameplay;

/// <summary>
/// The game's main scene with a classic game opened from the main menu's button, and the few moves a
/// benchmark needs to put the board and the tray in a known state.
/// </summary>
public sealed class ClassicGame : IDisposable
{
    /// <summary>Builds the scene on a store (a memory one when none is given), lets the launch settle and presses "Classic".</summary>
    public ClassicGame(int seed = 1, IPreferences? preferences = null)
    {
        Host = new HeadlessHost(seed, preferences, AdsOff.Settings());
        // The intro was seen on an earlier launch, so the button opens the game itself.
        Host.Preferences.SetInt(StoredKeys.Classic_playedBefore, 1);
        MainScene.Build(Host.World);
        Host.Advance(3);
        Host.Tap("Canvas/MainScreen/btn-Classic");
        // The screen's first frame, the tray's slide-in and the first tray record.
        Host.Advance(1.5);
        if (GamePlay.instance is null || BlockManager.instance is null || BlockTrayManager.instance is null)
            throw new InvalidOperationException("Pressing \"Classic\" opened no gameplay screen.");
        if (GamePlay.GamePlayMode != GameMode.classic || Board.BlockList.Count != BoardLayout.Rows * BoardLayout.Columns)
            throw new InvalidOperationException($"Expected a classic board of 100 cells, found {GamePlay.GamePlayMode} with {Board.BlockList.Count}.");
    }

    /// <summary>The host being stepped.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The gameplay controller.</summary>
    public GamePlay Play => GamePlay.instance!;

    /// <summary>The board.</summary>
    public BlockManager Board => BlockManager.instance!;

    /// <summary>The tray.</summary>
    public BlockTrayManager Tray => BlockTrayManager.instance!;

    /// <summary>A tray slot, 0 to 2.</summary>
    public SceneObject Slot(int index) => Tray.blockContainer!.Owner.GetChild(index);

    /// <summary>Replaces the tray with copies of named templates (null leaves a slot empty) and runs a frame.</summary>
    public void SetTray(params string?[] templates)
    {
        for (var i = 0; i < 3; i++)
        {
            foreach (var child in Slot(i).Children.ToArray())
            {
                child.SetParent(null);
                Host.World.Destroy(child);
            }
            var name = i < templates.Length ? templates[i] : null;
            if (name is null)
                continue;
            var template = Tray.blockList.FirstOrDefault(t => t.Owner.Name == name)
                ?? throw new ArgumentException($"No piece template \"{name}\".", nameof(templates));
            var piece = Host.World.Instantiate(template.Owner, Slot(i));
            piece.Transform.LocalScale = new Vector3(BoardLayout.TrayScale, BoardLayout.TrayScale, 1f);
            piece.Transform.AnchoredPosition = Vector2.Zero;
        }
        Host.Step();
    }

    /// <summary>Fills cells as a placement would: the record, the picture and the saved-game document.</summary>
    public void Fill(IEnumerable<(int Row, int Column)> cells)
    {
        var color = PieceColors.Of(BlockColorName.BROWN, isDarkTheme: true);
        foreach (var (row, column) in cells)
        {
            var cell = Board.GetBlock(row, column) ?? throw new ArgumentOutOfRangeException(nameof(cells), $"No cell {row},{column}.");
            cell.isFilled = true;
            cell.block.color = color;
            GameDataManager.instance?.createBlockElement(row, column, color);
        }
    }

    /// <summary>The world position of a cell's centre.</summary>
    public Vector2 CellCentre(int row, int column) => HeadlessHost.CentreOf(Board.GetBlock(row, column)!.block.gameObject);

    /// <summary>Presses on a slot's piece; returns where the pointer must be for the piece's reference square to sit on a cell.</summary>
    public Func<int, int, Vector2> Pick(int slot)
    {
        var pressedAt = HeadlessHost.CentreOf(Slot(slot));
        Host.PointerDown(pressedAt);
        var piece = Play.SelectedObject ?? throw new InvalidOperationException($"Pressing slot {slot} picked up no piece.");
        var reference = piece.Owner.GetComponent<Block>()!.ObjectDetails.ColliderObject!;
        // Taken from the pointer, not the piece: the pointer holds the piece where it pressed it, at the drag scale.
        var offset = new Vector2(reference.Position.X - pressedAt.X, reference.Position.Y - pressedAt.Y);
        return (row, column) => CellCentre(row, column) - offset;
    }

    /// <summary>Tears the world down.</summary>
    public void Dispose() => Host.Dispose();
}
