using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>The top of the gameplay screen: the score, the best score beside it, and the undo button.</summary>
internal static class GamePlayHud
{
    public static void Build(World world, SceneObject content, GamePlay gamePlay)
    {
        var bar = UiKit.Node(world, "Top-Bar", content, new Vector2(680, 200), new Vector2(0, 505));

        var score = UiKit.Label(world, "txt-Score", bar, "0", 112, new Vector2(0, -22), Palette.TextMain[0],
            new Vector2(420, 140), bold: true);
        ThemedColors.Follow(score.gameObject, Palette.TextMain);
        gamePlay.txtScore = score;

        var mode = UiKit.Label(world, "txt-Mode", bar, "", 24, new Vector2(0, 85), Palette.TextSubtle[0], new Vector2(300, 34),
            bold: true);
        ThemedColors.Follow(mode.gameObject, Palette.TextSubtle);
        mode.gameObject.AddComponent<GamePlayModeCaption>();

        var bestBox = UiKit.Box(world, "Best-Badge", bar, new Vector2(190, 56), new Vector2(235, 58), Palette.PanelRaised[0], 0.5f);
        ThemedColors.Follow(bestBox.gameObject, Palette.PanelRaised);
        var best = UiKit.Label(world, "txt-BestScore", bestBox.gameObject, "Best : 0", 28, Vector2.Zero, GameColors.Gold,
            new Vector2(180, 48), bold: true);
        ThemedColors.Follow(best.gameObject, GameColors.GoldPair);
        gamePlay.txtBestScore = best;

        var undo = UiKit.Button(world, "btn-Undo", bar, "Undo", new Vector2(150, 56), new Vector2(-235, 58),
            Palette.Accent[0], Palette.AccentText[0], 28);
        ThemedColors.Follow(undo.gameObject, Palette.Accent);
        undo.AddListener(gamePlay.OnUndoButtonPressed);
        undo.gameObject.SetActive(false);
        gamePlay.btnUndo = undo;
    }
}
