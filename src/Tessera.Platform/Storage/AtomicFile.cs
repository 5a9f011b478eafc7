namespace Tessera.Platform.Storage;

/// <summary>Replaces a file so that a crash at any moment leaves either the old or the new content.</summary>
public static class AtomicFile
{
    /// <summary>The suffix of the unfinished copy written next to the real file.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes the bytes to a temp file in the same folder (made again if it was removed), flushes it to disk
    /// and renames it over the path. Any failure, a file-size limit included, is an <see cref="IOException"/>
    /// or an <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    /// <param name="path">The file to replace.</param>
    /// <param name="content">The new content.</param>
    /// <param name="beforeReplace">Runs with the finished temp file just before the rename; lets tests cut a write short.</param>
    public static void Write(string path, byte[] content, Action<string>? beforeReplace = null)
    {
        var tempPath = path + TempSuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            using var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(content);
            // The bytes must be on disk before the rename makes them the real file.
            stream.Flush(flushToDisk: true);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            // How .NET reports a write past the process's file-size limit (EFBIG, ulimit -f): for the
            // callers it is a failed write like one on a full disk.
            throw new IOException($"{tempPath} would pass the largest file size this process may write", ex);
        }

        beforeReplace?.Invoke(tempPath);
        File.Move(tempPath, path, overwrite: true);
    }
}
