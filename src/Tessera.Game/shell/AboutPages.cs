using System.Reflection;
using System.Text;

namespace Tessera.Game.Shell;

/// <summary>The text of the About screen, page by page: the game, its version and data folder, then its licence and the notices.</summary>
public static class AboutPages
{
    /// <summary>Characters a line holds at the page's text size.</summary>
    public const int LineWidth = 52;

    /// <summary>Lines a page holds.</summary>
    public const int PageLines = 21;

    /// <summary>The version number set for the whole build, such as "1.0.0".</summary>
    public static string Version { get; } = VersionOf(typeof(AboutPages).Assembly);

    /// <summary>Every page, the first one about the game.</summary>
    public static IReadOnlyList<string> Build(string dataFolder)
    {
        var first = new StringBuilder()
            .Append("Version ").Append(Version).Append("\n\n")
            .Append("A block puzzle: drag pieces onto the board\nand clear full lines.\n\n")
            .Append("Your scores, saved game and settings are\nkept in the data folder:\n")
            .Append(string.Join('\n', Wrap(dataFolder)))
            .Append("\n\nThe pages after this one hold the game's\nlicence and the notices of what it includes.");
        var pages = new List<string> { Padded(first.ToString().Split('\n')) };
        foreach (var resource in new[] { "Tessera.LICENSE.txt", "Tessera.THIRD-PARTY-NOTICES.txt" })
            pages.AddRange(Paged(Wrap(Resource(resource))));
        return pages;
    }

    /// <summary>A text cut into lines of at most <see cref="LineWidth"/> characters, at spaces where it can; rules are shortened.</summary>
    public static List<string> Wrap(string text)
    {
        var lines = new List<string>();
        foreach (var line0 in Joined(text.Replace("\r", "").Split('\n')))
        {
            var line = line0;
            // A rule of '=' or '-' between notices only needs to span the page.
            if (line.Length > LineWidth && line.Trim('=', '-').Length == 0)
                line = line[..LineWidth];
            while (line.Length > LineWidth)
            {
                var cut = line.LastIndexOf(' ', LineWidth);
                if (cut <= 0)
                    cut = LineWidth;
                lines.Add(line[..cut].TrimEnd());
                line = line[cut..].TrimStart();
            }
            lines.Add(line);
        }
        return lines;
    }

    // The files are cut for a wider page: a sentence that runs on (the next line starts in lower case after a
    // long one) is put back together before it is cut again, so no word is left alone on a line.
    private static List<string> Joined(string[] raw)
    {
        var joined = new List<string>();
        foreach (var line in raw.Select(l => l.TrimEnd()))
        {
            var rest = line.TrimStart();
            if (joined.Count > 0 && joined[^1].Length >= RunOnLength && rest.Length > 0 && char.IsLower(rest[0]))
                joined[^1] += " " + rest;
            else
                joined.Add(line);
        }
        return joined;
    }

    // A line this long in the files was cut from a sentence that goes on.
    private const int RunOnLength = 60;

    private static IEnumerable<string> Paged(List<string> lines)
    {
        for (var at = 0; at < lines.Count; at += PageLines)
            yield return Padded(lines.Skip(at).Take(PageLines));
    }

    // Every page as tall as a full one, so that its text starts at the top of the card.
    private static string Padded(IEnumerable<string> lines)
    {
        var page = lines.ToList();
        while (page.Count < PageLines)
            page.Add("");
        return string.Join('\n', page);
    }

    // Built into the game, so the screen never depends on files beside the program.
    private static string Resource(string name)
    {
        using var stream = typeof(AboutPages).Assembly.GetManifestResourceStream(name);
        if (stream is null)
            return name + " is missing from this build.";
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd().Trim();
    }

    private static string VersionOf(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
