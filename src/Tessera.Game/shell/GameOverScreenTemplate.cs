/*
 * Builds the game-over screen as a tree of objects whose root carries a GameOver component. Build
 * lays out the texts, hands them to that component and lets Buttons wire the presses to its
 * handlers. The texts hold placeholders or nothing until GameOver.setScore fills them, and that
 * same call places the retry button by RetryAlone or RetryBesideCalendar. Colours start from the
 * first entry of a pair, and the whole pair goes to ThemedColors.Follow.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>
/// The game-over screen: the reason, the final score, the best score and the story under it (the gap to the
/// best, the clears, a remark), with retry (and, for a mode with a calendar, the calendar beside it), home, share,
/// the leaderboard and a close cross.
/// </summary>
public static class GameOverScreenTemplate
{
    public static readonly Vector2 PanelSize = new(600, 760);
    public static readonly Vector2 PanelPosition = new(0, 20);
    public const float RetryY = -232;
    public const float SmallButtonsY = -330;
    private const float ButtonGap = 10;
    /// <summary>
    /// RowWidth repeats the 180 as a literal, so a new width has to be entered in both places.
    /// Static fields initialise in textual order: this size and RetrySize must stay above the
    /// layouts computed from them, which would otherwise read zeros.
    /// </summary>
    private static readonly Vector2 SmallButtonSize = new(180, 72);
    private static readonly Vector2 RetrySize = new(400, 92);

    // The row of small buttons: three of them and two gaps.
    private const float RowWidth = (3 * 180) + (2 * ButtonGap);

    /// <summary>"Play again" and "Calendar" side by side, for a mode with a calendar: the pair spans the row under it.</summary>
    public static readonly (Vector2 Size, Vector2 Position) RetryBesideCalendar =
        (new(RowWidth - SmallButtonSize.X - ButtonGap, RetrySize.Y), new(-(SmallButtonSize.X + ButtonGap) / 2, RetryY));

    /// <summary>
    /// Puts the calendar flush with the right end of the 560-wide row: x = (560 - 180) / 2 = 190,
    /// covering 100 to 280. The narrowed retry button is 560 - 180 - 10 = 370 wide at x = -95,
    /// covering -280 to 90, which leaves the gap of 10.
    /// </summary>
    private static readonly Vector2 CalendarPosition = new((RowWidth - SmallButtonSize.X) / 2, RetryY);

    /// <summary>"Play again" alone in its row.</summary>
    public static readonly (Vector2 Size, Vector2 Position) RetryAlone = (RetrySize, new(0, RetryY));

    public static SceneObject Build(World world)
    {
        var root = UiKit.Fill(world, "GameOver", null);
        // Added before anything else because Buttons binds its listeners to this instance. It sits
        // on the root, where GameController.OpenGameOver looks for it with GetComponent.
        var gameOver = root.AddComponent<GameOver>();
        var content = ScreenParts.SlidingPanel(world, root, "Window-Content", PanelSize, PanelPosition, 0.1f);

        var title = UiKit.Label(world, "txt-Title", content, "GAME OVER", 64, new Vector2(0, 300), Palette.TextMain[0],
            new Vector2(420, 90), bold: true);
        ThemedColors.Follow(title.gameObject, Palette.TextMain);
        var reason = UiKit.Label(world, "txt-GameOverReason", content, "", 32, new Vector2(0, 232), Palette.TextSubtle[0],
            new Vector2(560, 60));
        ThemedColors.Follow(reason.gameObject, Palette.TextSubtle);
        var divider = UiKit.Box(world, "Divider", content, new Vector2(480, 3), new Vector2(0, 196), Palette.Accent[0], 0.5f);
        ThemedColors.Follow(divider.gameObject, Palette.Accent);

        var caption = UiKit.Label(world, "txt-ScoreCaption", content, "SCORE", 30, new Vector2(0, 160), Palette.TextSubtle[0],
            new Vector2(400, 44), bold: true);
        ThemedColors.Follow(caption.gameObject, Palette.TextSubtle);
        var score = UiKit.Label(world, "txt-Score", content, "0", 120, new Vector2(0, 78), Palette.TextMain[0],
            new Vector2(560, 150), bold: true);
        ThemedColors.Follow(score.gameObject, Palette.TextMain);

        // Wide enough for "Best : " and nine digits.
        var bestBox = UiKit.Box(world, "Best-Badge", content, new Vector2(420, 64), new Vector2(0, -18), Palette.PanelRaised[0], 0.5f);
        ThemedColors.Follow(bestBox.gameObject, Palette.PanelRaised);
        // The text has to stay a direct child of an object named "Best-Badge":
        // GameOver.CelebrateBest checks its parent for that name and then swells the badge with
        // it. Under another name only the text would swell.
        var best = UiKit.Label(world, "txt-BestScore", bestBox.gameObject, "Best : 0", 34, Vector2.Zero, GameColors.Gold,
            new Vector2(400, 56), bold: true);
        ThemedColors.Follow(best.gameObject, GameColors.GoldPair);

        // The three lines start empty. setScore writes the clears and the remark at once, but the
        // gap to the best only when the score has finished counting up.
        gameOver.txtToBest = StoryLine(world, content, "txt-ToBest", -70, Palette.TextMain, bold: true);
        gameOver.txtClears = StoryLine(world, content, "txt-Clears", -112, Palette.TextSubtle, bold: false);
        gameOver.txtRemark = StoryLine(world, content, "txt-Remark", -150, Palette.TextSubtle, bold: false);

        Buttons(world, content, gameOver);

        // GameOver skips a text that is null, so a missed assignment here shows up as a line that
        // keeps its placeholder, not as an error.
        gameOver.txtScore = score;
        gameOver.txtScoreCaption = caption;
        gameOver.txtBestScore = best;
        gameOver.txtGameOverReason = reason;
        return root;
    }

    private static Text StoryLine(World world, SceneObject content, string name, float y, Color[] colors, bool bold)
    {
        var line = UiKit.Label(world, name, content, "", 28, new Vector2(0, y), colors[0], new Vector2(560, 40), bold: bold);
        ThemedColors.Follow(line.gameObject, colors);
        return line;
    }

    private static void Buttons(World world, SceneObject content, GameOver gameOver)
    {
        var retry = UiKit.Button(world, "btn-Retry", content, "Play again", RetryAlone.Size, RetryAlone.Position,
            Palette.Accent[0], Palette.AccentText[0], 36);
        ThemedColors.Follow(retry.gameObject, Palette.Accent);
        retry.AddListener(gameOver.OnRetryButtonPressed);
        retry.gameObject.AddComponent<DefaultButton>();
        gameOver.btnRetry = retry;

        // Shown by the game-over screen of a mode that keeps a calendar, at the right end of the retry row.
        var calendar = SmallButton(world, content, "btn-Calendar", "Calendar", SmallButtonSize with { Y = RetrySize.Y },
            CalendarPosition, gameOver.OnCalendarButtonPressed);
        // Stays hidden until setScore reports a mode with a calendar. OfferCalendar then shows it
        // and narrows the retry button in the same step, so the two don't overlap.
        calendar.gameObject.SetActive(false);
        gameOver.btnCalendar = calendar;

        var small = new (string Name, string Caption, Action Handler)[]
        {
            ("btn-Home", "Home", gameOver.OnHomeButtonPressed),
            ("btn-Share", "Share", gameOver.OnShareButtonPressed),
            ("btn-Leaderboard", "Leaderboard", gameOver.OnLeaderboardButtonPressed),
        };
        for (var i = 0; i < small.Length; i++)
        {
            var (name, caption, handler) = small[i];
            // Centres the row on the middle button: i - 1 gives -1, 0 and 1, so x is -190, 0 and
            // 190. A fourth entry would land at 380, outside the panel's half width of 300.
            SmallButton(world, content, name, caption, SmallButtonSize, new Vector2((i - 1) * (SmallButtonSize.X + ButtonGap), SmallButtonsY), handler);
        }

        DialogTemplates.CloseCross(world, content, gameOver.OnCloseButtonPressed, PanelSize);
    }

    private static Button SmallButton(World world, SceneObject content, string name, string caption, Vector2 size, Vector2 position,
        Action handler)
    {
        var button = UiKit.Button(world, name, content, caption, size, position, Palette.PanelRaised[0], Palette.TextMain[0], 26);
        ThemedColors.Follow(button.gameObject, Palette.PanelRaised);
        // The caption is a child object with its own colour, so it follows the theme separately
        // from the button's face. Without a child named "Text" only the face follows.
        if (button.gameObject.Find("Text") is { } label)
            ThemedColors.Follow(label, Palette.TextMain);
        button.AddListener(handler);
        return button;
    }
}
