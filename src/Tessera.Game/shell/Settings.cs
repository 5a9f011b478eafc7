using Tessera.Game.Rules;
using Tessera.Platform.Animation;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// One settings menu: a button that stays on screen and a panel that opens over the screen beneath.
/// The menu object is never destroyed; it is opened and closed by its animation, and while open it is on
/// the screen stack, so the back action closes it.
/// </summary>
public sealed class Settings : Component, ISettingsMenu
{
    public const string OpenState = "Open-Settings";
    public const string CloseState = "Close-Settings";
    private const float MenuButtonLockSeconds = 1f;

    public Image? MenuButtonImage;
    public Sprite? MenuOpenedSprite;
    public Sprite? MenuClosedSprite;

    /// <summary>The panel that opens; the animation states move it.</summary>
    public SceneObject? SettingContent;

    /// <summary>The dimmed layer behind the open panel; it takes the taps meant for the screen beneath.</summary>
    public Image? BackLay;

    public bool isMenuOpened;

    // Set when opening this menu paused a game, so that closing it resumes exactly that pause.
    private bool pausedGame;

    /// <summary>Opens the menu, or closes it through the back action when it is open.</summary>
    public void OnMenuButtonPressed()
    {
        if (!ShellActions.Accepted(MenuButtonLockSeconds))
            return;
        ShellActions.Click();
        if (isMenuOpened)
            ShellActions.Back();
        else
            OpenMenu();
    }

    /// <summary>Opens the panel, pauses a game on top and pushes the menu on the screen stack.</summary>
    public void OpenMenu()
    {
        isMenuOpened = true;
        ShowMenuState();
        Animator?.Play(OpenState);
        var shell = GameController.instance;
        if (ScreenBeneath(shell) is { } top && SceneObject.Exists(top) && top.Name == "GamePlay" && GamePlay.instance is { } game)
        {
            game.TogglePauseGame(true);
            pausedGame = true;
        }
        shell?.PushWindow(gameObject);
    }

    /// <summary>Closes the panel; the caller pops the menu's stack entry.</summary>
    public void CloseMenu()
    {
        ShellActions.Click();
        isMenuOpened = false;
        ShowMenuState();
        Animator?.Play(CloseState);
        // A menu that paused the game resumes it as it closes, whichever way it is closed, so the time
        // bar never stays frozen under a menu that is no longer there.
        ResumePausedGame();
    }

    /// <summary>Closes the menu and opens the leaderboard of the mode last played; the menu's entry stays beneath it.</summary>
    public void OnLeaderBoardButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        CloseMenu();
        ShellActions.Click();
        ShellActions.Open("Leaderboard")?.GetComponent<Leaderboard>()?.Show(GamePlay.GamePlayMode, null);
    }

    /// <summary>Closes the menu and opens the list of achievements; the menu's entry stays beneath it.</summary>
    public void OnAchievementsButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        CloseMenu();
        ShellActions.Click();
        ShellActions.Open("Achievements");
    }

    /// <summary>Closes the menu and opens "About"; the menu's entry stays beneath it.</summary>
    public void OnAboutButtonPressed() => OpenOverMenu(AboutScreen.ScreenName);

    /// <summary>Closes the menu and opens "How to play" on the mode of the game beneath, or the mode last played.</summary>
    public void OnHowToPlayButtonPressed() =>
        OpenOverMenu(HowToPlay.ScreenName)?.GetComponent<HowToPlay>()?.Show(GamePlay.GamePlayMode);

    // Like the store: the menu closes and its stack entry stays beneath the screen it opened.
    private SceneObject? OpenOverMenu(string screen)
    {
        if (!ShellActions.Accepted())
            return null;
        CloseMenu();
        ShellActions.Click();
        return ShellActions.Open(screen);
    }

    /// <summary>Closes the menu and opens the store; the menu's stack entry stays beneath it.</summary>
    public void OnStoreButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        CloseMenu();
        ShellActions.Click();
        ShellActions.Open("Store");
    }

    /// <summary>Closes the menu, then asks whether to leave the game (or the application, on the main menu).</summary>
    public void OnHomeButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Back();
        ShellActions.Back();
    }

    /// <summary>Closes the menu and starts the game over on the same screen; a game with points asks first, as leaving does.</summary>
    public void OnRestartButtonPressed()
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        ShellActions.Back();
        if (GamePlay.instance is { Score: > 0 })
            ShellActions.Open(RestartConfirm.ScreenName);
        else
            RestartConfirm.StartOver();
    }

    protected override void OnHidden()
    {
        // A hidden menu cannot be open: it shows closed when it comes back.
        if (isMenuOpened)
        {
            isMenuOpened = false;
            ShowMenuState();
            // An opening still under way would go on unfolding the hidden panel.
            if (SettingContent is not null)
            {
                World.Tweens.Stop(SettingContent);
                SettingContent.Transform.LocalScale = System.Numerics.Vector3.Zero;
            }
            if (BackLay is not null)
            {
                World.Tweens.Stop(BackLay.gameObject);
                BackLay.color = BackLay.color.WithAlpha(0);
            }
        }
        // Only a pause this menu took is let go: the leave-game question or the store hold their own.
        ResumePausedGame();
    }

    // The menu opens over the top screen, unless its own entry is still on top: the store it opened left
    // that entry behind, and the game beneath must be paused all the same.
    private SceneObject? ScreenBeneath(GameController? shell)
    {
        if (shell is null || shell.PeekWindow() != gameObject)
            return shell?.PeekWindow();
        return shell.WindowStack.Skip(1).FirstOrDefault();
    }

    private AnimationPlayer? Animator => gameObject.GetComponent<AnimationPlayer>();

    private void ResumePausedGame()
    {
        if (!pausedGame)
            return;
        pausedGame = false;
        GamePlay.instance?.TogglePauseGame(false);
    }

    // The button's picture and the backdrop's hold on taps always follow isMenuOpened.
    private void ShowMenuState()
    {
        if (MenuButtonImage is not null)
            MenuButtonImage.sprite = isMenuOpened ? MenuOpenedSprite : MenuClosedSprite;
        if (BackLay is not null)
            BackLay.raycastTarget = isMenuOpened;
    }

    private void LogOnly(string line)
    {
        if (!ShellActions.Accepted())
            return;
        ShellActions.Click();
        World.Log.Info(line);
    }
}
