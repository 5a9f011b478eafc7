using Tessera.Game.Save;
using Tessera.Game.Services;
using Tessera.Platform.Core;
using Tessera.Platform.Input;

namespace Tessera.Game.Shell;

/// <summary>The C key saves the window at twice its size as "IMG" and a number ".PNG" in the data folder.</summary>
public sealed class CaptureScreenshot : Component
{
    private const int Scale = 2;

    /// <summary>The number of the next screenshot file.</summary>
    public int captureIndex;

    /// <summary>Whether a file already exists; the file system unless a test replaces it.</summary>
    public Func<string, bool> fileExists = File.Exists;

    protected override void OnFirstFrame() => captureIndex = World.Preferences.GetInt(StoredKeys.captureIndex, 0);

    // What the write of the screenshot asked for came to, told in the frame after it was tried, so the
    // message itself is not in the picture; null while nothing waits to be told.
    private string? outcome;

    protected override void OnFrame()
    {
        if (outcome is not null)
        {
            Toast.Show(outcome);
            outcome = null;
        }
        if (!World.Input.GetKeyDown(Key.C))
            return;
        // A file left from an earlier install or a reset store is never overwritten.
        var index = FreeIndex(World.App.DataFolder, captureIndex, fileExists);
        if (index < 0)
        {
            World.Log.Error("screenshot: no free file name left in " + World.App.DataFolder);
            return;
        }
        var path = FileName(World.App.DataFolder, index);
        var fileName = Path.GetFileName(path);
        World.App.CaptureScreenshot(path, Scale, written => outcome = written ? SavedMessage(fileName) : FailedMessage);
        captureIndex = index + 1;
        World.Preferences.SetInt(StoredKeys.captureIndex, captureIndex);
    }

    /// <summary>What the player is told once a screenshot was taken.</summary>
    public static string SavedMessage(string fileName) => "Screenshot saved: " + fileName;

    /// <summary>What the player is told when the screenshot could not be written (the log says why).</summary>
    public const string FailedMessage = "Screenshot could not be saved";

    /// <summary>The path of screenshot number <paramref name="index"/> in a folder.</summary>
    public static string FileName(string folder, int index) => Path.Combine(folder, "IMG" + GameDocument.IntText(index) + ".PNG");

    /// <summary>The first index from <paramref name="start"/> on whose file does not exist yet; -1 when none is left.</summary>
    public static int FreeIndex(string folder, int start, Func<string, bool> exists)
    {
        for (var index = Math.Max(start, 0); index < int.MaxValue; index++)
        {
            if (!exists(FileName(folder, index)))
                return index;
        }
        return -1;
    }
}
