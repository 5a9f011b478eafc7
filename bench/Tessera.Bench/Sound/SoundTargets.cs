using System.Globalization;

namespace Tessera.Bench.Sound;

/// <summary>
/// What the game's sounds must meet: headroom under full scale, effects that sit at one loudness,
/// music well under them, no offset, and joins that do not click.
/// </summary>
public static class SoundTargets
{
    public const double MaxPeakDbfs = -1;
    public const double EffectSpreadLu = 3;
    public const double MusicUnderEffectsMinLu = 6;
    public const double MusicUnderEffectsMaxLu = 10;
    // -60 dBFS: far below anything a speaker turns into a thump.
    public const double MaxDcOffset = 0.001;
    // A continuous join reads about 1, a sine at its steepest 1.6; a click reads ten and more.
    public const double MaxSeam = 3;

    /// <summary>The loudness the effects are judged around: their median, so one outlier shows as one.</summary>
    public static double EffectCentre(IReadOnlyList<MeasuredClip> clips)
    {
        var effects = clips.Where(c => !c.IsMusic).Select(c => c.Levels.Lufs).Order().ToArray();
        if (effects.Length == 0)
            return double.NaN;
        int middle = effects.Length / 2;
        return effects.Length % 2 == 1 ? effects[middle] : (effects[middle - 1] + effects[middle]) / 2;
    }

    /// <summary>What the clip misses, one phrase per target; empty when it meets them all.</summary>
    public static IReadOnlyList<string> Misses(MeasuredClip clip, double effectCentre)
    {
        var misses = new List<string>();
        var levels = clip.Levels;
        if (levels.PeakDbfs > MaxPeakDbfs)
            misses.Add($"peak {Format(levels.PeakDbfs)} dBFS above {Format(MaxPeakDbfs)}");
        if (clip.IsMusic)
        {
            double under = effectCentre - levels.Lufs;
            if (under is < MusicUnderEffectsMinLu or > MusicUnderEffectsMaxLu)
                misses.Add($"{Format(under)} LU under the effects, not {MusicUnderEffectsMinLu}-{MusicUnderEffectsMaxLu}");
        }
        else if (Math.Abs(levels.Lufs - effectCentre) > EffectSpreadLu / 2)
        {
            misses.Add($"{Format(levels.Lufs - effectCentre)} LU from the effects' median, more than {Format(EffectSpreadLu / 2)}");
        }
        if (Math.Abs(levels.DcOffset) > MaxDcOffset)
            misses.Add($"dc {levels.DcOffset:0.000000} beyond {MaxDcOffset}");
        if (levels.Seam > MaxSeam)
            misses.Add($"seam {Format(levels.Seam)} above {Format(MaxSeam)}");
        return misses;
    }

    internal static string Format(double value) =>
        double.IsNegativeInfinity(value) ? "-inf" : value.ToString("0.0", CultureInfo.InvariantCulture);
}
