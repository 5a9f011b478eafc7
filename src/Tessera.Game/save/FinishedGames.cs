using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Game.Save;

/// <summary>
/// The finished games of each mode in the store, one line each under the mode's key. The ten best and the
/// last fifty are kept; a line that cannot be read costs that game alone, with one log line.
/// </summary>
public static class FinishedGames
{
    /// <summary>Places on a mode's leaderboard.</summary>
    public const int BoardSize = 10;

    /// <summary>The latest games kept besides the best ones.</summary>
    public const int RecentKept = 50;

    /// <summary>The modes whose games the records keep, in the order the screens show them.</summary>
    public static readonly GameMode[] Modes = [GameMode.classic, GameMode.plus, GameMode.bomb, GameMode.hexa, GameMode.timer, GameMode.daily];

    /// <summary>The readable games of a mode, oldest first.</summary>
    public static List<FinishedGame> Read(IPreferences store, GameMode mode, ILog? log = null)
    {
        var games = new List<FinishedGame>();
        var text = store.GetString(StoredKeys.FinishedGames(mode), "");
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (FinishedGame.TryParse(line) is { } game)
                games.Add(game);
            else
                log?.Error($"A stored {mode} game cannot be read and is left out: \"{Shorten(line)}\".");
        }
        return games;
    }

    /// <summary>The readable games of a mode, or of every mode for null, oldest first.</summary>
    public static List<FinishedGame> ReadOf(IPreferences store, GameMode? mode, ILog? log = null) =>
        mode is { } one ? Read(store, one, log) : Modes.SelectMany(m => Read(store, m, log)).OrderBy(g => g.When).ToList();

    /// <summary>
    /// Adds a finished game, unless the game of that id is the last one recorded (a finished game reopened
    /// after a kill that came before the saved game was let go); false when it was recorded already.
    /// </summary>
    public static bool Add(IPreferences store, GameMode mode, FinishedGame game, ILog? log = null)
    {
        if (store.GetString(StoredKeys.LastRecordedGame, "") == game.Id)
            return false;
        var games = Read(store, mode, log);
        games.Add(game);
        var best = Ranked(games).Take(BoardSize).ToHashSet();
        var kept = games.Where((g, i) => i >= games.Count - RecentKept || best.Contains(g));
        store.SetString(StoredKeys.FinishedGames(mode), string.Join('\n', kept.Select(g => g.ToLine())));
        store.SetString(StoredKeys.LastRecordedGame, game.Id);
        return true;
    }

    /// <summary>The leaderboard of a mode: the ten best, a tie going to the game that got there first.</summary>
    public static List<FinishedGame> Leaderboard(IPreferences store, GameMode mode, ILog? log = null) =>
        Ranked(Read(store, mode, log)).Take(BoardSize).ToList();

    // OrderBy is stable, so games of one score and one second keep the order they finished in.
    private static IEnumerable<FinishedGame> Ranked(List<FinishedGame> games) =>
        games.OrderByDescending(g => g.Score).ThenBy(g => g.When);

    private static string Shorten(string line) => line.Length <= 80 ? line : line[..80] + "...";
}
