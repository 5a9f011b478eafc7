using System.Globalization;

namespace Tessera.Platform.Storage;

/// <summary>
/// Keeps a stored file the program cannot use under a new name beside it ("NAME.corrupt-STAMP"), so that
/// what it held is still there for whoever looks into it, and the program can start afresh without it.
/// </summary>
public static class CorruptFile
{
    /// <summary>What a set-aside file's name adds to the original's.</summary>
    public const string Suffix = ".corrupt-";

    /// <summary>
    /// Moves the file aside, or copies it when <paramref name="keepOriginal"/>; returns the new path.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.
    /// </summary>
    public static string SetAside(string path, bool keepOriginal = false)
    {
        var asidePath = FreeAsidePath(path);
        if (keepOriginal)
            File.Copy(path, asidePath);
        else
            File.Move(path, asidePath);
        return asidePath;
    }

    private static string FreeAsidePath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var asidePath = path + Suffix + stamp;
        for (var n = 1; File.Exists(asidePath); n++)
            asidePath = $"{path}{Suffix}{stamp}-{n}";
        return asidePath;
    }
}
