using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The About card: a title, one page of text, and the page number between two arrows.</summary>
public static class AboutTemplate
{
    public static readonly Vector2 PanelSize = new(680, 1000);

    public static SceneObject Build(World world)
    {
        var (root, content, about) = ScreenParts.Card<AboutScreen>(world, AboutScreen.ScreenName, PanelSize, a => a.OnCloseButtonPressed);

        ScreenParts.Themed(UiKit.Label(world, "txt-Title", content, "TESSERA", 52, new Vector2(0, 430), Palette.TextMain[0],
            new Vector2(460, 76), bold: true), Palette.TextMain);
        // Each line is cut to fit this width at this size.
        about.txtBody = ScreenParts.Themed(UiKit.Label(world, "txt-Body", content, "", 25, new Vector2(0, 10), Palette.TextMain[0],
            new Vector2(620, 740), alignment: TextAlignment.Left), Palette.TextMain);

        ScreenParts.Raised(world, content, "btn-PreviousPage", "<", new Vector2(84, 72), new Vector2(-200, -420), 40, about.OnPreviousPagePressed);
        // The pages are read forward: Enter turns to the next one.
        ScreenParts.Raised(world, content, "btn-NextPage", ">", new Vector2(84, 72), new Vector2(200, -420), 40, about.OnNextPagePressed)
            .gameObject.AddComponent<DefaultButton>();
        about.txtPage = ScreenParts.Themed(UiKit.Label(world, "txt-Page", content, "", 30, new Vector2(0, -420), Palette.TextSubtle[0],
            new Vector2(200, 50)), Palette.TextSubtle);

        return root;
    }
}
