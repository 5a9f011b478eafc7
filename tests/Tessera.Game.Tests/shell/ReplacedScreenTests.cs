using Tessera.Game.Tests.Rules;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using Tessera.Platform.Storage;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Shell;

/// <summary>A game replaces the main menu, never the main menu's settings menu that may stand on it.</summary>
public sealed class ReplacedScreenTests
{
    // A classic game one move in, as the store holds it.
    private static MemoryPreferences SavedGame()
    {
        var store = new MemoryPreferences();
        using var f = new GameFixture(preferences: store).Open();
        f.SetTray("Single", "Bar2-H", "Bar3-V");
        f.Drop(0, 4, 4);
        f.Host.Advance(0.4);
        f.Host.SetFocus(false);
        return store;
    }

    private static void CloseTheStore(GameFixture f, string how)
    {
        var store = f.Shell.PeekWindow()!;
        Assert.Equal("Store", store.Name);
        if (how == "escape")
        {
            WaitForGate(f);
            f.Host.PressKey(Key.Escape);
        }
        else
        {
            Press(f, store, how == "ok" ? "Content/btn-Ok" : "Content/btn-Close");
        }
        f.Host.Advance(0.6);
        Assert.Equal(["MainScreen", "Settings-Screen-Main"], Stack(f));
    }

    [Theory]
    [InlineData("launch check")]
    [InlineData("ok")]
    [InlineData("cross")]
    [InlineData("escape")]
    public void The_game_replaces_the_main_menu_and_its_settings_menu_lives_on(string how)
    {
        using var f = new GameFixture(preferences: how == "launch check" ? SavedGame() : null);
        var menu = MainSettings(f);
        if (how == "launch check")
        {
            // Opened in the tenth of a second between its showing and the launch check reopening the game.
            f.Host.Advance(0.1);
            f.Host.Tap(menu.Find("btn-Menu")!);
            Assert.True(MenuOf(menu).isMenuOpened);
            f.Host.Advance(0.3);
        }
        else
        {
            f.Host.Advance(0.3);
            OpenByButton(f, menu);
            Press(f, menu, "Settings-Panel/btn-Store");
            f.Host.Advance(0.6);
            CloseTheStore(f, how);
            Press(f, f.World.Find("Canvas/MainScreen")!, "btn-Hexa");
        }
        f.Host.Advance(0.6);

        Assert.Equal(["GamePlay"], Stack(f));
        Assert.Null(f.World.Find("Canvas/MainScreen"));
        Assert.True(SceneObject.Exists(menu));
        Assert.False(menu.ActiveSelf);
        Assert.False(MenuOf(menu).isMenuOpened);
        Assert.True(GameSettings(f).ActiveSelf);

        // Leaving the game brings one main menu back, with its settings menu working.
        WaitForGate(f);
        f.Host.PressKey(Key.Escape);
        Press(f, f.Shell.PeekWindow()!, "Content/btn-Ok");
        f.Host.Advance(0.6);
        Assert.Equal(["MainScreen"], Stack(f));
        Assert.Single(f.World.Find("Canvas")!.Children, c => c.Name == "MainScreen");
        Assert.True(menu.ActiveSelf);
        OpenByButton(f, menu);
        Assert.Equal(["MainScreen", "Settings-Screen-Main"], Stack(f));
        Assert.Equal(1f, menu.Find("Settings-Panel")!.Transform.LocalScale.X, 3);
    }
}
