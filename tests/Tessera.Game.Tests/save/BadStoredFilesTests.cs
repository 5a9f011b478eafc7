using System.Text;
using System.Text.Json;
using Tessera.Game.Shell;
using Tessera.Platform.App;
using Tessera.Platform.Hosting;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Save;

/// <summary>
/// Files of the data folder damaged on disk or by hand: the game still starts, and each bad file costs at
/// most what it held, with one log line; the other files are read as they stand.
/// </summary>
public sealed class BadStoredFilesTests : IDisposable
{
    private const string StoreUrl = "https://example.org/tessera";
    private const string GoodSettings = "{\"adsEnabled\": false, \"storeUrl\": \"" + StoreUrl + "\"}";

    private readonly string dataFolder = Directory.CreateTempSubdirectory("tessera-bad-files-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    public static TheoryData<string, string, byte[]> Files => new()
    {
        { "a byte that is not UTF-8 in a text", FilePreferences.DefaultFileName, Prefs("\"note\": {\"text\": \"caf\xE9\"}") },
        { "an unpaired surrogate escape in a text", FilePreferences.DefaultFileName, Prefs("\"note\": {\"text\": \"\\ud800\"}") },
        { "a key whose name is not UTF-8", FilePreferences.DefaultFileName, Prefs("\"n\xFFte\": {\"int\": 1}") },
        { "a duplicate key", JsonSettings.FileName, Latin1("{\"adsEnabled\": true, \"adsEnabled\": false}") },
        { "a typo", JsonSettings.FileName, Latin1("{\"adsEnabled\": false \"storeUrl\": \"" + StoreUrl + "\"}") },
        { "a saved game with 30,000 elements nested in a cell", FilePreferences.DefaultFileName, PrefsWithGame(Nested(30_000, inCell: true)) },
        { "a saved game nested 5,000 deep", FilePreferences.DefaultFileName, PrefsWithGame(Nested(5_000, inCell: false)) },
        { "a saved game with 20,000 elements side by side", FilePreferences.DefaultFileName,
            PrefsWithGame(SavedGames.Valid.Replace("</resources>", string.Concat(Enumerable.Repeat("<x />", 20_000)) + "</resources>")) },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_bad_file_costs_at_most_what_it_held_with_one_log_line(string _, string file, byte[] content)
    {
        File.WriteAllBytes(Path.Combine(dataFolder, FilePreferences.DefaultFileName), Prefs(""));
        File.WriteAllText(Path.Combine(dataFolder, JsonSettings.FileName), GoodSettings);
        File.WriteAllBytes(Path.Combine(dataFolder, file), content);
        var loadLog = new MemoryLog();

        var store = new FilePreferences(dataFolder, loadLog);
        string error;
        using (var host = new HeadlessHost(seed: 3, store, JsonSettings.Load(dataFolder, loadLog)))
        {
            MainScene.Build(host.World);
            host.Advance(1.1);

            Assert.Equal(["MainScreen"], GameController.instance!.WindowStack.Select(s => s.Name));
            Assert.Equal(file == JsonSettings.FileName ? "" : StoreUrl, Constants.StoreURL(host.World));
            error = Assert.Single(loadLog.Errors.Concat(host.Log.Errors));
        }

        // A bad saved game stays stored until the next game replaces it; a bad file is kept whole beside
        // the data folder's files (a preferences file read in part is copied, so that the game can write its own).
        var asides = Directory.GetFiles(dataFolder, file + CorruptFile.Suffix + "*");
        if (error.Contains("The saved game is not reopened"))
            Assert.Empty(asides);
        else
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(asides)));
        var reopened = new FilePreferences(dataFolder, loadLog);
        Assert.Equal((900, 1), (reopened.GetInt("bestscore_classic"), reopened.GetInt("LaunchCount")));
    }

    // A preferences file holding the best score and, after it, the given entries.
    private static byte[] Prefs(string entries) =>
        Latin1("{\"bestscore_classic\": {\"int\": 900}" + (entries.Length > 0 ? ", " + entries : "") + "}");

    private static byte[] PrefsWithGame(string game) =>
        Prefs("\"GameData\": " + JsonSerializer.Serialize(new Dictionary<string, string> { ["text"] = game }));

    // The valid game with a chain of elements inside its cell, or the whole document inside such a chain.
    private static string Nested(int depth, bool inCell)
    {
        var (open, close) = (string.Concat(Enumerable.Repeat("<n>", depth)), string.Concat(Enumerable.Repeat("</n>", depth)));
        return inCell
            ? SavedGames.Valid.Replace("</block>", open + close + "</block>")
            : SavedGames.Valid.Replace("<block ", open + "<block ").Replace("</block>", "</block>" + close);
    }

    // Each character one byte, so that a text can carry bytes that are not UTF-8.
    private static byte[] Latin1(string text) => Encoding.Latin1.GetBytes(text);
}
