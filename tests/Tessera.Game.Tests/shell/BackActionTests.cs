/*
 * Checks what the shell's back action does to the window stack, and when input is locked
 * afterwards. A table drives the action for many stacks, while the other tests follow single cases
 * through time: a dialog sliding out, a game being dropped, a settings menu being closed. Back is
 * reached by calling the shell directly, by the Escape key and by a dialog's close button. Arrange
 * and SettingsMenu build the starting stacks on top of a launched game, which begins with the main
 * menu.
 */
using Tessera.Game.Services;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Services;
using Tessera.Platform.Core;
using Tessera.Platform.Input;

namespace Tessera.Game.Tests.Shell;

public sealed class BackActionTests
{
    // Stack before (bottom first), stack after, and whether the action ends with a lock-out.
    public static TheoryData<string[], string[], bool> Rows => new()
    {
        { [], [], true },
        { ["MainScreen"], ["MainScreen", "Quit-Confirm-Game"], false },
        { ["GamePlay"], ["GamePlay", "Quit-Confirm-Play"], false },
        { ["GamePlay", "GameOver"], ["MainScreen"], false },
        { ["MainScreen", "Settings-Screen-Main"], ["MainScreen"], true },
        { ["GamePlay", "Settings-Screen-GamePlay"], ["GamePlay"], true },
        { ["MainScreen", "Quit-Confirm-Game"], ["MainScreen"], true },
        { ["GamePlay", "Quit-Confirm-Play"], ["GamePlay"], true },
        { ["MainScreen", "ReviewScreen"], ["MainScreen"], true },
        { ["MainScreen", "Store"], ["MainScreen"], true },
        { ["MainScreen", "PlusModeIntroScreen"], ["MainScreen"], true },
        { ["GamePlay_help"], ["MainScreen"], true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Back_action_follows_the_name_of_the_top_screen(string[] before, string[] after, bool locksInput)
    {
        using var game = new LaunchedGame();
        Arrange(game, before);
        // Confirms that Arrange produced the wanted start, so that a wrong setup is not mistaken
        // for a wrong back action.
        Assert.Equal(before, LaunchedGame.StackNames);

        LaunchedGame.Shell.OnBackButtonPressed();

        Assert.Equal(after, LaunchedGame.StackNames);
        // No time passes between the action and this check, so a lock-out begun by the action is
        // still in force.
        Assert.Equal(!locksInput, InputManager.isTouchAvailable);
    }

    [Fact]
    public void A_closed_dialog_stays_visible_while_it_slides_out_and_is_gone_after_half_a_second()
    {
        using var game = new LaunchedGame();
        var dialog = LaunchedGame.Shell.SpawnUIScreen(LaunchedGame.Dialog, true)!;
        game.Host.Advance(0.4);

        LaunchedGame.Shell.OnBackButtonPressed();
        // The dialog leaves the stack at once but its object lives on for the slide. At 0.45 s it
        // still exists and input is locked; 0.05 s later both have ended.
        game.Host.Advance(0.45);
        Assert.True(SceneObject.Exists(dialog));
        Assert.False(InputManager.isTouchAvailable);

        game.Host.Advance(0.05);
        Assert.False(SceneObject.Exists(dialog));
        Assert.True(InputManager.isTouchAvailable);
    }

    [Fact]
    public void Back_from_game_over_drops_the_game_at_once_and_opens_a_fresh_menu()
    {
        using var game = new LaunchedGame();
        // Kept to prove later that the menu opened by the back action is a new object and not this
        // one brought back.
        var oldMenu = game.MainScreen;
        var play = LaunchedGame.Shell.SpawnUIScreen("GamePlay", true)!;
        var over = LaunchedGame.Shell.SpawnUIScreen("GameOver", true)!;
        game.Host.Step();

        LaunchedGame.Shell.OnBackButtonPressed();
        game.Host.Step();

        // The two screens leave differently: the game is destroyed within one step, while the
        // game-over dialog remains until its slide has ended, half a second later.
        Assert.False(SceneObject.Exists(play));
        Assert.True(SceneObject.Exists(over));
        var menu = Assert.Single(LaunchedGame.Shell.WindowStack);
        Assert.NotSame(oldMenu, menu);
        Assert.Equal("MainScreen", menu.Name);
        game.Host.Advance(0.5);
        Assert.False(SceneObject.Exists(over));
        Assert.Single(LaunchedGame.Shell.WindowStack);
    }

    [Fact]
    public void Closing_a_settings_menu_keeps_its_object_in_the_scene()
    {
        using var game = new LaunchedGame();
        var menu = SettingsMenu(game, "Settings-Screen-Main");

        LaunchedGame.Shell.OnBackButtonPressed();
        game.Host.Advance(1);

        // The shell must ask the menu to close itself, exactly once, and must not destroy the
        // object as it does with a spawned dialog.
        Assert.Equal(1, menu.GetComponent<RecordingSettingsMenu>()!.Closed);
        Assert.True(SceneObject.Exists(menu));
    }

    [Fact]
    public void Back_key_opens_the_quit_dialog_and_a_second_press_within_the_lock_out_is_ignored()
    {
        using var game = new LaunchedGame();

        game.Host.PressKey(Key.Escape);
        Assert.Equal(["MainScreen", "Quit-Confirm-Game"], LaunchedGame.StackNames);

        // The presses come at 0, 0.3 and 0.5 s. The one at 0.3 s is ignored, and the one at 0.5 s
        // is taken and closes the dialog.
        game.Host.Advance(0.3);
        game.Host.PressKey(Key.Escape);
        Assert.Equal(["MainScreen", "Quit-Confirm-Game"], LaunchedGame.StackNames);

        game.Host.Advance(0.2);
        game.Host.PressKey(Key.Escape);
        Assert.Equal(["MainScreen"], LaunchedGame.StackNames);
    }

    [Fact]
    public void Close_button_of_a_dialog_goes_through_the_gate_and_the_back_action()
    {
        using var game = new LaunchedGame();
        var dialog = LaunchedGame.Shell.SpawnUIScreen(LaunchedGame.Dialog, true)!;
        game.Host.Advance(0.4);

        game.Host.Tap(dialog.Find("Content/btn-Close")!);

        Assert.Equal(["MainScreen"], LaunchedGame.StackNames);
        // One click sound shows that the tap was handled as a single button press.
        Assert.Equal(1, game.OneShots("Click"));
        Assert.False(InputManager.isTouchAvailable);
    }

    [Fact]
    public void Entries_whose_screen_is_gone_are_skipped_before_the_back_action_decides()
    {
        using var game = new LaunchedGame();
        var stale = game.World.CreateObject("Store", game.Canvas);
        LaunchedGame.Shell.PushWindow(stale);
        // The object is destroyed without being popped, so its entry stays on the stack. If back
        // still acted on "Store" it would merely close that; skipping it leaves the main menu on
        // top, which asks whether to quit.
        game.World.Destroy(stale);
        game.Host.Step();

        LaunchedGame.Shell.OnBackButtonPressed();

        Assert.Equal(["MainScreen", "Quit-Confirm-Game"], LaunchedGame.StackNames);
    }

    /// <summary>
    /// Turns the launched game's stack, which holds the main menu, into the wanted one, listed
    /// bottom first. An empty stack needs that menu popped, and a "MainScreen" entry needs nothing
    /// because it is already there. For the stacks starting with a game, spawning the gameplay
    /// screen has to take the menu off; the caller's check of the starting stack would catch it if
    /// it did not.
    /// </summary>
    private static void Arrange(LaunchedGame game, string[] stack)
    {
        if (stack.Length == 0)
            LaunchedGame.Shell.PopWindow();
        foreach (var name in stack)
        {
            if (name == "MainScreen")
                continue;
            if (name.StartsWith("Settings-", StringComparison.Ordinal))
                SettingsMenu(game, name);
            else
                LaunchedGame.Shell.SpawnUIScreen(name, true);
        }
        game.Host.Step();
    }

    /// <summary>
    /// Settings menus are created and pushed by hand instead of being spawned by the shell, with a
    /// component that records the close call.
    /// </summary>
    private static SceneObject SettingsMenu(LaunchedGame game, string name)
    {
        var menu = game.World.CreateObject(name, game.Canvas);
        menu.AddComponent<RecordingSettingsMenu>();
        LaunchedGame.Shell.PushWindow(menu);
        return menu;
    }

    /// <summary>
    /// Counts the calls and does nothing else, so the menu's object remains unless the shell itself
    /// removes it.
    /// </summary>
    private sealed class RecordingSettingsMenu : Component, ISettingsMenu
    {
        public int Closed { get; private set; }

        public void CloseMenu() => Closed++;
    }
}
