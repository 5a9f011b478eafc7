/*
 * Checks how the window's place is kept between runs: Save writes it to its own file in the data
 * folder, and Load reads that file, or the settings when there is none. Each test gets its own
 * temporary folder, deleted by Dispose, and one MemoryLog that takes the reports of both loaders.
 */
using Tessera.Desktop.Window;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Desktop.Tests.Window;

public sealed class WindowPlaceTests : IDisposable
{
    /// <summary>
    /// A rewrite through a serializer would lose the comment and the line layout, so comparing the
    /// whole text shows the file was not touched.
    /// </summary>
    private const string HandEdited = """
        { "storeUrl": "https://example.org/app", // the player's own notes
          "adsEnabled": false, "windowWidth": 700, "windowHeight": 900, "windowX": 5, "windowY": 6 }
        """;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("tessera-window-").FullName;
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private string SettingsFile => Path.Combine(dataFolder, JsonSettings.FileName);

    private WindowPlace Load() => WindowPlace.Load(dataFolder, JsonSettings.Load(dataFolder, log), log);

    [Fact]
    public void The_place_goes_to_its_own_file_and_the_settings_file_is_left_as_the_player_wrote_it()
    {
        File.WriteAllText(SettingsFile, HandEdited);
        // Until the game has a file of its own, the place an older version kept in the settings is used.
        Assert.Equal(new WindowPlace(700, 900, 5, 6, false), Load());

        new WindowPlace(600, 1000, -20, 40, true).Save(dataFolder, log);
        WindowPlace.Unknown.Save(dataFolder, log);
        new WindowPlace(640, 960, 10, 20, false).Save(dataFolder, log);

        Assert.Equal(new WindowPlace(640, 960, 10, 20, false), Load());
        Assert.Equal(HandEdited, File.ReadAllText(SettingsFile));
        // Just these two names may be there, so a temporary file left behind by a save would fail
        // the test.
        Assert.Equal([JsonSettings.FileName, WindowPlace.FileName], Directory.GetFiles(dataFolder).Select(Path.GetFileName).Order());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_unreadable_place_file_is_set_aside_and_the_window_opens_at_its_default_place()
    {
        File.WriteAllText(SettingsFile, HandEdited);
        File.WriteAllText(Path.Combine(dataFolder, WindowPlace.FileName), "{\"windowWidth\": 6");

        // The settings still hold 700 by 900, but a broken place file leads to the default, not
        // back to them.
        Assert.Equal(WindowPlace.Unknown, Load());
        Assert.Contains(WindowPlace.FileName + CorruptFile.Suffix, Assert.Single(log.Errors));
    }
}
