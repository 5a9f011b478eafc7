/*
 * Builds the main menu as a detached tree of UI objects and returns its root for the caller to
 * place. Build puts a MainScreen component on the root first, because each card's button is bound
 * to a method of that instance. The title comes next, then one card per row of the Modes table,
 * and the daily card is decorated last, once it exists to be found by name. Coloured elements
 * start with one theme colour and are then handed to ThemedColors with the whole pair.
 */
using System.Numerics;
using Tessera.Game.Assets.Ui;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.UI;

namespace Tessera.Game.Shell;

/// <summary>The main menu: the title and one card per mode with its best score; the settings menu sits beside it.</summary>
public static class MainScreenTemplate
{
    // Tall cards, spaced so that the five fill most of the canvas below the title.
    private static readonly Vector2 CardSize = new(600, 128);
    private const float FirstCardY = 250;
    /// <summary>
    /// Distance between card centres, so it must stay above the card height: 150 - 128 leaves a gap
    /// of 22. The card at index 2 is centred at 250 - 2 * 150 = -50.
    /// </summary>
    private const float CardPitch = 150;

    /// <summary>
    /// Row order is the order on screen, top to bottom. Handler takes the screen as an argument
    /// because this table is static, while a MainScreen exists only once Build has made one.
    /// </summary>
    private static readonly (string Name, string Caption, string Line, GameMode Mode, BlockColorName Colour,
        Func<MainScreen, Action> Handler)[] Modes =
    [
        ("btn-Classic", "Classic", "Fill rows and columns to clear them", GameMode.classic, BlockColorName.BLUE,
            m => m.OnPlayClassicButtonPressed),
        ("btn-Plus", "Plus", "More shapes, more to plan", GameMode.plus, BlockColorName.PURPLE, m => m.OnPlayPlusButtonPressed),
        ("btn-Bomb", "Bomb", "Clear the bombs before they go off", GameMode.bomb, BlockColorName.RED, m => m.OnPlayBombPressed),
        ("btn-Hexa", "Hexa", "A board with three line directions", GameMode.hexa, BlockColorName.GREEN,
            m => m.OnPlayHexaButtonPressed),
        ("btn-Timer", "Timer", "Beat the clock; lines buy time", GameMode.timer, BlockColorName.ORANGE,
            m => m.OnPlayTimerButtonPressed),
        ("btn-Daily", "Daily", "Today's pieces, the same for everyone", GameMode.daily, BlockColorName.YELLOW,
            m => m.OnPlayDailyButtonPressed),
    ];

    /// <summary>A detached "MainScreen".</summary>
    public static SceneObject Build(World world)
    {
        var root = UiKit.Fill(world, "MainScreen", null);
        var menu = root.AddComponent<MainScreen>();
        root.AddComponent<MainScreenLayout>();
        BuildTitle(world, root);
        for (var i = 0; i < Modes.Length; i++)
            BuildModeCard(world, root, menu, i, new Vector2(0, FirstCardY - i * CardPitch));
        // Looks the card up by the name given in Modes, so it must run after the loop, and
        // renaming that row means changing this string too.
        DailyCardTemplate.Decorate(world, root.Find("btn-Daily"), menu);
        return root;
    }

    // The mark and the name side by side, the pair centred: the name is left-aligned after the mark, so
    // a font that sets it a little wider or narrower moves only its right end.
    private const float TitleRowY = 466;
    private const float TitleWidth = 430;
    private const float MarkGap = 24;

    private static void BuildTitle(World world, SceneObject root)
    {
        // Left edge of the centred mark, gap and name; positions are centres, hence the half
        // widths added below.
        var left = -(TitleMarkTemplate.Side + MarkGap + TitleWidth) / 2;
        TitleMarkTemplate.Build(world, root, new Vector2(left + TitleMarkTemplate.Side / 2, TitleRowY));
        var nameLeft = left + TitleMarkTemplate.Side + MarkGap;
        // The box is 80 wider than TitleWidth and its centre is moved right by 40, half of that,
        // so its left edge stays exactly at nameLeft and the spare room is all on the right.
        var title = UiKit.Label(world, "txt-Title", root, "Tessera", 116, new Vector2(nameLeft + TitleWidth / 2 + 40, TitleRowY - 6),
            Palette.TextMain[0], new Vector2(TitleWidth + 80, 150), bold: true, alignment: TextAlignment.Left);
        ThemedColors.Follow(title.gameObject, Palette.TextMain);
        var tagline = UiKit.Label(world, "txt-Tagline", root, "Fit the blocks, clear the lines", 32, new Vector2(0, 362),
            Palette.TextSubtle[0]);
        ThemedColors.Follow(tagline.gameObject, Palette.TextSubtle);
    }

    private static void BuildModeCard(World world, SceneObject root, MainScreen menu, int index, Vector2 position)
    {
        var (name, caption, line, mode, colour, handler) = Modes[index];
        var card = UiKit.Box(world, name, root, CardSize, position, Palette.Panel[0], 0.28f, catchesHits: true);
        ThemedColors.Follow(card.gameObject, Palette.Panel);
        // handler(menu) only picks the method here; it runs when the button is pressed.
        card.gameObject.AddComponent<Button>().AddListener(handler(menu));

        var icon = UiKit.Box(world, "Icon", card.gameObject, new Vector2(76), new Vector2(-CardSize.X / 2 + 64, 0),
            PieceColors.Of(colour, true), BoardLayout.CellRoundness);
        icon.sprite = PieceSprites.For(colour);

        // Shared left edge of both texts: -300 + 122 = -178. The icon ends at -300 + 64 + 38 =
        // -198, which leaves 20 between them. Each label's x adds half its own width, 170 of 340
        // and 210 of 420, so change the two together.
        var left = -CardSize.X / 2 + 122;
        var heading = UiKit.Label(world, "txt-Mode", card.gameObject, caption, 44, new Vector2(left + 170, 21), Palette.TextMain[0],
            new Vector2(340, 54), bold: true, alignment: TextAlignment.Left);
        ThemedColors.Follow(heading.gameObject, Palette.TextMain);
        var about = UiKit.Label(world, "txt-About", card.gameObject, line, 25, new Vector2(left + 210, -26), Palette.TextSubtle[0],
            new Vector2(420, 36), alignment: TextAlignment.Left);
        ThemedColors.Follow(about.gameObject, Palette.TextSubtle);

        // Right-aligned, with room for "Best" and nine digits beside the mode's name.
        var best = UiKit.Label(world, "txt-Best", card.gameObject, "New", 25, new Vector2(CardSize.X / 2 - 150, 21), GameColors.Gold,
            new Vector2(260, 40), bold: true, alignment: TextAlignment.Right);
        ThemedColors.Follow(best.gameObject, GameColors.GoldPair);
        // Ties the label to its mode's best score; "New" is the text until something replaces it.
        var shown = card.gameObject.AddComponent<MainScreenBestScore>();
        shown.mode = mode;
        shown.text = best;
    }
}
