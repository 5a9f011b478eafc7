/*
 * Checks how awards reach the total, the animated score text and the stored last and best scores.
 * The tests start UpdateScore as a sequence on the game and step the host, since the text catches
 * up over several frames. Preference keys end in the game mode, so each mode keeps its own scores.
 */
using System.Numerics;
using Tessera.Game.Rules;
using Tessera.Game.Save;

namespace Tessera.Game.Tests.Rules;

public sealed class ScoreTests
{
    [Fact]
    public void An_award_counts_the_text_up_in_ten_steps_and_settles_on_the_total_at_normal_size()
    {
        using var f = new GameFixture().Open();
        f.Play.Score = 120;
        var shown = new List<string>();
        var scales = new List<float>();

        f.Play.StartSequence(nameof(GamePlay.UpdateScore), f.Play.UpdateScore(40));
        // The text is read before each step, so the first entry is the starting value. From 120 an
        // award of 40 rises by 4 a frame: 120, 124, up to 160 at the eleventh reading. The twelfth
        // repeats 160, with the text back at normal size.
        for (var i = 0; i < 12; i++)
        {
            shown.Add(f.Play.txtScore!.text);
            scales.Add(f.Play.txtScore.transform.LocalScale.X);
            f.Host.Step();
        }

        Assert.Equal(160, f.Play.Score);
        Assert.Equal(Enumerable.Range(0, 11).Select(i => (120 + 4 * i).ToString()).Append("160"), shown);
        Assert.All(scales.Take(11), s => Assert.Equal(1.2f, s));
        Assert.Equal(Vector3.One, f.Play.txtScore!.transform.LocalScale);
        Assert.Equal(160, f.Host.Preferences.GetInt("lastscore_classic"));
    }

    [Fact]
    public void Overlapping_awards_end_on_the_true_total_and_never_show_more()
    {
        using var f = new GameFixture().Open();
        var shown = new List<int>();

        f.Play.StartSequence(nameof(GamePlay.UpdateScore), f.Play.UpdateScore(40));
        f.Host.Step(3);
        // Two more awards start while the first is still counting, at 40 + 300 + 10 = 350 in
        // total. A count that added its own steps on top of a newer total would pass 350 and fail
        // the range check.
        f.Play.StartSequence(nameof(GamePlay.UpdateScore), f.Play.UpdateScore(300));
        f.Play.StartSequence(nameof(GamePlay.UpdateScore), f.Play.UpdateScore(10));
        for (var i = 0; i < 60; i++)
        {
            shown.Add(int.Parse(f.Play.txtScore!.text));
            f.Host.Step();
        }

        Assert.Equal(350, f.Play.Score);
        Assert.Equal("350", f.Play.txtScore!.text);
        Assert.Equal(Vector3.One, f.Play.txtScore.transform.LocalScale);
        Assert.All(shown, s => Assert.InRange(s, 0, 350));
        Assert.Equal(350, f.Play.BestScore);
        Assert.Equal(350, f.Host.Preferences.GetInt("bestscore_classic"));
    }

    /// <summary>
    /// Starting from 60 with a best of 100, an award of 40 only equals the best and stores nothing,
    /// while 50 makes 110 and is stored.
    /// </summary>
    [Theory]
    [InlineData(40, false)]
    [InlineData(50, true)]
    public void The_best_score_is_stored_only_when_passed_not_when_reached(int award, bool stored)
    {
        using var f = new GameFixture(GameMode.plus);
        // Set before opening, because the game reads the best score as it opens.
        f.Host.Preferences.SetInt("bestscore_plus", 100);
        f.Open();
        Assert.Equal("Best : 100", f.Play.txtBestScore!.text);
        // With the key gone, its presence later proves a new write; the game still compares with
        // the 100 it has already read.
        f.Host.Preferences.DeleteKey("bestscore_plus");
        f.Play.Score = 60;

        f.Play.StartSequence(nameof(GamePlay.UpdateScore), f.Play.UpdateScore(award));
        f.Host.Step(12);

        Assert.Equal(stored, f.Host.Preferences.HasKey("bestscore_plus"));
        Assert.Equal("Best : " + (stored ? 60 + award : 100), f.Play.txtBestScore.text);
        Assert.Equal(60 + award, f.Host.Preferences.GetInt("lastscore_plus"));
        Assert.False(f.Host.Preferences.HasKey("bestscore_classic"));
    }
}
