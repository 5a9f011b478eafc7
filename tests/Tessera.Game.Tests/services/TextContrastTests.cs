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
    private const float LargeText = 24f;

    // Each puts one screen (or a moment of play) on show and lets its transition settle.
    private static readonly Dictionary<string, Func<bool, GameFixture>> Screens = new()
    {
        ["main menu"] = dark => new GameFixture(dark: dark).Launch(),
        ["main menu's settings menu"] = dark => OpenMenu(new GameFixture(dark: dark).Launch(), MenuFixture.MainSettings),
        ["classic intro"] = dark => Spawn(dark, "Classic_HelpIntro"),
        ["scoring intro"] = dark => Spawn(dark, "Classic_HelpIntro_2"),
        ["closing intro"] = dark => Spawn(dark, "Classic_HelpIntro_3"),
        ["plus intro"] = dark => Spawn(dark, "PlusModeIntroScreen"),
        ["bomb intro"] = dark => Spawn(dark, "BombModeIntroScreen"),
        ["timer intro"] = dark => Spawn(dark, "timerModeIntroScreen"),
        ["quit question"] = dark => Spawn(dark, "Quit-Confirm-Game"),
        ["review request"] = dark => Spawn(dark, "ReviewScreen"),
        ["store"] = dark => Spawn(dark, "Store"),
        ["classic game, a double clear rising"] = DoubleClear,
        ["game's settings menu"] = dark => OpenMenu(new GameFixture(dark: dark).Open(), MenuFixture.GameSettings),
        ["leave-game question"] = dark => Spawn(dark, "Quit-Confirm-Play", new GameFixture(dark: dark).Open()),
        ["bomb game with a bomb"] = dark =>
        {
            var f = new GameFixture(GameMode.bomb, dark).Open();
            f.Play.PlaceBomb();
            f.Host.Step();
            return f;
        },
        ["timer game"] = dark => new GameFixture(GameMode.timer, dark).Open(),
        ["hexa game"] = dark => new GameFixture(GameMode.hexa, dark).OpenHex(),
        ["tutorial, every instruction"] = Tutorial,
        ["game over with a new best"] = GameOverWithNewBest,
    };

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
        using var f = Screens[screen](dark);
        var atRest = ScenePaint.Texts(f.World);
        var pointedAt = ScenePaint.Texts(f.World, pointerOnIt: true);

        Assert.NotEmpty(atRest);
        var faint = atRest.Select(t => (t, "")).Concat(pointedAt.Select(t => (t, ", pointer on it")))
            .Where(s => s.t.Contrast < (s.t.Size >= LargeText ? 3.0 : 4.5))
            .Select(s => $"{s.t.Path} \"{s.t.Text.text}\" ({s.t.Size:0} units{s.Item2}): {Hex(s.t.Ink)} on {Hex(s.t.Ground)} = {s.t.Contrast:0.00}:1")
            .Distinct()
            .ToArray();
        Assert.True(faint.Length == 0, string.Join("\n", faint));
    }

    [Fact]
    public void The_measure_tells_faint_text_from_clear_text()
    {
        Assert.Equal(21, ScenePaint.ContrastRatio(Platform.Core.Color.White, Platform.Core.Color.Black), 2);
        Assert.Equal(1, ScenePaint.ContrastRatio(Platform.Core.Color.FromHex("#777777"), Platform.Core.Color.FromHex("#777777")), 2);
        // White on a mid grey: just short of the 4.5:1 that small text needs.
        Assert.Equal(4.48, ScenePaint.ContrastRatio(Platform.Core.Color.White, Platform.Core.Color.FromHex("#777777")), 2);
    }

    private static GameFixture Spawn(bool dark, string screen, GameFixture? over = null)
    {
        var f = over ?? new GameFixture(dark: dark).Launch();
        f.Shell.SpawnUIScreen(screen, true);
        f.Host.Advance(1.1);
        return f;
    }

    private static GameFixture OpenMenu(GameFixture f, Func<GameFixture, Platform.Core.SceneObject> menu)
    {
        MenuFixture.OpenByButton(f, menu(f));
        f.Host.Advance(1.1);
        return f;
    }

    // Row 4 and column 4 each miss the square at (4,4), which a single fills: the points and "Double!" rise.
    private static GameFixture DoubleClear(bool dark)
    {
        var f = new GameFixture(dark: dark).Open();
        f.SetTray("Single", "Single", "Single");
        f.Fill(GameFixture.Row(4, 4));
        f.Fill(GameFixture.Column(4, 4));
        f.Drop(0, 4, 4);
        Assert.NotNull(f.Content.Find("Clear-Effects/" + ClearCallout.CalloutName));
        // Grown to full size, before it fades.
        f.Host.Advance(ClearCallout.Seconds * 0.4);
        return f;
    }

    private static GameFixture Tutorial(bool dark)
    {
        var f = new GameFixture(dark: dark).OpenTutorial();
        f.Host.Advance(3);
        // The lessons show them one stage at a time, each over the same ground.
        foreach (var text in f.Content.Find("Content")!.Children)
            text.SetActive(true);
        return f;
    }

    private static GameFixture GameOverWithNewBest(bool dark)
    {
        var f = new GameFixture(dark: dark).Open();
        var screen = f.Shell.SpawnUIScreen("GameOver", true)!;
        screen.GetComponent<GameOver>()!.setScore(GameMode.classic, 240, 240, "No Space to fit any block!", newBest: true);
        f.Host.Advance(1.1);
        return f;
    }

    private static string Hex(Platform.Core.Color c) =>
        $"#{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";
}
