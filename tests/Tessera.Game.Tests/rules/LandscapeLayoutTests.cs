/*
 * Checks the landscape arrangement of the gameplay screen, the main menu and the banners, and that
 * turning the window during a game changes nothing but the layout. Layout tests resize the
 * display, run the host so that the new shape is taken up, and compare objects as pixel boxes made
 * by PixelBox. Tests in the middle of a game start a drag, a key hold, a clearing or a countdown,
 * resize, and then finish the action and check its result. Positions inside the game are in world
 * coordinates with y up while boxes are in window pixels with y down, so the two must not be
 * mixed.
 */
using System.Numerics;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Platform.Core;
using Tessera.Platform.Input;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Rules;

/// The gameplay screen in a window wider than tall: the board on the left filling the height, the score block
/// and the tray in a column beside it, and a resize that switches shape in the middle of a game losing nothing.
public sealed class LandscapeLayoutTests
{
    // A box in window pixels: left, top, right, bottom (y down).
    private readonly record struct Box(string Name, float Left, float Top, float Right, float Bottom)
    {
        /// <summary>
        /// Bottom is the larger number, since y grows downwards.
        /// </summary>
        public float Height => Bottom - Top;

        /// <summary>
        /// Boxes must cut into each other by more than half a pixel both ways, so rounding on a
        /// shared edge does not count. With one box ending at 100 and the next starting at 99.6,
        /// 99.6 &lt; 99.5 is false and they are apart.
        /// </summary>
        public bool Overlaps(Box other) =>
            Left < other.Right - 0.5f && other.Left < Right - 0.5f && Top < other.Bottom - 0.5f && other.Top < Bottom - 0.5f;
    }

