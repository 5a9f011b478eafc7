using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Platform.Hosting;
using Tessera.Platform.Input;
using static Tessera.ScreenTour.TourHost;

namespace Tessera.ScreenTour;

/// <summary>
/// The record, help and question screens with the keyboard's focus ring on show: each opened as a player
/// would, then a key pressed so the ring is drawn where the screen's focus starts.
/// </summary>
public static class TourFocus
{
    /// <summary>The scenes, named "focus-" and the screen.</summary>
    public static IEnumerable<TourScene> Scenes =>
    [
        new("focus-leaderboard", h => Ring(h, () => FromMenu(h, "btn-Leaderboard"))),
        new("focus-statistics", h => Ring(h, () =>
        {
            FromMenu(h, "btn-Leaderboard");
            Tap(h, GameController.instance!.PeekWindow()!.Find("Window-Content/btn-Statistics")!);
            h.Advance(1.5);
        })),
        new("focus-achievements", h => Ring(h, () => FromMenu(h, "btn-Achievements"))),
        new("focus-about", h => Ring(h, () => FromMenu(h, "btn-About"))),
        new("focus-howtoplay", h => Ring(h, () => FromMenu(h, "btn-HowToPlay"))),
        new("focus-daily-calendar", h => Ring(h, () =>
        {
            Tap(h, "Canvas/MainScreen/btn-Daily/btn-DailyCalendar");
            h.Advance(1.5);
        })),
        new("focus-gameover", h => Ring(h, () =>
        {
            Play(h, GameMode.classic);
            var screen = GameController.instance!.SpawnUIScreen("GameOver", true)!;
            screen.GetComponent<GameOver>()!.setScore(GameMode.classic, 1230, 2830, GamePlay.NoSpaceReason);
            h.Advance(2.5);
        })),
        new("focus-restart", h => Ring(h, () =>
        {
            Play(h, GameMode.classic);
            GamePlay.instance!.Score = 120;
            var menu = SettingsContent.instance!.settings_gameplay!;
            Tap(h, menu.Find("btn-Menu")!);
            h.Advance(1.5);
            Tap(h, menu.Find("Settings-Panel/btn-Restart")!);
            h.Advance(1.5);
        })),
    ];

    private static void FromMenu(HeadlessHost host, string button)
    {
        var menu = SettingsContent.instance!.settings_main!;
        Tap(host, menu.Find("btn-Menu")!);
        host.Advance(1.5);
        Tap(host, menu.Find("Settings-Panel/" + button)!);
        host.Advance(1.5);
    }

    // The first key after the pointer shows the ring where the focus already is.
    private static void Ring(HeadlessHost host, Action open)
    {
        host.Advance(1);
        open();
        host.PressKey(Key.Tab);
        host.Advance(0.2);
    }
}
