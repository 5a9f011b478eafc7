using Raylib_cs;
using Tessera.Platform.App;

namespace Tessera.Desktop.Window;

/// <summary>The system's clipboard through the window: the window system serves the text to whoever pastes it while the game runs.</summary>
public sealed class RaylibClipboard : IClipboard
{
    private readonly ILog log;

    public RaylibClipboard(ILog log) => this.log = log;

    /// <inheritdoc />
    /// <remarks>Called from a frame, on the thread that owns the window.</remarks>
    public bool SetText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            log.Error("clipboard: no window to hold the text");
            return false;
        }
        Raylib.SetClipboardText(text);
        return true;
    }
}
