using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Rules;

/// <summary>The top of the gameplay screen: the mode, the best score and the score, and the undo button; the settings button sits at the right.</summary>
internal static class GamePlayHud
{
    public static void Build(World world, SceneObject content, GamePlay gamePlay)
    {
        var bar = UiKit.Node(world, "Top-Bar", content, new Vector2(680, 200), new Vector2(0, 505));

        var score = UiKit.Label(world, "txt-Score", bar, "0", 112, new Vector2(0, -45), Palette.TextMain[0],
            new Vector2(420, 140), bold: true);
        ThemedColors.Follow(score.gameObject, Palette.TextMain);
        gamePlay.txtScore = score;

        var mode = UiKit.Label(world, "txt-Mode", bar, "", 24, new Vector2(0, 88), Palette.TextSubtle[0], new Vector2(300, 34),
            bold: true);
        ThemedColors.Follow(mode.gameObject, Palette.TextSubtle);
        mode.gameObject.AddComponent<GamePlayModeCaption>();

        // Centred between the undo button and the settings button, and as wide as its number needs.
        var bestBox = UiKit.Box(world, "Best-Badge", bar, new Vector2(190, 48), new Vector2(0, 45), Palette.PanelRaised[0], 0.5f);
        ThemedColors.Follow(bestBox.gameObject, Palette.PanelRaised);
        var best = UiKit.Label(world, "txt-BestScore", bestBox.gameObject, "Best : 0", 26, Vector2.Zero, GameColors.Gold,
            new Vector2(180, 44), bold: true);
        ThemedColors.Follow(best.gameObject, GameColors.GoldPair);
        bestBox.gameObject.AddComponent<BestScoreBadge>().label = best;
        gamePlay.txtBestScore = best;

        var undo = UiKit.Button(world, "btn-Undo", bar, "Undo", new Vector2(150, 56), new Vector2(-235, 58),
            Palette.Accent[0], Palette.AccentText[0], 28);
        ThemedColors.Follow(undo.gameObject, Palette.Accent);
        undo.AddListener(gamePlay.OnUndoButtonPressed);
        undo.gameObject.SetActive(false);
        gamePlay.btnUndo = undo;
    }
}
