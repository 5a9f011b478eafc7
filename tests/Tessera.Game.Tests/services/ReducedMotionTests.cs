/*
 * Opens games with the reduced motion setting on and checks that the final state appears without
 * animation. Scale and colour are compared after every single frame, since a pulse or swell could
 * be back at rest by the time a single later check was made.
 */
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Shell;
using Tessera.Game.Tests.Rules;

namespace Tessera.Game.Tests.Services;

public sealed class ReducedMotionTests
{
    /// <summary>
    /// A bare JSON property, without braces, which GameFixture takes through moreSettings.
    /// </summary>
    private const string Calm = "\"reducedMotion\": true";

    [Fact]
    public void The_game_over_screen_shows_its_end_state_at_once_without_a_count_or_a_swell()
    {
        using var f = new GameFixture(moreSettings: Calm).Open();
        var gameOver = f.Shell.SpawnUIScreen("GameOver", true)!.GetComponent<GameOver>()!;
        gameOver.setScore(GameMode.classic, 1230, 1230, "No Space to fit any block!", newBest: true);

        // Read before any frame is stepped, so a score counting up from a lower number would fail
        // here.
        Assert.Equal(("1230", GameOver.NewBestCaption), (gameOver.txtScore!.text, gameOver.txtScoreCaption!.text));
        for (var i = 0; i < 90; i++)
        {
            f.Host.Step();
            Assert.Equal(Vector3.One, gameOver.txtScore.transform.LocalScale);
        }
    }

    [Fact]
    public void A_bomb_at_one_stands_red_and_the_timer_neither_pulses_nor_sends_gains_but_tells_its_seconds()
    {
        // This block closes the bomb game before the timer game is opened.
        using (var f = new GameFixture(GameMode.bomb, moreSettings: Calm).Open())
        {
            BombModeTests.PlantBombs(f, (4, 4, 1));
            var cell = f.Cell(4, 4).block;
            for (var i = 0; i < 60; i++)
            {
                f.Host.Step();
                Assert.Equal((Vector3.One, BombPulse.Glow), (cell.transform.LocalScale, cell.color));
            }
        }

        using var g = new GameFixture(GameMode.timer, moreSettings: Calm).Open();
        g.Play.RestartTimer(8);
        g.Play.SetTimer(5);
        var row = g.Play.Timer!.Owner.Parent!;
        for (var i = 0; i < 60; i++)
        {
            g.Host.Step();
            Assert.Equal(1f, g.Play.Timer.LocalScale.Y);
        }
        Assert.DoesNotContain(row.Children, c => c.Name == "txt-Gain");
        // 8 seconds plus a gain of 5 make 13; after 60 frames, about one second, the readout shows
        // 12 or 13. The gain is thus told by the seconds alone.
        Assert.InRange(int.Parse(row.GetComponent<Game.Rules.TimeBarReadout>()!.secondsText!.text), 12, 13);
    }
}
