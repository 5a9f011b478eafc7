/*
 * Measures the contrast of the texts on a wide range of screens and moments of play, in the dark
 * and the light theme. A table maps each case name to a game mode, an ads flag and a delegate that
 * brings the screen up; the theory builds a fixture from the first two, runs the delegate and has
 * ScenePaint measure the scene. The helpers below the tests are those delegates or their shared
 * steps. Each must end with its subject on show and settled, because the measuring happens
 * straight after it returns. A separate fact checks the contrast formula itself.
 */
using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;
using Tessera.Game.Tests.Shell;

namespace Tessera.Game.Tests.Services;

/// Every text on show reads against what is drawn behind it, in both themes: a contrast of 4.5:1, or 3:1 for
/// text of 24 units and more. The colours are measured from the scene, not copied from the palette.
public sealed class TextContrastTests
{
    /// <summary>
    /// Inclusive limit: a text of exactly 24 units passes at 3.2:1, while one of 23 units fails at
    /// the same contrast.
    /// </summary>
    private const float LargeText = 24f;

    // Each puts one screen (or a moment of play) on show and lets its transition settle; the fixture's mode
    // and whether ads are on come with it.
    private static readonly Dictionary<string, (GameMode Mode, bool Ads, Action<GameFixture> Show)> Screens = new()
    {
        ["main menu"] = (GameMode.classic, false, f => f.Launch()),
        ["main menu's settings menu"] = (GameMode.classic, false, f => OpenMenu(f.Launch(), MenuFixture.MainSettings)),
        ["classic intro"] = (GameMode.classic, false, f => Spawn(f.Launch(), "Classic_HelpIntro")),
        ["scoring intro"] = (GameMode.classic, false, f => Spawn(f.Launch(), "Classic_HelpIntro_2")),
        ["closing intro"] = (GameMode.classic, false, f => Spawn(f.Launch(), "Classic_HelpIntro_3")),
        ["plus intro"] = (GameMode.classic, false, f => Spawn(f.Launch(), "PlusModeIntroScreen")),
        ["bomb intro"] = (GameMode.classic, false, f => Spawn(f.Launch(), "BombModeIntroScreen")),
        ["timer intro"] = (GameMode.classic, false, f => Spawn(f.Launch(), "timerModeIntroScreen")),
        ["quit question"] = (GameMode.classic, false, f => Spawn(f.Launch(), "Quit-Confirm-Game")),
        ["review request"] = (GameMode.classic, false, f => Spawn(f.Launch(), "ReviewScreen")),
        ["store"] = (GameMode.classic, false, f => Spawn(f.Launch(), "Store")),
        ["classic game, a double clear rising"] = (GameMode.classic, false, DoubleClear),
        ["classic game, a clear rising over light and dark pieces"] = (GameMode.classic, false, ClearOverPieces),
        ["classic game, the board cleared"] = (GameMode.classic, false, BoardCleared),
        ["game's settings menu"] = (GameMode.classic, false, f => OpenMenu(f.Open(), MenuFixture.GameSettings)),
        ["classic game by the keys, the tray's key hints"] = (GameMode.classic, false, KeyHints),
        ["leave-game question"] = (GameMode.classic, false, f => Spawn(f.Open(), "Quit-Confirm-Play")),
        ["restart question"] = (GameMode.classic, false, f => Spawn(f.Open(), RestartConfirm.ScreenName)),
        ["bomb game with a bomb"] = (GameMode.bomb, false, BombOnBoard),
        ["timer game"] = (GameMode.timer, false, f => f.Open()),
        ["timer game, time gained rising"] = (GameMode.timer, false, TimeGained),
        ["hexa game"] = (GameMode.hexa, false, f => f.OpenHex()),
        ["tutorial, every instruction"] = (GameMode.classic, false, Tutorial),
        ["game over with a new best"] = (GameMode.classic, false, GameOverWithNewBest),
        ["game over short of the best"] = (GameMode.classic, false, GameOverShortOfBest),
        ["leaderboard, a game marked"] = (GameMode.classic, false, LeaderboardWithMarkedGame),
        ["leaderboard, no game yet"] = (GameMode.classic, false, f => Spawn(f.Launch(), "Leaderboard")),
        ["how to play, classic"] = (GameMode.classic, false, f => Spawn(f.Launch(), HowToPlay.ScreenName)),
        ["how to play, hexa"] = (GameMode.hexa, false, HexaHelp),
        ["about"] = (GameMode.classic, false, f => Spawn(f.Launch(), AboutScreen.ScreenName)),
        ["a message over a game"] = (GameMode.classic, false, f => Message(f.Open())),
        ["a message over the main menu"] = (GameMode.classic, false, f => Message(f.Launch())),
        ["statistics of a mode with games"] = (GameMode.classic, false, StatisticsWithGames),
        ["statistics, no game yet"] = (GameMode.classic, false, f => Spawn(f.Launch(), "Statistics")),
        ["achievements, some earned"] = (GameMode.classic, false, AchievementsSomeEarned),
        ["an achievement's toast over a game"] = (GameMode.classic, false, ToastOverAGame),
        ["daily game"] = (GameMode.daily, false, f => f.Open()),
        ["daily calendar, days played, begun and missed"] = (GameMode.classic, false, DailyCalendarWithDays),
        ["daily game over, the calendar offered"] = (GameMode.daily, false, DailyGameOver),
        ["the interstitial at a game's start"] = (GameMode.classic, true, Interstitial),
    };

