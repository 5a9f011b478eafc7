using System.Globalization;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>The board of a game: one record per cell, empty cells in the active theme's empty colour.</summary>
/// <remarks>Undo and the board reset are in BlockManager.Undo.cs.</remarks>
public sealed partial class BlockManager : Component
{
    public int TotalRows = 10;
    public int TotalColumns = 10;
    public List<BlockData> BlockList = new();

    /// <summary>The registered board.</summary>
    public static BlockManager? instance;

    public Color blockColor;
    public Color[] ThemeColors = Array.Empty<Color>();

    /// <summary>The name of the cell at a position, for example "Block_3_7".</summary>
    public static string CellName(int row, int column) =>
        "Block_" + row.ToString(CultureInfo.InvariantCulture) + "_" + column.ToString(CultureInfo.InvariantCulture);

    /// <summary>A cell's first child that is not being destroyed (its bomb label), or null; a hexagonal cell's mark is none.</summary>
    public static SceneObject? LabelOf(Image cell)
    {
        foreach (var child in cell.gameObject.Children)
        {
            if (!child.IsDestroyPending && !child.IsDestroyed && child.Name != HexCellMark.Name)
                return child;
        }
        return null;
    }

    /// <summary>The game played on this board: the gameplay controller of the screen above it, if any.</summary>
    public IBoardGame? Game => gameObject.GetComponentInParent<IBoardGame>();

    protected override void OnCreated()
    {
        SingleInstance.ClaimIfFree(this, ref instance);
    }

    protected override void OnShown() => ThemeLink.Subscribe(OnThemeChangedEvent);

    protected override void OnHidden() => ThemeLink.Unsubscribe(OnThemeChangedEvent);

    protected override void OnDestroyed()
    {
        SingleInstance.Release(this, ref instance);
    }

    protected override void OnFirstFrame()
    {
        var game = Game;
        TotalRows = TotalColumns = game?.Mode.GridSize ?? BoardLayout.Rows;
        blockColor = ThemeColor(ThemeLink.IsDark);
        // The controller records new cells in its own empty colour; whichever first frame runs first,
        // it must be this board's colour of the same theme, or a resumed game reads the cells as filled.
        if (game is not null)
            game.EmptyColor = blockColor;
        InitializeBlocks();
    }

    /// <summary>Builds the records and paints the cells for a new game, or rebuilds them from the saved game.</summary>
    public void InitializeBlocks()
    {
        var data = GameDataManager.instance;
        var resume = data is not null && data.PlayFromLastStatus;
        ForEachCell((row, column, position, image) =>
        {
            image.color = blockColor;
            if (resume)
                BlockList.Add(CellRestore.Restore(this, data!.GameDoc, row, column, position, image));
            else
            {
                BlockList.Add(new BlockData(position, row, column, false, image));
                data?.createBlockElement(row, column, RecordColor());
            }
        });

        if (data is null)
            return;
        if (resume)
            ResumeFromDocument(data);
        else
        {
            // The state before the first move is the undo's after it, and is stored with the game: stamped
            // with the mode and the rest like any other snapshot, or a reopened game could not read it back.
            data.StampLiveValues();
            data.currentMoveData = GameDocument.ToText(data.GameDoc);
        }
        data.PlayFromLastStatus = false;
    }

    /// <summary>Repaints the cells that show an empty colour in the new theme's empty colour.</summary>
    public void OnThemeChangedEvent(bool isDarkTheme)
    {
        blockColor = ThemeColor(isDarkTheme);
        foreach (var child in gameObject.Children)
        {
            if (child.GetComponent<Image>() is { } image && IsEmptyColor(image.color))
                image.color = blockColor;
        }
    }

    /// <summary>Whether a colour is one of the two empty-cell colours.</summary>
    public bool IsEmptyColor(Color color)
    {
        foreach (var empty in ThemeColors)
        {
            if (empty.Approximately(color))
                return true;
        }
        return false;
    }

    /// <summary>The record of the cell at a position, or null.</summary>
    public BlockData? GetBlock(int row, int column)
    {
        foreach (var cell in BlockList)
        {
            if (cell.rowId == row && cell.columnId == column)
                return cell;
        }
        return null;
    }

    private Color ThemeColor(bool isDarkTheme)
    {
        if (ThemeColors.Length < 2)
        {
            World.Log.Error("The board needs both empty-cell colours.");
            return ThemeColors.Length == 1 ? ThemeColors[0] : blockColor;
        }
        return ThemeColors[isDarkTheme ? 0 : 1];
    }

    // New cells are recorded in the controller's empty colour; a board without a controller uses its own.
    private Color RecordColor() => Game?.EmptyColor ?? blockColor;

    private void ResumeFromDocument(GameDataManager data)
    {
        var game = Game;
        var scoreText = GameDocument.GetAttribute(data.GameDoc, GameDocument.CurrentScore, GameDocument.ScoreAttribute);
        if (!GameDocument.TryParseInt(scoreText, out var score))
            World.Log.Error($"Saved score \"{scoreText}\" is not a number; the game goes on from 0.");
        SetScore(score);
        World.Preferences.SetString(StoredKeys.GameData, "");
        game?.RestoreMode(data.GameDoc);
        // The stored game is emptied before the rebuild finishes, so one that cannot be rebuilt is not tried at
        // every launch; once rebuilt it is stored again, or a kill before the next move would lose it.
        data.SaveGameInProgress();
    }

    // Every position, rows outer and columns inner; p counts positions with or without a cell.
    private void ForEachCell(Action<int, int, int, Image> visit)
    {
        var position = 0;
        for (var row = 0; row < TotalRows; row++)
        {
            for (var column = 0; column < TotalColumns; column++, position++)
            {
                var cell = gameObject.Find(CellName(row, column));
                if (cell?.GetComponent<Image>() is { } image)
                    visit(row, column, position, image);
            }
        }
    }
}
