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

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"a\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]] }")]
    public void An_unreadable_file_gives_defaults_and_a_log_line(string text)
    {
        File.WriteAllText(folder.File(JsonSettings.FileName), text);

        var settings = JsonSettings.Load(folder.Path, log);

        Assert.Equal("", settings.GetString("storeUrl"));
        Assert.Single(log.Lines, line => line.Message.Contains("settings:"));
    }

    [Fact]
    public void Save_keeps_unknown_keys_and_survives_a_reload()
    {
        File.WriteAllText(folder.File(JsonSettings.FileName), """{ "someone_elses": [1, 2], "storeUrl": "x" }""");
        var settings = JsonSettings.Load(folder.Path, log);

        settings.SetNumber("windowWidth", 800);
        settings.SetBool("fullscreen", true);
        settings.Save();

        var reloaded = JsonSettings.Load(folder.Path, log);
        Assert.Equal(800, reloaded.GetNumber("windowWidth", 0));
        Assert.True(reloaded.GetBool("fullscreen"));
        Assert.Equal("x", reloaded.GetString("storeUrl"));
        Assert.True(reloaded.HasKey("someone_elses"));
        Assert.Equal([JsonSettings.FileName], folder.Names());
    }
}