    /// <summary>
    /// Only the screen's name travels in the data, and the test looks up the delegate again, so
    /// each case has a readable name and a new table entry is run in both themes without further
    /// work.
    /// </summary>
    public static TheoryData<string, bool> ScreensInBothThemes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in Screens.Keys)
        {
            data.Add(screen, true);
            data.Add(screen, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensInBothThemes))]
    public void Every_text_on_show_stands_out_from_what_is_behind_it(string screen, bool dark)
    {
        var (mode, ads, show) = Screens[screen];
        // Mode, theme and ads are fixed when the fixture is built, which is why they stand in the
        // table beside the delegate instead of being set by it.
        using var f = new GameFixture(mode, dark, ads: ads);
        show(f);
        // Measured twice on the same scene, since a text or its ground may change colour under the
        // pointer and must stay readable then too.
        var atRest = ScenePaint.Texts(f.World);
        var pointedAt = ScenePaint.Texts(f.World, pointerOnIt: true);

        // A screen that failed to appear could leave nothing to measure, and an empty list would
        // otherwise pass.
        Assert.NotEmpty(atRest);
        // Collects the failures instead of stopping at the first, so one run names each faint text
        // with its path, size and both colours. The pointer note keeps the two measurements apart,
        // and Distinct folds repeated texts that give the same line.
        var faint = atRest.Select(t => (Shown: t, When: "")).Concat(pointedAt.Select(t => (Shown: t, When: ", pointer on it")))
            .Where(s => s.Shown.Contrast < (s.Shown.Size >= LargeText ? 3.0 : 4.5))
            .Select(s => $"{s.Shown.Path} \"{s.Shown.Text.text}\" ({s.Shown.Size:0} units{s.When}): {Hex(s.Shown.Ink)} on {Hex(s.Shown.Ground)} = {s.Shown.Contrast:0.00}:1")
            .Distinct()
            .ToArray();
        Assert.True(faint.Length == 0, string.Join("\n", faint));
    }

    /// <summary>
    /// Anchors the scale at both ends, 1 for equal colours and 21 for white on black, and once near
    /// the limit, so that a wrong formula cannot quietly let the screen cases pass.
    /// </summary>
    [Fact]
    public void The_measure_tells_faint_text_from_clear_text()
    {
        Assert.Equal(21, ScenePaint.ContrastRatio(Platform.Core.Color.White, Platform.Core.Color.Black), 2);
        Assert.Equal(1, ScenePaint.ContrastRatio(Platform.Core.Color.FromHex("#777777"), Platform.Core.Color.FromHex("#777777")), 2);
        // White on a mid grey: just short of the 4.5:1 that small text needs.
        Assert.Equal(4.48, ScenePaint.ContrastRatio(Platform.Core.Color.White, Platform.Core.Color.FromHex("#777777")), 2);
    }

    /// <summary>
    /// Show is called on the spawned screen to choose the hexa page; the wait comes after it, so
    /// the page measured is the one chosen.
    /// </summary>
    private static void HexaHelp(GameFixture f)
    {
        f.OpenHex().Shell.SpawnUIScreen(HowToPlay.ScreenName, true)!.GetComponent<HowToPlay>()!.Show(GameMode.hexa);
        f.Host.Advance(1.1);
    }

    /// <summary>
    /// Toast.Show is given no world, so the caller must have launched or opened the game first.
    /// Half a second later the message is still standing at full strength, before its fade begins.
    /// </summary>
    private static void Message(GameFixture f)
    {
        Game.Services.Toast.Show("Screenshot saved: IMG0.PNG");
        f.Host.Advance(0.5);
    }

    /// <summary>
    /// The caller passes a fixture that is already launched or opened, because the screen is
    /// spawned through its shell. The 1.1 seconds let the entrance finish, so that no half-faded
    /// text is measured.
    /// </summary>
    private static void Spawn(GameFixture f, string screen)
    {
        f.Shell.SpawnUIScreen(screen, true);
        f.Host.Advance(1.1);
    }

    /// <summary>
    /// The menu comes as a lookup, not as an object, because the table is built before any scene
    /// exists; it is resolved here, once the fixture has been launched or opened.
    /// </summary>
    private static void OpenMenu(GameFixture f, Func<GameFixture, Platform.Core.SceneObject> menu)
    {
        MenuFixture.OpenByButton(f, menu(f));
        f.Host.Advance(1.1);
    }

    // A key shows "1 2 3" under the tray.
    private static void KeyHints(GameFixture f)
    {
        f.Open();
        f.Host.PressKey(Platform.Input.Key.Tab);
        f.Host.Step();
        // If the hints stayed hidden, the measurement would still find the game's other texts and
        // pass without them.
        Assert.True(f.Screen.Find(TrayKeyHints.Name)!.ActiveInHierarchy);
    }

    // Row 4 and column 4 each miss the square at (4,4), which a single fills: the points and "Double!" rise.
    private static void DoubleClear(GameFixture f)
    {
        f.Open().SetTray("Single", "Single", "Single");
        f.Fill(GameFixture.Row(4, 4));
        f.Fill(GameFixture.Column(4, 4));
        f.Drop(0, 4, 4);
        // Proves that the callout exists under the effects before its contrast is measured, since
        // the score and other texts would satisfy the test without it.
        Assert.NotNull(f.Content.Find("Clear-Effects/" + ClearCallout.PathOf(ClearCallout.CalloutName)));
        // Grown to full size, before it fades.
        f.Host.Advance(ClearCallout.Seconds * 0.4);
    }

    // The points of a row and a column rise over the rows above, filled with the lightest and the darkest pieces.
    private static void ClearOverPieces(GameFixture f)
    {
        // The drop at row 4, column 0 completes both lines. Rows 3 and 2 each keep column 9 empty,
        // so they do not clear and stay as the ground behind the rising points.
        f.Open().SetTray("Single", "Single", "Single");
        f.Fill(GameFixture.Row(4, 0));
        f.Fill(GameFixture.Column(0, 4));
        f.Fill(GameFixture.Row(3, 9), BlockColorName.YELLOW);
        f.Fill(GameFixture.Row(2, 9), BlockColorName.BLUE);
        f.Drop(0, 4, 0);
        f.Host.Advance(ClearCallout.Seconds * 0.4);
    }

    /// <summary>
    /// Row 4 is the only thing on the board, so the drop at (4,4) that completes it leaves the
    /// board empty and calls up the board-cleared callout. With any other cell filled, that callout
    /// would be missing and the assertion would fail.
    /// </summary>
    private static void BoardCleared(GameFixture f)
    {
        f.Open().SetTray("Single", "Single", "Single");
        f.Fill(GameFixture.Row(4, 4));
        f.Drop(0, 4, 4);
        Assert.NotNull(f.Content.Find("Clear-Effects/" + ClearCallout.PathOf(ClearCallout.BoardClearedName)));
        f.Host.Advance(ClearCallout.Seconds * 0.4);
    }

    /// <summary>
    /// The bomb is placed directly instead of waiting for play to bring one; the step lets the
    /// scene take it in before it is measured.
    /// </summary>
    private static void BombOnBoard(GameFixture f)
    {
        f.Open().Play.PlaceBomb();
        f.Host.Step();
    }

    private static void Tutorial(GameFixture f)
    {
        f.OpenTutorial().Host.Advance(3);
        // The lessons show them one stage at a time, each over the same ground.
        foreach (var text in f.Content.Find("Content")!.Children)
            text.SetActive(true);
    }

    /// <summary>
    /// Score and best are both 240 and newBest is passed explicitly, so the new-best wording is on
    /// show. The screen is filled in before the 1.6 seconds run, which lets its entrance end with
    /// the final texts.
    /// </summary>
    private static void GameOverWithNewBest(GameFixture f)
    {
        var screen = f.Open().Shell.SpawnUIScreen("GameOver", true)!;
        screen.GetComponent<GameOver>()!.setScore(GameMode.classic, 240, 240, "No Space to fit any block!", newBest: true);
        f.Host.Advance(1.6);
    }

    /// <summary>
    /// The wait is short on purpose: after 0.2 seconds the text for the gained time is still
    /// rising, and a longer one could miss it.
    /// </summary>
    private static void TimeGained(GameFixture f)
    {
        f.Open().Play.RestartTimer(60);
        f.Play.SetTimer(5);
        f.Host.Advance(0.2);
    }

    /// <summary>
    /// With 240 against a best of 900 the screen shows its other wording, and the tally adds the
    /// texts that a call without one leaves out.
    /// </summary>
    private static void GameOverShortOfBest(GameFixture f)
    {
        var screen = f.Open().Shell.SpawnUIScreen("GameOver", true)!;
        screen.GetComponent<GameOver>()!.setScore(GameMode.classic, 240, 900, "No Space to fit any block!",
            tally: new RoundTally(12, 3));
        f.Host.Advance(1.6);
    }

    private static void DailyGameOver(GameFixture f)
    {
        var screen = f.Open().Shell.SpawnUIScreen("GameOver", true)!;
        screen.GetComponent<GameOver>()!.setScore(GameMode.daily, 240, 900, "No Space to fit any block!");
        f.Host.Advance(1.6);
        // The calendar button is what sets this case apart from the other game-over screens, so it
        // has to be active for its text to be measured.
        Assert.True(screen.Find("Window-Content/btn-Calendar")!.ActiveInHierarchy);
    }

    /// <summary>
    /// The clock and the stored days are set before the launch, so the calendar reads them when it
    /// is spawned and the result does not depend on the day the test runs.
    /// </summary>
    private static void DailyCalendarWithDays(GameFixture f)
    {
        DateTimeManager.instance!.Clock = () => new DateTime(2026, 12, 25, 12, 0, 0);
        // One record per line, with the day before the bar and the score after it. A dash stands
        // for a day begun without a score, here including the clock's current day, and a day
        // without a record counts as missed.
        f.Host.Preferences.SetString(StoredKeys.DailyDays, "2026-12-01|123456789\n2026-12-05|-\n2026-12-24|740\n2026-12-25|-");
        f.Host.Preferences.SetInt(StoredKeys.BestScore(GameMode.daily), 123_456_789);
        Spawn(f.Launch(), DailyCalendar.ScreenName);
    }

    /// <summary>
    /// Ten games are stored before the board is spawned. Scores drop by one from 123,456,789, so g0
    /// leads and the marked g3 stands fourth with 123,456,786, and the finish reason cycles through
    /// the values 0, 1 and 2.
    /// </summary>
    private static void LeaderboardWithMarkedGame(GameFixture f)
    {
        f.Launch();
        for (var i = 0; i < 10; i++)
        {
            FinishedGames.Add(f.Host.Preferences, GameMode.classic,
                new FinishedGame($"g{i}", new DateTime(2026, 12, 1 + i, 20, 15, 0), 123_456_789 - i, (FinishReason)(i % 3), 9_999, [1, 2, 3, 4], 99_999, 60));
        }
        var board = f.Shell.SpawnUIScreen("Leaderboard", true)!.GetComponent<Leaderboard>()!;
        board.Show(GameMode.classic, "g3");
        f.Host.Advance(1.1);
    }

    /// <summary>
    /// Fifty games an hour apart, with scores that run from 0 to 1,600 and start over at every
    /// seventeenth game. Each goes into both the list of finished games and the mode's totals,
    /// which are separate stores, before the board is shown.
    /// </summary>
    private static void StatisticsWithGames(GameFixture f)
    {
        f.Launch();
        for (var i = 0; i < 50; i++)
        {
            var game = new FinishedGame($"g{i}", new DateTime(2026, 12, 1, 20, 15, 0).AddHours(i), 100 * (i % 17), FinishReason.NoRoom, 99, [50, 20, 8, 1], 300, 3_700);
            FinishedGames.Add(f.Host.Preferences, GameMode.classic, game);
            ModeTotals.Add(f.Host.Preferences, GameMode.classic, game, bombs: 0);
        }
        f.Shell.SpawnUIScreen("Statistics", true)!.GetComponent<StatisticsBoard>()!.Show(GameMode.classic);
        f.Host.Advance(1.1);
    }

    /// <summary>
    /// The achievements are reached before the screen is spawned, so it opens with some earned and
    /// the rest still open, and both looks are measured.
    /// </summary>
    private static void AchievementsSomeEarned(GameFixture f)
    {
        f.Launch();
        EarnedAchievements.Reach(f.Host.Preferences, new PlayFacts { LinesAtOnce = 4, Score = 5_000 }, new DateTime(2026, 12, 24));
        Spawn(f, "Achievements");
    }

    /// <summary>
    /// The game is opened first so that the achievement is reached during play and its toast
    /// appears over the board; half a second keeps the toast on show.
    /// </summary>
    private static void ToastOverAGame(GameFixture f)
    {
        f.Open();
        EarnedAchievements.Reach(f.Host.Preferences, new PlayFacts { Mode = GameMode.timer, Seconds = 300 }, new DateTime(2026, 12, 24));
        f.Host.Advance(0.5);
    }

    // The networks have answered their first loads when the game opens, so its interstitial is ready.
    private static void Interstitial(GameFixture f)
    {
        // This second of running time gives the ad loads time to finish before the game opens.
        f.Launch().Host.Advance(1);
        f.Open();
        // Steps until the overlay appears, for at most 300 frames. If it never does, the loop
        // simply ends and the closing assertion reports it.
        for (var frame = 0; frame < 300 && f.World.Find(Game.Ads.AdOverlayBuilder.RootName) is null; frame++)
            f.Host.Step();
        // Lets the overlay settle, after which the assertion also makes sure that it is still
        // there.
        f.Host.Advance(0.6);
        Assert.NotNull(f.World.Find(Game.Ads.AdOverlayBuilder.RootName));
    }

    /// <summary>
    /// Used only in failure messages. Channels from 0 to 1 become two hex digits each, so 0.5 gives
    /// 127.5, rounds to 128 and prints as 80; alpha is left out.
    /// </summary>
    private static string Hex(Platform.Core.Color c) =>
        $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";
}
