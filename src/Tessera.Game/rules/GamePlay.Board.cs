using System.Xml;
using Tessera.Game.Board;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Rules;

/// <summary>What the board and the tray below this controller read of the game and ask of it.</summary>
public sealed partial class GamePlay : IBoardGame
{
    /// <summary>The label copied onto a bomb cell, under the gameplay screen.</summary>
    public const string BombLabelPath = "GamePlay-Content/txt-Bomb";

    IBoardMode IBoardGame.Mode => CurrentMode;

    UpcomingBlockFillMode IBoardGame.FillMode => upcomingBlockFillMode;

    Color IBoardGame.EmptyColor
    {
        get => blockColor;
        set => blockColor = value;
    }

    Sprite? IBoardGame.CellSprite => blockImage;

    Sprite? IBoardGame.BombSprite => dynamiteImage;

    SceneObject? IBoardGame.BombLabel => gameObject.Find(BombLabelPath);

    List<BombModedetails> IBoardGame.Bombs => bombPlacingDetails;

    bool IBoardGame.IsHeld(RectTransform piece) => blockSelected && SelectedObject == piece;

    void IBoardGame.ShowScore(int score) => Scores.Take(score);

    void IBoardGame.RestoreMode(XmlDocument savedGame) => CurrentMode.Restore(this, savedGame);

    void IBoardGame.TakeBackBest(int? bestBefore) => TakeBackBest(bestBefore);

    void IBoardGame.HideUndo() => btnUndo?.gameObject.SetActive(false);

    void IBoardGame.RestartRound() => Reset.Restart();
}
