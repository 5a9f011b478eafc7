/*
 * Builds the intro cards that come before a game. Each public method supplies a page's name, texts
 * and buttons, and Page assembles the card around a new IntroAndHelpScreen whose methods answer
 * the presses. The last button given is the primary one, so the order of the buttons matters.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;

namespace Tessera.Game.Shell;

/// <summary>The intro pages of the modes, each a card over a dimmed menu with one or two buttons.</summary>
public static class IntroScreenTemplates
{
    /// <summary>
    /// "How to play" leads on to Classic_HelpIntro_2, while "Play" starts the mode already set,
    /// which the main menu does before it opens this page.
    /// </summary>
    public static SceneObject ClassicIntro(World world) => Page(world, "Classic_HelpIntro", "Classic",
        "Drag pieces from the tray to the board.\nFill a whole row or column to clear it.\nThe game ends when no piece fits.",
        ("How to play", s => s.OnOkClick), ("Play", s => s.OnClickSkip));

    /// <summary>
    /// OnOkClick has raised the help flag by the time this page opens. The tutorial keeps it at 1;
    /// "Play" goes through OnhelpComplete, which puts it back to 0 before the game starts.
    /// </summary>
    public static SceneObject ClassicIntroScoring(World world) => Page(world, "Classic_HelpIntro_2", "Scoring",
        "Every square you place: 10 points.\nLines cleared at once score more:\n1 line 100, 2 lines 300, 3 lines 600.",
        ("Guided tutorial", s => s.OnTutorialClick), ("Play", s => s.OnhelpComplete));

    public static SceneObject ClassicIntroDone(World world) => Page(world, "Classic_HelpIntro_3", "Well done!",
        "You know the basics.\nNow fill the board your way.", ("Play", s => s.OnhelpComplete));

    /// <summary>
    /// The handler sets the mode itself, because the main menu opens the plus and bomb intros
    /// without setting it.
    /// </summary>
    public static SceneObject PlusIntro(World world) => Page(world, "PlusModeIntroScreen", "Plus",
        "More shapes join the tray:\nbigger and trickier pieces.\nPlan ahead to keep room.", ("Play", s => s.OnPlusModeIntroScreen));

    public static SceneObject BombIntro(World world) => Page(world, "BombModeIntroScreen", "Bomb",
        "Bombs land with a countdown.\nClear their row or column in time,\nor the game is over.",
        ("Play", s => s.OnBombModeIntroScreen));

    public static SceneObject TimerIntro(World world) => Page(world, "timerModeIntroScreen", "Timer",
        "The time bar drains steadily.\nEvery cleared line adds 5 seconds.\nKeep clearing to keep playing.",
        ("Play", s => s.OnTimerModeIntroScreen));

    /// <summary>
    /// Handlers come as selectors, since the component they belong to is created in here and
    /// callers have no instance to bind to.
    /// </summary>
    private static SceneObject Page(World world, string name, string title, string body,
        params (string Caption, Func<IntroAndHelpScreen, Action> Handler)[] buttons)
    {
        var root = UiKit.Fill(world, name, null);
        var intro = root.AddComponent<IntroAndHelpScreen>();
        var card = ScreenParts.SlidingPanel(world, root, "Window-Content", new Vector2(600, 620), Vector2.Zero, 0.1f);
        var heading = UiKit.Label(world, "txt-Title", card, title, 64, new Vector2(0, 225), Palette.TextMain[0],
            new Vector2(560, 90), bold: true);
        ThemedColors.Follow(heading.gameObject, Palette.TextMain);
        var divider = UiKit.Box(world, "Divider", card, new Vector2(120, 6), new Vector2(0, 165), Palette.Accent[0], 0.5f);
        ThemedColors.Follow(divider.gameObject, Palette.Accent);
        var text = UiKit.Label(world, "txt-Body", card, body, 32, new Vector2(0, 40), Palette.TextSubtle[0],
            new Vector2(540, 200));
        ThemedColors.Follow(text.gameObject, Palette.TextSubtle);

        for (var i = 0; i < buttons.Length; i++)
        {
            // Buttons are 80 high and 100 apart: centres at -150 and -250, the second ending at
            // -290. The card's lower edge is at -310, so a third button would hang over it.
            var y = -150 - i * 100;
            var primary = i == buttons.Length - 1;
            var fill = primary ? Palette.Accent[0] : Palette.PanelRaised[0];
            var textColor = primary ? Palette.AccentText[0] : Palette.TextMain[0];
            // The object's name follows the caption, "How to play" giving "btn-How-to-play", so
            // rewording a caption renames the button.
            var button = UiKit.Button(world, "btn-" + buttons[i].Caption.Replace(' ', '-'), card, buttons[i].Caption,
                new Vector2(420, 80), new Vector2(0, y), fill, textColor);
            button.AddListener(buttons[i].Handler(intro));
            if (primary)
                button.gameObject.AddComponent<DefaultButton>();
            ThemedColors.Follow(button.gameObject, primary ? Palette.Accent : Palette.PanelRaised);
            // The label is looked up by its child name "Text", so this relies on the name
            // UiKit.Button gives it.
            ThemedColors.Follow(button.gameObject.Find("Text")!, primary ? Palette.AccentText : Palette.TextMain);
        }
        return root;
    }
}
