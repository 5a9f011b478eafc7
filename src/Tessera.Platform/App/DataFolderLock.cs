namespace Tessera.Platform.App;

/// <summary>
/// One running copy of the game per data folder. Two copies on one folder would each write their own saved
/// game, best scores and launch count over the other's, and no write order can merge two games in progress;
/// so the second copy steps aside. The lock is the system's lock on an open file, which goes with the process
/// however it ends (a crash, kill -9), so a file left behind never locks anyone out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "tessera.lock";

    // What the system says when another open file holds the lock: EWOULDBLOCK on Linux (11) and
    // macOS (35), a sharing violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020)];

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock; null when another running copy holds it. In a folder where no lock can be
    /// taken at all (read-only, a file system without locks) the game runs unlocked, and
    /// <paramref name="problem"/> says why, for the log.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        problem = null;
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (HeldElsewhere.Contains(ex.HResult))
        {
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"data folder: cannot lock {path} ({ex.Message}); another copy of the game could use the folder at the same time";
            return new DataFolderLock(null);
        }
    }

    /// <summary>Lets the folder go; the lock file stays, and the next copy locks it again.</summary>
    public void Dispose() => stream?.Dispose();
}
