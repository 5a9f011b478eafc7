using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;

namespace Tessera.Game.Tests.Shell;

public sealed class GameOverTests
{
    [Fact]
    public void Showing_the_game_over_screen_discards_the_saved_game_and_setScore_fills_its_texts()
    {
        using var f = new GameFixture().Open();
        f.Host.Preferences.SetString(StoredKeys.GameData, "<resources />");
        f.Host.Preferences.SetString(StoredKeys.lastMoveData, "<resources />");
        f.Data.lastMoveData = "last";
        f.Data.currentMoveData = "current";
        f.Data.createBlockElement(1, 1, f.Empty);

        var screen = f.Shell.SpawnUIScreen("GameOver", true)!;
        screen.GetComponent<GameOver>()!.setScore(GameMode.timer, 1230, 4560, "Time bar was over!");

        Assert.False(f.Host.Preferences.HasKey(StoredKeys.GameData));
        Assert.False(f.Host.Preferences.HasKey(StoredKeys.lastMoveData));
        Assert.Equal(("", ""), (f.Data.lastMoveData, f.Data.currentMoveData));
        Assert.Null(GameDocument.FindCell(f.Data.GameDoc, GameDocument.BlockElement, 1, 1));
        var gameOver = screen.GetComponent<GameOver>()!;
        Assert.Equal(("1230", "Best : 4560", "Time bar was over!", GameMode.timer),
            (gameOver.txtScore!.text, gameOver.txtBestScore!.text, gameOver.txtGameOverReason!.text, gameOver.mode));

        f.Host.Step();
        Assert.Equal(new[] { "GamePlay", "GameOver" }, f.Shell.WindowStack.Reverse().Select(s => s.Name));
    }
}
