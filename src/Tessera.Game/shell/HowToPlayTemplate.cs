/*
 * Builds the rules card with its section and note texts left empty, and hands the texts and both
 * board pictures to the HowToPlay component that sits on it. HowToPlay.Show fills them for one
 * mode, so it has to run after Build or the sections stay blank.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The "How to play" card: the mode between two arrows, three short sections, a small board and the tutorial button.</summary>
public static class HowToPlayTemplate
{
    public static readonly Vector2 PanelSize = new(680, 1060);
    private const float BodyWidth = 600;

    public static SceneObject Build(World world)
    {
        var (root, content, page) = ScreenParts.Card<HowToPlay>(world, HowToPlay.ScreenName, PanelSize, p => p.OnCloseButtonPressed);

        ScreenParts.Themed(UiKit.Label(world, "txt-Title", content, "HOW TO PLAY", 50, new Vector2(0, 465), Palette.TextMain[0],
            new Vector2(460, 72), bold: true), Palette.TextMain);
        page.txtMode = ScreenParts.ModeArrows(world, content, 385, page.OnPreviousModePressed, page.OnNextModePressed);

        // The last argument is the line count, which sets how far down a section reaches. "What
        // clears" has its heading at 330 and three lines from 304 to 190; the next heading, at
        // 165, starts at 182. Adding a line means moving everything below.
        page.txtClears = Section(world, content, "Clears", "What clears", 330, 3);
        page.txtScores = Section(world, content, "Scores", "What scores", 165, 3);
        page.txtEnds = Section(world, content, "Ends", "What ends the game", 0, 2);
        page.txtNote = ScreenParts.Themed(UiKit.Label(world, "txt-Note", content, "", 27, new Vector2(0, -150), Palette.TextSubtle[0],
            new Vector2(BodyWidth, 80)), Palette.TextSubtle);

        // Both pictures share one spot, and Show activates one while it deactivates the other.
        page.squareLines = HelpPictures.SquareLines(world, content, new Vector2(0, -290));
        page.hexLines = HelpPictures.HexLines(world, content, new Vector2(0, -290));

        ScreenParts.AccentButton(world, content, "btn-Tutorial", "Play the tutorial", new Vector2(400, 84), new Vector2(0, -455),
            page.OnTutorialPressed);
        return root;
    }

    // A small heading and the lines under it.
    private static Text Section(World world, SceneObject content, string name, string heading, float y, int lines)
    {
        ScreenParts.Themed(UiKit.Label(world, "txt-" + name + "Heading", content, heading.ToUpperInvariant(), 24, new Vector2(0, y),
            Palette.TextSubtle[0], new Vector2(BodyWidth, 34), bold: true), Palette.TextSubtle);
        // Taking off half the height pins the text's top edge at y - 26, 9 below the heading,
        // whatever the line count.
        var height = lines * 38f;
        return ScreenParts.Themed(UiKit.Label(world, "txt-" + name, content, "", 29, new Vector2(0, y - 26 - (height / 2)), Palette.TextMain[0],
            new Vector2(BodyWidth, height)), Palette.TextMain);
    }
}
