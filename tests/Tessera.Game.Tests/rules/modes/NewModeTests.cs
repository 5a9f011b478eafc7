using Tessera.Game.Board;
using Tessera.Game.Rules;
using Tessera.Game.Rules.Modes;
using Tessera.Game.Save;
using Tessera.Platform.Storage;

namespace Tessera.Game.Tests.Rules.Modes;

/// <summary>
/// A mode the game does not ship, made of one class and one row of the mode table: a 6 x 6 board with a pool
/// of its own. The board, the tray, the rules, the saved game and the launch check all take it from the mode.
/// </summary>
public sealed class NewModeTests
{
    private sealed class SixBySix : PlayMode
    {
        public static readonly GameMode Number = (GameMode)7;

        public override GameMode Id => Number;

        public override string Caption => "SIX";

        public override string Screen => "GamePlay_six";

        public override int GridSize => 6;

        public override bool DrawsFromEveryPiece => true;

        public override IReadOnlyList<PieceData> Pieces { get; } =
        [
            new("Six-Bar3", BlockColorName.BLUE, 1, "@##"),
            new("Six-Square2", BlockColorName.GREEN, 1, "@#", "##"),
        ];
    }

    [Fact]
    public void A_mode_of_one_class_and_one_row_is_played_stored_reopened_and_ended()
    {
        using var row = GameModes.Add(new SixBySix());
        var store = new MemoryPreferences();
        using (var f = new GameFixture(SixBySix.Number, preferences: store))
        {
            f.Screen = f.Shell.SpawnGameScreen(GamePlay.CurrentMode)!;
            f.Host.Advance(1.1);
            Assert.Equal(36, f.Board.BlockList.Count);
            Assert.All(f.SlotPieces(), name => Assert.StartsWith("Six-", name));
            Assert.Equal("SIX", f.World.Find("Canvas/GamePlay/GamePlay-Content/Top-Bar/txt-Mode")!.GetComponent<Platform.UI.Text>()!.text);

            // A row of six is a line of this board: three filled, a bar of three completes it.
            f.Fill([(0, 0), (0, 1), (0, 2)]);
            f.SetTray("Six-Bar3", null, null);
            f.Drop(0, 0, 3);
            f.Host.Advance(1);
            Assert.Equal(30 + 100, f.Play.Score);
            Assert.DoesNotContain(f.Board.BlockList, c => c.isFilled);
            Assert.Equal(130, store.GetInt(StoredKeys.BestScore(SixBySix.Number)));
        }

        using var reopened = new GameFixture(GameMode.classic, preferences: store).Launch();
        Assert.Equal(SixBySix.Number, GamePlay.GamePlayMode);
        Assert.Equal(36, reopened.Board.BlockList.Count);
        Assert.Equal(130, reopened.Play.Score);

        // Every other cell filled leaves no room for a square of four: the game ends for want of room.
        reopened.Fill(reopened.Board.BlockList.Where(c => (c.rowId + c.columnId) % 2 == 0).Select(c => (c.rowId, c.columnId)));
        reopened.SetTray("Six-Square2", null, null);
        reopened.Play.CheckForRestObjectPlacing();
        reopened.Host.Advance(3);
        Assert.Equal("GameOver", reopened.Shell.PeekWindow()!.Name);
    }
}
