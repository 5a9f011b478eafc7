/*
 * Checks ConsoleFileLog against real files in a temporary folder, with a StringWriter as the
 * console and a fixed clock so that time stamps can be compared exactly. The tests cover which
 * lines go to the file and which to the console, how a full file is moved to a spare, and how
 * logging carries on when the folder is unusable or disappears.
 */
using Tessera.Platform.App;
using Tessera.Platform.Tests.Storage;

namespace Tessera.Platform.Tests.App;

public sealed class ConsoleFileLogTests : IDisposable
{
    private static readonly DateTime Noon = new(2024, 3, 9, 12, 5, 7, 250, DateTimeKind.Local);

    private readonly TempFolder folder = new();
    private readonly StringWriter console = new();

    public void Dispose() => folder.Dispose();

    private ConsoleFileLog Open(string dataFolder, long maxBytes = ConsoleFileLog.DefaultMaxFileBytes) =>
        new(dataFolder, console, () => Noon, maxBytes);

    [Fact]
    public void Lines_are_appended_to_the_file_and_only_errors_reach_the_console_unless_information_is_asked_for()
    {
        // Neither level exists, so the log has to create both.
        var dataFolder = Path.Combine(folder.Path, "not", "yet");
        using (var log = Open(dataFolder))
        {
            log.Info("REKLAM started");
            log.Error("prefs unreadable");
        }

        // A second log on the same folder must append to the first one's file, not replace it.
        using (var log = new ConsoleFileLog(dataFolder, console, () => Noon) { InfoOnConsole = true })
        {
            log.Info("again");
        }

        const string info = "[2024-03-09 12:05:07.250] INFO REKLAM started\n";
        const string error = "[2024-03-09 12:05:07.250] ERROR prefs unreadable\n";
        const string verbose = "[2024-03-09 12:05:07.250] INFO again\n";
        Assert.Equal(info + error + verbose, File.ReadAllText(Path.Combine(dataFolder, ConsoleFileLog.FileName)));
        // The file has "\n" on every system, while the console uses the system's own line ending,
        // so only this side is converted.
        Assert.Equal((error + verbose).ReplaceLineEndings(), console.ToString());
    }

    [Fact]
    public void A_full_log_file_is_moved_to_the_first_spare()
    {
        File.WriteAllText(folder.File(ConsoleFileLog.FileName), new string('o', 100));
        // The spare already exists, so moving the full file has to overwrite it; "oldest" is lost.
        File.WriteAllText(folder.File(ConsoleFileLog.FileName + ".1"), "oldest");

        // A file of exactly the limit, 100 bytes here, already counts as full when the log opens.
        using (var log = Open(folder.Path, maxBytes: 100))
        {
            log.Info("fresh");
        }

        Assert.Equal(new string('o', 100), File.ReadAllText(folder.File(ConsoleFileLog.FileName + ".1")));
        Assert.EndsWith("INFO fresh\n", File.ReadAllText(folder.File(ConsoleFileLog.FileName)));
    }

    [Fact]
    public void A_log_that_outgrows_its_limit_while_running_starts_a_new_file()
    {
        using (var log = Open(folder.Path, maxBytes: 100))
        {
            for (var i = 0; i < 10; i++)
            {
                // Each line takes 38 bytes, so two fit in 100 and a third does not; ten lines
                // force several moves.
                log.Info($"line {i}");
            }
        }

        Assert.True(new FileInfo(folder.File(ConsoleFileLog.FileName)).Length < 100);
        Assert.Contains("line 9", File.ReadAllText(folder.File(ConsoleFileLog.FileName)));
        // However often the file was moved, a single spare remains.
        Assert.Equal([ConsoleFileLog.FileName, ConsoleFileLog.FileName + ".1"], folder.Names());
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_leaves_stderr_only()
    {
        // A plain file stands where the folder should be, so nothing can be created below it.
        var blocked = folder.File("plain-file");
        File.WriteAllText(blocked, "");

        using var log = Open(blocked);
        log.Error("still heard");

        Assert.False(log.WritesToFile);
        Assert.Contains("ERROR still heard", console.ToString());
        Assert.Contains("cannot open", console.ToString());
    }

    [Fact]
    public void Lines_after_the_data_folder_was_removed_go_to_a_new_file_that_says_so()
    {
        var dataFolder = Path.Combine(folder.Path, "data");
        using var log = Open(dataFolder);
        log.Info("before");

        Directory.Delete(dataFolder, recursive: true);
        log.Info("after");

        // The log is still open here, so its lines must reach the file without waiting for
        // Dispose. "before" went with the deleted folder, which leaves the notice and "after".
        var lines = File.ReadAllLines(Path.Combine(dataFolder, ConsoleFileLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Contains("was removed while the game ran", lines[0]);
        Assert.EndsWith("INFO after", lines[1]);
        Assert.Contains("was removed", console.ToString());
    }
}
