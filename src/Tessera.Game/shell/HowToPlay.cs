using Tessera.Game.Rules;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>"HowToPlay": one mode's rules (what clears, what scores, what ends a game), an arrow each way to the others, and the guided tutorial offered again.</summary>
public sealed class HowToPlay : Component
{
    public const string ScreenName = "HowToPlay";

    public Text? txtMode;
    public Text? txtClears;
    public Text? txtScores;
    public Text? txtEnds;
    public Text? txtNote;

    /// <summary>The hexagonal board's three line directions; shown for a mode that plays on it.</summary>
    public SceneObject? hexLines;

    /// <summary>A square board with a row and a column lit; shown for the other modes.</summary>
    public SceneObject? squareLines;

    /// <summary>The mode on show.</summary>
    public GameMode shownMode;

    // Opened over a game from its settings menu, the page holds the game as the store does.
    protected override void OnShown() => GamePlay.instance?.TogglePauseGame(true);

    protected override void OnHidden() => GamePlay.instance?.TogglePauseGame(false);

    /// <summary>Shows a mode's page.</summary>
    public void Show(GameMode mode)
    {
        var playMode = GameModes.Find(mode) ?? GameModes.Classic;
        shownMode = playMode.Id;
        var help = playMode.Help;
        SetText(txtMode, playMode.Caption);
        SetText(txtClears, help.Clears);
        SetText(txtScores, help.Scores);
        SetText(txtEnds, help.Ends);
        SetText(txtNote, help.Note);
        hexLines?.SetActive(help.HexLines);
        squareLines?.SetActive(!help.HexLines);
        World.Log.Info($"How to play: {shownMode}.");
    }

    public void OnPreviousModePressed() => Step(-1);

    public void OnNextModePressed() => Step(1);

    public void OnCloseButtonPressed() => ShellActions.ClickBack();

    /// <summary>
    /// Plays the guided tutorial again. Its points are never stored, and a game this page was opened over stays
    /// in the store as of its last move and is reopened once the tutorial is left.
    /// </summary>
    public void OnTutorialPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Back();
        var shell = GameController.instance;
        if (!Component.Exists(GamePlay.instance) || shell is null)
        {
            OpenTutorial();
            return;
        }
        var data = GameDataManager.instance;
        data?.SaveGameInProgress();
        shell.reopenKeptGame = true;
        // The game's screen goes first: its controller must be gone before the lessons' controller starts,
        // or the lessons would find the game's still registered. Raised now, the flag keeps the leaving
        // game from being saved over.
        if (data is not null)
            data.isHelpRunning = 1;
        shell.ReplaceTopScreen();
        Invoke(OpenTutorial, HostFrame);
    }

    // The next frame: the game's screen has been removed by then.
    private const float HostFrame = 1f / 60f;

    private static void OpenTutorial()
    {
        if (GameDataManager.instance is { } data)
            data.isHelpRunning = 1;
        ShellActions.Open("GamePlay_help");
    }

    private void Step(int by)
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        var modes = GameModes.All;
        var at = modes.ToList().FindIndex(m => m.Id == shownMode);
        Show(modes[(at + by + modes.Count) % modes.Count].Id);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
