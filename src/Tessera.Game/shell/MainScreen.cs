using Tessera.Game.Rules;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The main menu: one button per mode; the first press on most modes shows their intro once.</summary>
public sealed class MainScreen : Component
{
    protected override void OnShown() => Invoke(EnableSettingsMenu, 0.1f);

    protected override void OnFirstFrame()
    {
        GameController.instance?.PushWindow(gameObject);
        World.Log.Info("REKLAM");
    }

    public void OnPlayClassicButtonPressed()
    {
        if (!Accepted())
            return;
        Click();
        GamePlay.GamePlayMode = GameMode.classic;
        OpenGameOrIntro(GamePlay.CurrentMode);
        DisableSettingsMenu();
    }

    public void OnPlayTimerButtonPressed()
    {
        if (!Accepted())
            return;
        Click();
        GamePlay.GamePlayMode = GameMode.timer;
        if (OpenGameOrIntro(GamePlay.CurrentMode))
            GamePlay.GamePlayMode = GameMode.timer;
        DisableSettingsMenu();
    }

    public void OnPlayHexaButtonPressed()
    {
        if (!Accepted())
            return;
        Click();
        GamePlay.GamePlayMode = GameMode.hexa;
        OpenGameOrIntro(GamePlay.CurrentMode);
        DisableSettingsMenu();
    }

    public void OnPlayPlusButtonPressed()
    {
        if (!Accepted())
            return;
        OpenPlayedModeOrIntro(GameMode.plus);
        DisableSettingsMenu();
    }

    public void OnPlayBombPressed()
    {
        if (Accepted())
            OpenPlayedModeOrIntro(GameMode.bomb);
        DisableSettingsMenu();
    }

    public void OnPlayDailyButtonPressed()
    {
        if (!Accepted())
            return;
        Click();
        StartDaily();
    }

    /// <summary>Opens the daily challenge's calendar over the menu.</summary>
    public void OnDailyCalendarPressed()
    {
        if (!Accepted())
            return;
        Click();
        GameController.instance?.SpawnUIScreen(DailyCalendar.ScreenName, true);
    }

    /// <summary>The day's daily challenge in place of the menu (the calendar's own play button comes here too).</summary>
    public void StartDaily()
    {
        GamePlay.GamePlayMode = GameMode.daily;
        OpenGame(GamePlay.CurrentMode);
        DisableSettingsMenu();
    }

    /// <summary>Shows the main menu's settings menu above the screens, when the settings overlay is in the scene.</summary>
    public void EnableSettingsMenu() => SettingsContent.Show(SettingsContent.instance?.settings_main);

    /// <summary>Hides the main menu's settings menu, when the settings overlay is in the scene.</summary>
    /// <remarks>A show still pending from the menu's first tenth of a second is dropped, or it would draw the menu over the intro just opened.</remarks>
    public void DisableSettingsMenu()
    {
        CancelInvoke(nameof(EnableSettingsMenu));
        SettingsContent.Hide(SettingsContent.instance?.settings_main);
    }

    /// <summary>Opens the game when the mode has no intro or it was seen, else the intro (marked seen at once); true for the game.</summary>
    private bool OpenGameOrIntro(PlayMode mode)
    {
        if (mode.Intro is not { } intro || World.Preferences.GetInt(intro.PlayedKey, 0) != 0)
        {
            OpenGame(mode);
            return true;
        }
        OpenIntro(intro);
        return false;
    }

    // Plus and bomb click only on the way to the game; their intro sets the mode itself.
    private void OpenPlayedModeOrIntro(GameMode id)
    {
        var mode = GameModes.Of(id);
        if (mode.Intro is { } intro && World.Preferences.GetInt(intro.PlayedKey, 0) == 0)
        {
            OpenIntro(intro);
            return;
        }
        Click();
        // Set before the screen opens: its controller reads the mode's best score as it is created.
        GamePlay.GamePlayMode = id;
        OpenGame(mode);
    }

    private void OpenIntro(ModeIntro intro)
    {
        GameController.instance?.SpawnUIScreen(intro.Screen, true);
        World.Preferences.SetInt(intro.PlayedKey, 1);
    }

    // A game from the menu is never the tutorial: backing out of the second classic intro page leaves the
    // tutorial flag at 1, and a game started with it would hand every move to a tutorial that is not there.
    private static void OpenGame(PlayMode mode)
    {
        if (GameDataManager.instance is { } data)
            data.isHelpRunning = 0;
        GameController.instance?.SpawnGameScreen(mode);
    }

    private static bool Accepted() => InputManager.instance?.canInput(0.5f, true) ?? false;

    private static void Click() => AudioManager.instance?.PlayButtonClickSound();
}