    /// <summary>
    /// Maps two opposite corners of the local rectangle to the window. The smaller and larger
    /// values are picked afterwards because the y axis flips on the way. Two corners bound the
    /// object just as long as it is not turned at an angle.
    /// </summary>
    private static Box PixelBox(World world, SceneObject obj)
    {
        var (min, size) = obj.Transform.LocalRect;
        var a = world.Display.WorldToScreen(obj.Transform.TransformPoint(min));
        var b = world.Display.WorldToScreen(obj.Transform.TransformPoint(min + size));
        return new Box(obj.Name, MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static GameFixture OpenGame(string screen, int width, int height)
    {
        // The tutorial has no mode of its own here and runs as classic; the other names must match
        // a GameMode member or Parse throws.
        var mode = screen == "tutorial" ? GameMode.classic : Enum.Parse<GameMode>(screen);
        var f = new GameFixture(mode);
        // Resized and stepped before the screen opens, so the game is laid out in landscape from
        // its start and not turned into it.
        f.World.Display.Resize(width, height);
        f.Host.Step();
        return screen switch
        {
            "tutorial" => f.OpenTutorial(),
            "hexa" => f.OpenHex(),
            _ => f.Open(),
        };
    }

    [Theory]
    [InlineData("classic", 1200, 700)]
    [InlineData("classic", 1920, 1080)]
    [InlineData("timer", 1000, 800)]
    [InlineData("bomb", 2560, 1080)]
    [InlineData("hexa", 960, 540)]
    [InlineData("plus", 1366, 768)]
    [InlineData("tutorial", 1200, 700)]
    public void The_board_fills_the_height_and_the_column_beside_it_holds_the_score_and_the_tray(string screen, int width, int height)
    {
        using var f = OpenGame(screen, width, height);
        f.Host.Advance(0.5);
        var world = f.World;
        var content = f.Screen.Find("GamePlay-Content")!;
        // The frame is what gets measured. It has to reach 0.74 of the 1280 canvas units, about
        // 947, or 0.87 of that, about 824, on the hexagonal board.
        var board = PixelBox(world, content.Find("Board-Frame")!);
        var slots = Enumerable.Range(0, 3).Select(i => PixelBox(world, f.Slot(i))).ToArray();
        var column = new List<Box>();
        if (screen == "tutorial")
        {
            // The tutorial shows its lessons where the other modes have the score block, so their
            // holder is measured instead.
            column.Add(PixelBox(world, content.Find("Content")!));
        }
        else
        {
            // Switched on by hand, so that its place is checked without a move having to be played
            // first.
            f.Play.btnUndo!.gameObject.SetActive(true);
            foreach (var part in new[] { "txt-Mode", "txt-Score", "Best-Badge", "btn-Undo" })
                column.Add(PixelBox(world, content.Find("Top-Bar/" + part)!));
        }
        // The menu button hangs under the canvas's settings content and not under the game screen,
        // so it is looked up from the root.
        var menu = f.Host.Require("Canvas/SettingsContent/Settings-Screen-GamePlay/btn-Menu");
        Assert.True(menu.ActiveInHierarchy);
        column.Add(PixelBox(world, menu));
        var timer = content.Find("Timer-Display")!;
        // The timer counts just where the mode shows it; a hidden one has a box too, which could
        // fail the checks for no visible reason.
        var above = timer.ActiveInHierarchy ? [PixelBox(world, timer)] : Array.Empty<Box>();

        // Inside the window and clear of the ad bands at the canvas's top and bottom.
        var scale = world.Display.Scale;
        // The canvas is 1280 units tall and centred in the window, so its top lies 640 scaled
        // units above the middle. When those units just fill the height, this comes to 0.
        var canvasTop = height / 2f - 640 * scale;
        var band = Game.Ads.BannerLayout.BandHeight * scale;
        foreach (var box in new[] { board }.Concat(slots).Concat(column).Concat(above))
        {
            Assert.True(box.Left >= 0 && box.Right <= width, $"{box} leaves the window's width");
            Assert.True(box.Top >= canvasTop + band - 0.5f && box.Bottom <= canvasTop + 1280 * scale - band + 0.5f,
                $"{box} reaches into an ad band");
        }
        // The board fills the height within a margin; the tray's slots stand beside it, top to bottom.
        Assert.True(board.Height >= 0.74f * 1280 * scale * (screen == "hexa" ? 0.87f : 1f), $"board {board.Height} px of {1280 * scale}");
        // Pixel y grows downwards, so a lower slot has the larger Top. Half a pixel is allowed for
        // rounding where two slots touch.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(slots[i].Left >= board.Right, $"slot {i + 1} is not beside the board");
            if (i > 0)
                Assert.True(slots[i].Top >= slots[i - 1].Bottom - 0.5f, $"slot {i + 1} is not below slot {i}");
        }
        // The score, the best score and the menu button stand above the tray, beside the board.
        foreach (var part in column)
            Assert.True(part.Bottom <= slots[0].Top + 0.5f && part.Left >= board.Right - 0.5f, $"{part} is not above the tray {slots[0]} beside the board {board}");
        var all = new[] { board }.Concat(slots).Concat(column).Concat(above).ToArray();
        // j starts after i, so each pair is compared once and no box with itself.
        for (var i = 0; i < all.Length; i++)
            for (var j = i + 1; j < all.Length; j++)
                Assert.False(all[i].Overlaps(all[j]), $"{all[i]} overlaps {all[j]}");
    }

    // The texts every other screen's body is set in (an intro's, a dialog's message) are drawn at their portrait
    // size in landscape, so a lesson drawn smaller than that is the smallest text in a small window.
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_lessons_read_as_large_as_the_other_screens_body_text_beside_the_board_inside_the_canvas(int width, int height)
    {
        using var f = OpenGame("tutorial", width, height);
        f.Host.Advance(0.5);
        // The body size is read from the intro's template, so the lessons are measured against it
        // even if that size is changed later.
        var body = Descendant(f.World.Templates.Load("UIScreens/Classic_HelpIntro")!, "txt-Body").GetComponent<Text>()!.fontSize;

        var lessons = f.Content.Find("Content")!;
        var board = PixelBox(f.World, f.Content.Find("Board-Frame")!);
        foreach (var lesson in lessons.Children.Where(c => c.Name.StartsWith("txt-help", StringComparison.Ordinal)))
        {
            var text = lesson.GetComponent<Text>()!;
            // LossyScale takes in the scales of the parents, so a holder shrunk to fit beside the
            // board makes its lessons count as smaller too.
            var drawn = text.fontSize * lesson.Transform.LossyScale.Y;
            Assert.True(drawn >= body, $"{lesson.Name} is drawn at {drawn} canvas units, the body text at {body}");
        }
        // The lines are centred on the holder, whose middle stands beside the board's frame, in the window.
        var middle = f.World.Display.WorldToScreen(new Vector2(lessons.Transform.Position.X, lessons.Transform.Position.Y)).X;
        Assert.InRange(middle, board.Right, width);
    }

    /// <summary>
    /// Searches depth first. A name that is not found gives back the root passed in, never null,
    /// which is why each level checks the name of what its children return.
    /// </summary>
    private static SceneObject Descendant(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => Descendant(c, name)).FirstOrDefault(found => found.Name == name) ?? root;

    // Shown in a landscape window, or shown in portrait and the window then made wide.
    [Theory]
    [InlineData(1200, 700, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1200, 700, true)]
    public void The_banners_fit_a_landscape_game_at_its_sides_and_middle_clear_of_the_board_the_tray_and_each_other(int width,
        int height, bool turned)
    {
        using var f = new GameFixture(ads: true);
        // The turned case opens in portrait and is made wide after the banners are up, so strips
        // already placed have to move; the others are placed in landscape at once.
        f.World.Display.Resize(turned ? 540 : width, turned ? 960 : height);
        f.Open();
        var ads = Game.Ads.admanager.instance!;
        ads.reqBannerAdBottomLeft();
        ads.reqBannerAdBottomCentre();
        ads.reqBannerAdBottomRight();
        ads.reqBannerAdTopLeft();
        ads.reqBannerAdTopCentre();
        ads.reqBannerAdTopRight();
        f.Host.Advance(0.6);
        if (turned)
        {
            f.World.Display.Resize(width, height);
            f.Host.Advance(0.2);
        }

        var strips = f.Host.Require(Game.Ads.BannerStrips.RootName).Children.Select(c => PixelBox(f.World, c)).ToArray();
        // One strip for each of the six requests, so a banner that failed to show cannot slip
        // through the checks below.
        Assert.Equal(6, strips.Length);
        var game = new[] { PixelBox(f.World, f.Content.Find("Board-Frame")!) }.Concat(Enumerable.Range(0, 3).Select(i => PixelBox(f.World, f.Slot(i))));
        foreach (var strip in strips)
        {
            Assert.True(strip.Left >= 0 && strip.Right <= width && strip.Top >= 0 && strip.Bottom <= height, $"{strip} leaves the window");
            Assert.All(game, part => Assert.False(strip.Overlaps(part), $"{strip} covers {part}"));
            Assert.All(strips.Where(other => other != strip), other => Assert.False(strip.Overlaps(other), $"{strip} overlaps {other}"));
            // In a window 1200 wide, a left strip must end before 400, a right one must start
            // after 800, and the middle of a centred one must lie within a pixel of 600.
            var middle = (strip.Left + strip.Right) / 2;
            if (strip.Name.EndsWith("Left", StringComparison.Ordinal))
                Assert.True(strip.Right < width / 3f, $"{strip} is not at the window's left side");
            else if (strip.Name.EndsWith("Right", StringComparison.Ordinal))
                Assert.True(strip.Left > width * 2 / 3f, $"{strip} is not at the window's right side");
            else
                Assert.InRange(middle, width / 2f - 1, width / 2f + 1);
        }
    }

    // Every object's place, scale and size under a root, by path.
    private static Dictionary<string, (Vector3, Vector3, Vector2)> Places(SceneObject root)
    {
        var places = new Dictionary<string, (Vector3, Vector3, Vector2)>();
        void Walk(SceneObject obj, string path)
        {
            // The path holds each child's index as well as its name, so siblings with the same
            // name keep separate entries.
            places[path] = (obj.Transform.LocalPosition, obj.Transform.LocalScale, obj.Transform.SizeDelta);
            for (var i = 0; i < obj.ChildCount; i++)
                Walk(obj.GetChild(i), path + "/" + i + obj.GetChild(i).Name);
        }
        Walk(root, root.Name);
        return places;
    }

    [Fact]
    public void A_window_turned_landscape_and_back_puts_every_object_where_the_portrait_template_has_it()
    {
        using var f = new GameFixture().Open();
        f.Host.Advance(1);
        var canvas = f.Host.Require("Canvas");
        var before = Places(canvas);

        f.World.Display.Resize(1200, 700);
        f.Host.Step();
        var landscape = Places(canvas);
        f.World.Display.Resize(540, 960);
        f.Host.Step();

        // Makes sure that the landscape step really moved something; otherwise the comparison
        // below would pass with no layout change at all.
        Assert.NotEqual(before, landscape);
        var after = Places(canvas);
        // Compared exactly, without tolerance, so an error that would build up over repeated turns
        // shows at the first. The entries that differ are listed with their old and new places,
        // which makes a failure name the object.
        Assert.Equal([], before.Where(p => !after.TryGetValue(p.Key, out var back) || back != p.Value).Select(p => p.Key + " " + p.Value + " " + after.GetValueOrDefault(p.Key)));
    }

    /// <summary>
    /// Whatever number of cards the template has, one of the two cases gives an odd count and the
    /// other an even one, so both endings of the grid are covered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_main_menu_shows_its_cards_in_two_columns_in_their_order_with_the_title_above(int extraCards)
    {
        using var f = new GameFixture();
        var menu = f.Host.Require("Canvas/MainScreen");
        // Counted before any card is added, so the total checked later shows that the added ones
        // are there too.
        var templateCards = menu.Children.Count(c => c.GetComponent<Platform.UI.Button>() is not null);
        // A card added to the template later takes the next place by itself.
        for (var i = 0; i < extraCards; i++)
            f.World.Instantiate(menu.Find("btn-Timer")!, menu).Name = "btn-Extra" + i;
        f.World.Display.Resize(1200, 700);
        f.Host.Step();

        var cards = menu.Children.Where(c => c.GetComponent<Platform.UI.Button>() is not null)
            .Select(c => PixelBox(f.World, c)).ToArray();
        var title = PixelBox(f.World, menu.Find("txt-Tagline")!);
        Assert.Equal(templateCards + extraCards, cards.Length);
        for (var i = 0; i < cards.Length; i++)
        {
            Assert.True(cards[i].Top >= title.Bottom, $"{cards[i]} is not below the title");
            Assert.True(cards[i].Top >= 0 && cards[i].Bottom <= 700, $"{cards[i]} leaves the window");
            // Odd indexes are the right-hand cards, level with the one before; from index 2 on a
            // card lies below the one two places back. Five cards stand as 0 1, 2 3, and 4 alone.
            if (i % 2 == 1)
                Assert.True(cards[i].Left > cards[i - 1].Right && Math.Abs(cards[i].Top - cards[i - 1].Top) < 0.5f, $"{cards[i]} is not beside {cards[i - 1]}");
            if (i >= 2)
                Assert.True(cards[i].Top >= cards[i - 2].Bottom, $"{cards[i]} is not below {cards[i - 2]}");
            for (var j = 0; j < i; j++)
                Assert.False(cards[i].Overlaps(cards[j]), $"{cards[i]} overlaps {cards[j]}");
        }
        // An odd last card stands in the middle.
        if (cards.Length % 2 == 1)
            Assert.Equal(600, (cards[^1].Left + cards[^1].Right) / 2, 1f);
    }

    [Fact]
    public void A_piece_dragged_while_the_window_turns_landscape_lands_on_the_cell_the_pointer_takes_it_to()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Bar2-H", "Square2");
        var start = Platform.Hosting.HeadlessHost.CentreOf(f.Slot(0));
        f.Host.PointerDown(start);
        // The piece is pulled clear of its slot first, so the window turns in the middle of a real
        // drag.
        f.Host.PointerMove(start + new Vector2(0, 200));

        f.World.Display.Resize(1200, 700);
        f.Host.Step();
        Assert.Equal(HoldKind.Drag, f.Play.Holding);
        f.Host.PointerMove(start);
        // Drawn larger, the piece is still held by the point the pointer took: the single's middle.
        var piece = f.Play.SelectedObject!;
        Assert.Equal(start.Y, piece.Position.Y, 1f);
        Assert.Equal(start.X, piece.Position.X, 1f);
        // Worked out after the resize, because both the cell centres and the offset between
        // pointer and piece have changed with the scale.
        var target = Target(f, 2, 7);
        f.Host.PointerMove(target);
        f.Host.PointerUp(target);

        Assert.Equal(["2,7"], FilledCells(f));
    }

