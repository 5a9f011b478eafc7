/*
 * Checks the screenshot key: the file name it picks, the number it stores for next time and the
 * message the player gets. The tests run a launched game with a replaced file check, so no disk is
 * touched when a free name is sought, and read the requested pictures from the headless app.
 */
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Services;
using Tessera.Platform.Input;

namespace Tessera.Game.Tests.Shell;

public sealed class CaptureScreenshotTests
{
    [Fact]
    public void The_C_key_saves_at_twice_the_size_under_the_next_free_name_and_stores_the_next_number()
    {
        using var game = new LaunchedGame();
        game.Host.Preferences.SetInt(StoredKeys.captureIndex, 3);
        var capture = game.Host.Require("GameController").GetComponent<CaptureScreenshot>()!;
        // The stored number was already read during launch, so changing the preference now is not
        // enough and the component is set as well.
        capture.captureIndex = 3;
        // IMG3 and IMG4 are taken, so the first press gets 5. The set does not grow, so the second
        // press gets 6 because the number itself has moved on; 7 is left in the store.
        var existing = new HashSet<string> { CaptureScreenshot.FileName("headless", 3), CaptureScreenshot.FileName("headless", 4) };
        capture.fileExists = existing.Contains;

        game.Host.PressKey(Key.C);
        game.Host.PressKey(Key.C);

        Assert.Equal([(Path.Combine("headless", "IMG5.PNG"), 2), (Path.Combine("headless", "IMG6.PNG"), 2)],
            game.Host.App.Screenshots);
        Assert.Equal(7, game.Host.Preferences.GetInt(StoredKeys.captureIndex));
        // The player is told, a frame after the picture was asked for so that the message is not in it.
        game.Host.Step();
        Assert.Equal("Screenshot saved: IMG6.PNG", Game.Services.Toast.In(game.World).Message);
    }

    [Theory]
    [InlineData(true, "Screenshot saved: IMG0.PNG")]
    [InlineData(false, "Screenshot could not be saved")]
    public void The_message_tells_whether_the_file_was_written(bool written, string message)
    {
        using var game = new LaunchedGame();
        // With no name taken, the first free number is 0.
        game.Host.Require("GameController").GetComponent<CaptureScreenshot>()!.fileExists = _ => false;
        game.Host.App.ScreenshotsSucceed = written;

        game.Host.PressKey(Key.C);
        game.Host.Step();

        Assert.Equal(message, Game.Services.Toast.In(game.World).Message);
    }

    [Fact]
    public void The_number_is_read_back_at_the_first_frame()
    {
        var store = new Platform.Storage.MemoryPreferences();
        // The number must be in the store before the game is built, because launching it already
        // runs the first frame.
        store.SetInt(StoredKeys.captureIndex, 12);
        using var game = new LaunchedGame(store);

        Assert.Equal(12, game.Host.Require("GameController").GetComponent<CaptureScreenshot>()!.captureIndex);
    }
}
