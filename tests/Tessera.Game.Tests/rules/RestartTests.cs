using Tessera.Game.Assets.Sounds;
using Tessera.Game.Rules;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Platform.Input;
using static Tessera.Game.Tests.Shell.MenuFixture;

namespace Tessera.Game.Tests.Rules;

/// <summary>The restart of the in-game settings menu: the new round carries nothing of the old one.</summary>
public sealed class RestartTests
{
    // Starts each kind of ending; the game-over screen would follow 2.4 s later.
    private static GameFixture Ending(string reason)
    {
        switch (reason)
        {
            case GamePlay.NoSpaceReason:
                var room = new GameFixture().Open();
                EndTests.DropTheMoveThatLeavesNoRoom(room);
                return room;
            case GamePlay.TimeOverReason:
                var timer = new GameFixture(GameMode.timer).Open();
                timer.Play.RestartTimer(1);
                timer.Host.Advance(1.1);
                return timer;
            default:
                var bomb = new GameFixture(GameMode.bomb).Open();
                BombModeTests.PlantBombs(bomb, (2, 5, 1));
                bomb.SetTray("Single", null, null);
                bomb.Drop(0, 6, 6);
                return bomb;
        }
    }

    private static void RestartFromTheMenu(GameFixture f)
    {
        var menu = GameSettings(f);
        OpenByButton(f, menu);
        Press(f, menu, "Settings-Panel/btn-Restart");
        // A game with points asks first.
        if (f.Shell.PeekWindow() is { Name: RestartConfirm.ScreenName } question)
            Press(f, question, "Content/btn-Ok");
    }

    [Theory]
    [InlineData(GamePlay.NoSpaceReason)]
    [InlineData(GamePlay.TimeOverReason)]
    [InlineData(GamePlay.BombOverReason)]
    public void A_restart_while_the_game_is_ending_stops_the_ending_and_the_new_game_plays_on(string reason)
    {
        using var f = Ending(reason);
        f.Host.Advance(0.3);
        Assert.Equal(reason, f.Play.txtGameOverReason!.text);

        RestartFromTheMenu(f);
        f.Host.Advance(3);

        Assert.Equal(["GamePlay"], Stack(f));
        Assert.Null(f.World.Find("Canvas/GameOver"));
        Assert.DoesNotContain(SoundLibrary.Sounds.GameOver.Name, f.Host.Audio.OneShots);
        Assert.Equal(0f, f.Play.txtGameOverReason.gameObject.Parent!.Transform.LocalScale.X);
        Assert.Equal((0, "0"), (f.Play.Score, f.Play.txtScore!.text));
        Assert.Equal(3, f.SlotPieces().Count(name => name is not null));
        if (f.Play.Timer is { } bar && GamePlay.GamePlayMode == GameMode.timer)
        {
            // About three seconds of a full bar gone, and nothing holding it.
            Assert.Equal(TimeBarHold.None, f.Play.TimeBarHolds);
            Assert.Equal(555f - 3 * 555f / 120, bar.SizeDelta.X, 1f);
        }

        // The new game ends in its own time, once.
        EndTests.DropTheMoveThatLeavesNoRoom(f);
        f.Host.Advance(3);
        Assert.Equal(["GamePlay", "GameOver"], Stack(f));
    }

    [Fact]
    public void A_restart_leaves_no_undo_and_no_piece_in_hand_from_the_old_tray()
    {
        using var f = new GameFixture().Open();
        f.SetTray("Single", "Single", "Single");
        f.Drop(0, 4, 4);
        f.Host.Advance(0.4);
        Assert.True(f.Play.btnUndo!.gameObject.ActiveSelf);
        // A click takes the piece and it stays in hand while the menu opens over the board.
        f.Host.Tap(f.Slot(1));
        Assert.True(f.Play.blockSelected);

        RestartFromTheMenu(f);
        f.Host.Advance(0.6);

        Assert.False(f.Play.btnUndo.gameObject.ActiveSelf);
        Assert.All(f.Board.BlockList, cell => Assert.False(cell.isFilled));
        Assert.Equal(3, f.SlotPieces().Count(name => name is not null));
        // Nothing is in hand, so the back key asks at once whether to leave.
        WaitForGate(f);
        f.Host.PressKey(Key.Escape);
        Assert.Equal(["GamePlay", "Quit-Confirm-Play"], Stack(f));
    }
}
