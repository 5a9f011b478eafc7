using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tessera.Platform.App;
using Tessera.Platform.Storage;

namespace Tessera.Desktop.Window;

/// <summary>
/// The window's last windowed size and position and its fullscreen flag, kept between runs in "window.json",
/// a file of the data folder that the game alone writes (the hand-edited settings file is never rewritten).
/// A width or height of 0 is a size not known; so is a position of <see cref="int.MinValue"/>.
/// </summary>
public sealed record WindowPlace(int Width, int Height, int Left, int Top, bool Fullscreen)
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.json";

    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string LeftKey = "windowX";
    public const string TopKey = "windowY";
    public const string FullscreenKey = "windowFullscreen";

    /// <summary>Nothing known: the window opens at its default size and place.</summary>
    public static readonly WindowPlace Unknown = new(0, 0, int.MinValue, int.MinValue, false);

    /// <summary>Whether a position is known.</summary>
    public bool HasPosition => Left != int.MinValue && Top != int.MinValue;

    /// <summary>
    /// The place kept in the data folder; an unreadable file is set aside with a log line and nothing is known.
    /// Until the game has written its own file, the place older versions kept in the settings file is used.
    /// </summary>
    public static WindowPlace Load(string dataFolder, ISettings settings, ILog log)
    {
        var own = File.Exists(Path.Combine(dataFolder, FileName));
        return From(own ? JsonSettings.Load(dataFolder, log, FileName) : settings);
    }

    /// <summary>Writes the place into the data folder atomically; a failure costs a log line only.</summary>
    public void Save(string dataFolder, ILog log)
    {
        var path = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        // A node tree rather than a serialised dictionary: it writes the same file without reflection.
        var values = new JsonObject { [FullscreenKey] = Fullscreen };
        if (Width > 0 && Height > 0)
            (values[WidthKey], values[HeightKey]) = (Width, Height);
        if (HasPosition)
            (values[LeftKey], values[TopKey]) = (Left, Top);
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(values.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"window: cannot write {path}: {ex.Message}");
        }
    }

    private static WindowPlace From(ISettings values) => new(
        (int)values.GetNumber(WidthKey, 0, 0, 100_000),
        (int)values.GetNumber(HeightKey, 0, 0, 100_000),
        (int)values.GetNumber(LeftKey, int.MinValue, -100_000, 100_000),
        (int)values.GetNumber(TopKey, int.MinValue, -100_000, 100_000),
        values.GetBool(FullscreenKey));
}
