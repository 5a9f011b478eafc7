using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>
/// Shares a finished game: its result card goes into the data folder under a name no earlier card has, one
/// line about it onto the clipboard, and a short message says what was done and where the file is.
/// </summary>
public static class ShareResult
{
    /// <summary>Names tried for one day's cards of a mode before giving up.</summary>
    public const int MaxCardsADay = 10000;

    /// <summary>The line put on the clipboard: "Tessera classic: 4,210 points on 2026-12-25".</summary>
    public static string Line(GameMode mode, int score, DateTime date) =>
        $"Tessera {mode}: {ResultCard.Points(score)} points on {date:yyyy-MM-dd}";

    /// <summary>The file name of a day's card: the first has no number, the next "-2", "-3", ...</summary>
    public static string FileName(GameMode mode, DateTime date, int number) =>
        $"tessera-{mode}-{date:yyyy-MM-dd}" + (number > 1 ? "-" + GameDocument.IntText(number) : "") + ".png";

    /// <summary>Writes the card and copies the line; returns the card's path, or null when it could not be written.</summary>
    public static string? Share(World world, GameMode mode, int score, int best, DateTime date)
    {
        var dark = ThemeManager.instance?.isDarkTheme ?? true;
        var card = ResultCard.Paint(mode, score, best, date, ResultCard.CellsOf(BlockManager.instance), dark).ToPng();
        var folder = Path.GetFullPath(world.App.DataFolder);
        var path = Write(world, folder, mode, date, card);
        var line = Line(mode, score, date);
        var copied = world.Clipboard.SetText(line);
        world.Log.Info($"Share: card {(path is null ? "not written" : path)}; \"{line}\" {(copied ? "copied to" : "refused by")} the clipboard.");

        var saved = path is null ? "The result card could not be saved" : "Result card saved: " + Path.GetFileName(path) + "\nin " + folder;
        Toast.Show(saved + "\n" + (copied ? "Result line copied to the clipboard" : "The clipboard did not take the result line"));
        return path;
    }

    // A new file each time: creating it fails when the name is taken, so no earlier card is ever replaced,
    // even by a second copy of the game sharing at the same moment.
    private static string? Write(World world, string folder, GameMode mode, DateTime date, byte[] card)
    {
        try
        {
            Directory.CreateDirectory(folder);
            for (var number = 1; number <= MaxCardsADay; number++)
            {
                var path = Path.Combine(folder, FileName(mode, date, number));
                if (File.Exists(path))
                    continue;
                FileStream file;
                try
                {
                    file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Taken between the look and the opening: the next name.
                    continue;
                }
                WriteWhole(file, path, card);
                return path;
            }
            world.Log.Error($"Share: no free card name left for {mode} on {date:yyyy-MM-dd} in {folder}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Share: the result card could not be written in {folder}: {error.Message}");
        }
        return null;
    }

    // A card cut short (a full disk) is removed rather than left as a broken picture.
    private static void WriteWhole(FileStream file, string path, byte[] card)
    {
        try
        {
            using (file)
                file.Write(card);
        }
        catch (IOException)
        {
            File.Delete(path);
            throw;
        }
    }
}
