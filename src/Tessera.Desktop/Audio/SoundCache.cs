using System.Collections.Concurrent;
using System.Reflection;
using Tessera.Platform.App;
using Tessera.Platform.Audio;

namespace Tessera.Desktop.Audio;

/// <summary>
/// WAV files of the game's clips in a folder of the data folder: each made the first time it is needed
/// and kept, so later starts neither synthesise nor hold the samples. A stamp file names the build that
/// made the files; a start of another build clears them. Safe to use from several threads; problems
/// are queued and reach the log on the main thread.
/// </summary>
public sealed class SoundCache
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "sounds";

    private const string StampFile = "stamp";
    // Bumped when the files are written differently; the build part follows the sounds' own code.
    private const string FormatVersion = "wav-pcm16-1";

    private readonly string folder;
    private readonly string stamp;
    private readonly ConcurrentDictionary<AudioClip, Lazy<string?>> files = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<string> problems = new();
    private readonly Lazy<bool> usable;

    /// <summary>A cache in <paramref name="dataFolder"/> for sounds made by the given build.</summary>
    public SoundCache(string dataFolder, string build)
    {
        folder = Path.Combine(dataFolder, FolderName);
        stamp = $"{FormatVersion} {build}";
        usable = new Lazy<bool>(OpenFolder, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The build stamp of an assembly: it changes whenever its code does.</summary>
    public static string BuildOf(Assembly assembly) => assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>
    /// The clip's file, made now when missing; null when the folder cannot be used, and the caller
    /// keeps the clip in memory instead.
    /// </summary>
    public string? FileFor(AudioClip clip) =>
        files.GetOrAdd(clip, c => new Lazy<string?>(() => Make(c), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Whether <see cref="FileFor"/> would answer at once.</summary>
    public bool IsReady(AudioClip clip) => files.TryGetValue(clip, out var file) && file.IsValueCreated;

    /// <summary>Makes the files of these clips on a worker thread, in order.</summary>
    public void MakeInBackground(IEnumerable<AudioClip> clips)
    {
        var list = clips.ToArray();
        _ = Task.Run(() =>
        {
            foreach (var clip in list)
            {
                _ = FileFor(clip);
            }
        });
    }

    /// <summary>Deletes a clip's file that could not be read; the clip is then played from memory.</summary>
    public void Discard(AudioClip clip)
    {
        var path = PathOf(clip);
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problems.Enqueue($"audio: cannot delete the unreadable {path}: {error.Message}");
        }
    }

    /// <summary>Writes the queued problems to the log; call from the main thread.</summary>
    public void ReportProblems(ILog log)
    {
        while (problems.TryDequeue(out var problem))
        {
            log.Error(problem);
        }
    }

    private string? Make(AudioClip clip)
    {
        if (!usable.Value)
        {
            return null;
        }

        var path = PathOf(clip);
        if (File.Exists(path))
        {
            return path;
        }

        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            // Written aside and renamed, so a kill half-way leaves no broken file under the real name.
            File.WriteAllBytes(temporary, WavFile.Encode(clip));
            File.Move(temporary, path, overwrite: true);
            return path;
        }
        // The last is a write past the process's file-size limit.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            problems.Enqueue($"audio: cannot keep \"{clip.Name}\" in {folder}, it stays in memory: {error.Message}");
            TryDelete(temporary);
            return null;
        }
    }

    // Files made by another build may sound different: they go before any is used.
    private bool OpenFolder()
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stampPath = Path.Combine(folder, StampFile);
            if (File.Exists(stampPath) && File.ReadAllText(stampPath) == stamp)
            {
                return true;
            }

            foreach (var old in Directory.EnumerateFiles(folder, "*.wav"))
            {
                File.Delete(old);
            }

            var temporary = $"{stampPath}.{Guid.NewGuid():N}.tmp";
            File.WriteAllText(temporary, stamp);
            File.Move(temporary, stampPath, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            problems.Enqueue($"audio: cannot use {folder} for sounds, they stay in memory: {error.Message}");
            return false;
        }
    }

    // Clip names are the game's own, but a file name takes only plain characters.
    private string PathOf(AudioClip clip)
    {
        var name = string.Concat(clip.Name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        return Path.Combine(folder, name + ".wav");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file does no harm; the next start writes its own.
        }
    }
}
