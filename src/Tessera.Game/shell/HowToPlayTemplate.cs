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
        var (root, content, page) = CardParts.Card<HowToPlay>(world, HowToPlay.ScreenName, PanelSize, p => p.OnCloseButtonPressed);

        CardParts.Themed(UiKit.Label(world, "txt-Title", content, "HOW TO PLAY", 50, new Vector2(0, 465), Palette.TextMain[0],
            new Vector2(460, 72), bold: true), Palette.TextMain);
        page.txtMode = CardParts.Themed(UiKit.Label(world, "txt-Mode", content, "", 40, new Vector2(0, 385), Palette.TextMain[0],
            new Vector2(300, 60), bold: true), Palette.TextMain);
        CardParts.Arrow(world, content, "btn-PreviousMode", "<", new Vector2(-220, 385), page.OnPreviousModePressed);
        CardParts.Arrow(world, content, "btn-NextMode", ">", new Vector2(220, 385), page.OnNextModePressed);

        page.txtClears = Section(world, content, "Clears", "What clears", 330, 3);
        page.txtScores = Section(world, content, "Scores", "What scores", 165, 3);
        page.txtEnds = Section(world, content, "Ends", "What ends the game", 0, 2);
        page.txtNote = CardParts.Themed(UiKit.Label(world, "txt-Note", content, "", 27, new Vector2(0, -150), Palette.TextSubtle[0],
            new Vector2(BodyWidth, 80)), Palette.TextSubtle);

        page.squareLines = HelpPictures.SquareLines(world, content, new Vector2(0, -290));
        page.hexLines = HelpPictures.HexLines(world, content, new Vector2(0, -290));

        CardParts.AccentButton(world, content, "btn-Tutorial", "Play the tutorial", new Vector2(400, 84), new Vector2(0, -455),
            page.OnTutorialPressed);
        return root;
    }

    // A small heading and the lines under it.
    private static Text Section(World world, SceneObject content, string name, string heading, float y, int lines)
    {
        CardParts.Themed(UiKit.Label(world, "txt-" + name + "Heading", content, heading.ToUpperInvariant(), 24, new Vector2(0, y),
            Palette.TextSubtle[0], new Vector2(BodyWidth, 34), bold: true), Palette.TextSubtle);
        var height = lines * 38f;
        return CardParts.Themed(UiKit.Label(world, "txt-" + name, content, "", 29, new Vector2(0, y - 26 - (height / 2)), Palette.TextMain[0],
            new Vector2(BodyWidth, height)), Palette.TextMain);
    }
}
