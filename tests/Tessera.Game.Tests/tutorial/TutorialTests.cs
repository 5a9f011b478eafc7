/*
 * Walks through the tutorial as a player would and checks what it offers at each point: lit cells,
 * usable slots, help texts, tray pieces and the demonstrating hand. The fixture opens the tutorial
 * and drops pieces, simulated time moves in whole frames, and small helpers read the state back
 * from the scene. Lesson one accepts drops on row 2 only; filling it leads after about a second to
 * column 2, and filling that closes the tutorial in favour of an intro. Further tests cover the
 * ways of taking a piece, kept in tables keyed by name, and what is drawn over the hand.
 */
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Game.Tutorial;
using Tessera.Platform.Hosting;
using Tessera.Platform.Input;
using Tessera.Platform.Physics;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Tutorial;

public sealed class TutorialTests
{
    private static string[] Stack(GameFixture f) => f.Shell.WindowStack.Reverse().Select(s => s.Name).ToArray();

    private static ClassicHelp_Gameplay Help(GameFixture f) => f.Screen.GetComponent<ClassicHelp_Gameplay>()!;

    /// <summary>
    /// Only active children count, so the result is the set of help lines on screen at that moment.
    /// </summary>
    private static string[] ShownTexts(GameFixture f) =>
        f.Content.Find("Content")!.Children.Where(c => c.ActiveSelf && c.Name.StartsWith("txt-help")).Select(c => c.Name).ToArray();

    private static SceneObjectAlias Hand(GameFixture f) => new(f.Content.Find("img-hand")!);

    private static SceneObjectAlias Ghost(GameFixture f) => new(f.Content.Find("img-hand/" + HandGhost.Name)!);

    private static bool[] Usable(GameFixture f) => Enumerable.Range(0, 3).Select(Help(f).IsSlotUsable).ToArray();

    /// <summary>
    /// Turns indices into TutorialPieces.All into the names of spawned copies, which carry the
    /// suffix "(Clone)". Templates(1, 2, 2) thus describes a whole tray from slot 0 to slot 2.
    /// </summary>
    private static string?[] Templates(params int[] indices) => indices.Select(i => TutorialPieces.All[i].Name + "(Clone)").ToArray();

    /// <summary>Whether exactly the cells of one line are lit and take drops, every other cell dimmed without a collider.</summary>
    private static void AssertLit(GameFixture f, Func<BlockData, bool> onLine)
    {
        foreach (var cell in f.Board.BlockList)
        {
            var lit = onLine(cell);
            Assert.True(cell.block.color.Approximately(lit ? ClassicHelp_Gameplay.LitCell : ClassicHelp_Gameplay.DimCell),
                $"cell {cell.rowId},{cell.columnId}");
            // The collider matters as much as the colour: it is what lets a cell take a drop, so a
            // dimmed cell that kept it would accept pieces off the line.
            Assert.Equal(lit, cell.block.gameObject.GetComponent<BoxCollider2D>()!.Enabled);
        }
    }

    /// <summary>
    /// Reads the selection while the pointer is still down, because releasing ends it. The release
    /// and the extra frame leave the tray ready for the next probe.
    /// </summary>
    private static bool PicksUp(GameFixture f, int slot)
    {
        f.Host.PointerDown(HeadlessHost.CentreOf(f.Slot(slot)));
        var picked = f.Play.blockSelected;
        f.Host.PointerUp();
        f.Host.Step();
        return picked;
    }

