using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Shell;

public sealed class AboutScreenTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void About_shows_the_version_and_data_folder_then_the_licence_and_notices_page_by_page(bool inGame)
    {
        using var f = new GameFixture();
        if (inGame)
            f.Open();
        else
            f.Launch();
        var menu = inGame ? GameSettings(f) : MainSettings(f);
        OpenByButton(f, menu);

        Press(f, menu, "Settings-Panel/btn-About");
        f.Host.Advance(0.6);

        var about = f.Shell.PeekWindow()!.GetComponent<AboutScreen>()!;
        Assert.Equal(inGame, inGame && Paused);
        Assert.Contains("Version " + AboutPages.Version, about.txtBody!.text);
        Assert.Contains(Path.GetFullPath(f.Host.App.DataFolder), about.txtBody.text.Replace("\n", ""));
        var pages = new List<string>();
        for (var i = 0; i < about.PageCount; i++)
        {
            pages.Add(about.txtBody.text);
            Assert.Equal($"{i + 1} / {about.PageCount}", about.txtPage!.text);
            Press(f, about.gameObject, "Window-Content/btn-NextPage");
        }
        Assert.Equal(0, about.page);
        var all = string.Join("\n", pages);
        Assert.Contains("MIT License", all);
        Assert.Contains("Raylib-cs", all);
        // Every line fits the card and every page its height.
        Assert.All(pages, p => Assert.InRange(p.Split('\n').Length, 1, AboutPages.PageLines));
        Assert.All(all.Split('\n'), line => Assert.InRange(line.Length, 0, AboutPages.LineWidth));

        Press(f, about.gameObject, "Window-Content/btn-Close");
        f.Host.Advance(0.6);
        Assert.False(inGame && Paused);
    }

    [Fact]
    public void A_long_line_is_cut_at_spaces_and_a_word_longer_than_a_line_is_cut_where_it_must()
    {
        var word = new string('x', AboutPages.LineWidth + 5);
        var lines = AboutPages.Wrap("short\n" + string.Join(' ', Enumerable.Repeat("word", 20)) + "\n" + word + "\n" + new string('=', 80));

        Assert.Equal("short", lines[0]);
        Assert.All(lines, l => Assert.InRange(l.Length, 0, AboutPages.LineWidth));
        Assert.Equal(string.Join(' ', Enumerable.Repeat("word", 20)), string.Join(' ', lines.Skip(1).TakeWhile(l => l.StartsWith("word", StringComparison.Ordinal))));
        Assert.Equal(word, string.Concat(lines.Where(l => l.StartsWith('x'))));
        Assert.Equal(new string('=', AboutPages.LineWidth), lines[^1]);
    }
}
