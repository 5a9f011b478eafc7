using System.Numerics;
using Tessera.Game.Rules;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Game.Tutorial;
using Tessera.Platform.App;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The shell: counts launches, owns the screen stack, opens every screen and implements the one back action.</summary>
public sealed partial class GameController : Component, IGameOverShell, ITutorialShell
{
    public const string LaunchCountKey = StoredKeys.LaunchCount;
    public const string TemplatePath = "UIScreens/";
    private const int FrameRate = 60;
    private const float BackLockSeconds = 0.5f;

    public static GameController? instance;

    /// <summary>Every screen opened from a template becomes a child of this canvas.</summary>
    public SceneObject? UICanvas;

    /// <summary>The screen stack; the top is the screen the player is looking at.</summary>
    public Stack<SceneObject> WindowStack = new();

    /// <summary>Set when the tutorial was opened over a game: the kept game is reopened once the tutorial is left.</summary>
    public bool reopenKeptGame;

    private bool isDuplicate;
    private KeyRoute? keys;
    private BackAction? back;

    /// <summary>Opens a screen from its template under the canvas; a gameplay screen replaces the screen on top.</summary>
    /// <returns>The new screen, or null (with a log line) when no template has that name.</returns>
    public SceneObject? SpawnUIScreen(string name, bool doAddToStack)
    {
        var template = World.Templates.Load(TemplatePath + name);
        if (template is null)
            return null;
        if (IsGameplayScreen(name))
            ReplaceTopScreen();
        // Only the tutorial's own screen runs as the tutorial, whichever way the player left the tutorial
        // or its intros: a game run with the flag up would hand every move to a tutorial that is not there.
        if (name is "GamePlay" or "GamePlay_hex" && GameDataManager.instance is { } data)
            data.isHelpRunning = 0;

        var screen = World.Instantiate(template);
        // Kept inactive until it is named, placed and laid out, so its components start on a finished screen.
        screen.SetActive(false);
        screen.Name = name;
        screen.SetParent(UICanvas, false);
        var layout = screen.Transform;
        layout.LocalPosition = Vector3.Zero;
        layout.LocalScale = Vector3.One;
        layout.SizeDelta = Vector2.Zero;
        World.Tweens.MoveLocalX(screen, 0, 0);
        if (screen.GetComponent<GamePlay>() is { } play)
            play.shell = this;
        if (screen.GetComponent<ClassicHelp_Gameplay>() is { } tutorial)
            tutorial.shell = this;
        screen.OnWindowLoad();
        screen.SetActive(true);
        if (doAddToStack)
            WindowStack.Push(screen);
        // Whichever way the tutorial was left, for the menu or a new game, the game it interrupted comes back
        // in their place instead of being overwritten by the new game's first move.
        // It comes a frame later, once the tutorial's screen and its controller are gone.
        if (reopenKeptGame && name is "MainScreen" or "GamePlay" or "GamePlay_hex")
        {
            reopenKeptGame = false;
            if (GameDataManager.instance is { } kept)
                kept.isHelpRunning = 0;
            Invoke(ReopenKeptGame, 1f / 60f);
        }
        return screen;
    }

    private void ReopenKeptGame() => GameDataManager.instance?.ReopenKeptGame();

    /// <summary>Opens a mode's gameplay screen in place of the top screen; whatever its template, it is named "GamePlay".</summary>
    public SceneObject? SpawnGameScreen(PlayMode mode)
    {
        var screen = SpawnUIScreen(mode.Screen, true);
        if (screen is not null)
            screen.Name = "GamePlay";
        return screen;
    }

    /// <summary>The end of a game, as the gameplay controller asks for it.</summary>
    public void OpenGameOver(SceneObject playScreen, GameMode mode, int score, int bestScore, string reason, bool newBest,
        RoundTally tally)
    {
        // A dialog opened during the ending (the back key's leave-game question) would end up beneath the
        // game-over screen, and leaving from there would keep the finished game alive under the menu.
        CloseScreensAbove(playScreen);
        // Recorded before the game-over screen lets go of the saved game that holds the game's tally.
        // A game that does not count (a replay of the daily challenge) leaves the records alone.
        var recordId = GameModes.Of(mode).Counts
            ? GameDataManager.instance?.RecordFinishedGame(mode, score, EndingOf(reason), DateTimeManager.instance?.Clock() ?? DateTime.Now)
            : null;
        var screen = SpawnUIScreen("GameOver", true);
        if (screen?.GetComponent<GameOver>() is { } gameOver)
        {
            gameOver.setScore(mode, score, bestScore, reason, newBest, tally);
            gameOver.recordId = recordId;
        }
    }

    private static FinishReason EndingOf(string reason) => reason switch
    {
        BombMode.Reason => FinishReason.Bomb,
        GamePlay.TimeOverReason => FinishReason.Time,
        _ => FinishReason.NoRoom,
    };

    /// <summary>The back action, decided by the name of the top screen.</summary>
    public void OnBackButtonPressed() => (back ??= new BackAction(this)).Run();

    /// <summary>Does exactly what <see cref="OnBackButtonPressed"/> does.</summary>
    public void OnCloseButtonPressed() => OnBackButtonPressed();

    /// <summary>Retry after game over: the game-over screen leaves, the gameplay screen beneath stays.</summary>
    public void RestartGamePlay()
    {
        var top = PeekWindow();
        if (!SceneObject.Exists(top))
            return;
        if (top!.Name == "GameOver")
            Remove(top);
        WindowStack.Pop();
    }

    /// <summary>Adds one to the stored launch count.</summary>
    public void UpdateLaunchFrequency()
    {
        var count = StoredInt.Read(World, LaunchCountKey, 0, 0, int.MaxValue);
        World.Preferences.SetInt(LaunchCountKey, count == int.MaxValue ? count : count + 1);
    }

    /// <summary>The stored launch count; 1 before the first launch has been counted.</summary>
    public int getLaunchCount() => World.Preferences.GetInt(LaunchCountKey, 1);

    /// <summary>Whether the network is reachable through a local network or a carrier's data network.</summary>
    public bool isInternetAvailable() =>
        World.App.Reachability is NetworkReachability.ViaLocalAreaNetwork or NetworkReachability.ViaCarrierDataNetwork;

    /// <inheritdoc />
    public void ShowGameSettingsMenu() => SettingsContent.Show(SettingsContent.instance?.settings_gameplay);

    /// <inheritdoc />
    public void HideGameSettingsMenu() => SettingsContent.Hide(SettingsContent.instance?.settings_gameplay);

    /// <inheritdoc />
    protected override void OnCreated()
    {
        isDuplicate = !SingleInstance.Claim(this, ref instance);
    }

    /// <inheritdoc />
    protected override void OnFirstFrame()
    {
        if (isDuplicate)
            return;
        UpdateLaunchFrequency();
        World.App.TargetFrameRate = FrameRate;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (isDuplicate)
            return;
        (keys ??= new KeyRoute(this)).Read();
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        SingleInstance.Release(this, ref instance);
    }

    private static bool IsGameplayScreen(string name) => name is "GamePlay" or "GamePlay_help" or "GamePlay_hex";

    internal static void LockInput() => InputManager.instance?.DisableTouchForDelay(BackLockSeconds);
}