    [Fact]
    public void A_piece_held_by_the_keys_stays_on_its_cell_through_a_resize_either_way_and_drops_there()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Bar2-H", "Square2");
        // The square starts on (4,4); Right and Up bring it to (3,5), the cell checked after each
        // resize.
        f.Host.PressKey(Key.Digit3);
        f.Host.PressKey(Key.Right);
        f.Host.PressKey(Key.Up);

        // Portrait to landscape, back again and once more to landscape at another size, so an
        // error left by one turn would carry into the next.
        foreach (var (width, height) in new[] { (1920, 1080), (540, 960), (1200, 700) })
        {
            f.World.Display.Resize(width, height);
            f.Host.Step();
            // This is the square of the piece that is matched to a cell, so it and not the middle
            // of the piece has to sit on (3,5).
            var reference = f.Play.SelectedObject!.Owner.GetComponent<Game.Board.Block>()!.ObjectDetails.ColliderObject!;
            Assert.Equal(f.CellCentre(3, 5).X, reference.Position.X, 2f);
            Assert.Equal(f.CellCentre(3, 5).Y, reference.Position.Y, 2f);
        }
        f.Host.PressKey(Key.Enter);

        Assert.Equal(["3,5", "3,6", "4,5", "4,6"], FilledCells(f));
    }

    [Fact]
    public void Pieces_closing_the_gap_in_the_tray_column_slide_up_into_their_new_slots()
    {
        using var f = new GameFixture();
        f.World.Display.Resize(1200, 700);
        f.Open();
        // In this mode a used piece is replaced at once and the rest move up, so a single drop is
        // enough to set the tray sliding.
        f.Play.upcomingBlockFillMode = Game.Board.UpcomingBlockFillMode.AddNewOnAnyUse;
        f.SetTray("Single", "Bar2-H", "Square2");

        f.Drop(0, 0, 0);
        f.Host.Advance(f.Tray.blockTransitionTime + 0.1);

        // The first two slots are named because their pieces were known before; the third holds a
        // newly dealt one, for which it is enough to be there and settled.
        Assert.Equal(new string?[] { "Bar2-H(Clone)", "Square2(Clone)" }, f.SlotPieces()[..2]);
        // A local position of zero means that the piece has come to rest on its slot, whichever
        // way the tray runs.
        for (var slot = 0; slot < 3; slot++)
            Assert.Equal(Vector3.Zero, Game.Board.BlockTrayManager.PieceInSlot(f.Slot(slot))!.LocalPosition);
    }

    [Fact]
    public void A_clear_in_progress_plays_on_over_the_moved_board_and_scores_as_before()
    {
        using var f = new GameFixture().Open();
        // Row 6 lacks just column 3, so the drop completes it, and three frames later its cells
        // are still emptying.
        f.Fill(GameFixture.Row(6, 3));
        f.SetTray("Single", "Bar2-H", "Square2");
        f.Drop(0, 6, 3);
        f.Host.Step(3);
        var copies = f.ShrinkingCopies();
        Assert.True(copies > 0);
        var cell = f.Cell(6, 0).block.transform;
        var copy = f.Content.Find("Clear-Effects")!.Children.First(c => c.Name == "sampleBlock(Clone)").Transform;
        // Divided by the content's scale, the distance is in layout units and can be compared
        // before and after the board changes size.
        var offset = new Vector2(copy.Position.X - cell.Position.X, copy.Position.Y - cell.Position.Y) / f.Content.Transform.LossyScale.X;

        f.World.Display.Resize(1200, 700);
        f.Host.Step();
        // The shrinking copies move with the board, so they keep shrinking on their cells.
        Assert.True(f.ShrinkingCopies() >= copies);
        var moved = new Vector2(copy.Position.X - cell.Position.X, copy.Position.Y - cell.Position.Y) / f.Content.Transform.LossyScale.X;
        Assert.Equal(offset.X, moved.X, 2f);
        Assert.Equal(offset.Y, moved.Y, 2f);
        f.Host.Advance(2);

        Assert.Equal(0, f.ShrinkingCopies());
        Assert.Empty(FilledCells(f));
        // More than the 10 for the placed cell, so the points for the row were given in spite of
        // the turn.
        Assert.True(f.Play.Score > 10);
    }

    [Fact]
    public void The_time_bar_drains_on_at_its_pace_through_a_switch_to_landscape_and_back()
    {
        using var f = new GameFixture(GameMode.timer).Open();
        f.Host.Advance(10);
        // Taken after ten seconds, so what is measured is the loss over the next twenty, which
        // include both resizes.
        var width = f.Play.Timer!.SizeDelta.X;

        f.World.Display.Resize(1200, 700);
        f.Host.Advance(10);
        f.World.Display.Resize(540, 960);
        f.Host.Advance(10);

        Assert.True(f.Play.Timer.Owner.Parent!.ActiveInHierarchy);
        // The bar loses 555 units in 120 seconds, so twenty seconds cost 92.5.
        Assert.Equal(width - 555f * 20 / 120, f.Play.Timer.SizeDelta.X, 1f);
        // Thirty of the 120 seconds have gone; the range leaves room for where the last tick fell.
        Assert.InRange(f.Play.TimerValue, 88, 90);
    }

    // Where the pointer must go for the held piece's reference square to sit on a cell, from where it is held now.
    private static Vector2 Target(GameFixture f, int row, int column)
    {
        var pointer = f.World.Display.ScreenToWorld(f.World.Input.PointerPosition);
        return f.CellCentre(row, column) - ReferenceOffset(f, pointer);
    }

    private static Vector2 ReferenceOffset(GameFixture f, Vector2 pointer)
    {
        var reference = f.Play.SelectedObject!.Owner.GetComponent<Game.Board.Block>()!.ObjectDetails.ColliderObject!;
        return new Vector2(reference.Position.X, reference.Position.Y) - pointer;
    }

    /// <summary>
    /// Reads the 10 by 10 board row by row, so expected lists must be written in that order.
    /// </summary>
    private static string[] FilledCells(GameFixture f) =>
        [.. from row in Enumerable.Range(0, 10)
            from column in Enumerable.Range(0, 10)
            where f.Cell(row, column).isFilled
            select $"{row},{column}"];
}
