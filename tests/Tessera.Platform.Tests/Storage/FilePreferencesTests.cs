/*
 * Checks that preferences kept in a file survive reopening, interrupted writes, damaged content
 * and failing disks. Each test works in a temporary folder of its own. A store keeps its changes
 * in memory until Flush, which writes a temp file and then puts it in place of the main one; the
 * tests open a second store on the same folder to see what really reached the disk. The shared log
 * shows whether a problem was reported, and how often. With background writing on, WaitForWrites
 * has to come before the files or the log are examined.
 */
using System.Text;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Platform.Tests.Storage;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call makes a new store that reads the folder afresh, so its values come from disk and
    /// not from the memory of an earlier store.
    /// </summary>
    private FilePreferences Open() => new(folder.Path, log);

    private string MainFile => folder.File(FilePreferences.DefaultFileName);

    /// <summary>
    /// This must be the name the store itself writes to, because tests put cut-off content or a
    /// blocking folder there.
    /// </summary>
    private string TempFile => MainFile + ".tmp";

    [Fact]
    public void Values_survive_a_reopen_with_their_types()
    {
        var store = Open();
        store.SetInt("bestscore_classic", 1200);
        store.SetInt("negative", int.MinValue);
        store.SetString("number_as_text", "42");
        store.SetString("GameData", "<game mode=\"classic\">\n  <block row=\"0\" />\n</game>");
        store.SetString("unicode", "ä ✓ \"quoted\" \\ back");
        store.SetString("empty", "");
        store.Flush();

        var reopened = Open();
        Assert.Equal(1200, reopened.GetInt("bestscore_classic"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal("42", reopened.GetString("number_as_text"));
        // The stored type decides, not the look of the value: a text of digits does not convert,
        // so the caller's default comes back.
        Assert.Equal(-1, reopened.GetInt("number_as_text", -1));
        Assert.Equal("<game mode=\"classic\">\n  <block row=\"0\" />\n</game>", reopened.GetString("GameData"));
        Assert.Equal("ä ✓ \"quoted\" \\ back", reopened.GetString("unicode"));
        Assert.True(reopened.HasKey("empty"));
        // An empty text is a stored value and must not be mistaken for a missing key, which would
        // give the default.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Deletions_are_kept_after_flush()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Flush();
        store.DeleteKey("a");
        store.Flush();

        // Deleting one key has to count as a change in itself, since no value is set before the
        // flush.
        var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));

        reopened.DeleteAll();
        reopened.Flush();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("t", "x");
        store.Flush();
        var longAgo = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // With the write time set far back, even a rewrite of identical bytes would show, however
        // coarse the file system's clock is.
        File.SetLastWriteTimeUtc(MainFile, longAgo);

        store.Flush();
        // Setting equal values and deleting an absent key leave the store unchanged, so the flush
        // that follows must not touch the file.
        store.SetInt("a", 1);
        store.SetString("t", "x");
        store.DeleteKey("missing");
        store.Flush();
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(MainFile));

        store.SetInt("a", 2);
        store.Flush();
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(MainFile));
    }

    [Fact]
    public void A_write_cut_off_at_any_byte_leaves_the_last_good_content()
    {
        var store = Open();
        store.SetInt("bestscore_classic", 900);
        store.Flush();
        var next = new Dictionary<string, object> { ["bestscore_classic"] = 1500, ["GameData"] = "<game />" };
        var newContent = PreferencesFileFormat.Write(next);

        // The range includes the full length, so even a complete temp file is ignored: only the
        // rename makes content count.
        for (var cut = 0; cut <= newContent.Length; cut++)
        {
            File.WriteAllBytes(TempFile, newContent[..cut]);

            var reopened = Open();

            Assert.Equal(900, reopened.GetInt("bestscore_classic"));
            Assert.False(reopened.HasKey("GameData"));
        }

        // Opening the store also clears the leftover temp file, so the main file is the only one
        // left after the loop.
        Assert.Equal([FilePreferences.DefaultFileName], folder.Names());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_write_killed_before_the_rename_leaves_the_last_good_content()
    {
        var store = Open();
        store.SetInt("bestscore_classic", 900);
        store.Flush();
        store.SetInt("bestscore_classic", 1500);
        // The hook runs once the temp file is written and before it replaces the main one.
        // Throwing there leaves the disk as a process killed at that moment would.
        store.BeforeReplace = _ => throw new SimulatedKill();

        // The exception has to pass through Flush; were it handled like a failed write, the test
        // would get a logged line instead.
        Assert.Throws<SimulatedKill>(store.Flush);
        Assert.True(File.Exists(TempFile));

        Assert.Equal(900, Open().GetInt("bestscore_classic"));
        Assert.False(File.Exists(TempFile));
    }

    /// <summary>
    /// The rows cover an empty file, one cut off midway, plain text, valid JSON whose root is not
    /// an object, and raw control bytes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"bestscore_classic\": {\"int\": 15")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a text\"")]
    [InlineData("\u0000\u0001\u0002\u00ff")]
    public void An_unreadable_file_is_moved_aside_logged_and_replaced_by_defaults(string content)
    {
        // Latin1 writes each character as one byte, so the last row puts a real 0xFF byte on disk,
        // which is never valid in UTF-8. Reading back the same way below compares the bytes
        // exactly.
        File.WriteAllText(MainFile, content, Encoding.Latin1);

        var store = Open();

        Assert.False(store.HasKey("bestscore_classic"));
        // The single name proves that the file was moved and not copied: no main file exists until
        // the next flush.
        var aside = Assert.Single(folder.Names());
        Assert.StartsWith(FilePreferences.DefaultFileName + ".corrupt-", aside);
        Assert.Equal(content, File.ReadAllText(folder.File(aside), Encoding.Latin1));
        var error = Assert.Single(log.Errors);
        Assert.Contains(aside, error);

        store.SetInt("bestscore_classic", 10);
        store.Flush();
        Assert.Equal(10, Open().GetInt("bestscore_classic"));
    }

    [Fact]
    public void Entries_of_the_wrong_shape_are_skipped_and_the_rest_is_kept()
    {
        // A good entry is an object with exactly one tag, either int with a whole number or text
        // with a string. The value of too_big is above int.MaxValue, 2147483647, so it is
        // rejected, not wrapped or clamped.
        const string content = """
            {
              "good": {"int": 3},
              "words": {"text": "ok"},
              "bare": 5,
              "quoted_int": {"int": "7"},
              "both": {"int": 1, "text": "a"},
              "too_big": {"int": 99999999999},
              "fraction": {"int": 1.5},
              "other_tag": {"float": 2}
            }
            """;
        File.WriteAllText(MainFile, content);

        var store = Open();

        Assert.Equal(3, store.GetInt("good"));
        Assert.Equal("ok", store.GetString("words"));
        foreach (var bad in new[] { "bare", "quoted_int", "both", "too_big", "fraction", "other_tag" })
        {
            Assert.False(store.HasKey(bad), bad);
        }

        // Six bad entries share one log line, which names the keys.
        var error = Assert.Single(log.Errors);
        Assert.Contains("too_big", error);
        // Unlike a wholly unreadable file, this one stays in place unchanged, and a copy is set
        // aside so that the skipped entries are not lost at the next write.
        Assert.Equal(content, File.ReadAllText(MainFile));
        Assert.Single(folder.Names(), name => name.Contains(".corrupt-"));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(5_000)]
    [InlineData(100_000)]
    public void A_value_nested_however_deep_costs_only_that_value(int depth)
    {
        // Depth 2 would give {"int": {"int": 1}}. The keys on both sides of the deep value check
        // that the reader can get past it and carry on.
        var deep = string.Concat(Enumerable.Repeat("{\"int\": ", depth)) + "1" + new string('}', depth);
        File.WriteAllText(MainFile, "{\"deep\": " + deep + ", \"bestscore_classic\": {\"int\": 420}, \"isDarkTheme\": {\"int\": 1}}");

        var store = Open();

        Assert.False(store.HasKey("deep"));
        Assert.Equal((420, 1), (store.GetInt("bestscore_classic"), store.GetInt("isDarkTheme")));
        Assert.Contains("deep", Assert.Single(log.Errors));
    }

    /// <summary>
    /// Any damage may cost values, so none are checked; the rule is that opening does not throw and
    /// reports one line at most.
    /// </summary>
    [Fact]
    public void Every_single_byte_flip_of_a_real_file_opens_with_at_most_one_line()
    {
        var store = Open();
        store.SetInt("bestscore_classic", 900);
        store.SetString("lastOpenedDate", "2025-03-14");
        store.SetString("GameData", "<resources>\n  <currentScore score=\"40\" />\n  <block row=\"3\" col=\"4\">\n    <color r=\"1\" g=\"0\" b=\"0\" />\n  </block>\n</resources>");
        store.Flush();
        var original = File.ReadAllBytes(MainFile);

        // The top bit makes a byte that is not UTF-8 (or breaks one that was); the others make typos.
        foreach (var mask in new byte[] { 0x80, 0x01, 0x20 })
        {
            // Each round damages a fresh clone, so the file differs from the original in exactly
            // one byte. Mask 0x01 turns a quote into #, and 0x20 swaps the case of a letter.
            for (var at = 0; at < original.Length; at++)
            {
                var damaged = (byte[])original.Clone();
                damaged[at] ^= mask;
                File.WriteAllBytes(MainFile, damaged);
                var flipLog = new MemoryLog();

                _ = new FilePreferences(folder.Path, flipLog);

                Assert.True(flipLog.Lines.Count <= 1, $"byte {at} ^ {mask:X2}: {flipLog.Lines.Count} lines");
                // Files set aside are removed after each round, or the folder would grow with
                // nearly every damaged byte.
                foreach (var aside in Directory.GetFiles(folder.Path, "*" + CorruptFile.Suffix + "*"))
                    File.Delete(aside);
            }
        }
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_retried_on_later_flushes()
    {
        var store = Open();
        store.SetInt("bestscore_classic", 700);
        // A folder where the temp file should go makes every write fail without needing permissions.
        Directory.CreateDirectory(TempFile);

        // Both flushes fail, but only the first failure is logged, so a lasting fault does not
        // flood the log.
        store.Flush();
        store.Flush();
        Assert.Single(log.Errors);
        Assert.False(File.Exists(MainFile));

        Directory.Delete(TempFile);
        // No value is set again before this flush: a failed write must leave the changes pending.
        // The first success after the failure adds the one info line.
        store.Flush();
        Assert.Equal(700, Open().GetInt("bestscore_classic"));
        Assert.Single(log.Infos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_removed_while_running_is_made_again_with_everything_and_one_line(bool inBackground)
    {
        var dataFolder = Path.Combine(folder.Path, "data");
        var store = new FilePreferences(dataFolder, log);
        if (inBackground)
            store.WriteInBackground();
        store.SetInt("bestscore_classic", 700);
        store.Flush();
        store.WaitForWrites();

        Directory.Delete(dataFolder, recursive: true);
        // Background mode is requested again after the wait, so the flushes below do not depend on
        // it outlasting WaitForWrites.
        if (inBackground)
            store.WriteInBackground();
        store.SetInt("LaunchCount", 2);
        store.Flush();
        store.SetInt("LaunchCount", 3);
        store.Flush();
        store.WaitForWrites();

        var reopened = new FilePreferences(dataFolder, log);
        // Only LaunchCount was set after the folder went, yet the score is back too, because a
        // write holds the whole content and not just the changes. Two flushes followed the
        // removal, but it is reported once.
        Assert.Equal((700, 3), (reopened.GetInt("bestscore_classic"), reopened.GetInt("LaunchCount")));
        Assert.Contains("was removed while the game ran", Assert.Single(log.Errors));
    }

    [Fact]
    public void Written_in_the_background_the_newest_content_is_on_disk_once_the_writes_are_waited_for()
    {
        var store = Open();
        store.WriteInBackground();
        // No wait between the flushes lets new content arrive while an older write may still be
        // running. Both keys carry the same number, so a mix of two rounds would show.
        for (var score = 1; score <= 50; score++)
        {
            store.SetInt("bestscore_classic", score);
            store.SetString("GameData", $"<resources><currentScore score=\"{score}\" /></resources>");
            store.Flush();
        }

        store.WaitForWrites();

        var reopened = Open();
        Assert.Equal(50, reopened.GetInt("bestscore_classic"));
        Assert.Equal("<resources><currentScore score=\"50\" /></resources>", reopened.GetString("GameData"));
        Assert.False(File.Exists(TempFile));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_failing_background_write_is_logged_on_a_later_flush_and_written_again()
    {
        var store = Open();
        store.WriteInBackground();
        Directory.CreateDirectory(TempFile);
        store.SetInt("bestscore_classic", 700);
        store.Flush();
        store.WaitForWrites();
        Assert.Single(log.Errors);

        Directory.Delete(TempFile);
        store.WriteInBackground();
        // Nothing was set since the failure, so this flush writes only if the failed content still
        // counts as unsaved.
        store.Flush();
        store.WaitForWrites();
        Assert.Equal(700, Open().GetInt("bestscore_classic"));
        Assert.Contains("works again", Assert.Single(log.Infos));

        store.WriteInBackground();
        store.SetInt("bestscore_classic", 800);
        store.Flush();
        store.WaitForWrites();
        // The recovery is announced once; a further successful write adds no line.
        Assert.Single(log.Infos);
    }

    /// <summary>
    /// A type of its own keeps Assert.Throws from accepting a real I/O error, since it demands the
    /// exact type.
    /// </summary>
    private sealed class SimulatedKill : Exception
    {
    }
}
