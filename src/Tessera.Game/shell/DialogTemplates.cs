using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The dialogs: a card with a title, a message and one or two buttons, over a dimmed screen.</summary>
public static class DialogTemplates
{
    public static readonly Vector2 PanelSize = new(580, 440);
    public static readonly Vector2 PairButtonSize = new(250, 88);
    public const float ButtonY = -125;

    /// <summary>Registers the quit confirmations, the review request and the store under "UIScreens/".</summary>
    public static void Register(World world)
    {
        var templates = world.Templates;
        templates.Register(GameController.TemplatePath + "Quit-Confirm-Game", w => Build<QuitconfirmGame>(w, "Quit-Confirm-Game",
            "Quit Tessera?", "Your best scores are kept.", ("Cancel", d => d.OnCloseButtonPressed), ("Quit", d => d.OnOkButtonPressed)));
        templates.Register(GameController.TemplatePath + "Quit-Confirm-Play", w => Build<QuitconfirmPlay>(w, "Quit-Confirm-Play",
            "Leave this game?", "This game will not be kept.",
            ("Keep playing", d => d.OnCloseButtonPressed), ("Leave", d => d.OnOkButtonPressed)));
        templates.Register(GameController.TemplatePath + RestartConfirm.ScreenName, w => Build<RestartConfirm>(w, RestartConfirm.ScreenName,
            "Restart this game?", "Its points will be lost.",
            ("Keep playing", d => d.OnCloseButtonPressed), ("Restart", d => d.OnOkButtonPressed)));
        templates.Register(GameController.TemplatePath + "ReviewScreen", w => Build<ReviewDailogue>(w, "ReviewScreen",
            "Enjoying Tessera?", "A kind review helps a lot.",
            ("Next time", d => d.OnNextTimeButtonPressed), ("Rate it", d => d.OnYesButtonPressed)));
        templates.Register(GameController.TemplatePath + "Store", w => Store(w, "Store"));
    }

    /// <summary>A store screen: a message, an OK button and a close cross.</summary>
    public static SceneObject Store(World world, string name)
    {
        var root = Build<Store>(world, name, "Store", "Nothing for sale yet.", ("OK", d => d.OnOkButtonPressed));
        CloseCross(world, root.Find("Content")!, root.GetComponent<Store>()!.OnCloseButtonPressed);
        return root;
    }

    /// <summary>A message dialog with its text set here, an OK button and a close cross.</summary>
    public static SceneObject Common(World world, string name, string title, string message)
    {
        var root = Build<CommonDialog>(world, name, title, message, ("OK", d => d.OnOkButtonPressed));
        var dialog = root.GetComponent<CommonDialog>()!;
        dialog.MessageText = root.Find("Content/txt-Message")?.GetComponent<Text>();
        CloseCross(world, root.Find("Content")!, dialog.OnCloseButtonPressed);
        return root;
    }

    /// <summary>
    /// A detached dialog: a backdrop that swallows taps and a card that slides in and out. With two buttons
    /// the first ("btn-Close") is the quiet one on the left, the second ("btn-Ok") the accent one on the right;
    /// a single button is "btn-Ok" in the middle.
    /// </summary>
    public static SceneObject Build<T>(World world, string name, string title, string message,
        params (string Caption, Func<T, Action> Handler)[] buttons)
        where T : Component, new()
    {
        var root = UiKit.Fill(world, name, null);
        var dialog = root.AddComponent<T>();

        var content = ScreenParts.SlidingPanel(world, root, "Content", PanelSize, Vector2.Zero, 0.08f);

        var heading = UiKit.Label(world, "txt-Title", content, title, 52, new Vector2(0, 120), Palette.TextMain[0],
            new Vector2(PanelSize.X - 60, 76), bold: true);
        ThemedColors.Follow(heading.gameObject, Palette.TextMain);
        var line = UiKit.Label(world, "txt-Message", content, message, 32, new Vector2(0, 25), Palette.TextSubtle[0],
            new Vector2(PanelSize.X - 60, 90));
        ThemedColors.Follow(line.gameObject, Palette.TextSubtle);

        if (buttons.Length == 1)
        {
            DialogButton(world, content, "btn-Ok", buttons[0].Caption, new Vector2(280, 88), new Vector2(0, ButtonY), true)
                .AddListener(buttons[0].Handler(dialog));
        }
        else
        {
            var x = PairButtonSize.X / 2 + 15;
            DialogButton(world, content, "btn-Close", buttons[0].Caption, PairButtonSize, new Vector2(-x, ButtonY), false)
                .AddListener(buttons[0].Handler(dialog));
            DialogButton(world, content, "btn-Ok", buttons[1].Caption, PairButtonSize, new Vector2(x, ButtonY), true)
                .AddListener(buttons[1].Handler(dialog));
        }
        return root;
    }

    private static Button DialogButton(World world, SceneObject content, string name, string caption, Vector2 size,
        Vector2 position, bool accent)
    {
        var fill = accent ? Palette.Accent : Palette.PanelRaised;
        var text = accent ? Palette.AccentText : Palette.TextMain;
        var button = UiKit.Button(world, name, content, caption, size, position, fill[0], text[0], 32);
        if (accent)
            button.gameObject.AddComponent<DefaultButton>();
        ThemedColors.Follow(button.gameObject, fill);
        if (button.gameObject.Find("Text") is { } label)
            ThemedColors.Follow(label, text);
        return button;
    }

    /// <summary>A round cross button, "btn-Close", in the card's top right corner.</summary>
    public static Button CloseCross(World world, SceneObject content, Action handler, Vector2? cardSize = null)
    {
        var size = new Vector2(60, 60);
        var card = cardSize ?? PanelSize;
        var position = new Vector2(card.X / 2 - 46, card.Y / 2 - 46);
        var box = UiKit.Box(world, "btn-Close", content, size, position, Palette.PanelRaised[0], 0.5f, catchesHits: true);
        ThemedColors.Follow(box.gameObject, Palette.PanelRaised);
        var icon = UiKit.Box(world, "Icon", box.gameObject, size * 0.5f, Vector2.Zero, Palette.TextSubtle[0], 0);
        icon.sprite = MenuIcons.Opened;
        ThemedColors.Follow(icon.gameObject, Palette.TextSubtle);
        var button = box.gameObject.AddComponent<Button>();
        button.AddListener(handler);
        box.gameObject.AddComponent<FocusLast>();
        return button;
    }
}
