/*
 * Checks how settings are read from JSON text, through the constructor, and from a file, through
 * Load. Reads of a wrong kind or out of range must fall back to the caller's default and leave one
 * log line. Files that can't be used must be moved aside with their text intact. The temp folder
 * and the in-memory log are what the assertions look at afterwards.
 */
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Platform.Tests.Storage;

public sealed class JsonSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_are_read_by_kind_and_a_wrong_kind_gives_the_default_with_one_line()
    {
        var settings = new JsonSettings("""
            { "storeUrl": "https://example.org/app", "adsEnabled": false, "fill": 0.25,
              "badFlag": "yes", "badNumber": "7", "far": 12, // hand-edited files may carry comments
            }
            """, log);

        Assert.Equal("https://example.org/app", settings.GetString("storeUrl"));
        Assert.False(settings.GetBool("adsEnabled", true));
        Assert.Equal(0.25, settings.GetNumber("fill", 1, 0, 1));
        Assert.Equal("fallback", settings.GetString("missing", "fallback"));
        Assert.True(settings.GetBool("badFlag", true));
        Assert.True(settings.GetBool("badFlag", true));
        Assert.Equal(3, settings.GetNumber("badNumber", 3));
        Assert.Equal(1, settings.GetNumber("far", 1, 0, 1));
        Assert.DoesNotContain(log.Lines, line => line.Message.Contains("missing"));
        Assert.Single(log.Lines, line => line.Message.Contains("\"badFlag\""));
        Assert.Single(log.Lines, line => line.Message.Contains("\"far\""));
    }

    /// <summary>
    /// The last three rows are well-formed JSON, yet are refused as well: a repeated key, a root
    /// that is no object, and nesting that goes too deep.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"storeUrl\": \"https://example.org/app\" \"adsEnabled\": false }")]
    [InlineData("{ \"adsEnabled\": true, \"adsEnabled\": false }")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"a\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]] }")]
    public void An_unreadable_file_is_set_aside_with_one_log_line_and_the_defaults_apply(string text)
    {
        File.WriteAllText(folder.File(JsonSettings.FileName), text);

        var settings = JsonSettings.Load(folder.Path, log);

        Assert.Equal("", settings.GetString("storeUrl"));
        Assert.True(settings.GetBool("adsEnabled", true));
        // One name in the folder means the file was moved, not copied.
        var aside = Assert.Single(folder.Names());
        Assert.StartsWith(JsonSettings.FileName + CorruptFile.Suffix, aside);
        Assert.Equal(text, File.ReadAllText(folder.File(aside)));
        Assert.Contains(aside, Assert.Single(log.Lines).Message);

        // The next start finds no file: no second line, no second copy.
        JsonSettings.Load(folder.Path, log);
        Assert.Single(log.Lines);
    }
}
