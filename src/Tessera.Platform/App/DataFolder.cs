namespace Tessera.Platform.App;

/// <summary>Finds and creates the folder where settings, the saved game and the log live.</summary>
public static class DataFolder
{
    /// <summary>The folder's name under the user's local application data.</summary>
    public const string AppFolderName = "tessera";

    /// <summary>
    /// The folder used when none is given: the user's local application data followed by "tessera", whether
    /// or not it exists yet; null when the system names no such folder (no home directory).
    /// </summary>
    public static string? DefaultPath()
    {
        // Without DoNotVerify the system answers "" for a folder that does not exist yet (a new account).
        var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(baseFolder) ? null : Path.Combine(baseFolder, AppFolderName);
    }

    /// <summary>
    /// The full path of the given folder, or of <see cref="DefaultPath"/> when none is given, created if missing.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be created,
    /// and <see cref="DirectoryNotFoundException"/> when none is given and the system names no per-user folder:
    /// the game never falls back to the folder it was started from.
    /// </summary>
    public static string Resolve(string? explicitPath)
    {
        var chosen = string.IsNullOrWhiteSpace(explicitPath) ? DefaultPath() : explicitPath;
        if (chosen is null)
            throw new DirectoryNotFoundException("the system names no folder for this user's application data (is HOME set?); give one with --data-dir");
        var path = Path.GetFullPath(chosen);
        Directory.CreateDirectory(path);
        return path;
    }
}