    [Fact]
    public void The_row_lesson_offers_only_slot_0_lights_only_row_2_and_the_hand_glides_from_2_s_then_every_4_s()
    {
        using var f = new GameFixture().OpenTutorial();
        // Counted from one frame before the present time, as the origin for the checkpoints below.
        // They are absolute, so the time spent by the checks in between does not shift them.
        var opened = f.World.Time.Time - HeadlessHost.FrameTime;
        Assert.Equal(new[] { "GamePlay_help" }, Stack(f));
        Assert.Equal(1, f.Data.isHelpRunning);
        Assert.Equal(Templates(0, 1, 2), f.SlotPieces());
        Assert.Equal(new[] { true, false, false }, Usable(f));
        Assert.Equal(new[] { "txt-help1" }, ShownTexts(f));
        f.Host.Advance(0.2);
        AssertLit(f, c => c.rowId == 2);
        Assert.False(PicksUp(f, 1));
        Assert.False(PicksUp(f, 2));

        var hand = Hand(f);
        // The glide starts at the piece in slot 0 and ends on the cell where a drop fits.
        var piece = Flat(BlockTrayManager.PieceInSlot(f.Slot(0))!.Position);
        // The fingertip ends on the cell, where the pointer holds the piece.
        var cell = Flat(f.Cell(2, 1).block.transform.Position);
        var target = cell;
        var halfway = (piece + target) / 2;
        // A null position means the hand is hidden. It appears at about 1 s, rests on the piece
        // until 2 s, is halfway at 3.25 s, stays on the target from about 4.6 to 5.4 s and is then
        // back at the piece. The later entries repeat this 4 s on: 3.25 becomes 7.25 and 4.6
        // becomes 8.6.
        var checkpoints = new (double At, Vector2? Where)[]
        {
            (0.9, null), (1.1, piece), (1.95, piece), (3.25, halfway), (4.6, target), (5.4, target), (5.6, piece),
            (5.95, piece), (7.25, halfway), (8.6, target), (9.6, piece),
        };
        foreach (var (at, where) in checkpoints)
        {
            AdvanceTo(f, opened, at);
            Assert.Equal(where is not null, hand.Shown);
            // Six units of tolerance allow for the whole-frame steps while the hand is moving; the
            // resting ghost below gets only one.
            if (where is { } expected)
                Assert.True(Vector2.Distance(expected, hand.At) < 6f, $"at {at} s the hand is at {hand.At}, expected {expected}");
            if (where == target)
                Assert.True(Vector2.Distance(cell, Ghost(f).At) < 1f, $"at {at} s the ghost is at {Ghost(f).At}, not on {cell}");
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Steps whole frames up to the given time and does nothing if it has already passed. The small
    /// margin keeps a rounding error in the summed frame times from costing an extra frame.
    /// </summary>
    private static void AdvanceTo(GameFixture f, double opened, double seconds)
    {
        while (f.World.Time.Time < opened + seconds - 1e-6)
            f.Host.Step();
    }

    [Fact]
    public void A_drop_off_row_2_is_refused_and_one_that_leaves_it_open_refills_the_tray_and_hides_the_hand_for_the_lesson()
    {
        using var f = new GameFixture().OpenTutorial();
        f.Host.Advance(2.5);
        Assert.True(Hand(f).Shown);

        // Even a refused drop counts as the player having understood, so the hand goes, while the
        // board and the tray stay as they were.
        f.Drop(0, 5, 5);
        f.Host.Step(3);
        Assert.False(Hand(f).Shown);
        Assert.DoesNotContain(f.Board.BlockList, c => c.isFilled);
        Assert.Equal(Templates(0, 1, 2), f.SlotPieces());

        f.Drop(0, 2, 1); // where the hand shows
        f.Host.Advance(0.6);
        // The drop names the bar's middle cell, so column 1 fills columns 0 to 2.
        Assert.Equal(new[] { (2, 0), (2, 1), (2, 2) }, f.Board.BlockList.Where(c => c.isFilled).Select(c => (c.rowId, c.columnId)));
        // The pieces from slots 1 and 2 move down by one and another copy of template 2 fills the
        // last slot.
        Assert.Equal(Templates(1, 2, 2), f.SlotPieces());
        // After the first valid drop the locks on slots 1 and 2 are lifted.
        Assert.Equal(new[] { true, true, true }, Usable(f));
        Assert.Equal(new[] { "txt-help1" }, ShownTexts(f));
        // The preview's cells went back to the lit colour, not to the theme's empty one.
        AssertLitOrFilled(f, c => c.rowId == 2);
        // Eight seconds are two full rounds of the hand, so a demonstration that was merely
        // delayed would show up.
        f.Host.Advance(8);
        Assert.False(Hand(f).Shown);
        Assert.Equal(0, f.Host.Preferences.GetInt("bestscore_classic"));
        Assert.False(f.Host.Preferences.HasKey("lastscore_classic"));
    }

    [Fact]
    public void Row_2_then_column_2_complete_the_lessons_and_the_closing_intro_opens_alone_with_the_flag_already_down()
    {
        // Neither 0 nor 1, so the check fails if the probe never reports.
        var flagWhenIntroOpened = -1;
        using var f = new GameFixture().OpenTutorial();
        // Registers the closing intro again with a probe added, because the flag has to be read at
        // the moment the intro comes up and not some frames later. Seen is set only after
        // AddComponent returns, so this relies on OnCreated running after that; with Seen still
        // null the value would stay -1.
        f.World.Templates.Register("UIScreens/" + ClassicHelp_Gameplay.ClosingIntro, w =>
        {
            var intro = Game.Shell.IntroScreenTemplates.ClassicIntroDone(w);
            intro.AddComponent<FlagProbe>().Seen = v => flagWhenIntroOpened = v;
            return intro;
        });
        f.Host.Advance(1.2);
        PlayRow(f, (0, 1), (0, 5), (0, 8), (1, 9)); // 3-bar at 0-2, 5-bar at 3-7, then singles at 8 and 9

        Assert.Equal(new[] { "txt-help2", "txt-help3" }, ShownTexts(f).Order());
        Assert.Equal("Verticle", Help(f).helpMode);
        // The row's closing texts stay for about a second. With the 3 frames after the last drop
        // this is 0.95 s, and the next step to 1.1 s falls just past the change.
        f.Host.Advance(0.9);
        Assert.Equal(new[] { "txt-help2", "txt-help3" }, ShownTexts(f).Order());
        Assert.Equal(Templates(2, 2, 2), f.SlotPieces());
        f.Host.Advance(0.15);
        Assert.Equal(new[] { "txt-help4" }, ShownTexts(f));
        AssertLit(f, c => c.columnId == 2);
        // The frame that marked the row is turned upright to mark the column.
        Assert.Equal(90f, f.Content.Find("img-rect")!.Transform.Rotation);
        f.Host.Advance(0.3);
        // The column lesson deals a tray of its own and locks two slots again; this time the 3-bar
        // lies in slot 2, the only usable one.
        Assert.Equal(Templates(2, 3, 4), f.SlotPieces());
        Assert.Equal(new[] { false, false, true }, Usable(f));
        f.Host.Advance(0.7);
        Assert.True(Hand(f).Shown);
        // The hand now starts from the usable slot, so it demonstrates the piece the player can
        // really take.
        Assert.Equal(BlockTrayManager.PieceInSlot(f.Slot(2))!.Position.X, Hand(f).At.X, 1f);

        f.Drop(2, 1, 2); // the 3-bar on rows 0-2
        f.Host.Advance(0.6);
        f.Drop(1, 5, 2); // the 5-bar, now in slot 1, on rows 3-7
        f.Host.Advance(0.6);
        f.Drop(0, 8, 2);
        f.Host.Advance(0.6);
        f.Drop(1, 9, 2);
        // Only 3 frames pass, which keeps the test inside the last second, where the final text
        // shows and the help flag is still up.
        f.Host.Step(3);
        Assert.Equal(new[] { "txt-help5" }, ShownTexts(f));
        Assert.False(f.Content.Find("img-rect")!.ActiveSelf);
        Assert.Equal(1, f.Data.isHelpRunning);

        f.Host.Advance(1.1);
        Assert.Equal(new[] { ClassicHelp_Gameplay.ClosingIntro }, Stack(f));
        // The flag must be down before the intro is created, since whatever the intro starts would
        // otherwise take itself for a tutorial.
        Assert.Equal(0, flagWhenIntroOpened);
        Assert.Null(f.World.Find("Canvas/GamePlay_help"));
        Assert.Null(f.World.Find("Canvas/MainScreen"));

        // The closing intro's button starts a normal classic game with a fresh tray that refills.
        f.Host.Advance(0.6);
        f.Host.Tap($"Canvas/{ClassicHelp_Gameplay.ClosingIntro}/Window-Content/btn-Play");
        f.Host.Advance(1.1);
        Assert.Equal(new[] { "GamePlay" }, Stack(f));
        f.Screen = f.Shell.PeekWindow()!;
        Assert.Equal(0, f.Data.isHelpRunning);
        Assert.DoesNotContain(f.Board.BlockList, c => c.isFilled);
        // The tutorial's fixed pieces must not linger: the pool may hold only indices of the basic
        // pieces.
        Assert.All(f.Tray.ProbabilityPool, i => Assert.InRange(i, 0, SquarePieceSet.BasicCount - 1));
        Assert.All(f.SlotPieces(), Assert.NotNull);
        Assert.Equal(0, f.Host.Preferences.GetInt("bestscore_classic"));
    }

    // The ways a player takes a piece: a press that drags, a click, a number key.
    private static readonly Dictionary<string, Action<GameFixture, int>> Takes = new()
    {
        ["drag"] = (f, slot) =>
        {
            // Leaves the pointer down, so the caller can still read the selection and has to
            // release it afterwards.
            var from = HeadlessHost.CentreOf(f.Slot(slot));
            f.Host.PointerDown(from);
            f.Host.PointerMove(from + new Vector2(0, 40));
            f.Host.PointerMove(from + new Vector2(0, 120));
        },
        ["click"] = (f, slot) => f.Host.Tap(HeadlessHost.CentreOf(f.Slot(slot))),
        ["key"] = (f, slot) => f.Host.PressKey(new[] { Key.Digit1, Key.Digit2, Key.Digit3 }[slot]),
    };

    /// <summary>
    /// These names are looked up in DropsOnRow2 too, so a way added to one table needs an entry in
    /// the other or the lookup throws.
    /// </summary>
    public static TheoryData<string> WaysToTake => new(Takes.Keys);

    [Theory]
    [MemberData(nameof(WaysToTake))]
    public void A_locked_slot_gives_up_its_piece_to_no_way_of_taking_and_the_open_one_to_each(string way)
    {
        using var f = new GameFixture().OpenTutorial();
        f.Host.Advance(0.6); // past the input gate's lock-out after the intro's button
        // The locked slots are tried first, while no piece has been placed; a valid drop would
        // unlock them.
        foreach (var locked in new[] { 1, 2 })
        {
            Takes[way](f, locked);
            Assert.False(f.Play.blockSelected, $"slot {locked} gave up its piece to a {way}");
            // Ends the press that a drag leaves open, so that the next attempt does not begin with
            // a held pointer.
            f.Host.PointerUp();
            f.Host.Step();
        }
        Takes[way](f, 0);
        Assert.Equal(Templates(0)[0], f.Play.SelectedObject?.Owner.Name);
    }

    // Where each way of taking puts the piece of slot 0 down on the lesson's row.
    private static readonly Dictionary<string, Action<GameFixture>> DropsOnRow2 = new()
    {
        ["drag"] = f => f.Drop(0, 2, 1),
        ["click"] = f =>
        {
            // Pick presses on the slot and returns a function from a cell to the pointer position
            // that puts the piece there. Releasing at once makes it a click, after which the piece
            // follows the pointer until the second tap.
            var cellFor = f.Pick(0);
            f.Host.PointerUp();
            f.Host.PointerMove(cellFor(2, 1));
            f.Host.Tap(cellFor(2, 1));
        },
        ["key"] = f =>
        {
            // No arrow key is needed: Enter alone puts the piece down on row 2, as the count of
            // three filled cells confirms.
            f.Host.PressKey(Key.Digit1);
            f.Host.PressKey(Key.Enter);
        },
    };

    [Theory]
    [MemberData(nameof(WaysToTake))]
    public void Taking_the_piece_in_any_way_stops_the_hand_for_the_rest_of_the_lesson(string way)
    {
        using var f = new GameFixture().OpenTutorial();
        f.Host.Advance(3.2); // the hand is gliding
        Assert.True(Hand(f).Shown);

        DropsOnRow2[way](f);
        Assert.False(Hand(f).Shown);
        f.Host.Advance(0.6);
        Assert.Equal(3, f.Board.BlockList.Count(c => c.isFilled && c.rowId == 2));
        // Long enough for two more rounds, had the hand only been paused.
        f.Host.Advance(8);
        Assert.False(Hand(f).Shown);
    }

    // What may come over the lessons, each with the object that is drawn over them and its dimming layer.
    private static readonly Dictionary<string, (bool Ads, Func<GameFixture, Platform.Core.SceneObject> Open)> Covers = new()
    {
        ["the interstitial at the start"] = (true, f => f.World.Find(Game.Ads.AdOverlayBuilder.RootName)!),
        ["the settings menu"] = (false, OpenSettingsMenu),
        ["the leave-game question"] = (false, f => f.Shell.SpawnUIScreen("Quit-Confirm-Play", true)!),
    };

    public static TheoryData<string> CoversOverLessons => new(Covers.Keys);

    private static Platform.Core.SceneObject OpenSettingsMenu(GameFixture f)
    {
        var menu = Shell.MenuFixture.GameSettings(f);
        Shell.MenuFixture.OpenByButton(f, menu);
        return menu;
    }

    [Theory]
    [MemberData(nameof(CoversOverLessons))]
    public void The_demonstrating_hand_stays_beneath_an_ad_or_a_dialog_over_the_lessons(string cover)
    {
        var (ads, open) = Covers[cover];
        // Ads are switched on only for the interstitial, so nothing but the named cover lies over
        // the lessons in the other cases.
        using var f = new GameFixture(ads: ads).OpenTutorial();
        f.Host.Advance(1.2); // the interstitial is up by now, and the hand is out
        var over = open(f);
        f.Host.Advance(1.2);

        // Without this the order check would pass trivially, because a hidden hand is not among
        // the drawn graphics.
        Assert.True(Hand(f).Shown);
        var drawn = DrawingOrder(f.World);
        // The layer must be a direct child of the cover, span the window and be more than 30
        // percent opaque, so a transparent tap catcher does not count. FindIndex gives -1 when
        // there is none.
        var dimming = drawn.FindIndex(g => g.gameObject.Parent == over && g is Image { coversWindow: true, color.a: > 0.3f });
        Assert.True(dimming >= 0, $"{cover} dims nothing");
        // Whatever is drawn from the dimming layer on must belong to the cover; a hand drawn later
        // would appear here by name.
        var above = drawn.Skip(dimming).Where(g => g.gameObject != over && !g.gameObject.IsChildOf(over)).Select(g => g.gameObject.Name);
        Assert.Empty(above);
    }

    /// <summary>
    /// Visits the scene depth first, a parent's graphics before its children's and siblings in
    /// order, so a later entry is painted over an earlier one. An inactive object hides its whole
    /// subtree, and disabled graphics are left out.
    /// </summary>
    private static List<Graphic> DrawingOrder(Platform.Core.World world)
    {
        var drawn = new List<Graphic>();
        void Walk(Platform.Core.SceneObject obj)
        {
            if (!obj.ActiveSelf)
                return;
            drawn.AddRange(obj.Components.OfType<Graphic>().Where(g => g.Enabled));
            foreach (var child in obj.Children)
                Walk(child);
        }
        foreach (var root in world.Roots)
            Walk(root);
        return drawn;
    }

    /// <summary>
    /// Only 3 frames separate the drops, so this also shows that the tray refills quickly enough
    /// for a fast player.
    /// </summary>
    private static void PlayRow(GameFixture f, params (int Slot, int Column)[] drops)
    {
        foreach (var (slot, column) in drops)
        {
            f.Drop(slot, 2, column);
            f.Host.Step(3);
        }
    }

    /// <summary>
    /// Filled cells are skipped because they carry the colour of their piece. Unlike AssertLit this
    /// looks at colour only and leaves the colliders aside.
    /// </summary>
    private static void AssertLitOrFilled(GameFixture f, Func<BlockData, bool> onLine)
    {
        foreach (var cell in f.Board.BlockList.Where(c => !c.isFilled))
            Assert.True(cell.block.color.Approximately(onLine(cell) ? ClassicHelp_Gameplay.LitCell : ClassicHelp_Gameplay.DimCell),
                $"cell {cell.rowId},{cell.columnId}");
    }

    /// <summary>
    /// Reports the help flag from its OnCreated, which catches the value at the moment the object
    /// carrying it comes into being. It needs a live GameDataManager.
    /// </summary>
    private sealed class FlagProbe : Platform.Core.Component
    {
        public Action<int>? Seen;

        protected override void OnCreated() => Seen?.Invoke(GameDataManager.instance!.isHelpRunning);
    }

    private readonly record struct SceneObjectAlias(Platform.Core.SceneObject Obj)
    {
        /// <summary>
        /// Looks at the object's own switch only. The ghost is a child of the hand, so it can count
        /// as shown here while the hand is hidden.
        /// </summary>
        public bool Shown => Obj.ActiveSelf;

        public Vector2 At => new(Obj.Transform.Position.X, Obj.Transform.Position.Y);
    }
}
