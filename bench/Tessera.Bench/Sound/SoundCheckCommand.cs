using System.Globalization;
using Tessera.Game.Assets.Sounds;
using Tessera.Platform.Audio;

namespace Tessera.Bench.Sound;

/// <summary>
/// "soundcheck [--out DIR]": renders every clip the game plays to a WAV file (the form the game's
/// sound cache keeps), measures each and prints one line per clip,
/// "clip NAME peak_dbfs P lufs L dc D seam S", then whether each meets <see cref="SoundTargets"/>.
/// </summary>
public static class SoundCheckCommand
{
    /// <summary>Runs the check; returns 1 when any clip misses a target.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var folder = Option(args, "--out") ?? Path.Combine(Path.GetTempPath(), "tessera-soundcheck");
        Directory.CreateDirectory(folder);

        var sounds = SoundLibrary.Sounds;
        var clips = new List<MeasuredClip>();
        foreach (var clip in sounds.All)
        {
            var name = clip.Name.ToLowerInvariant();
            bool isMusic = ReferenceEquals(clip, sounds.Music);
            File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavFile.Encode(clip));
            clips.Add(new MeasuredClip(name, isMusic, ClipLevels.Measure(clip, looping: isMusic)));
        }

        foreach (var clip in clips)
        {
            var l = clip.Levels;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"clip {clip.Name} peak_dbfs {SoundTargets.Format(l.PeakDbfs)} lufs {SoundTargets.Format(l.Lufs)} dc {l.DcOffset:0.000000} seam {l.Seam:0.00}"));
        }

        double centre = SoundTargets.EffectCentre(clips);
        var effects = clips.Where(c => !c.IsMusic).Select(c => c.Levels.Lufs).ToArray();
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"effects: median {SoundTargets.Format(centre)} LUFS, spread {SoundTargets.Format(effects.Max() - effects.Min())} LU (at most {SoundTargets.EffectSpreadLu})"));
        int failed = 0;
        foreach (var clip in clips)
        {
            var misses = SoundTargets.Misses(clip, centre);
            if (misses.Count > 0)
                failed++;
            Console.WriteLine($"{(misses.Count == 0 ? "ok  " : "FAIL")} {clip.Name}{(misses.Count == 0 ? "" : ": " + string.Join("; ", misses))}");
        }
        Console.WriteLine($"{clips.Count - failed} of {clips.Count} clips meet every target; WAV files in {folder}");
        return failed == 0 ? 0 : 1;
    }

    private static string? Option(IReadOnlyList<string> args, string name)
    {
        int at = args.ToList().IndexOf(name);
        return at >= 0 && at + 1 < args.Count ? args[at + 1] : null;
    }
}
