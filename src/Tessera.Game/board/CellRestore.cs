/*
 * Looks up the saved block element for a row and column, paints the caller's image from it and
 * returns a matching record. A cell with no block element returns early as unfilled, so no bomb is
 * looked for there. Otherwise the colour is settled first and the bomb second, both on the same
 * image.
 */
using System.Xml;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>Rebuilds one cell from a saved-game document: its colour, its filled state and a bomb with its label.</summary>
internal static class CellRestore
{
    /// <summary>The cell's record; the image must already show the board's empty colour.</summary>
    public static BlockData Restore(BlockManager board, XmlDocument doc, int row, int column, int position, Image image)
    {
        var block = GameDocument.FindCell(doc, GameDocument.BlockElement, row, column);
        if (block is null)
            return new BlockData(position, row, column, false, image);

        var filled = false;
        var color = block[GameDocument.ColorElement];
        if (color is not null && ColorText.TryParse(color.GetAttribute("r"), color.GetAttribute("g"), color.GetAttribute("b"), out var stored))
        {
            // A stored empty colour leaves the image untouched, so the cell keeps the colour the
            // caller gave it and stays unfilled.
            if (!board.IsEmptyColor(stored))
            {
                image.color = stored;
                filled = true;
            }
        }
        else
            board.World.Log.Error($"Saved cell {row},{column} has no readable colour; it is shown empty.");

        // Must follow the colour step: a bomb turns the image white, and a stored colour applied
        // later would replace that.
        if (GameDocument.FindCell(doc, GameDocument.BombElement, row, column) is { } bomb)
            RestoreBomb(board, bomb, row, column, position, image);
        return new BlockData(position, row, column, filled, image);
    }

    private static void RestoreBomb(BlockManager board, XmlElement bomb, int row, int column, int position, Image image)
    {
        var world = board.World;
        if (board.Game is not { } game)
            return;
        image.sprite = game.BombSprite;
        image.color = Color.White;
        var number = bomb.GetAttribute(GameDocument.NumberAttribute);
        BombLabel.Attach(world, game.BombLabel, image, number);
        if (!GameDocument.TryParseInt(number, out var counter))
            world.Log.Error($"Saved bomb at {row},{column} has no readable counter \"{number}\"; it counts from 0.");
        // The bomb list gets its own record, marked filled whatever the saved colour said, sharing
        // this image with the returned one.
        game.Bombs.Add(new BombModedetails(new BlockData(position, row, column, true, image), counter));
    }
}
