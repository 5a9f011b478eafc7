namespace Tessera.Platform.App;

/// <summary>The system's clipboard, for text the player pastes elsewhere.</summary>
public interface IClipboard
{
    /// <summary>Puts a text on the clipboard; true when the system took it.</summary>
    bool SetText(string text);
}
