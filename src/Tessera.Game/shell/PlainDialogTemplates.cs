/*
 * Makes small informing dialogs from a table of names, titles and lines. Register stores one
 * factory per row in the world's templates, and Build runs only when a factory is called, giving a
 * fresh detached dialog each time. The close button leads to PlainDialog, which checks that input
 * is accepted before asking the GameController to go back.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>Simple dialogs for the screens whose full content comes later: a title, a line of text and a close button.</summary>
public static class PlainDialogTemplates
{
    /// <summary>
    /// Name serves twice: it ends the template's path and names the dialog's root object.
    /// </summary>
    private static readonly (string Name, string Title, string Line)[] Screens =
    [
        ("Quit-Confirm-Game", "Quit Tessera?", "Close this to stay."),
        ("Quit-Confirm-Play", "Leave this game?", "Close this to keep playing."),
        ("ReviewScreen", "Enjoying Tessera?", "A kind review helps a lot."),
        ("Store", "Store", "Nothing for sale yet."),
    ];

    private static readonly Vector2 PanelSize = new(580, 440);

    /// <summary>Registers every plain dialog under "UIScreens/" and its name.</summary>
    public static void Register(World world)
    {
        // Each pass has its own name, title and line, so every stored factory keeps the texts of
        // its row.
        foreach (var (name, title, line) in Screens)
            world.Templates.Register(GameController.TemplatePath + name, w => Build(w, name, title, line));
    }

    /// <summary>A detached dialog: a backdrop that swallows taps, and a panel that slides in and out.</summary>
    public static SceneObject Build(World world, string name, string title, string line)
    {
        var root = UiKit.Fill(world, name, null);
        var dialog = root.AddComponent<PlainDialog>();

        var backLay = UiKit.Fill(world, "BackLay", root).AddComponent<Image>();
        backLay.color = Palette.Backdrop[0].WithAlpha(0.7f);

        var content = UiKit.Node(world, "Content", root, PanelSize);
        var panel = content.AddComponent<Image>();
        panel.cornerRoundness = 0.08f;
        ThemedColors.Follow(panel.gameObject, Palette.Panel);

        var heading = UiKit.Label(world, "txt-Title", content, title, 52, new Vector2(0, 120), Palette.TextMain[0], bold: true);
        ThemedColors.Follow(heading.gameObject, Palette.TextMain);
        // The width leaves 30 free on each side of the panel: 580 - 60 = 520.
        var message = UiKit.Label(world, "txt-Message", content, line, 32, new Vector2(0, 25), Palette.TextSubtle[0],
            new Vector2(PanelSize.X - 60, 50));
        ThemedColors.Follow(message.gameObject, Palette.TextSubtle);

        // Spans -169 to -81 around the panel's centre, so it stays 51 above the bottom edge at
        // -220.
        var close = UiKit.Button(world, "btn-Close", content, "Close", new Vector2(280, 88), new Vector2(0, -125),
            Palette.Accent[0], Palette.AccentText[0]);
        close.AddListener(dialog.OnCloseClick);
        ThemedColors.Follow(close.gameObject, Palette.Accent);

        // Needs both the backdrop and the panel, so it is wired up after they are built.
        var transition = root.AddComponent<WindowTransition>();
        transition.BackLay = backLay;
        transition.WindowContent = content;
        return root;
    }
}
