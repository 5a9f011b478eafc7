/*
 * Builds the list of scenes that the screenshot run filters by name and plays. A scene is a name,
 * which also becomes part of the picture's file name, and steps that run later against a newly
 * launched host, once per shape and theme, so they must work in portrait and landscape alike.
 * Steps look up singletons such as GameController.instance only when they run, after the launch.
 * Nearly all go through Menu, which settles the main menu first; the clear, fade and focus scenes
 * are appended from their own classes and do their own settling.
 */
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Platform.Input;
using static Tessera.ScreenTour.TourHost;

namespace Tessera.ScreenTour;

/// <summary>Every screen of the game, each from a fresh launch.</summary>
public static class TourScenes
{
    /// <summary>The tour, in order.</summary>
    public static IReadOnlyList<TourScene> All { get; } =
    [
        new("menu", h => h.Advance(3)),
        new("menu-settings", h => Menu(h, () =>
        {
            Tap(h, SettingsContent.instance!.settings_main!.Find("btn-Menu")!);
            h.Advance(1.5);
        })),
        new("quit-game", h => Menu(h, () =>
        {
            // No game has been started here, so Escape acts on the main menu; quit-play presses
            // the same key during a game.
            h.PressKey(Key.Escape);
            h.Advance(1.5);
        })),
        new("review", h => Menu(h, () => _ = Open(h, "ReviewScreen"))),
        new("store", h => Menu(h, () => _ = Open(h, "Store"))),
        new("leaderboard", h => Menu(h, () => _ = Open(h, "Leaderboard"))),
        new("statistics", h => Menu(h, () => _ = Open(h, "Statistics"))),
        new("achievements", h => Menu(h, () => _ = Open(h, "Achievements"))),
        new("intro-classic", h => Menu(h, () => _ = Open(h, "Classic_HelpIntro"))),
        new("intro-classic-2", h => Menu(h, () => _ = Open(h, "Classic_HelpIntro_2"))),
        new("intro-classic-3", h => Menu(h, () => _ = Open(h, "Classic_HelpIntro_3"))),
        new("intro-plus", h => Menu(h, () => _ = Open(h, "PlusModeIntroScreen"))),
        new("intro-bomb", h => Menu(h, () => _ = Open(h, "BombModeIntroScreen"))),
        new("intro-timer", h => Menu(h, () => _ = Open(h, "timerModeIntroScreen"))),
        new("tutorial", h => Menu(h, () =>
        {
            GamePlay.GamePlayMode = GameMode.classic;
            // Each tap brings up the window that the next path names, so the order and the waits
            // between matter: a path that is not found throws.
            Tap(h, "Canvas/MainScreen/btn-Classic");
            h.Advance(0.6);
            Tap(h, "Canvas/Classic_HelpIntro/Window-Content/btn-How-to-play");
            h.Advance(0.6);
            Tap(h, "Canvas/Classic_HelpIntro_2/Window-Content/btn-Guided-tutorial");
            h.Advance(2.5);
        })),
        new("play-classic", h => Menu(h, () => Play(h, GameMode.classic))),
        new("play-plus", h => Menu(h, () => Play(h, GameMode.plus))),
        new("play-bomb", h => Menu(h, () => Play(h, GameMode.bomb))),
        new("play-timer", h => Menu(h, () => Play(h, GameMode.timer))),
        new("play-hexa", h => Menu(h, () => Play(h, GameMode.hexa))),
        new("play-held", h => Menu(h, () =>
        {
            Play(h, GameMode.classic);
            // Presses and moves the pointer but does not release it, so the picture shows the
            // piece still in hand.
            HoldMiddlePiece(h);
            h.Advance(0.5);
        })),
        new("play-settings", h => Menu(h, () =>
        {
            Play(h, GameMode.classic);
            Tap(h, SettingsContent.instance!.settings_gameplay!.Find("btn-Menu")!);
            h.Advance(1.5);
        })),
        new("quit-play", h => Menu(h, () =>
        {
            Play(h, GameMode.classic);
            h.PressKey(Key.Escape);
            h.Advance(1.5);
        })),
        new("gameover", h => Menu(h, () =>
        {
            Play(h, GameMode.classic);
            // Spawned directly instead of playing until no piece fits, with fixed scores so that
            // the picture is the same each run.
            var screen = GameController.instance!.SpawnUIScreen("GameOver", true)!;
            screen.GetComponent<GameOver>()!.setScore(GameMode.classic, 1230, 2830, GamePlay.NoSpaceReason);
            h.Advance(2.5);
        })),
        new("play-daily", h => Menu(h, () =>
        {
            // Set before the game starts, so that it opens on the fixed day and not on the
            // machine's date.
            OnTourDay(h);
            Play(h, GameMode.daily);
        })),
        new("daily-calendar", h => Menu(h, () =>
        {
            OnTourDay(h);
            Tap(h, "Canvas/MainScreen/btn-Daily/btn-DailyCalendar");
            h.Advance(1.5);
        })),
        .. TourClears.Scenes,
        .. TourFocus.Scenes,
    ];

    // A fixed day with a record of days before it: a run of four up to yesterday, a gap, a game begun and left.
    private static void OnTourDay(Tessera.Platform.Hosting.HeadlessHost host)
    {
        DateTimeManager.instance!.Clock = () => new DateTime(2026, 12, 25, 12, 0, 0);
        // One line per day, the day and its score split by a bar; a dash in place of the score
        // marks the game begun and left. The last four lines end the day before the clock's, which
        // makes the run of four.
        host.Preferences.SetString(StoredKeys.DailyDays, string.Join('\n', "2026-12-01|2140", "2026-12-02|880", "2026-12-05|-",
            "2026-12-09|4210", "2026-12-15|1370", "2026-12-16|960", "2026-12-21|3050", "2026-12-22|1220", "2026-12-23|2500",
            "2026-12-24|740"));
        // The highest score in the record above, so the two agree.
        host.Preferences.SetInt(StoredKeys.BestScore(GameMode.daily), 4210);
    }

    // The menu first settles (its cards slide in), then the scene's own steps run.
    private static void Menu(Tessera.Platform.Hosting.HeadlessHost host, Action then)
    {
        host.Advance(1);
        then();
    }
}
