/*
 * Watches a bomb's cell frame by frame to check its warning pulse: none at a high count, red
 * swelling at 3, faster at 1, and a clean return to rest. The count is changed by rewriting the
 * bomb's label alone, and the pulse has to follow that text. Watch reduces a run of 60 frames to
 * three figures that the test compares.
 */
using System.Numerics;
using Tessera.Game.Board;
using Tessera.Game.Save;
using Tessera.Game.Tests.Rules;
using Tessera.Platform.UI;

namespace Tessera.Game.Tests.Board;

public sealed class BombPulseTests
{
    // One second of a bomb at a count: the largest scale, the reddest tint and how many times it swelled.
    private static (float Largest, float LeastGreen, int Swells) Watch(GameFixture f, Image cell)
    {
        var largest = 0f;
        // The bomb picture is tinted white at rest, with green at 1, so a lower green means a
        // redder cell.
        var leastGreen = 1f;
        var swells = 0;
        var growing = false;
        var last = cell.transform.LocalScale.X;
        for (var frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            var scale = cell.transform.LocalScale.X;
            largest = MathF.Max(largest, scale);
            leastGreen = MathF.Min(leastGreen, cell.color.g);
            // A swell counts when growth turns into shrinking: scales 1.0, 1.1, 1.05 give one. A
            // peak not yet passed when the frames run out is not counted.
            if (growing && scale < last)
                swells++;
            growing = scale > last;
            last = scale;
        }
        return (largest, leastGreen, swells);
    }

    [Fact]
    public void A_bomb_at_three_or_less_pulses_red_faster_at_one_and_one_further_off_or_gone_stays_plain()
    {
        using var f = new GameFixture(GameMode.bomb).Open();
        BombModeTests.PlantBombs(f, (4, 4, 9));
        var cell = f.Cell(4, 4).block;
        var label = BlockManager.LabelOf(cell)!;

        var calm = Watch(f, cell);
        // Exact equality is intended: a calm bomb must not move or change tint at all.
        Assert.Equal((1f, 1f, 0), calm);

        BombLabel.Show(label, "3");
        var warning = Watch(f, cell);
        BombLabel.Show(label, "1");
        var urgent = Watch(f, cell);

        Assert.InRange(warning.Largest, 1.08f, 1.2f);
        Assert.True(warning.LeastGreen < 0.6f, "the bomb turns red");
        Assert.InRange(warning.Swells, 1, 2);
        Assert.InRange(urgent.Swells, 2, 3);
        // The two ranges above share the value 2, so only this comparison proves the difference in
        // speed.
        Assert.True(urgent.Swells > warning.Swells, "at 1 it pulses faster");

        BombLabel.Show(label, "5");
        f.Host.Step();
        Assert.Equal((Vector3.One, Platform.Core.Color.White), (cell.transform.LocalScale, cell.color));

        // A bomb cleared mid-pulse: its cell goes back to the plain picture at rest, in bomb mode's colour.
        BombLabel.Show(label, "2");
        // Ten frames take the pulse away from rest, so the checks below can catch a leftover scale
        // or tint.
        f.Host.Step(10);
        cell.sprite = PieceSprites.Cell;
        cell.color = f.Empty;
        f.World.Destroy(label);
        f.Host.Step();
        // The cell must keep the empty colour it was just given; restoring the bomb's white here
        // would spoil the cleared cell.
        Assert.Equal((Vector3.One, f.Empty), (cell.transform.LocalScale, cell.color));
    }
}
