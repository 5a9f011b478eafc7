using System.Numerics;
using System.Xml;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules.Modes;

/// <summary>
/// Everything one mode changes of a game: its board and line families, its piece pool, what follows a move,
/// its own endings, whether undo is offered, and what it keeps in the saved game. The base is the square
/// 10 x 10 game of classic; a mode overrides what it does differently and takes its row in <see cref="GameModes"/>.
/// </summary>
public abstract class PlayMode : IBoardMode
{
    private HashSet<string>? pieceNames;

    /// <summary>The mode's number: its stored score keys and the saved game name it by this.</summary>
    public abstract GameMode Id { get; }

    /// <summary>The mode's name above the score.</summary>
    public abstract string Caption { get; }

    /// <summary>What stands above the score of the game on screen.</summary>
    public virtual string RoundCaption => Caption;

    /// <summary>The mode number the saved game names; a mode stored as another carries its own mark in the document.</summary>
    public virtual GameMode SavedAs => Id;

    /// <summary>Whether the game on screen counts: its points reach the mode's scores and its end the records.</summary>
    public virtual bool Counts => true;

    /// <summary>Whether the mode keeps a calendar of its days, which its game-over screen offers beside "Play again".</summary>
    public virtual bool HasCalendar => false;

    /// <summary>The template of its gameplay screen, under "UIScreens/"; the screen opened is named "GamePlay".</summary>
    public virtual string Screen => "GamePlay";

    /// <summary>The intro shown before the first game of the mode, or null for none.</summary>
    public virtual ModeIntro? Intro => null;

    /// <summary>What its "How to play" page says.</summary>
    public virtual ModeHelp Help { get; } = new(ModeHelp.SquareLines, ModeHelp.Scoring, ModeHelp.NoRoom,
        "Undo takes back your last move, once.");

    /// <inheritdoc />
    public virtual int GridSize => BoardLayout.Rows;

    /// <inheritdoc />
    public virtual bool DrawsFromEveryPiece => false;

    /// <summary>The piece templates of its screen, in draw-index order.</summary>
    public virtual IReadOnlyList<PieceData> Pieces => SquarePieceSet.All;

    /// <summary>Whether the undo button is ever offered.</summary>
    public virtual bool OffersUndo => true;

    /// <summary>Whether a position of the index grid holds a cell.</summary>
    public virtual bool HasCell(int row, int column) => row >= 0 && row < GridSize && column >= 0 && column < GridSize;

    /// <summary>
    /// Where an arrow key moves a held piece's anchor from a position, in a screen direction (x right, y up):
    /// the positions to try, the preferred first. On the square board a step is one row or one column.
    /// </summary>
    public virtual (int Row, int Column)[] KeySteps(int row, int column, Vector2 direction) =>
        [(row - Math.Sign(direction.Y), column + Math.Sign(direction.X))];

    /// <summary>Whether a stored tray name (with or without "(Clone)") names one of its pieces.</summary>
    public bool IsKnownPiece(string objectName) =>
        (pieceNames ??= [.. Pieces.Select(piece => piece.Name)]).Contains(objectName.Replace("(Clone)", ""));

    /// <summary>A detached gameplay screen for the mode.</summary>
    public virtual SceneObject BuildScreen(World world) => GamePlayScreenTemplate.Build(world, this);

    /// <summary>Builds the board under the screen's content and fits the frame drawn around it.</summary>
    public virtual void BuildBoard(World world, SceneObject content, Vector2 position, Image frame)
    {
        frame.transform.SizeDelta = new Vector2(BoardLayout.CellPitch * GridSize + FrameRim);
        BoardBuilder.BuildSquareBoard(world, content, position, GridSize);
    }

    /// <summary>One detached piece template.</summary>
    public virtual SceneObject BuildPiece(World world, PieceData data, int index) => PieceTemplates.Build(world, data, index);

    /// <summary>Gives the shrinking copy of a cleared cell the board's cell shape.</summary>
    public virtual void ShapeClearedCell(Image cell)
    {
    }

    /// <summary>
    /// Adds every complete line of the board: the square board's columns, then its rows. Announcing tells the
    /// game of each line found (the tutorial, the time bar); a look ahead does not.
    /// </summary>
    public virtual void FindLines(GamePlay play, BlockManager board, List<List<BlockData>> lines, bool announce)
    {
        for (var column = 0; column < board.TotalColumns; column++)
            CompleteLines.Add(play, lines, CompleteLines.Of(board, c => c.columnId == column), announce ? "column" : null);
        CompleteLines.AddRows(play, board, lines, announce);
    }

    /// <summary>The gameplay controller is created: before any first frame of the screen, so before the tray deals.</summary>
    public virtual void Prepare(GamePlay play)
    {
    }

    /// <inheritdoc />
    public virtual int? DealNext(XmlDocument savedGame, IReadOnlyList<int> weights) => null;

    /// <summary>The game has ended and its game-over screen opens.</summary>
    public virtual void Finished(GamePlay play)
    {
    }

    /// <summary>The game's first frame.</summary>
    public virtual void Start(GamePlay play)
    {
    }

    /// <summary>After each placement's lines, refill and end test, with the move counted.</summary>
    public virtual void AfterMove(GamePlay play)
    {
    }

    /// <summary>A cell of a complete line lets go of what it held.</summary>
    public virtual void OnCellReleased(GamePlay play, BlockData cell)
    {
    }

    /// <summary>Seconds added to the time left (0 only restarts the clock).</summary>
    public virtual void AddTime(GamePlay play, int seconds)
    {
    }

    /// <summary>A dialog pauses (true) or resumes (false) the game.</summary>
    public virtual void Pause(GamePlay play, bool paused)
    {
    }

    /// <summary>The game starts over on the same screen.</summary>
    public virtual void RestartRound(GamePlay play)
    {
    }

    /// <summary>A reopened game takes back what the mode keeps of its own in the saved game.</summary>
    public virtual void Restore(GamePlay play, XmlDocument savedGame)
    {
    }

    /// <summary>The time left that goes into the saved game.</summary>
    public virtual int TimeLeft(GamePlay play) => play.TimerValue;

    // The frame is this much wider than the board, a rim on each side.
    private const float FrameRim = 22f;
}
