/*
 * Checks the about card in the running game and, separately, the line wrapping that feeds its
 * pages. The first test opens the card from either settings menu, walks through the pages with the
 * next button while collecting their text, and closes it again. The other two call the wrapper
 * directly with made-up text and compare the words going in with the lines coming out.
 */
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
        // From the main menu both sides are false whatever the pause state, so the pause is really
        // tested for the in-game case alone. The same holds for the check after closing.
        Assert.Equal(inGame, inGame && Paused);
        Assert.Contains("Version " + AboutPages.Version, about.txtBody!.text);
        // A long path is cut into several lines on the card, so the line breaks are taken out
        // before looking for it.
        Assert.Contains(Path.GetFullPath(f.Host.App.DataFolder), about.txtBody.text.Replace("\n", ""));
        var pages = new List<string>();
        // Next is pressed as many times as there are pages. With 3 pages the presses lead to pages
        // 1, 2 and back to 0, which the check after the loop relies on.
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
        // Five characters too long for one line, so the word has to be cut although it has no
        // space.
        var word = new string('X', AboutPages.LineWidth + 5);
        var lines = AboutPages.Wrap("short\n" + string.Join(' ', Enumerable.Repeat("word", 20)) + "\n" + word + "\n" + new string('=', 80));

        Assert.Equal("short", lines[0]);
        Assert.All(lines, l => Assert.InRange(l.Length, 0, AboutPages.LineWidth));
        // Joining the pieces with single spaces must give back the twenty words, which proves that
        // cuts fall at spaces and lose no word.
        Assert.Equal(string.Join(' ', Enumerable.Repeat("word", 20)), string.Join(' ', lines.Skip(1).TakeWhile(l => l.StartsWith("word", StringComparison.Ordinal))));
        // The pieces of the long word are joined without a space, since the cut falls inside it.
        Assert.Equal(word, string.Concat(lines.Where(l => l.StartsWith('X'))));
        // The row of equals signs must end in a full line; a shorter leftover at the end would
        // fail here.
        Assert.Equal(new string('=', AboutPages.LineWidth), lines[^1]);
    }

    [Fact]
    public void A_sentence_cut_for_a_wider_page_is_joined_before_it_is_cut_again_but_headings_and_lists_stay()
    {
        var text = "Permission is hereby granted, free of charge, to any person obtaining a copy\n"
            + "of this software and associated documentation files (the \"Software\"), to deal\n"
            + "in the Software without restriction.\n"
            + "Raylib-cs 7.0.2 (C# bindings for raylib), https://github.com/raylib-cs/raylib-cs\n"
            + "Licence: zlib\n"
            + "1. The origin of this software must not be misrepresented; you must not\n"
            + "   claim that you wrote the original software.";

        var lines = AboutPages.Wrap(text);

        // This looks for a line that is exactly "deal", the last word of a source line. It would
        // be left alone if each source line were wrapped by itself instead of being joined to the
        // next.
        Assert.DoesNotContain("deal", lines);
        Assert.Contains("Licence: zlib", lines);
        Assert.Contains(lines, l => l.StartsWith("1. The origin", StringComparison.Ordinal));
        // Both sides are reduced to words with single spaces between them, so line breaks and
        // indentation may differ, but a lost, doubled or moved word fails.
        Assert.Equal(string.Join(' ', text.Split(["\n", " "], StringSplitOptions.RemoveEmptyEntries)),
            string.Join(' ', string.Join(' ', lines).Split(' ', StringSplitOptions.RemoveEmptyEntries)));
    }
}
