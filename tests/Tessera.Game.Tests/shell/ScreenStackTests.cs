/*
 * Pins down how the shell's window stack and the canvas change when screens are opened, pushed,
 * popped or retried. Each test starts from a LaunchedGame whose stack holds just MainScreen, calls
 * the shell directly and then compares the stack names, listed from the bottom up, with the
 * objects that still exist. The two can differ: an object can leave the stack and live on, and a
 * screen can be opened without being pushed.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Tests.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Tests.Shell;

public sealed class ScreenStackTests
{
    [Theory]
    [InlineData("GamePlay", true)]
    [InlineData("GamePlay_hex", true)]
    [InlineData("GamePlay_help", true)]
    [InlineData("GamePlay", false)]
    public void A_gameplay_screen_replaces_and_destroys_the_screen_on_top(string name, bool push)
    {
        using var game = new LaunchedGame();
        var menu = game.MainScreen;

        var screen = LaunchedGame.Shell.SpawnUIScreen(name, push)!;
        game.Host.Step();

        Assert.False(SceneObject.Exists(menu));
        Assert.Equal(name, screen.Name);
        // Without the push the main menu still leaves the stack but nothing takes its place, so
        // the stack ends up empty.
        Assert.Equal(push ? [name] : [], LaunchedGame.StackNames);
    }

    [Fact]
    public void A_hexa_screen_renamed_after_opening_is_treated_as_a_game_by_the_back_action()
    {
        using var game = new LaunchedGame();
        var screen = LaunchedGame.Shell.SpawnUIScreen("GamePlay_hex", true)!;
        // After the rename nothing in the name tells the hexa game from a classic one, and the
        // back action must still ask the in-game quit question.
        screen.Name = "GamePlay";

        LaunchedGame.Shell.OnBackButtonPressed();

        Assert.Equal(["GamePlay", "Quit-Confirm-Play"], LaunchedGame.StackNames);
    }

    [Fact]
    public void An_opened_screen_is_the_last_child_of_the_canvas_with_its_layout_reset()
    {
        using var game = new LaunchedGame();
        // Registered before the spawn, this template gets the name, position, scale and size all
        // wrong, so each check below fails unless the shell sets that value itself.
        game.World.Templates.Register("UIScreens/Store", w =>
        {
            var odd = UiKit.Fill(w, "Odd", null);
            odd.Transform.LocalPosition = new Vector3(40, -30, 2);
            odd.Transform.LocalScale = new Vector3(2, 2, 1);
            odd.Transform.SizeDelta = new Vector2(-100, 50);
            return odd;
        });

        var screen = LaunchedGame.Shell.SpawnUIScreen("Store", true)!;

        Assert.Equal("Store", screen.Name);
        Assert.Same(screen, game.Canvas.GetChild(game.Canvas.ChildCount - 1));
        Assert.Equal(Vector3.Zero, screen.Transform.LocalPosition);
        Assert.Equal(Vector3.One, screen.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, screen.Transform.SizeDelta);
        Assert.True(screen.ActiveInHierarchy);
    }

    [Fact]
    public void Asking_for_a_screen_without_a_template_changes_nothing()
    {
        using var game = new LaunchedGame();

        var screen = LaunchedGame.Shell.SpawnUIScreen("NoSuchScreen", true);
        game.Host.Step();

        Assert.Null(screen);
        Assert.Equal(["MainScreen"], LaunchedGame.StackNames);
        // The shell puts UIScreens/ in front of the requested name, and the log names that full
        // path.
        Assert.Contains(game.Host.Log.Errors, line => line.Contains("UIScreens/NoSuchScreen"));
    }

    [Fact]
    public void Pushing_an_object_already_on_the_stack_is_ignored()
    {
        using var game = new LaunchedGame();
        var dialog = LaunchedGame.Shell.SpawnUIScreen(LaunchedGame.Dialog, true)!;

        // The first push repeats the object on top and the second one lower down, so the whole
        // stack has to be searched, not just its top.
        LaunchedGame.Shell.PushWindow(dialog);
        LaunchedGame.Shell.PushWindow(game.MainScreen);

        Assert.Equal(["MainScreen", LaunchedGame.Dialog], LaunchedGame.StackNames);
    }

    [Fact]
    public void Pop_logs_the_name_of_the_removed_screen_and_pop_and_peek_of_an_empty_stack_give_nothing()
    {
        using var game = new LaunchedGame();

        Assert.Same(game.MainScreen, LaunchedGame.Shell.PeekWindow());
        Assert.Same(game.MainScreen, LaunchedGame.Shell.PopWindow());
        // The pop message goes to the error log, with two spaces between the name and the word.
        Assert.Contains("MainScreen  pop", game.Host.Log.Errors);
        Assert.Null(LaunchedGame.Shell.PopWindow());
        Assert.Null(LaunchedGame.Shell.PeekWindow());
    }

    [Theory]
    [InlineData("GameOver", true)]
    [InlineData(LaunchedGame.Dialog, false)]
    public void Retry_pops_the_top_and_removes_it_only_when_it_is_the_game_over_screen(string top, bool removed)
    {
        using var game = new LaunchedGame();
        LaunchedGame.Shell.SpawnUIScreen("GamePlay", true);
        var screen = LaunchedGame.Shell.SpawnUIScreen(top, true)!;
        game.Host.Step();

        LaunchedGame.Shell.RestartGamePlay();
        // Gives the removal of the game over screen half a second to finish before its existence
        // is checked.
        game.Host.Advance(0.5);

        Assert.Equal(["GamePlay"], LaunchedGame.StackNames);
        // The other dialog is popped too, but its object stays alive.
        Assert.Equal(!removed, SceneObject.Exists(screen));
    }

    [Fact]
    public void Retry_with_an_empty_stack_does_nothing()
    {
        using var game = new LaunchedGame();
        // Popping the only entry empties the stack and leaves the main menu object in place, which
        // the last check relies on.
        LaunchedGame.Shell.PopWindow();

        LaunchedGame.Shell.RestartGamePlay();

        Assert.Empty(LaunchedGame.StackNames);
        Assert.True(SceneObject.Exists(game.MainScreen));
    }
}
