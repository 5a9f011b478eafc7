using Tessera.Game.Board;
using Tessera.Game.Rules.Modes;

namespace Tessera.Game.Tests.Rules.Modes;

/// <summary>
/// The day's pieces are pinned: the same values and pieces on every machine, in every run and on every runtime.
/// A change here changes every player's daily challenge and must be made on purpose.
/// </summary>
public sealed class DailySequenceTests
{
    private static readonly List<int> BasicWeights = [.. SquarePieceSet.All.Take(SquarePieceSet.BasicCount).Select(p => p.Weight)];

    [Fact]
    public void The_stream_is_splitmix64()
    {
        // The generator's published first outputs for the seed 0.
        Assert.Equal([0xE220A8397B1DCDAFUL, 0x6E789E6AA1B965F4UL, 0x06C45D188009454FUL],
            Enumerable.Range(0, 3).Select(n => DailySequence.Value(0UL, n)));
    }

    public static TheoryData<DateTime, ulong, ulong, string[]> Days => new()
    {
        { new DateTime(2026, 12, 25), 0x55DFA93348BC568FUL, 0xDC6BBADED639BBE3UL,
            ["Corner3-4", "Bar3-H", "Square2", "Bar4-H", "Bar3-V", "Square2"] },
        { new DateTime(2027, 1, 1), 0xAE122F34DDE67E81UL, 0x420CAC3DA3D5D40CUL,
            ["Bar3-H", "Bar3-V", "Corner3-2", "Bar5-V", "Bar5-V", "Corner3-4"] },
        { new DateTime(2028, 2, 29), 0x46FA0DC4FC1F8DE6UL, 0x84F811F2049BBCFBUL,
            ["Bar5-H", "Square2", "Bar3-H", "Corner3-1", "Bar2-V", "Single"] },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_has_its_seed_its_values_and_its_first_pieces(DateTime day, ulong seed, ulong first, string[] pieces)
    {
        Assert.Equal(seed, DailySequence.SeedOf(day));
        Assert.Equal(first, DailySequence.Value(day, 0));
        // The time of day plays no part: a game begun at any hour of the day gets the day's pieces.
        Assert.Equal(first, DailySequence.Value(day.AddHours(23.9), 0));
        Assert.Equal(pieces, Enumerable.Range(0, pieces.Length).Select(n => SquarePieceSet.All[DailySequence.Pick(day, n, BasicWeights)].Name));
    }

    [Fact]
    public void A_pick_follows_the_weights_and_never_lands_on_a_template_without_one()
    {
        var day = new DateTime(2026, 12, 25);
        int[] weights = [3, 0, 1, -2];
        var counts = new int[weights.Length];
        for (var n = 0; n < 4000; n++)
            counts[DailySequence.Pick(day, n, weights)]++;
        Assert.Equal((0, 0), (counts[1], counts[3]));
        Assert.InRange(counts[0] / (double)counts[2], 2.6, 3.4);
        Assert.Equal(-1, DailySequence.Pick(day, 0, [0, 0]));
    }
}
