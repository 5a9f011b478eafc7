using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>
/// The gameplay screen of the square modes: score at the top, the board in the middle, the tray below,
/// and the reason panel over the board at the end of a game.
/// </summary>
public static class GamePlayScreenTemplate
{
    public const string ContentName = "GamePlay-Content";
    public const float BoardY = 10f;
    public const float TrayY = -478f;

    /// <summary>A detached "GamePlay" screen with its controller, board and tray wired.</summary>
    public static SceneObject Build(World world) => Build(world, GameModes.Classic);

    /// <summary>The same screen around a mode's board, with its pieces.</summary>
    public static SceneObject Build(World world, PlayMode mode)
    {
        var root = UiKit.Fill(world, "GamePlay", null);
        // Clear, but it catches every press on the screen: a click anywhere drops or puts back a piece held by a click.
        root.AddComponent<Platform.UI.Image>().color = Color.Clear;
        var gamePlay = root.AddComponent<GamePlay>();
        root.AddComponent<GamePlayLayout>();
        gamePlay.ThemeColors = new List<Color> { Palette.EmptyCell[0], Palette.EmptyCell[1] };
        gamePlay.blockColor = Palette.EmptyCell[0];
        gamePlay.blockImage = PieceSprites.Cell;
        gamePlay.dynamiteImage = BombSprite.Picture;
        GameAudioClips.Assign(gamePlay);

        var content = UiKit.Fill(world, ContentName, root);
        GamePlayHud.Build(world, content, gamePlay);

        const float FullBarWidth = BlockTrayManager.FullTimeBarWidth;
        var timerDisplay = UiKit.Node(world, "Timer-Display", content, new Vector2(FullBarWidth, 14), new Vector2(0, 375));
        // The drained part of the bar in the empty-cell colour, which stands out from the background in both themes.
        var track = UiKit.Box(world, "Timer-Track", timerDisplay, new Vector2(FullBarWidth, 14), Vector2.Zero, Palette.EmptyCell[0], 0.5f);
        ThemedColors.Follow(track.gameObject, Palette.EmptyCell);
        var bar = UiKit.Box(world, "Timer", timerDisplay, new Vector2(FullBarWidth, 14), Vector2.Zero, GameColors.TimerGreen, 0.5f);
        bar.transform.Pivot = new Vector2(0, 0.5f);
        bar.transform.AnchoredPosition = new Vector2(-FullBarWidth / 2, 0);
        gamePlay.Timer = bar.transform;
        timerDisplay.SetActive(false);

        var frame = UiKit.Box(world, "Board-Frame", content, new Vector2(BoardLayout.BoardSize), new Vector2(0, BoardY),
            Palette.BoardFrame[0], 0.035f);
        ThemedColors.Follow(frame.gameObject, Palette.BoardFrame);
        mode.BuildBoard(world, content, new Vector2(0, BoardY), frame);

        // The shrinking copies of cleared cells are drawn here, above the board and below the tray.
        var effects = UiKit.Fill(world, "Clear-Effects", content);
        ClearBurst.Build(world, effects);
        var sample = UiKit.Box(world, "sampleBlock", effects, new Vector2(BoardLayout.CellSize), Vector2.Zero, Color.White,
            BoardLayout.CellRoundness);
        sample.sprite = PieceSprites.Cell;
        mode.ShapeClearedCell(sample);
        sample.gameObject.AddComponent<DestroyBlock>();
        sample.gameObject.SetActive(false);
        gamePlay.sampleBlock = sample.transform;

        TrayBuilder.Build(world, content, new Vector2(0, TrayY), PieceTemplates.BuildSet(world, mode.Pieces, mode.BuildPiece));
        BuildBombLabel(world, content);
        BuildReasonPanel(world, content, gamePlay);
        return root;
    }

    // Copied onto a bomb cell by bomb mode; its first child carries the countdown.
    private static void BuildBombLabel(World world, SceneObject content)
    {
        var label = UiKit.Node(world, "txt-Bomb", content, new Vector2(BoardLayout.CellSize));
        // White on the bomb's black body, which keeps its colours in both themes.
        UiKit.Label(world, "Text", label, "", 30, BombSprite.BodyCentre * BoardLayout.CellSize, Color.White,
            new Vector2(BoardLayout.CellSize), bold: true);
        label.SetActive(false);
    }

    private static void BuildReasonPanel(World world, SceneObject content, GamePlay gamePlay)
    {
        var panel = UiKit.Box(world, "GameOverReason-Panel", content, new Vector2(620, 200), new Vector2(0, BoardY),
            Palette.Panel[0], 0.2f);
        panel.outlineWidth = 3;
        panel.outlineColor = Palette.Accent[0];
        ThemedColors.Follow(panel.gameObject, Palette.Panel);
        var reason = UiKit.Label(world, "txt-GameOverReason", panel.gameObject, "", 40, Vector2.Zero, Palette.TextMain[0],
            new Vector2(580, 160), bold: true);
        ThemedColors.Follow(reason.gameObject, Palette.TextMain);
        panel.transform.LocalScale = Vector3.Zero;
        gamePlay.txtGameOverReason = reason;
    }
}
