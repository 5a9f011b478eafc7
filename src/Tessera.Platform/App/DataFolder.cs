namespace Tessera.Platform.App;

/// <summary>Finds and creates the folder where settings, the saved game and the log live.</summary>
public static class DataFolder
{
    /// <summary>The folder's name under the user's local application data.</summary>
    public const string AppFolderName = "tessera";

    /// <summary>The folder used when none is given: local application data followed by "tessera".</summary>
    public static string DefaultPath()
    {
        var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // Without a home directory there is no per-user folder; the working directory is the next best place.
        if (string.IsNullOrEmpty(baseFolder))
        {
            baseFolder = Environment.CurrentDirectory;
        }

        return Path.Combine(baseFolder, AppFolderName);
    }

    /// <summary>
    /// The full path of the given folder, or of <see cref="DefaultPath"/> when none is given, created if missing.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be created.
    /// </summary>
    public static string Resolve(string? explicitPath)
    {
        var path = Path.GetFullPath(string.IsNullOrWhiteSpace(explicitPath) ? DefaultPath() : explicitPath);
        Directory.CreateDirectory(path);
        return path;
    }
}
