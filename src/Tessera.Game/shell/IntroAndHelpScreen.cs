using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The intro pages of the modes: they close themselves and start a game, the tutorial or the next page.</summary>
public sealed class IntroAndHelpScreen : Component
{
    /// <summary>Set by a handler that closes the intro to open what comes next; the back key leaves it false.</summary>
    public bool IsOpeningNext { get; private set; }

    public void OnTutorialClick()
    {
        if (!Accepted())
            return;
        IsOpeningNext = true;
        Back();
        Click();
        SetHelpRunning(1);
        Open("GamePlay_help");
    }

    public void OnOkClick()
    {
        if (!Accepted())
            return;
        IsOpeningNext = true;
        Click();
        Back();
        SetHelpRunning(1);
        Open("Classic_HelpIntro_2");
    }

    public void OnhelpComplete()
    {
        if (!Accepted())
            return;
        IsOpeningNext = true;
        Click();
        Back();
        SetHelpRunning(0);
        OpenGame();
    }

    public void OnBombModeIntroScreen() => StartMode(GameMode.bomb);

    public void OnPlusModeIntroScreen() => StartMode(GameMode.plus);

    public void OnTimerModeIntroScreen() => StartMode(GameMode.timer);

    public void OnClickSkip()
    {
        if (!Accepted())
            return;
        IsOpeningNext = true;
        Back();
        OpenGame();
        Click();
    }

    private void StartMode(GameMode mode)
    {
        if (!Accepted())
            return;
        IsOpeningNext = true;
        Click();
        Back();
        GamePlay.GamePlayMode = mode;
        SetHelpRunning(0);
        OpenGame();
    }

    // Opening an intro hid the main menu's settings menu; when the intro goes and leaves the main menu on
    // top (the back key), the menu would otherwise stay without its settings button until a game is left.
    protected override void OnHidden()
    {
        if (GameController.instance?.PeekWindow() is { } top && SceneObject.Exists(top) && top.Name == "MainScreen")
            top.GetComponent<MainScreen>()?.EnableSettingsMenu();
    }

    private static bool Accepted() => InputManager.instance?.canInput(0.5f, true) ?? false;

    private static void Click() => AudioManager.instance?.PlayButtonClickSound();

    private static void Back() => GameController.instance?.OnBackButtonPressed();

    private static void Open(string screen) => GameController.instance?.SpawnUIScreen(screen, true);

    // The game of the mode already set.
    private static void OpenGame() => GameController.instance?.SpawnGameScreen(GamePlay.CurrentMode);

    private static void SetHelpRunning(int value)
    {
        if (GameDataManager.instance is { } data)
            data.isHelpRunning = value;
    }
}
