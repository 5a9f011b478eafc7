using System.Globalization;
using System.Text;
using Tessera.Platform.App;
using Tessera.Platform.Core;
using Tessera.Platform.Physics;
using Tessera.Platform.Rendering;
using Tessera.Platform.Storage;
using Tessera.Platform.UI;

namespace Tessera.Desktop.Window;

/// <summary>
/// For tests that drive the window from outside: after every drawn frame, the window boxes of the elements
/// that take a press now, and of the places a dragged piece lands on (the board's cells, found by their
/// colliders), in a file, so a test finds what to press and where to drop by name rather than by copied positions.
/// </summary>
/// <remarks>
/// One line per element, in drawing order: its path from the root, then the centre x and y, width and height
/// in window pixels (y down), separated by tabs. The file is replaced whole, and only when it changes.
/// </remarks>
public sealed class LayoutReport
{
    private readonly string path;
    private readonly ILog log;
    private string written = "";
    private bool failed;

    /// <summary>A report written to a file.</summary>
    public LayoutReport(string path, ILog log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>Writes what the world shows now, unless the file already says so.</summary>
    public void Write(World world)
    {
        var text = Describe(world);
        if (text == written)
            return;
        try
        {
            // A reader never sees half a file, and a write past a file-size limit fails like any other.
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));
            written = text;
            failed = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!failed)
                log.Error($"The layout report {path} cannot be written: {error.Message}");
            failed = true;
        }
    }

    /// <summary>The report's text for what a world shows now.</summary>
    public static string Describe(World world)
    {
        var text = new StringBuilder();
        foreach (var root in world.Roots)
            Describe(root, root.Name, world.Display, text);
        return text.ToString();
    }

    private static void Describe(SceneObject obj, string objectPath, Display display, StringBuilder text)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        if ((PressTargets.TakesPress(obj) || TakesDrop(obj)) && ScreenBox.Of(obj.Transform, display) is { Width: >= 1, Height: >= 1 } box)
        {
            text.Append(objectPath).Append('\t')
                .Append(Whole(box.Centre.X)).Append('\t').Append(Whole(box.Centre.Y)).Append('\t')
                .Append(Whole(box.Width)).Append('\t').Append(Whole(box.Height)).Append('\n');
        }
        foreach (var child in obj.Children)
            Describe(child, objectPath + "/" + child.Name, display, text);
    }

    // A cell of the board catches the pointer through its collider, not as an image: a piece dropped there lands on it.
    private static bool TakesDrop(SceneObject obj) => obj.GetComponent<BoxCollider2D>() is { Enabled: true };

    private static string Whole(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}
