using Tessera.Game.Rules;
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
        OpenGameOrIntro(StoredKeys.Classic_playedBefore, "Classic_HelpIntro");
        DisableSettingsMenu();
    }

    public void OnPlayTimerButtonPressed()
    {
        if (!Accepted())
            return;
        Click();
        GamePlay.GamePlayMode = GameMode.timer;
        if (OpenGameOrIntro(StoredKeys.Timer_playedBefore, "timerModeIntroScreen"))
            GamePlay.GamePlayMode = GameMode.timer;
        DisableSettingsMenu();
    }

    public void OnPlayHexaButtonPressed()
    {
        if (!Accepted())
            return;
        Click();
        GamePlay.GamePlayMode = GameMode.hexa;
        var screen = OpenGame("GamePlay_hex");
        if (screen is not null)
            screen.Name = "GamePlay";
        DisableSettingsMenu();
    }

    public void OnPlayPlusButtonPressed()
    {
        if (!Accepted())
            return;
        OpenPlayedModeOrIntro(StoredKeys.Plus_playedbefore, "PlusModeIntroScreen", GameMode.plus);
        DisableSettingsMenu();
    }

    public void OnPlayBombPressed()
    {
        if (Accepted())
            OpenPlayedModeOrIntro(StoredKeys.Bomb_playedbefore, "BombModeIntroScreen", GameMode.bomb);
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

    /// <summary>Opens the game when the intro was seen, else the intro (marked seen at once); true for the game.</summary>
    private bool OpenGameOrIntro(string introKey, string intro)
    {
        if (World.Preferences.GetInt(introKey, 0) != 0)
        {
            OpenGame("GamePlay");
            return true;
        }
        GameController.instance?.SpawnUIScreen(intro, true);
        World.Preferences.SetInt(introKey, 1);
        return false;
    }

    // Plus and bomb click only on the way to the game; their intro sets the mode itself.
    private void OpenPlayedModeOrIntro(string introKey, string intro, GameMode mode)
    {
        if (World.Preferences.GetInt(introKey, 0) != 0)
        {
            Click();
            OpenGame("GamePlay");
            GamePlay.GamePlayMode = mode;
            return;
        }
        GameController.instance?.SpawnUIScreen(intro, true);
        World.Preferences.SetInt(introKey, 1);
    }

    // A game from the menu is never the tutorial: backing out of the second classic intro page leaves the
    // tutorial flag at 1, and a game started with it would hand every move to a tutorial that is not there.
    private static SceneObject? OpenGame(string screen)
    {
        if (GameDataManager.instance is { } data)
            data.isHelpRunning = 0;
        return GameController.instance?.SpawnUIScreen(screen, true);
    }

    private static bool Accepted() => InputManager.instance?.canInput(0.5f, true) ?? false;

    private static void Click() => AudioManager.instance?.PlayButtonClickSound();
}
