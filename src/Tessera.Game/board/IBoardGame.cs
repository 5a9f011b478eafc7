using System.Xml;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Board;

/// <summary>
/// What the board and the tray need from the game played on them. The gameplay controller on the screen
/// above them provides it, so the board never reaches up into the rules; a board with no game above it
/// (a small fixture) plays classic with its own colours.
/// </summary>
public interface IBoardGame
{
    /// <summary>The mode being played.</summary>
    IBoardMode Mode { get; }

    /// <summary>How the tray refills after a use.</summary>
    UpcomingBlockFillMode FillMode { get; }

    /// <summary>The empty-cell colour new cells are recorded in; the board sets it to its own on its first frame.</summary>
    Color EmptyColor { get; set; }

    /// <summary>The plain cell picture a bomb cell gets back when its bomb goes.</summary>
    Sprite? CellSprite { get; }

    /// <summary>The picture of a bomb cell.</summary>
    Sprite? BombSprite { get; }

    /// <summary>The label copied onto a bomb cell; its first child shows the countdown.</summary>
    SceneObject? BombLabel { get; }

    /// <summary>The bombs on the board.</summary>
    List<BombModedetails> Bombs { get; }

    /// <summary>Whether the player is holding this piece.</summary>
    bool IsHeld(RectTransform piece);

    /// <summary>Sets the score and shows it at once, without counting up.</summary>
    void ShowScore(int score);

    /// <summary>A reopened game: the mode takes back what it keeps of its own in the saved game (the time left).</summary>
    void RestoreMode(XmlDocument savedGame);

    /// <summary>
    /// After an undo: the best score goes back to what it was before the move taken back (the best stored in
    /// the restored snapshot, or the best at the start of the game without one), never below the score now shown.
    /// </summary>
    void TakeBackBest(int? bestBefore);

    /// <summary>Hides the undo button: the one step of undo has been used.</summary>
    void HideUndo();

    /// <summary>Starts the score, the move count and the time bar afresh for a restart on the same screen.</summary>
    void RestartRound();
}
