using System.Globalization;
using Tessera.Game.Rules;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>"Leaderboard": the ten best finished games of one mode, an arrow each way to the other modes.</summary>
public sealed class Leaderboard : Component
{
    /// <summary>The caption of a board with no finished game yet.</summary>
    public const string EmptyCaption = "No finished games yet";

    public Text? txtMode;
    public Text? txtEmpty;

    /// <summary>One row per place: its background and its texts (place, score, date, ending, lines, moves).</summary>
    public List<Image> rowImages = new();
    public List<Text> rowTexts = new();

    /// <summary>The mode on show.</summary>
    public GameMode shownMode;

    /// <summary>The record marked as the game just played, if it is on the board.</summary>
    public string? markedId;

    /// <summary>The place of the marked game on the board on show (0 for the first), or -1.</summary>
    public int MarkedPlace { get; private set; } = -1;

    // Opened over the game from its settings menu, the board holds the game as the store does.
    protected override void OnShown() => GamePlay.instance?.TogglePauseGame(true);

    protected override void OnHidden() => GamePlay.instance?.TogglePauseGame(false);

    /// <summary>Shows a mode's board, marking one record.</summary>
    public void Show(GameMode mode, string? marked)
    {
        markedId = marked;
        ShowMode(Array.IndexOf(FinishedGames.Modes, mode) < 0 ? GameMode.classic : mode);
    }

    public void OnPreviousModePressed() => Step(-1);

    public void OnNextModePressed() => Step(1);

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    /// <summary>Opens the statistics of the mode on show over the board; closing them comes back here.</summary>
    public void OnStatisticsButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Open("Statistics")?.GetComponent<StatisticsBoard>()?.Show(shownMode);
    }

    private void Step(int by)
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        var modes = FinishedGames.Modes;
        var at = Array.IndexOf(modes, shownMode);
        ShowMode(modes[(at + by + modes.Length) % modes.Length]);
    }

    private void ShowMode(GameMode mode)
    {
        shownMode = mode;
        if (txtMode is not null)
            txtMode.text = GameModes.Of(mode).Caption;
        var games = FinishedGames.Leaderboard(World.Preferences, mode, World.Log);
        MarkedPlace = games.FindIndex(g => g.Id == markedId);
        World.Log.Info($"Leaderboard of {mode}: {games.Count} " + (games.Count == 1 ? "game" : "games") + (MarkedPlace < 0 ? "." : $", the game just played in place {MarkedPlace + 1}."));
        if (txtEmpty is not null)
            txtEmpty.text = games.Count == 0 ? EmptyCaption : "";
        var columns = LeaderboardTemplate.Columns.Length;
        for (var place = 0; place < rowImages.Count; place++)
        {
            var game = place < games.Count ? games[place] : null;
            rowImages[place].gameObject.SetActive(game is not null);
            LeaderboardTemplate.Mark(rowImages[place], rowTexts.GetRange(place * columns, columns), place == MarkedPlace);
            if (game is null)
                continue;
            string[] cells =
            [
                (place + 1).ToString(CultureInfo.InvariantCulture),
                game.Score.ToString("N0", CultureInfo.InvariantCulture),
                game.When.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
                EndingCaption(game.Ending),
                game.Lines.ToString(CultureInfo.InvariantCulture),
                game.Moves.ToString(CultureInfo.InvariantCulture),
            ];
            for (var c = 0; c < columns; c++)
                rowTexts[(place * columns) + c].text = cells[c];
        }
    }

    private static string EndingCaption(FinishReason ending) => ending switch
    {
        FinishReason.Bomb => "bomb",
        FinishReason.Time => "time",
        _ => "no room",
    };
}
