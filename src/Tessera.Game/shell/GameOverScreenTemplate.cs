using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The game-over screen: a panel with the reason, the final score and the best score over a dimmed game.</summary>
public static class GameOverScreenTemplate
{
    public static SceneObject Build(World world)
    {
        var root = UiKit.Fill(world, "GameOver", null);
        var gameOver = root.AddComponent<GameOver>();
        var backdrop = UiKit.Box(world, "BackLay", root, Vector2.Zero, Vector2.Zero, Palette.Backdrop[0].WithAlpha(0.7f), 0,
            catchesHits: true);
        backdrop.transform.Stretch();

        var panel = UiKit.Box(world, "Window-Content", root, new Vector2(600, 660), new Vector2(0, 40), Palette.Panel[0], 0.1f,
            catchesHits: true);
        ThemedColors.Follow(panel.gameObject, Palette.Panel);
        var content = panel.gameObject;

        var title = UiKit.Label(world, "txt-Title", content, "GAME OVER", 64, new Vector2(0, 245), Palette.TextMain[0],
            new Vector2(560, 90), bold: true);
        ThemedColors.Follow(title.gameObject, Palette.TextMain);
        var reason = UiKit.Label(world, "txt-GameOverReason", content, "", 32, new Vector2(0, 165), Palette.TextSubtle[0],
            new Vector2(560, 60));
        ThemedColors.Follow(reason.gameObject, Palette.TextSubtle);
        var divider = UiKit.Box(world, "Divider", content, new Vector2(480, 3), new Vector2(0, 115), Palette.Accent[0], 0.5f);
        ThemedColors.Follow(divider.gameObject, Palette.Accent);

        var caption = UiKit.Label(world, "txt-ScoreCaption", content, "SCORE", 30, new Vector2(0, 60), Palette.TextSubtle[0],
            new Vector2(400, 44), bold: true);
        ThemedColors.Follow(caption.gameObject, Palette.TextSubtle);
        var score = UiKit.Label(world, "txt-Score", content, "0", 130, new Vector2(0, -40), Palette.TextMain[0],
            new Vector2(560, 160), bold: true);
        ThemedColors.Follow(score.gameObject, Palette.TextMain);

        var bestBox = UiKit.Box(world, "Best-Badge", content, new Vector2(300, 64), new Vector2(0, -165), Palette.PanelRaised[0], 0.5f);
        ThemedColors.Follow(bestBox.gameObject, Palette.PanelRaised);
        var best = UiKit.Label(world, "txt-BestScore", bestBox.gameObject, "Best : 0", 34, Vector2.Zero, GameColors.Gold,
            new Vector2(290, 56), bold: true);
        ThemedColors.Follow(best.gameObject, GameColors.GoldPair);

        var hint = UiKit.Label(world, "txt-Hint", content, "Esc: back to the menu", 26, new Vector2(0, -270), Palette.TextSubtle[0],
            new Vector2(560, 40));
        ThemedColors.Follow(hint.gameObject, Palette.TextSubtle);

        var transition = root.AddComponent<WindowTransition>();
        transition.BackLay = backdrop;
        transition.WindowContent = panel.gameObject;

        gameOver.txtScore = score;
        gameOver.txtBestScore = best;
        gameOver.txtGameOverReason = reason;
        return root;
    }
}
