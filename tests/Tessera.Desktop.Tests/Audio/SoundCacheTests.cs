/*
 * Runs the sound cache against a real temporary folder and checks what FileFor returns and leaves
 * on disk. Clips come from one helper whose sample function counts its calls in renders, so the
 * count tells a reused file from one made again. xUnit builds a new test object for each test, so
 * neither the folder nor the count carries over, and Dispose deletes the folder afterwards.
 */
using Tessera.Desktop.Audio;
using Tessera.Platform.App;
using Tessera.Platform.Audio;

namespace Tessera.Desktop.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("tessera-sounds-").FullName;
    private int renders;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void A_clip_is_made_once_and_later_starts_of_the_same_build_read_its_file()
    {
        var first = new SoundCache(dataFolder, "build-a");
        var path = first.FileFor(Clip());
        // A second cache object with the same folder and build name plays the later start: it has
        // no memory of the first, so a count still at 1 means the file was reused.
        var later = new SoundCache(dataFolder, "build-a");

        Assert.NotNull(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(path)[..4]));
        Assert.Equal(path, later.FileFor(Clip()));
        Assert.Equal(1, renders);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    [Fact]
    public void Another_build_throws_the_old_files_away_before_using_the_folder()
    {
        var old = new SoundCache(dataFolder, "build-a").FileFor(Clip());
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(old!)!, "Gone.wav"), "stale");

        var path = new SoundCache(dataFolder, "build-b").FileFor(Clip());

        // The path does not depend on the build, so only the second render and the missing
        // Gone.wav show that the old files went.
        Assert.Equal(old, path);
        Assert.Equal(2, renders);
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(path!)!, "Gone.wav")));
    }

    [Fact]
    public void A_folder_that_cannot_be_used_leaves_the_clip_in_memory_with_one_log_line()
    {
        // A file where the folder should be.
        File.WriteAllText(Path.Combine(dataFolder, SoundCache.FolderName), "not a folder");
        var cache = new SoundCache(dataFolder, "build-a");
        var log = new MemoryLog();

        Assert.Null(cache.FileFor(Clip()));
        // A second clip meets the same blocked folder, so the single log line below is one for the
        // cache and not one per clip.
        Assert.Null(cache.FileFor(Clip("Other")));
        cache.ReportProblems(log);

        Assert.Single(log.Errors);
        Assert.Equal(0, renders);
    }

    private AudioClip Clip(string name = "Click") => new(name, 8000, () =>
    {
        renders++;
        return [0f, 0.5f, -0.5f, 0f];
    });
}
